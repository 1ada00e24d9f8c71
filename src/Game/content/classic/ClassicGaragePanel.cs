namespace MotoLanes.Game;

/// <summary>
/// "Canvas/Garage": the bike on the stage in the middle, its stat bars on the left, "Actions" on the right
/// ("Buy" with the price, "Start" for an unlocked bike, "WatchAd" with the advert progress), browse arrows
/// and a row of bike cards "Bikes/Bike0".."Bike5" with a selection mark each and, from bike 2 on, a padlock as
/// the card's second child (the lock overlay, also the bike's lock badge).
/// </summary>
internal static class ClassicGaragePanel
{
    public static GameObject Build(ArcadeUi ui, BikeSelection garage, GameObject noVideo)
    {
        var panel = MenuUi.WholeScreen(MenuUi.Stretch("Garage", ui.Canvas));
        MenuUi.Label("Title", panel, "CHOOSE YOUR BIKE", new Vector2(0f, MenuTheme.TopRowY), new Vector2(640f, 60f), 40, UiTheme.Accent, bold: true);
        ui.Back(panel, garage.mainPanel!);
        garage.CoinsText = ArcadeUi.Balance(panel);

        (garage.powerImg, garage.handlingImg, garage.brakeImg) = StatsCard.Build(panel);
        BuildActions(ui, panel, garage, noVideo);
        BuildCards(ui, panel, garage);
        return panel.gameObject;
    }

    private static void BuildActions(ArcadeUi ui, Transform panel, BikeSelection garage, GameObject noVideo)
    {
        var card = MenuUi.Panel("Actions", panel, new Vector2(470f, 40f), new Vector2(300f, 230f), MenuTheme.Card).transform;
        var buy = ui.Button("Buy", card, "", new Vector2(0f, 45f), new Vector2(260f, 90f), UiTheme.Accent, garage.OnClickBuyBike);
        MenuUi.Label("Caption", buy.transform, "BUY FOR", new Vector2(0f, 20f), new Vector2(240f, 30f), 20, bold: true);
        garage.bikePriceText = MenuUi.Label("Price", buy.transform, "0", new Vector2(0f, -14f), new Vector2(240f, 40f), 32, UiTheme.Gold, bold: true);
        garage.buyBtn = buy.gameObject;
        buy.preferredFocus = true;

        var start = ui.Button("Start", card, "START", new Vector2(0f, 45f), new Vector2(260f, 90f), UiTheme.Good, garage.OnClickStart, 38);
        start.preferredFocus = true;
        garage.startBtn = start.gameObject;

        // One advert per press: the press marks the bike as being unlocked by adverts, a video watched to its end counts one.
        var advert = ui.Button("WatchAd", card, "", new Vector2(0f, -60f), new Vector2(260f, 76f), MenuTheme.Advert, () =>
        {
            garage.WatchAdToUnlock();
            AdsManager.ShowRewardedAd(garage.BuyBikeWithAds, () => noVideo.SetActive(true));
        });
        MenuUi.Label("Caption", advert.transform, "> UNLOCK WITH ADS", new Vector2(0f, 14f), new Vector2(250f, 30f), 18, bold: true);
        garage.buyBikesWithAds = MenuUi.Label("Progress", advert.transform, "0/0", new Vector2(0f, -16f), new Vector2(240f, 34f), 26, UiTheme.Gold, bold: true);
        garage.buyBikeWithAdsBtn = advert.gameObject;
    }

    private static void BuildCards(ArcadeUi ui, Transform panel, BikeSelection garage)
    {
        ui.Button("Previous", panel, "<", new Vector2(-280f, 40f), new Vector2(64f, 110f), MenuTheme.Neutral,
            () => garage.OnClickBike(Wrap(garage.bikeNum - 1, garage.myBikes.Count)), 44);
        ui.Button("Next", panel, ">", new Vector2(280f, 40f), new Vector2(64f, 110f), MenuTheme.Neutral,
            () => garage.OnClickBike(Wrap(garage.bikeNum + 1, garage.myBikes.Count)), 44);

        // The strip the swipe limits are measured on; it stands at its centre.
        var row = MenuUi.Node("Bikes", panel, new Vector2(0f, -270f), Vector2.Zero);
        garage.modesParent = row.gameObject;
        int count = garage.myBikes.Count;
        for (int i = 0; i < count; i++)
        {
            int bike = i;
            float x = (i - (count - 1) * 0.5f) * 196f;
            var card = ui.Button("Bike" + i, row, BikeLineup.Bikes[i].Title, new Vector2(x, 0f), new Vector2(184f, 84f), MenuTheme.Card,
                () => garage.OnClickBike(bike), 18);
            UiKit.CaptionOf(card)!.rectTransform.localPosition = new Vector3(0f, 12f, 0f);
            var overlay = MenuUi.Node("Lock", card.transform, Vector2.Zero, new Vector2(184f, 84f)).gameObject;
            MenuUi.Decor("Shade", overlay.transform, Vector2.Zero, new Vector2(184f, 84f), MenuTheme.Shade, MenuTheme.Pill);
            ArcadeUi.Padlock(overlay.transform, new Vector2(0f, -18f)).transform.localScale = new Vector3(0.7f, 0.7f, 1f);
            var mark = MenuUi.Decor("Selected", card.transform, new Vector2(0f, -26f), new Vector2(110f, 8f), UiTheme.Accent, MenuTheme.Pill).gameObject;
            mark.SetActive(false);
            garage.selectedBikes.Add(mark);
            garage.myBikes[i].bike = card.gameObject;
            if (i < BikeSelection.FreeBikes) overlay.SetActive(false);
            else garage.locks.Add(overlay);
        }
    }

    private static int Wrap(int index, int count) => count == 0 ? 0 : ((index % count) + count) % count;
}
