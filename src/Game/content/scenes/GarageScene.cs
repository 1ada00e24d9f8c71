namespace MotoLanes.Game;

/// <summary>
/// The menu scene: the 3D showroom behind one canvas that carries the main menu (<see cref="CanvasMainMenu"/>,
/// <see cref="MainMenu"/>, <see cref="ModeSelection"/>), the garage panel (<see cref="MainMenuManager"/>),
/// the mode panel with its three level panels, the dialogues (settings and more settings, exit, privacy, no
/// video, congratulation, coin reward, not enough coins, loading, daily rewards) with the consent question above
/// them, the bike cards opened as a screen of their own, and the menu music.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(World world)
    {
        // On a normal boot the start screen began this already; a start in the menu itself begins it here, beside
        // the menu's own building (its music takes a while), so a level asked for soon after finds its code compiled.
        CodeWarmup.Start(world.BuildList, typeof(GarageScene).Assembly);

        var room = Showroom.Build();
        // Stands in when the menu is started directly; on a normal boot the start scene's manager lives and this copy goes.
        AdsSetup.BuildNetworkManager();

        var canvas = UiKit.Canvas("Canvas").gameObject;
        var menu = canvas.AddComponent<CanvasMainMenu>();
        var setUp = canvas.AddComponent<MainMenu>();
        var modes = canvas.AddComponent<ModeSelection>();
        setUp.startingScore = MenuValues.StartingScore;
        var links = GameLinks.Current;
        setUp.appPageAddress = links.GamePagePrefix;
        setUp.developerPageAddress = links.MakerPagePrefix;
        menu.moreGamesAddress = links.MoreGames;
        menu.rateUsAddress = links.Store;
        menu.privacyPolicyAddress = MenuValues.PrivacyPolicy;
        menu.Modes = modes;
        menu.ClickBTN = PanelClick.Source(canvas);
        menu.Clip = MenuSounds.Click();

        var t = canvas.transform;
        var mainPanel = MainMenuPanel.Build(t, menu, setUp);
        var garage = GaragePanel.Build(t, menu, setUp, room, mainPanel);
        var modePanel = ModePanel.Build(t, menu, modes, setUp, garage.gameObject);
        garage.ModeSelection = modePanel;
        menu.mainMenu = mainPanel;
        menu.BikeSelection = garage.gameObject;
        var musicSwitch = MenuDialogues.Build(t, menu, setUp);
        garage.NovideoDialogue = menu.NovideoDialogue;
        ConsentDialogue.Build(t);

        var daily = DailyRewardsPanel.Build(t, menu, setUp);
        var cards = StatGarageTemplate.Create(menu.ClickBTN, mainPanel, modePanel);
        MainMenuPanel.AddRewardEntries(mainPanel, menu, () =>
        {
            setUp.SetTrue(daily);
            CoinLabels.Refresh();
        }, () => StatGarageTemplate.Open(cards));

        garage.gameObject.SetActive(false);
        modePanel.SetActive(false);

        // After the canvas, so the first-run values that MainMenu writes are there when the music starts.
        MusicObject.Build(MusicObject.MenuName, MenuMusic.Clip, musicSwitch);
        // Not before: made side by side, the two would each take longer, and the menu waits for its own.
        RideMusic.Prepare();
    }
}
