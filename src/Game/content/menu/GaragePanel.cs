/*
 * Lays out the garage screen on the menu canvas and wires it to one MainMenuManager, which the
 * buttons call and whose fields hold the parts built here. Build first hands the manager the
 * showroom's bikes, models and camera, then lets BuildActions and BuildBrowsing add the controls,
 * and last pins the finished groups to the screen's edges by name. The bike list has to be set
 * before the browsing row is built, because the row takes its length from it. No state is kept in
 * this class; the shown bike is the manager's bikeNum.
 */
namespace MotoLanes.Game;

/// <summary>
/// The showroom garage's controls over the 3D showroom: back, balance, stat bars, browse arrows and a row of
/// bike buttons, buy / start / watch-advert buttons (the price and the advert progress are their captions),
/// a rewarded coin button and the not-enough-coins dialogue.
/// </summary>
internal static class GaragePanel
{
    public static MainMenuManager Build(Transform canvas, CanvasMainMenu menu, MainMenu setUp, Showroom room, GameObject mainMenuPanel)
    {
        var panel = MenuUi.WholeScreen(MenuUi.Stretch("Garage", canvas)).gameObject;
        var garage = panel.AddComponent<MainMenuManager>();
        var t = panel.transform;
        garage.myBikes = room.Bikes;
        garage.bikeModels = room.Models;
        garage.locks = room.LockBadges;
        garage.Particasl = room.Sparkle;
        garage.cam = room.Camera;
        garage.speed = MenuValues.CameraSpeed;
        garage.BikeSelection = panel;
        garage.privacyPolicyAddress = MenuValues.PrivacyPolicy;
        // These two addresses can be replaced by links.json, while the privacy address above comes
        // straight from MenuValues.
        garage.rateUsAddress = GameLinks.Current.Store;
        garage.moreGamesAddress = GameLinks.Current.MoreGames;

        MenuUi.Label("Title", t, "GARAGE", new Vector2(0f, MenuTheme.TopRowY), new Vector2(400f, 60f), 40, UiTheme.Accent, bold: true);
        var swap = MenuUi.Swap(panel, mainMenuPanel);
        // One action serves both the button and the back key, so the two ways out cannot drift
        // apart.
        Action back = () =>
        {
            menu.ButtonSound();
            swap.Masti();
        };
        MenuUi.BackButton("Back", t, "< BACK", back);
        MenuUi.OnBack(panel, back);
        garage.CoinsText = MenuUi.CoinCounter("Coins", t, new Vector2(520f, MenuTheme.TopRowY), menu.BikeCoin);
        // The balance is only read here: the keys and the gamepad pass it by, as in the Arcade.
        garage.CoinsText.transform.parent!.gameObject.GetComponent<Button>()!.navigable = false;

        (garage.powerImg, garage.handlingImg, garage.brakeImg) = StatsCard.Build(t);
        BuildActions(t, garage, menu);
        BuildBrowsing(t, garage);
        // The dialogue's parent is the canvas, not the garage panel, so it is no child of the
        // panel and needs its own hiding.
        garage.NotEnoughCashPanel = BuildNotEnoughCoins(canvas, setUp);
        // Pinning goes by child name, so it runs after the children exist, and renaming a control
        // above means renaming it here.
        MenuUi.PinToEdge(t, new Vector2(0f, 1f), "Back");
        MenuUi.PinToEdge(t, new Vector2(0.5f, 1f), "Title");
        MenuUi.PinToEdge(t, Vector2.One, "Coins");
        MenuUi.PinToEdge(t, new Vector2(0f, 0.5f), "Stats");
        MenuUi.PinToEdge(t, new Vector2(1f, 0.5f), "Actions", "FreeCoins");
        MenuUi.PinToEdge(t, new Vector2(0.5f, 0f), "Bikes");
        return garage;
    }

    private static void BuildActions(Transform panel, MainMenuManager garage, CanvasMainMenu menu)
    {
        var card = MenuUi.Panel("Actions", panel, new Vector2(470f, 40f), new Vector2(300f, 230f), MenuTheme.Card).transform;
        var buy = MenuUi.Button("Buy", card, "", new Vector2(0f, 45f), new Vector2(260f, 90f), UiTheme.Accent, garage.OnClickBuyBike);
        MenuUi.Label("Caption", buy.transform, "BUY FOR", new Vector2(0f, 20f), new Vector2(240f, 30f), 20, bold: true);
        garage.bikePriceText = MenuUi.Label("Price", buy.transform, "0", new Vector2(0f, -14f), new Vector2(240f, 40f), 32, UiTheme.Gold, bold: true);
        // Buy and Start share one position and size on the card, so they would cover each other if
        // both were active; the manager holds both objects.
        buy.preferredFocus = true;
        garage.buyBtn = buy.gameObject;

        garage.startBtn = MenuUi.Focused(MenuUi.Button("Start", card, "START", new Vector2(0f, 45f), new Vector2(260f, 90f), UiTheme.Good, garage.BikeStartBtn, 38)).gameObject;

        var advert = MenuUi.Button("WatchAd", card, "", new Vector2(0f, -60f), new Vector2(260f, 76f), MenuTheme.Advert, garage.BikeReward);
        MenuUi.Label("Caption", advert.transform, "> UNLOCK WITH ADS", new Vector2(0f, 14f), new Vector2(250f, 30f), 18, bold: true);
        garage.buyBikesWithAds = MenuUi.Label("Progress", advert.transform, "0/0", new Vector2(0f, -16f), new Vector2(240f, 34f), 26, UiTheme.Gold, bold: true);
        garage.buyBikeWithAdsBtn = advert.gameObject;

        // The caption is fixed text: it does not follow what OnClickReward pays. The button sits
        // on the panel below the card, hence its separate entry in the pinning.
        MenuUi.Button("FreeCoins", panel, "> +100 COINS", new Vector2(470f, -130f), new Vector2(260f, 56f), UiTheme.AccentDark,
            () => AdsManager.ShowRewardedAd(garage.OnClickReward, menu.NoVideoDialogue), 22);
    }

    private static void BuildBrowsing(Transform panel, MainMenuManager garage)
    {
        // The neighbour is worked out at the click, not at build time, so the arrows follow
        // whichever bike is shown by then.
        MenuUi.Button("Previous", panel, "<", new Vector2(-280f, 40f), new Vector2(64f, 110f), MenuTheme.Neutral,
            () => garage.OnClickBike(Wrap(garage.bikeNum - 1, garage.myBikes.Count)), 44, UiTheme.Rounded);
        MenuUi.Button("Next", panel, ">", new Vector2(280f, 40f), new Vector2(64f, 110f), MenuTheme.Neutral,
            () => garage.OnClickBike(Wrap(garage.bikeNum + 1, garage.myBikes.Count)), 44, UiTheme.Rounded);

        var row = MenuUi.Node("Bikes", panel, new Vector2(0f, -290f), Vector2.Zero).transform;
        var highlight = row.gameObject.AddComponent<BikeTabHighlight>();
        highlight.garage = garage;
        // Added before the tabs so that it draws behind them; at 190 by 76 it shows as a 6 unit
        // rim around a 178 by 64 tab.
        highlight.frame = MenuUi.Decor("Shown", row, Vector2.Zero, new Vector2(190f, 76f), UiTheme.Accent).rectTransform;
        int count = garage.myBikes.Count;
        for (int i = 0; i < count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, and by the time of a
            // click it would equal count.
            int bike = i;
            // Centres the row on zero: six bikes run from -2.5 * 190 = -475 to 475.
            float x = (i - (count - 1) * 0.5f) * 190f;
            // Titles come from BikeLineup by the same index, so the garage's list must keep that
            // order and be no longer than the lineup.
            var tab = MenuUi.Button("Bike" + i, row, BikeLineup.Bikes[i].Title, new Vector2(x, 0f), new Vector2(178f, 64f), MenuTheme.Card,
                () => garage.OnClickBike(bike), 18, UiTheme.Rounded);
            highlight.tabs.Add(tab.rectTransform);
        }
    }

    /// <summary>
    /// Adding count before the second remainder handles C#'s negative remainders: with six bikes,
    /// -1 gives 5 and 6 gives 0. An empty list gives 0 instead of dividing by zero.
    /// </summary>
    private static int Wrap(int index, int count) => count == 0 ? 0 : ((index % count) + count) % count;

    private static GameObject BuildNotEnoughCoins(Transform canvas, MainMenu setUp)
    {
        var card = MenuUi.Dialogue("NotEnoughCoins", canvas, "NOT ENOUGH COINS", new Vector2(560f, 300f), out var root);
        MenuUi.Label("Message", card, "Earn coins on the road, or unlock\nthis bike by watching adverts.", new Vector2(0f, 10f), new Vector2(500f, 100f), 24);
        // OK and the back key both close root, the whole dialogue, rather than just the card
        // inside it.
        MenuUi.Focused(MenuUi.Button("Ok", card, "OK", new Vector2(0f, -100f), new Vector2(200f, 64f), UiTheme.Accent, () => setUp.SetFalse(root)));
        MenuUi.OnBack(root, () => setUp.SetFalse(root));
        root.SetActive(false);
        return root;
    }
}
