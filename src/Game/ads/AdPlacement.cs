namespace MotoLanes.Game;

/// <summary>Where an advert sits on screen: the ads SDK's position codes (the game uses Top, BottomRight and Center).</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

/// <summary>The kinds of banner size the ads SDK offers.</summary>
public enum AdSizeKind
{
    /// <summary>300 × 250.</summary>
    MediumRectangle,

    /// <summary>Full screen width, height chosen by the network for a landscape screen.</summary>
    AnchoredAdaptiveLandscape,

    /// <summary>Full screen width, height chosen by the network for the current orientation.</summary>
    AnchoredAdaptiveCurrentOrientation,

    /// <summary>An explicit width × height in density-independent pixels.</summary>
    Explicit,
}

/// <summary>A banner size as passed through to the ads SDK; width and height are meaningful for <see cref="AdSizeKind.Explicit"/> and the medium rectangle.</summary>
public readonly record struct AdSize(AdSizeKind Kind, int Width, int Height)
{
    public static AdSize MediumRectangle => new(AdSizeKind.MediumRectangle, 300, 250);

    public static AdSize FullWidthLandscapeAnchoredAdaptive => new(AdSizeKind.AnchoredAdaptiveLandscape, 0, 0);

    public static AdSize FullWidthCurrentOrientationAnchoredAdaptive => new(AdSizeKind.AnchoredAdaptiveCurrentOrientation, 0, 0);

    /// <summary>An explicit size; a negative side is raised to 0.</summary>
    public static AdSize Of(int width, int height) => new(AdSizeKind.Explicit, Math.Max(0, width), Math.Max(0, height));

    public override string ToString() => Kind == AdSizeKind.Explicit ? $"{Width}x{Height}" : Kind.ToString();
}
