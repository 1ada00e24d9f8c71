namespace MotoLanes.Engine;

/// <summary>Where text sits inside its rect.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold }

/// <summary>
/// A label drawn inside its rect. <see cref="fontSize"/> is in canvas units (scaled with the canvas).
/// Not a raycast target by default, so a label on a button does not take its clicks.
/// </summary>
public sealed class Text : Graphic, IDisplayText
{
    private string _text = "";
    private int _fontSize = 14;

    public Text() : base(raycastTargetByDefault: false) { }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Canvas units, at least 1 (default 14).</summary>
    public int fontSize
    {
        get => _fontSize;
        set
        {
            if (value < 1)
            {
                World.Log.Warning($"Text on \"{gameObject.Path}\": font size {value} raised to 1.");
                value = 1;
            }
            _fontSize = value;
        }
    }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    string IDisplayText.DisplayText => text;
}
