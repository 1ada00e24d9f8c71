namespace MotoLanes.Game;

/// <summary>Colours and shapes of the menu screens.</summary>
internal static class MenuTheme
{
    /// <summary>Height of the top row of every screen (titles, back, balance): low enough that the advert banner at the top never covers it.</summary>
    public const float TopRowY = 270f;

    public static readonly Color Backdrop = Color.FromBytes(10, 14, 28, 235);
    public static readonly Color Shade = Color.FromBytes(0, 0, 0, 150);
    public static readonly Color Card = Color.FromBytes(22, 30, 52, 240);
    public static readonly Color CardEdge = Color.FromBytes(52, 66, 104);
    public static readonly Color Accent = Color.FromBytes(255, 138, 20);
    public static readonly Color AccentDark = Color.FromBytes(196, 92, 8);
    public static readonly Color Go = Color.FromBytes(46, 190, 96);
    public static readonly Color Advert = Color.FromBytes(136, 82, 230);
    public static readonly Color Neutral = Color.FromBytes(58, 72, 110);
    public static readonly Color Danger = Color.FromBytes(214, 58, 58);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Text = Color.FromBytes(240, 244, 255);
    public static readonly Color TextDim = Color.FromBytes(160, 172, 204);
    public static readonly Color Disabled = Color.FromBytes(70, 76, 92, 230);

    public static readonly Sprite Rounded = new("Rounded", SpriteShape.RoundedRectangle) { cornerRadius = 14f };
    public static readonly Sprite Pill = new("Pill", SpriteShape.RoundedRectangle) { cornerRadius = 30f };
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("Ring", SpriteShape.Ring) { ringThickness = 0.18f };
}
