namespace MotoLanes.Game;

/// <summary>
/// "Bike Garage" (build index 7): the classic garage (<see cref="BikeSelection"/>) over the bike stage. Panels,
/// in draw order: "Canvas/MainPanel" (PLAY, SETTINGS, free coins, links, MENU back to "Garage"),
/// "Canvas/Garage" (one bike at a time), "Canvas/Modes", "Canvas/Levels", "Canvas/Settings", "Canvas/Privacy",
/// "Canvas/Loading". The canvas carries the scene's <see cref="MainMenu"/> first, so the first-run values are
/// written before the garage reads the store. Its level buttons load the scene after this one, "Level3".
/// </summary>
public static class BikeGarageScene
{
    public const string Name = "Bike Garage";

    public static void Build(World world)
    {
        var (stage, canvas, setUp, ui) = BikeStageMenu.Build();
        var garage = canvas.AddComponent<BikeSelection>();

        garage.myBikes = ClassicGarageValues.Catalogue();
        garage.bikeModels = stage.StandingModels();
        garage.privacyPolicyAddress = ClassicGarageValues.PrivacyPolicy;
        garage.developerPageAddress = GameLinks.Current.MoreGames;
        garage.storePageAddress = GameLinks.Current.Store;

        var noVideo = ClassicPanels.NoVideo(canvas.transform, ui);
        garage.mainPanel = ClassicPanels.Main(ui, garage, setUp, noVideo);
        garage.garagePanel = ClassicGaragePanel.Build(ui, garage, noVideo);
        ClassicModesPanels.Build(ui, garage);
        var (settings, musicSwitch) = ClassicPanels.Settings(ui, garage);
        garage.settingsPanel = settings;
        garage.privacy = ClassicPanels.Privacy(ui, garage);
        garage.loadingScreen = ClassicModesPanels.Loading(ui);
        garage.notEnoughCoins = ui.NotEnoughCoins("Earn coins on the road, or unlock\nthis bike by watching adverts.");
        // The notices must cover whichever panel asked for them.
        garage.notEnoughCoins.transform.SetAsLastSibling();
        noVideo.transform.SetAsLastSibling();
        garage.canSwipe = true;

        garage.garagePanel.SetActive(false);
        garage.modesPanel!.SetActive(false);
        garage.levelsPanel!.SetActive(false);
        garage.settingsPanel.SetActive(false);
        garage.privacy.SetActive(false);
        garage.loadingScreen.SetActive(false);
        noVideo.SetActive(false);

        // After the canvas, so the first-run values that MainMenu writes are there when the music starts.
        MusicObject.Build(MusicObject.MenuName, MenuMusic.Clip, musicSwitch);
    }
}
