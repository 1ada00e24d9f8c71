/*
 * Builds the classic garage's panels in code and connects their buttons to a BikeSelection and a
 * MainMenu. Each method creates its widgets, attaches the listeners and returns the panel's root
 * object, so showing or hiding a panel is a SetActive call on that root. The no-video notice has
 * to exist before the main panel, which takes it as an argument and shows it from the advert
 * button. Leaving the main panel loads another scene, while the dialogues close by deactivating
 * themselves.
 */
namespace MotoLanes.Game;

/// <summary>The classic garage's main, settings and privacy panels, and its no-video notice.</summary>
internal static class ClassicPanels
{
    /// <summary>
    /// The garage and menu objects are only wired here: the clicks run their methods later, so both
    /// must outlive the panel.
    /// </summary>
    public static GameObject Main(ArcadeUi ui, BikeSelection garage, MainMenu setUp, GameObject noVideo)
    {
        var panel = ui.Panel("MainPanel", "CLASSIC GARAGE", 0.55f);
        var t = panel.transform;
        MenuUi.Label("Subtitle", t, "Pick a bike, a mode and a stage of the coast road", new Vector2(0f, 215f), new Vector2(900f, 36f), 22, MenuTheme.TextDim);
        // One balance label is given to both the garage's list and the menu's totalCoins, so both
        // work on the same text.
        var coins = ArcadeUi.Balance(t);
        garage.coinsAmount.Add(coins);
        setUp.totalCoins = coins;

        ui.BackButton("Menu", t, "< MENU", () => setUp.LoadLevel(GarageScene.Name));
        // The back action repeats the MENU button's scene load; change the two together or they
        // will lead to different places.
        panel.gameObject.AddComponent<BackHandler>().onBack.AddListener(() => setUp.LoadLevel(GarageScene.Name));

        // PLAY takes the focus: the first widget in reading order is MENU, and Enter there would leave the garage.
        ui.Button("Play", t, "PLAY", new Vector2(-420f, 60f), new Vector2(320f, 96f), UiTheme.Accent, garage.OnClickPlay, 44).preferredFocus = true;
        ui.Button("Settings", t, "SETTINGS", new Vector2(-420f, -40f), new Vector2(320f, 64f), MenuTheme.Neutral, garage.OnClickSettings);
        // Two callbacks go to the advert call. The first pays the reward and only then refreshes
        // the coin labels, so they are redrawn after the payment; the second opens the no-video
        // notice and pays nothing.
        ui.Button("FreeCoins", t, "> FREE " + BikeSelection.RewardCoins + " COINS", new Vector2(-420f, -120f), new Vector2(320f, 64f), MenuTheme.Advert,
            () => AdsManager.ShowRewardedAd(() =>
            {
                garage.OnClickReward();
                CoinLabels.Refresh();
            }, () => noVideo.SetActive(true)), 22);
        ui.Button("RateUs", t, "RATE US", new Vector2(420f, 60f), new Vector2(320f, 64f), MenuTheme.Neutral, garage.OnClickRateUs);
        ui.Button("MoreGames", t, "MORE GAMES", new Vector2(420f, -20f), new Vector2(320f, 64f), MenuTheme.Neutral, garage.OnClickMoreGames);
        // The privacy field is read at the click, not while building, so the privacy panel may be
        // assigned after this method returns. While it is null the click does nothing.
        ui.Button("PrivacyPolicy", t, "PRIVACY", new Vector2(420f, -100f), new Vector2(320f, 64f), MenuTheme.Neutral,
            () => garage.privacy?.SetActive(true));
        // Widgets are passed by the names given to them above, so renaming a button means changing
        // it here too. The vector is the edge point as a fraction of the parent: (0, 1) is the top
        // left, (0, 0.5) the middle of the left side.
        MenuUi.PinToEdge(t, new Vector2(0f, 1f), "Menu");
        MenuUi.PinToEdge(t, new Vector2(0f, 0.5f), "Play", "Settings", "FreeCoins");
        MenuUi.PinToEdge(t, new Vector2(1f, 0.5f), "RateUs", "MoreGames", "PrivacyPolicy");
        return panel.gameObject;
    }

    /// <summary>
    /// SOUND and MUSIC switches: each stores the garage's own flag ("SoundState", "MusicState": 1 on, 0 off) and
    /// switches the game's sound or music as the main menu's settings do. Then the privacy policy's link.
    /// </summary>
    public static (GameObject Panel, Toggle Music) Settings(ArcadeUi ui, BikeSelection garage)
    {
        // The content goes on the card, but components and SetActive use root, which is the whole
        // dialogue.
        var card = MenuUi.Dialogue("Settings", ui.Canvas, "SETTINGS", new Vector2(560f, 400f), out var root);
        var sound = MenuUi.Toggle("Sound", card, "SOUND", new Vector2(0f, 70f), true);
        var music = MenuUi.Toggle("Music", card, "MUSIC", new Vector2(0f, 15f), true);
        var switches = root.AddComponent<SoundFlagSwitches>();
        switches.sound = sound;
        switches.sounds = root.AddComponent<SoundsManager>();
        sound.onValueChanged.AddListener(on =>
        {
            // The garage's method takes the opposite of the switch: turning SOUND on passes false.
            // ApplySound takes the switch's value as it is, so the two arguments must stay
            // opposite.
            garage.SoundsOnOff(!on);
            switches.ApplySound(on);
        });
        music.onValueChanged.AddListener(on => garage.MusicOnOff(!on));
        ui.Button("Policy", card, "PRIVACY POLICY", new Vector2(0f, -55f), new Vector2(300f, 56f), MenuTheme.Neutral, garage.PolicyLink, 22);
        ui.Button("Close", card, "CLOSE", new Vector2(0f, -140f), new Vector2(220f, 64f), UiTheme.Accent, () => root.SetActive(false));
        root.AddComponent<BackHandler>().onBack.AddListener(() => root.SetActive(false));
        // The music switch is returned so that the caller can reach it; the sound switch is
        // already held by the SoundFlagSwitches component.
        return (root, music);
    }

    /// <summary>The privacy panel: AGREE stores "Privacy" 1 (the main menu's box then stays shut too), DECLINE stores 0.</summary>
    public static GameObject Privacy(ArcadeUi ui, BikeSelection garage)
    {
        var card = MenuUi.Dialogue("Privacy", ui.Canvas, "PRIVACY", new Vector2(640f, 380f), out var root);
        MenuUi.Label("Message", card, "We keep your progress on this computer.\nRead how the game uses your data.",
            new Vector2(0f, 50f), new Vector2(580f, 90f), 24);
        ui.Button("Read", card, "READ POLICY", new Vector2(0f, -30f), new Vector2(260f, 56f), MenuTheme.Neutral, garage.OnClickPrivacy, 22);
        // The argument is true for declining and false for agreeing, the reverse of the stored
        // "Privacy" value.
        ui.Button("Decline", card, "DECLINE", new Vector2(-140f, -120f), new Vector2(220f, 64f), MenuTheme.Neutral, () => garage.PolicyPanelFalse(true));
        ui.Button("Agree", card, "AGREE", new Vector2(140f, -120f), new Vector2(220f, 64f), UiTheme.Good, () => garage.PolicyPanelFalse(false));
        // Going back only hides the panel: PolicyPanelFalse is not called, so neither answer is
        // given.
        root.AddComponent<BackHandler>().onBack.AddListener(() => root.SetActive(false));
        return root;
    }

    /// <summary>
    /// Returns the root that the main panel activates when no advert can be shown. OK and the back
    /// action both just hide it, so the same object serves each failed attempt.
    /// </summary>
    public static GameObject NoVideo(Transform canvas, ArcadeUi ui)
    {
        var card = MenuUi.Dialogue("NoVideo", canvas, "NO VIDEO RIGHT NOW", new Vector2(560f, 300f), out var root);
        MenuUi.Label("Message", card, "No advert is ready to play.\nPlease try again in a moment.", new Vector2(0f, 10f), new Vector2(500f, 100f), 24);
        ui.Button("Ok", card, "OK", new Vector2(0f, -100f), new Vector2(200f, 64f), UiTheme.Accent, () => root.SetActive(false));
        root.AddComponent<BackHandler>().onBack.AddListener(() => root.SetActive(false));
        return root;
    }
}
