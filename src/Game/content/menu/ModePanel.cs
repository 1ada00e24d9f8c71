/*
 * Lays out the screen where a ride's mode is picked and hands its parts to the objects that run
 * it. Build makes the widgets once and stores the ones needed later (highlights, pictures,
 * captions, hint, start buttons) in the CanvasMainMenu and ModeSelection it is given, whose
 * methods the clicks then call. Card makes a single card and appends to two lists on the menu, so
 * the lists must exist before the first card. Edge pinning comes last because it looks up finished
 * children by name.
 */
namespace MotoLanes.Game;

/// <summary>
/// The mode selection panel: four mode cards, the level panels and the mode start button.
/// Cards, left to right: African (position 0) picks mode 1, Desert (1) mode 2, City (2) rides "Level3 City"
/// at once, Miami (3) picks mode 3.
/// </summary>
internal static class ModePanel
{
    // The cards' row: in the middle of the panel until a mode shows its level rows, then at the top above them.
    private const float CardY = 130f;
    /// <summary>
    /// At this height the caption bars end at 40 - 122 - 18 = -100, clear of the hint line, whose
    /// top edge is at -145.
    /// </summary>
    private const float CardRestingY = 40f;
    private static readonly Vector2 CardSize = new(280f, 200f);
    private static readonly Vector2 StartPosition = new(500f, -290f);

    public static GameObject Build(Transform canvas, CanvasMainMenu menu, ModeSelection modes, MainMenu setUp, GameObject garagePanel)
    {
        var panel = MenuUi.WholeScreen(MenuUi.Cover("ModeSelection", canvas, MenuTheme.Backdrop.WithAlpha(0.9f))).gameObject;
        var t = panel.transform;
        MenuUi.Label("Title", t, "CHOOSE YOUR MODE", new Vector2(0f, MenuTheme.TopRowY), new Vector2(700f, 60f), 40, UiTheme.Accent, bold: true);
        var swap = MenuUi.Swap(panel, garagePanel);
        // Shared by the button and the Escape/gamepad B handler, so both ways out play the click
        // and swap panels alike.
        Action back = () =>
        {
            menu.ButtonSound();
            swap.Masti();
        };
        MenuUi.BackButton("Back", t, "< BACK", back);
        MenuUi.OnBack(panel, back);

        // Card appends to both lists, so an entry's index equals its card's position only as long
        // as the cards are built in the order 0 to 3.
        menu.image = new List<GameObject>();
        menu.BarText = new List<GameObject>();
        var cards = MenuUi.Node("Cards", t, new Vector2(0f, CardY), Vector2.Zero).transform;
        // The menu keeps the highlight frame that Card returns, not the card button.
        menu.affricanImage = Card(cards, menu, 0, "African", "AFRICA", "SAVANNA RUN", "CAREER AND ALL LEVELS", Color.FromBytes(196, 120, 40),
            () => { menu.AffricanBTN(); modes.Mode(1); });
        menu.destertimage = Card(cards, menu, 1, "Desert", "DESERT", "HIGHWAY SPRINT", "NON-STOP TRAFFIC", Color.FromBytes(206, 160, 70),
            () => { menu.DesertBtn(); modes.Mode(2); });
        // The city has no level panel of its own: its card rides the city road at night at once.
        menu.cityimage = Card(cards, menu, 2, "City", "CITY", "NIGHT AVENUE", "RIDE NOW", Color.FromBytes(60, 64, 112), () =>
        {
            menu.CityBtn();
            setUp.LoadLevel(VideoAdsManager.Level3Scene);
        });
        menu.MiamiImage = Card(cards, menu, 3, "Miami", "MIAMI", "ZOMBIE NIGHT", "PICK A ZOMBIE LEVEL", Color.FromBytes(214, 58, 130),
            () => { menu.MiamiBtn(); modes.Mode(3); });

        var hint = MenuUi.Label("ComingSoon", t, "PICK A MODE", new Vector2(0f, -170f), new Vector2(900f, 50f), 30, MenuTheme.TextDim, bold: true);
        menu.ComingSoon = hint.gameObject;
        // A grey picture with no click handler, on the same spot as the real start button, which
        // is added later and so lies over it.
        var placeholder = MenuUi.Decor("StartButton", t, StartPosition, new Vector2(240f, 84f), MenuTheme.Disabled, MenuTheme.Pill);
        MenuUi.Label("Text", placeholder.transform, "START", Vector2.Zero, new Vector2(240f, 84f), 34, MenuTheme.TextDim, bold: true);
        menu.StartButton = placeholder.gameObject;

        LevelPanels.Build(t, modes, menu);
        var layout = cards.gameObject.AddComponent<ModeCardsLayout>();
        layout.restingY = CardRestingY;
        layout.raisedY = CardY;
        // The rows are read from modes at this moment, so they must be set by now; the "!" does no
        // check, and an unset row would go in as null.
        layout.rows = [modes.mountainlevels!, modes.citylevels!, modes.zombielevels!];
        modes.start = MenuUi.Button("ModeStart", t, "START", StartPosition, new Vector2(240f, 84f), UiTheme.Good, menu.modestartBtn, 36).gameObject;
        MenuUi.PinToEdge(t, new Vector2(0f, 1f), "Back");
        MenuUi.PinToEdge(t, new Vector2(0.5f, 1f), "Title");
        // From the centre (500, -290) becomes (-140, 70) from the bottom-right corner. Both are
        // pinned together so that they still coincide at other UI scales.
        MenuUi.PinToEdge(t, new Vector2(1f, 0f), "StartButton", "ModeStart");
        return panel;
    }

    /// <summary>A card: a highlight frame behind it, the card button, its "SELECTED" picture and its caption bar; returns the highlight.</summary>
    private static GameObject Card(Transform cards, CanvasMainMenu menu, int position, string name, string title, string tagline,
        string caption, Color color, Action onClick)
    {
        // Centres fall at -465, -155, 155 and 465; the step of 310 leaves 30 units between cards
        // and 12 between highlight frames.
        var root = MenuUi.Node(name, cards, new Vector2(-465f + position * 310f, 0f), Vector2.Zero).transform;
        // Added before the card so that it lies behind it; being 18 units larger, it shows as a
        // 9-unit rim.
        var highlight = MenuUi.Decor("Highlight", root, Vector2.Zero, CardSize + new Vector2(18f, 18f), UiTheme.Accent);
        highlight.gameObject.SetActive(false);

        var card = MenuUi.Button("Card", root, "", Vector2.Zero, CardSize, color, onClick, sprite: UiTheme.Rounded);
        card.preferredFocus = position == 0;
        var c = card.transform;
        // The sun, road and lane marks let the pointer through, so a click on them still reaches
        // the card.
        MenuUi.Decor("Sun", c, new Vector2(106f, 66f), new Vector2(36f, 36f), Color.FromBytes(255, 236, 160, 170), UiTheme.Circle);
        MenuUi.Decor("Road", c, new Vector2(0f, -78f), new Vector2(CardSize.X - 16f, 30f), Color.FromBytes(34, 34, 42, 220));
        for (int i = 0; i < 4; i++)
            MenuUi.Decor("Lane" + i, c, new Vector2(-96f + i * 64f, -78f), new Vector2(30f, 5f), UiTheme.Gold);
        MenuUi.Label("Name", c, title, new Vector2(0f, 14f), new Vector2(260f, 50f), 38, bold: true);
        MenuUi.Label("Tagline", c, tagline, new Vector2(0f, -28f), new Vector2(260f, 30f), 18, MenuTheme.Text.WithAlpha(0.85f), bold: true);

        // Spans x from -83 to 67, which keeps it off the sun, whose left edge is at 88.
        var picture = MenuUi.Decor("Selected", c, new Vector2(-8f, 66f), new Vector2(150f, 32f), UiTheme.Good, MenuTheme.Pill);
        MenuUi.Label("Text", picture.transform, "SELECTED", Vector2.Zero, new Vector2(150f, 32f), 18, bold: true);
        picture.gameObject.SetActive(false);
        menu.image.Add(picture.gameObject);

        var bar = MenuUi.Decor("Caption", root, new Vector2(0f, -122f), new Vector2(CardSize.X, 36f), MenuTheme.Card, MenuTheme.Pill);
        MenuUi.Label("Text", bar.transform, caption, Vector2.Zero, new Vector2(CardSize.X - 20f, 36f), 16, UiTheme.Gold, bold: true);
        bar.gameObject.SetActive(false);
        menu.BarText.Add(bar.gameObject);
        return highlight.gameObject;
    }
}
