namespace MotoLanes.Game;

/// <summary>
/// "Canvas/DriveTypes": the four drive types as cards "Item0".."Item3", "Buy" for a locked one, "Select" to
/// ride the chosen one (it hands over to the bike menu), and "Menu" back to the main menu.
/// </summary>
internal static class ArcadeDriveTypes
{
    private static readonly Vector2 CardSize = new(270f, 300f);

    private static readonly Color[] Colours =
    [
        Color.FromBytes(200, 96, 30), Color.FromBytes(40, 120, 190), Color.FromBytes(150, 60, 170), Color.FromBytes(40, 140, 110),
    ];

    public static LevelType Build(ArcadeUi ui, MainMenu setUp)
    {
        var panel = ui.Panel("DriveTypes", "HOW DO YOU RIDE?", 0.82f);
        var menu = panel.gameObject.AddComponent<LevelType>();
        ui.BackButton("Menu", panel, "< MENU", () => setUp.LoadLevel(GarageScene.Name));
        MenuUi.PinToEdge(panel, new Vector2(0f, 1f), "Menu");
        panel.gameObject.AddComponent<BackHandler>().onBack.AddListener(() => setUp.LoadLevel(GarageScene.Name));
        MenuUi.Label("Hint", panel, "Your choice holds for every ride until you change it", new Vector2(0f, 210f), new Vector2(900f, 36f), 22, MenuTheme.TextDim);

        var offers = ArcadeValues.DriveTypes;
        var icons = new GameObject?[offers.Count];
        var locks = new GameObject?[offers.Count];
        var prices = new Text?[offers.Count];
        var owned = new GameObject?[offers.Count];
        for (int i = 0; i < offers.Count; i++)
        {
            int id = i;
            var offer = offers[i];
            var position = new Vector2(-435f + i * 290f, 10f);
            (icons[i], locks[i], prices[i], owned[i]) = ui.Card(panel, i, position, CardSize, offer.Title, offer.Description, Colours[i], () => menu.SelectItem(id));
            var card = panel.Find("Item" + i)!;
            Feature(card, "Timer", "CLOCK", offer.Type.RunsTimer(), new Vector2(-62f, -64f));
            Feature(card, "Traffic", "TRAFFIC", offer.Type.HasTraffic(), new Vector2(62f, -64f));
        }
        menu.selectionIcons = icons;
        menu.locks = locks;
        menu.ownedBadges = owned;
        menu.itemPriceTexts = prices;
        menu.itemPrices = ArcadeValues.DriveTypePrices();

        menu.buyButton = ui.Button("Buy", panel, "BUY", new Vector2(0f, -250f), new Vector2(240f, 70f), UiTheme.Gold, menu.BuySelectedItem, 30).gameObject;
        ((Image)menu.buyButton.GetComponent<Button>()!.targetGraphic!).color = UiTheme.Gold;
        UiKit.CaptionOf(menu.buyButton.GetComponent<Button>()!)!.color = UiTheme.AccentDark;
        menu.useButton = ui.Button("Select", panel, "RIDE THIS >", new Vector2(420f, -250f), new Vector2(260f, 70f), UiTheme.Good, menu.SelectDriveType, 28);
        // Enter goes on with the chosen type: the first widget in reading order is MENU, which would leave the Arcade.
        menu.useButton.preferredFocus = true;
        return menu;
    }

    /// <summary>A pill saying whether the type has the clock or the traffic: lit when it has, dim and struck when not.</summary>
    private static void Feature(Transform card, string name, string caption, bool has, Vector2 position)
    {
        var pill = MenuUi.Decor(name, card, position, new Vector2(112f, 30f), has ? UiTheme.Good : MenuTheme.Disabled, MenuTheme.Pill);
        MenuUi.Label("Text", pill.transform, has ? caption : "NO " + caption, Vector2.Zero, new Vector2(112f, 30f), 15,
            has ? MenuTheme.Text : MenuTheme.TextDim, bold: true);
    }
}
