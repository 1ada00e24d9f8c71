namespace MotoLanes.Game;

/// <summary>The main menu panel: title, the menu buttons, the balance, the sound switch, the ARCADE and CLASSIC GARAGE entries and the two coin rewards.</summary>
internal static class MainMenuPanel
{
    public static GameObject Build(Transform canvas, CanvasMainMenu menu, MainMenu setUp)
    {
        var panel = MenuUi.WholeScreen(MenuUi.Stretch("MainMenu", canvas));
        var t = panel.transform;
        BuildSlideshow(panel.gameObject);
        MenuUi.Decor("Shade", t, new Vector2(-400f, 0f), new Vector2(460f, 720f), MenuTheme.Backdrop.WithAlpha(0.72f), UiTheme.Rounded);
        MenuUi.Label("Title", t, "MOTO LANES", new Vector2(-400f, 240f), new Vector2(440f, 70f), 58, UiTheme.Accent, bold: true);
        MenuUi.Label("Subtitle", t, "HIGHWAY MOTO RACING", new Vector2(-400f, 188f), new Vector2(440f, 36f), 24, MenuTheme.TextDim);

        // On the main menu "back" asks whether to leave the game, as desktop games do.
        MenuUi.OnBack(panel.gameObject, menu.ExitBtn);
        MenuUi.Focused(MenuUi.Button("Play", t, "PLAY", new Vector2(-400f, 95f), new Vector2(340f, 90f), UiTheme.Accent, menu.startBtn, 42));
        MenuUi.Button("Settings", t, "SETTINGS", new Vector2(-400f, 0f), new Vector2(340f, 64f), MenuTheme.Neutral, menu.settingBtn);
        MenuUi.Button("RateUs", t, "RATE US", new Vector2(-400f, -80f), new Vector2(340f, 64f), MenuTheme.Neutral, menu.Rateus);
        MenuUi.Button("MoreGames", t, "MORE GAMES", new Vector2(-400f, -160f), new Vector2(340f, 64f), MenuTheme.Neutral, menu.Moregame);
        MenuUi.Button("Privacy", t, "PRIVACY POLICY", new Vector2(-400f, -240f), new Vector2(340f, 64f), MenuTheme.Neutral, menu.Privacy);
        MenuUi.Button("Exit", t, "EXIT", new Vector2(-400f, -320f), new Vector2(340f, 64f), UiTheme.Danger, menu.ExitBtn);

        setUp.totalCoins = MenuUi.CoinCounter("Coins", t, new Vector2(520f, MenuTheme.TopRowY), menu.getcoinBtn);
        BuildSoundSwitch(t, menu);

        MenuUi.Button("Arcade", t, "ARCADE", new Vector2(470f, 10f), new Vector2(320f, 56f), MenuTheme.Neutral, () =>
        {
            menu.ButtonSound();
            setUp.LoadLevel(ArcadeScene.Name);
        });
        MenuUi.Button("ClassicGarage", t, "CLASSIC GARAGE", new Vector2(470f, -60f), new Vector2(320f, 56f), MenuTheme.Neutral, () =>
        {
            menu.ButtonSound();
            setUp.LoadLevel(BikeGarageScene.Name);
        });

        MenuUi.Button("FreeCoins", t, "> FREE 500 COINS", new Vector2(470f, -200f), new Vector2(320f, 80f), MenuTheme.Advert,
            () => AdsManager.ShowRewardedAd(() => { menu.MainMenuReward(); menu.Congrats(); }, menu.NoVideoDialogue), 26);
        MenuUi.Button("Bonus", t, "> BONUS 200 COINS", new Vector2(470f, -295f), new Vector2(320f, 70f), UiTheme.AccentDark,
            () => AdsManager.ShowRewardedAd(menu.Reward, menu.NoVideoDialogue), 24);
        MenuUi.PinToEdge(t, new Vector2(0f, 0.5f), "Shade", "Title", "Subtitle", "Play", "Settings", "RateUs", "MoreGames", "Privacy", "Exit");
        MenuUi.FullHeight(t, "Shade");
        MenuUi.PinToEdge(t, new Vector2(1f, 0.5f), "Arcade", "ClassicGarage", "FreeCoins", "Bonus");
        MenuUi.PinToEdge(t, Vector2.One, "Coins", "Sound");
        return panel.gameObject;
    }

    /// <summary>The right-hand column's top two entries: the daily rewards dialogue and the bike cards.</summary>
    public static void AddRewardEntries(GameObject panel, CanvasMainMenu menu, Action openDaily, Action openCards)
    {
        var t = panel.transform;
        MenuUi.Button("Daily", t, "DAILY REWARDS", new Vector2(470f, 150f), new Vector2(320f, 56f), UiTheme.AccentDark, () =>
        {
            menu.ButtonSound();
            openDaily();
        });
        MenuUi.Button("BikeCards", t, "BIKE CARDS", new Vector2(470f, 80f), new Vector2(320f, 56f), MenuTheme.Neutral, () =>
        {
            menu.ButtonSound();
            openCards();
        });
        MenuUi.PinToEdge(t, new Vector2(1f, 0.5f), "Daily", "BikeCards");
    }

    /// <summary>
    /// Two soft glows over the showroom that flash on the slideshow's beat: the gold one once at the first beat,
    /// then the orange one every beat. Faint tints over part of the screen, so the flash stays gentle.
    /// </summary>
    private static void BuildSlideshow(GameObject panel)
    {
        var t = panel.transform;
        var glow1 = MenuUi.Decor("Flash1", t, new Vector2(240f, 0f), new Vector2(800f, 720f), UiTheme.Accent.WithAlpha(FlashAlpha), UiTheme.Rounded);
        var glow2 = MenuUi.Decor("Flash2", t, new Vector2(240f, 0f), new Vector2(800f, 720f), UiTheme.Gold.WithAlpha(FlashAlpha), UiTheme.Rounded);
        // Faded out until their first beat.
        glow1.CrossFadeAlpha(0f, 0f, true);
        glow2.CrossFadeAlpha(0f, 0f, true);
        var slideshow = panel.AddComponent<ImageRepeating>();
        slideshow.bg1 = glow1;
        slideshow.bg2 = glow2;
        slideshow.one = false;
        slideshow.two = true;
    }

    private const float FlashAlpha = 0.22f;

    /// <summary>
    /// The sound switch: the knob sits right while sound plays and left while it is muted, and a lamp beside the
    /// label shows the state (green "On", red "Off"); the mute itself is <see cref="SoundsManager"/>'s.
    /// </summary>
    private static void BuildSoundSwitch(Transform panel, CanvasMainMenu menu)
    {
        // Under the balance, clear of the right-hand column's first entry.
        var root = MenuUi.Node("Sound", panel, new Vector2(420f, 281f), Vector2.Zero).transform;
        var sounds = root.gameObject.AddComponent<SoundsManager>();
        MenuUi.Label("Label", root, "SOUND", new Vector2(0f, -66f), new Vector2(100f, 40f), 22, alignment: TextAnchor.MiddleRight, bold: true);
        sounds.onImage = MenuUi.Decor("On", root, new Vector2(-72f, -66f), new Vector2(18f, 18f), UiTheme.Good, UiTheme.Circle);
        sounds.OFFImage = MenuUi.Decor("Off", root, new Vector2(-72f, -66f), new Vector2(18f, 18f), UiTheme.Danger, UiTheme.Circle);
        var track = MenuUi.Button("Track", root, "", new Vector2(114f, -66f), new Vector2(120f, 46f), UiTheme.Good, menu.SoundONOFFBTN);
        track.onClick.AddListener(sounds.oNClickPress);

        bool muted = SoundsManager.StoredMute();
        var knobAt = muted ? CanvasMainMenu.KnobLeft : CanvasMainMenu.KnobRight;
        var knob = MenuUi.Decor("Knob", root, new Vector2(knobAt.X, knobAt.Y), new Vector2(40f, 40f), MenuTheme.Text, UiTheme.Circle);
        menu.SoundBTN = knob.gameObject;
        menu.leftMove1 = !muted;
        menu.RightMove1 = muted;
    }
}
