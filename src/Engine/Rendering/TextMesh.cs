using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Text in the 3D scene at its object's position, facing the camera (or, with <see cref="faceCamera"/> off,
/// lying in its object's plane) and drawn with depth (so scenery in front hides it). A line is <c>characterSize × fontSize / 10</c> world units tall (1.3 with the defaults).
/// </summary>
public sealed class TextMesh : Component, ISlotted, IDisplayText
{
    private int _slot = -1;
    private string _text = "";

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>May hold several lines separated by '\n'.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>
    /// True (default): the text stands parallel to the screen. False: it lies in its object's x-y plane, as a sign
    /// painted on a board, and still reads left to right and upright from either side; seen at an angle it
    /// stays on its board instead of cutting into it.
    /// </summary>
    public bool faceCamera { get; set; } = true;

    /// <summary>Scales the whole text (default 1).</summary>
    public float characterSize { get; set; } = 1f;

    /// <summary>Font size in points; 0 or less means 13.</summary>
    public int fontSize { get; set; }

    /// <summary>RGBA 0..1 (default white).</summary>
    public Vector4 color { get; set; } = Vector4.One;

    /// <summary>
    /// Which point of the text block sits on the object's position, as fractions of its width and height from
    /// the top-left: (0, 0) upper left, (0.5, 0.5) the middle (default), (1, 1) lower right.
    /// </summary>
    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>World units from one line's top to the next's.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : 13) / 10f;

    internal override void OnGoLive() => World.Rendering.Texts.Add(this);

    internal override void OnGoDormant() => World.Rendering.Texts.Remove(this);

    string IDisplayText.DisplayText => text;
}
