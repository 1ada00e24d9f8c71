/*
 * Makes the bike card screen and hands its widgets to a Selectbike component, which does the
 * choosing and buying. Create wraps Build in a template, and Open instantiates it when no copy is
 * found by name. Build lays out the canvas, fills one stats entry per bike, wires the buttons and
 * adds two hidden notices. One index ties it together: bike i of the lineup is also picture i,
 * stats entry i and card i, so all four must keep the same order.
 */
namespace MotoLanes.Game;

/// <summary>
/// The bike cards screen (<see cref="Selectbike"/>), built afresh at every opening from the main menu and
/// destroyed when it closes, so every opening is a new start that pays its coins. It draws on a canvas of its
/// own above the menu: a row of six cards (the showroom's bikes), the chosen bike's picture, three stat bars,
/// the balance, and the buy, ride and advert buttons with the advert count.
/// </summary>
internal static class StatGarageTemplate
{
    /// <summary>
    /// Serves as both the canvas's object name and the stem of the name Open searches for, so the
    /// two stay in step.
    /// </summary>
    public const string Name = "StatGarage";
    private const int SortingOrder = 20;

    /// <param name="mainMenuPanel">Hidden with the cards when RIDE leads on to <paramref name="modePanel"/>.</param>
    public static Template Create(AudioSource click, GameObject mainMenuPanel, GameObject modePanel) =>
        new(Name, () => Build(click, mainMenuPanel, modePanel));

    /// <summary>Opens the cards unless they are open already.</summary>
    public static void Open(Template template)
    {
        // Relies on the instantiated copy carrying the "(Clone)" suffix; without this check a
        // second press would stack another screen on the first.
        if (GameObject.Find(Name + "(Clone)") is null) EngineObject.Instantiate(template);
    }

    /// <summary>
    /// The click source comes from the caller and exists before this canvas does, so the sound of a
    /// button that closes the screen is not cut off when the canvas is destroyed.
    /// </summary>
    private static GameObject Build(AudioSource click, GameObject mainMenuPanel, GameObject modePanel)
    {
        var root = UiKit.Canvas(Name, SortingOrder).gameObject;
        var cards = root.AddComponent<Selectbike>();
        // ShowNotice looks notices up under the path "Card/", so this panel's name must not change
        // alone.
        var panel = MenuUi.WholeScreen(MenuUi.Cover("Card", root.transform, MenuTheme.Backdrop.WithAlpha(0.96f)));
        var t = panel.transform;
        Action close = () => EngineObject.Destroy(root);

        MenuUi.Label("Title", t, "BIKE CARDS", new Vector2(0f, MenuTheme.TopRowY), new Vector2(500f, 60f), 40, UiTheme.Accent, bold: true);
        PanelClick.Add(MenuUi.BackButton("Close", t, "< BACK", close), click);
        MenuUi.OnBack(root, close);
        var counter = MenuUi.Panel("Coins", t, new Vector2(520f, MenuTheme.TopRowY), new Vector2(220f, 56f), MenuTheme.Card, MenuTheme.Pill);
        MenuUi.Decor("Coin", counter.transform, new Vector2(-80f, 0f), new Vector2(40f, 40f), UiTheme.Gold, UiTheme.Circle);
        MenuUi.Label("C", counter.transform, "C", new Vector2(-80f, 0f), new Vector2(40f, 40f), 22, UiTheme.AccentDark, bold: true);
        // A child of the panel, not of the pill, so its x is absolute: the pill spans 410 to 630,
        // the coin 420 to 460 and this text 467 to 617.
        cards.TotalCoin = MenuUi.Label("TotalCoin", t, "0", new Vector2(542f, MenuTheme.TopRowY), new Vector2(150f, 56f), 28, UiTheme.Gold, TextAnchor.MiddleLeft, bold: true);
        MenuUi.Label("Bonus", t, "+" + Selectbike.OpeningCoins + " coins for every visit", new Vector2(420f, 222f), new Vector2(420f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleRight);
        // The strings are the names of children made above, so renaming one means changing it here
        // too. The total must be pinned to the same corner as the pill to stay inside it, while
        // the coin and its letter move along as the pill's children.
        MenuUi.PinToEdge(t, new Vector2(0.5f, 1f), "Title");
        MenuUi.PinToEdge(t, new Vector2(0f, 1f), "Close");
        MenuUi.PinToEdge(t, Vector2.One, "Coins", "TotalCoin", "Bonus");

        var bikes = BikeLineup.Bikes;
        cards.bikers = new Selectbike.BikeStats[bikes.Count];
        var pictures = new GameObject[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
        {
            pictures[i] = Picture(t, bikes[i]);
            cards.bikers[i] = new Selectbike.BikeStats
            {
                Bike = pictures[i],
                powervalue = bikes[i].Power,
                handlevalue = bikes[i].Handling,
                brakevalue = bikes[i].Brake,
                bikeprice = bikes[i].Price,
                AdValue = bikes[i].AdsToUnlock,
            };
        }
        // Bike 0 counts as owned with nothing saved. Any other needs exactly 1 stored under its
        // Name, and a missing key reads as 0, so not owned. The lookup runs at each call, so a
        // purchase saved meanwhile is seen.
        cards.isOwnedShowroomBike = bike => bike == 0 || PlayerPrefs.GetInt(bikes[bike].Name) == 1;

        const float barsX = 250f;
        cards.power = StatBar(t, "Power", "POWER", new Vector2(barsX, 120f));
        cards.handle = StatBar(t, "Handling", "HANDLING", new Vector2(barsX, 60f));
        cards.brake = StatBar(t, "Brakes", "BRAKES", new Vector2(barsX, 0f));

        // BUY and RIDE fill the same rectangle, centred at (160, -75), so only one of them should
        // be active at a time.
        var buy = MenuUi.Button("Buy", t, "BUY", new Vector2(barsX - 90f, -75f), new Vector2(170f, 64f), UiTheme.Accent, cards.BuyBike, 28);
        var ride = MenuUi.Button("Start", t, "RIDE", new Vector2(barsX - 90f, -75f), new Vector2(170f, 64f), UiTheme.Good, () =>
        {
            close();
            mainMenuPanel.SetActive(false);
            modePanel.SetActive(true);
        }, 28);
        // The second callback finds its notice only when it runs, which is why it can refer to a
        // dialogue created further down.
        var advert = MenuUi.Button("Advert", t, "> WATCH AD", new Vector2(barsX + 100f, -75f), new Vector2(190f, 64f), MenuTheme.Advert,
            () => AdsManager.ShowRewardedAd(cards.AdCall, () => ShowNotice(root, "NoVideo")), 22);
        cards.AdText = MenuUi.Label("AdText", t, "", new Vector2(barsX + 100f, -125f), new Vector2(190f, 30f), 20, MenuTheme.TextDim);
        PanelClick.Add(buy, click);
        PanelClick.Add(ride, click);
        PanelClick.Add(advert, click);
        cards.BuyButton = buy.gameObject;
        cards.startbutton = ride.gameObject;
        cards.AdButton = advert.gameObject;
        advert.gameObject.SetActive(false);
        MenuUi.Label("RideNote", t, "Bikes you own in the garage ride as chosen here.", new Vector2(barsX, -160f), new Vector2(460f, 30f), 18, MenuTheme.TextDim);

        for (int i = 0; i < bikes.Count; i++)
        {
            // A for loop's variable is shared by every lambda made in it. Without this copy, each
            // of the six cards would pass 6, one past the last bike.
            int bike = i;
            var button = CardButton(t, bikes[i], i, () =>
            {
                cards.selectBike(bike);
                cards.BikeStat();
                // Switches on the chosen picture and off all others, whatever was showing before.
                for (int p = 0; p < pictures.Length; p++) pictures[p].SetActive(p == bike);
            });
            PanelClick.Add(button, click);
            if (i == 0) MenuUi.Focused(button);
        }

        // Despite the field's name, this holds the notice for too few coins.
        cards.enoughcash = Notice(t, "NotEnough", "NOT ENOUGH COINS", "Ride, claim daily rewards or watch\nan advert to earn more.", click);
        // The returned object is dropped because ShowNotice reaches this one by name.
        Notice(t, "NoVideo", "NO VIDEO RIGHT NOW", "No advert is ready to play.\nPlease try again in a moment.", click);
        return root;
    }

    /// <summary>
    /// Does nothing if the panel has no child of that name.
    /// </summary>
    private static void ShowNotice(GameObject root, string name) => root.transform.Find("Card/" + name)?.gameObject.SetActive(true);

    /// <summary>A big picture of the bike in its colours, with its name and price.</summary>
    private static GameObject Picture(Transform panel, LineupBike bike)
    {
        var frame = MenuUi.Decor(bike.Name, panel, new Vector2(-250f, 50f), new Vector2(500f, 300f), MenuTheme.Card);
        var t = frame.transform;
        var paint = new Color(bike.Paint.X, bike.Paint.Y, bike.Paint.Z, 1f);
        var trim = new Color(bike.Trim.X, bike.Trim.Y, bike.Trim.Z, 1f);
        MenuUi.Decor("Tank", t, new Vector2(0f, 30f), new Vector2(260f, 80f), paint, MenuTheme.Pill);
        MenuUi.Decor("Stripe", t, new Vector2(0f, 30f), new Vector2(200f, 14f), trim, MenuTheme.Pill);
        MenuUi.Decor("RearWheel", t, new Vector2(-120f, -45f), new Vector2(100f, 100f), Color.FromBytes(190, 196, 210), UiTheme.Ring);
        MenuUi.Decor("FrontWheel", t, new Vector2(120f, -45f), new Vector2(100f, 100f), Color.FromBytes(190, 196, 210), UiTheme.Ring);
        // Title is the text players see; Name identifies the bike as the object name and the saved
        // ownership key.
        MenuUi.Label("Name", t, bike.Title, new Vector2(0f, 115f), new Vector2(460f, 44f), 32, MenuTheme.Text, bold: true);
        MenuUi.Label("Price", t, bike.Price == 0 ? "FREE" : bike.Price + " COINS", new Vector2(0f, -122f), new Vector2(460f, 36f), 26, UiTheme.Gold, bold: true);
        // Starts hidden because all the pictures occupy the same spot.
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    /// <summary>
    /// The caption sits left of the given point and the bar right of it: at x 250 the caption spans
    /// 20 to 180 and the bar 190 to 490.
    /// </summary>
    private static Image StatBar(Transform panel, string name, string caption, Vector2 at)
    {
        MenuUi.Label(name + "Label", panel, caption, at + new Vector2(-150f, 0f), new Vector2(160f, 40f), 22, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Bar(name, panel, at + new Vector2(90f, 0f), new Vector2(300f, 26f), UiTheme.Accent);
    }

    private static Button CardButton(Transform panel, LineupBike bike, int number, Action choose)
    {
        const float width = 180f, step = 196f;
        // Centres a row of six: card 0 lands at -490 and card 5 at 490, with gaps of 16. The 2.5
        // is half of 6 - 1, so another number of bikes would need another value.
        float x = (number - 2.5f) * step;
        // The button's own caption is empty because the swatch, name and price are added as its
        // children.
        var button = MenuUi.Button("Card" + number, panel, "", new Vector2(x, -255f), new Vector2(width, 110f), MenuTheme.Neutral, choose, sprite: UiTheme.Rounded);
        var t = button.transform;
        var paint = new Color(bike.Paint.X, bike.Paint.Y, bike.Paint.Z, 1f);
        MenuUi.Decor("Swatch", t, new Vector2(0f, 26f), new Vector2(width - 40f, 18f), paint, MenuTheme.Pill);
        MenuUi.Label("Name", t, bike.Title, new Vector2(0f, -6f), new Vector2(width - 10f, 30f), 20, MenuTheme.Text, bold: true);
        MenuUi.Label("Price", t, bike.Price == 0 ? "FREE" : bike.Price.ToString(), new Vector2(0f, -34f), new Vector2(width - 10f, 26f), 20, UiTheme.Gold, bold: true);
        return button;
    }

    /// <summary>
    /// Builds a dialogue that starts hidden. OK and back only deactivate it, so the same object can
    /// be shown again while the screen lives.
    /// </summary>
    private static GameObject Notice(Transform panel, string name, string title, string message, AudioSource click)
    {
        var card = MenuUi.Dialogue(name, panel, title, new Vector2(560f, 300f), out var root);
        MenuUi.Label("Message", card, message, new Vector2(0f, 10f), new Vector2(500f, 100f), 24);
        Action close = () => root.SetActive(false);
        PanelClick.Add(MenuUi.Focused(MenuUi.Button("Ok", card, "OK", new Vector2(0f, -100f), new Vector2(200f, 64f), UiTheme.Accent, close)), click);
        MenuUi.OnBack(root, close);
        root.SetActive(false);
        return root;
    }
}
