namespace MotoLanes.Game;

/// <summary>The menu screens' own colours and shapes, beside the shared <see cref="UiTheme"/> (accent, gold, danger, good).</summary>
internal static class MenuTheme
{
    /// <summary>Height of the top row of every screen (titles, back, balance): low enough that the advert banner at the top never covers it.</summary>
    public const float TopRowY = 270f;

    public static readonly Color Backdrop = Color.FromBytes(10, 14, 28, 235);
    public static readonly Color Shade = Color.FromBytes(0, 0, 0, 150);
    public static readonly Color Card = Color.FromBytes(22, 30, 52, 240);
    public static readonly Color Advert = Color.FromBytes(136, 82, 230);
    public static readonly Color Neutral = Color.FromBytes(58, 72, 110);
    public static readonly Color Text = Color.FromBytes(240, 244, 255);
    public static readonly Color TextDim = Color.FromBytes(160, 172, 204);
    public static readonly Color Disabled = Color.FromBytes(70, 76, 92, 230);

    public static readonly Sprite Pill = new("Pill", SpriteShape.RoundedRectangle) { cornerRadius = 30f };
}
