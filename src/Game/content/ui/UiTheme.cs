namespace MotoLanes.Game;

/// <summary>
/// The one look every screen shares: colours, font sizes (canvas units on the 1280x720 canvas) and shapes.
/// Dark translucent panels with white text and an orange accent read well over a bright day scene (a night road
/// lightens the ride's panels: <see cref="NightPanels"/>).
/// </summary>
public static class UiTheme
{
    public static Color PanelBack => new(0.06f, 0.08f, 0.12f, 0.78f);
    public static Color CardBack => new(0.09f, 0.11f, 0.16f, 0.94f);
    public static Color Backdrop => new(0f, 0f, 0f, 0.45f);
    public static Color Accent => new(1f, 0.55f, 0.08f);
    public static Color AccentDark => new(0.72f, 0.36f, 0.02f);
    public static Color ButtonFace => new(0.2f, 0.24f, 0.32f, 0.95f);
    public static Color Track => new(0.16f, 0.18f, 0.24f, 0.95f);
    public static Color TextMain => Color.white;
    public static Color TextMuted => new(0.7f, 0.74f, 0.8f);
    public static Color Gold => new(1f, 0.82f, 0.2f);
    public static Color Danger => new(0.9f, 0.16f, 0.14f);
    public static Color Good => new(0.25f, 0.78f, 0.35f);

    public const int TitleSize = 64;
    public const int HeadingSize = 40;
    public const int ValueSize = 44;
    public const int BodySize = 28;
    public const int CaptionSize = 20;

    /// <summary>Shapes are immutable, so one of each serves every world.</summary>
    public static Sprite Square { get; } = new("Square");

    public static Sprite Rounded { get; } = new("Rounded", SpriteShape.RoundedRectangle) { cornerRadius = 14f };

    public static Sprite RoundedSmall { get; } = new("RoundedSmall", SpriteShape.RoundedRectangle) { cornerRadius = 6f };

    public static Sprite Circle { get; } = new("Circle", SpriteShape.Circle);

    /// <summary>The drop-downs' arrow.</summary>
    public static Sprite Chevron { get; } = new("Chevron", SpriteShape.ChevronDown);

    public static Sprite Ring { get; } = new("Ring", SpriteShape.Ring) { ringThickness = 0.18f };
}
