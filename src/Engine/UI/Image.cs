namespace MotoLanes.Engine;

/// <summary>
/// A coloured shape filling its rect. A Filled image shows only <see cref="fillAmount"/> of it, cut
/// horizontally, vertically or as a pie (Radial360), starting at <see cref="fillOrigin"/>.
/// A raycast target by default.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary>fillOrigin values for Horizontal.</summary>
    public enum OriginHorizontal { Left, Right }

    /// <summary>fillOrigin values for Vertical.</summary>
    public enum OriginVertical { Bottom, Top }

    /// <summary>fillOrigin values for Radial360: where the pie starts.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Image() : base(raycastTargetByDefault: true) { }

    /// <summary>The shape to draw; null draws a plain rectangle.</summary>
    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1, clamped; used when <see cref="type"/> is Filled (default 1).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>
    /// Where the fill starts, read per method: <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or
    /// <see cref="Origin360"/>. Out-of-range values are clamped to the method's range with a warning.
    /// </summary>
    public int fillOrigin
    {
        get => Math.Min(_fillOrigin, MaxOrigin(fillMethod));
        set
        {
            int max = MaxOrigin(fillMethod);
            if (value < 0 || value > max)
            {
                World.Log.Warning($"Image on \"{gameObject.Path}\": fill origin {value} is outside 0..{max} for {fillMethod}; clamped.");
                value = Mathx.Clamp(value, 0, max);
            }
            _fillOrigin = value;
        }
    }

    /// <summary>For Radial360: whether the pie grows clockwise (default true).</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect (square for the procedural shapes), centred in the rect.</summary>
    public bool preserveAspect { get; set; }

    private static int MaxOrigin(FillMethod method) => method == FillMethod.Radial360 ? 3 : 1;
}
