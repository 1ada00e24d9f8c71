/*
 * Lays out a card with three captioned bars under the given panel and returns the bar images,
 * leaving it to the caller to fill them.
 */
namespace MotoLanes.Game;

/// <summary>The STATS card both garages show beside the bike: a bar each for power, handling and brakes.</summary>
public static class StatsCard
{
    public static (Image Power, Image Handling, Image Brakes) Build(Transform panel)
    {
        var card = MenuUi.Panel("Stats", panel, new Vector2(-470f, 40f), new Vector2(300f, 230f), MenuTheme.Card).transform;
        MenuUi.Label("Title", card, "STATS", new Vector2(0f, 85f), new Vector2(260f, 40f), 26, UiTheme.Accent, bold: true);
        return (StatRow(card, "Power", "POWER", 35f, UiTheme.Danger),
            StatRow(card, "Handling", "HANDLING", -15f, UiTheme.Good),
            StatRow(card, "Brakes", "BRAKES", -65f, Color.FromBytes(70, 150, 255)));
    }

    /// <summary>
    /// The y is measured from the card's centre: the rows at 35, -15 and -65 are 50 apart and stay
    /// within its half-height of 115.
    /// </summary>
    private static Image StatRow(Transform card, string name, string caption, float y, Color color)
    {
        MenuUi.Label(name + "Label", card, caption, new Vector2(-70f, y), new Vector2(120f, 36f), 18, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Bar(name, card, new Vector2(60f, y), new Vector2(150f, 22f), color);
    }
}
