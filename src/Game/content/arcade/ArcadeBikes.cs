namespace MotoLanes.Game;

/// <summary>
/// "Canvas/Bikes": the six bikes as buttons "Item0".."Item5" down the left, the 3D preview in the middle,
/// the chosen bike's name, "Price" ("2500 COINS") and "Buy" on the right; "Next" (added by the scene) leads
/// to the levels and "Back" to the drive types.
/// </summary>
internal static class ArcadeBikes
{
    public static BikeSelect Build(ArcadeUi ui, PreviewStage stage, GameObject driveTypes)
    {
        // Light shade only: the stage shows through the middle.
        var panel = MenuUi.Stretch("Bikes", ui.Canvas);
        MenuUi.Label("Title", panel, "PICK YOUR BIKE", new Vector2(0f, MenuTheme.TopRowY), new Vector2(640f, 60f), 40, UiTheme.Accent, bold: true);
        var menu = panel.gameObject.AddComponent<BikeSelect>();
        ui.Back(panel, driveTypes);

        var bikes = BikeLineup.Bikes;
        MenuUi.Panel("List", panel, new Vector2(-470f, -10f), new Vector2(290f, 470f), MenuTheme.Card);
        var icons = new GameObject?[bikes.Count];
        var locks = new GameObject?[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
        {
            int id = i;
            var position = new Vector2(-470f, 190f - i * 76f);
            icons[i] = MenuUi.Decor("Selected" + i, panel, position, new Vector2(262f, 70f), UiTheme.Accent).gameObject;
            var item = ui.Button("Item" + i, panel, bikes[i].Title, position, new Vector2(250f, 60f), MenuTheme.Neutral, () => menu.SelectBike(id), 20);
            // At the button's right end, clear of the longest name.
            locks[i] = ArcadeUi.Padlock(item.transform, new Vector2(106f, 0f));
            locks[i]!.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        }

        var info = MenuUi.Panel("Info", panel, new Vector2(470f, 60f), new Vector2(300f, 250f), MenuTheme.Card).transform;
        menu.currentBikeName = MenuUi.Label("Name", info, "", new Vector2(0f, 80f), new Vector2(280f, 44f), 30, bold: true);
        menu.priceCaption = MenuUi.Label("PriceCaption", info, "PRICE", new Vector2(0f, 30f), new Vector2(280f, 30f), 18, MenuTheme.TextDim, bold: true).gameObject;
        menu.currentBikePrice = MenuUi.Label("Price", panel, "", new Vector2(470f, 60f), new Vector2(280f, 44f), 30, UiTheme.Gold, bold: true);
        menu.ownedNote = MenuUi.Label("Owned", panel, "OWNED", new Vector2(470f, 75f), new Vector2(280f, 60f), 30, UiTheme.Good, bold: true).gameObject;
        menu.buyButton = ui.Button("Buy", panel, "BUY", new Vector2(470f, -30f), new Vector2(240f, 64f), UiTheme.Gold, menu.BuyCurrentBike, 28).gameObject;
        UiKit.CaptionOf(menu.buyButton.GetComponent<Button>()!)!.color = UiTheme.AccentDark;

        menu.selectionIcons = icons;
        menu.locks = locks;
        menu.bikes = stage.Bikes;
        menu.spawnPoint = stage.SpawnPoint;
        menu.bikePrices = ArcadeValues.BikePrices();
        menu.bikeNames = bikes.Select(b => b.Title).ToArray();
        return menu;
    }
}
