namespace MotoLanes.Game;

/// <summary>
/// Build index 0: the start screen (a splash with a progress bar while "Garage" loads in the background) and
/// the long-lived managers that survive every scene load.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(World world)
    {
        // While the start screen is up (and the window opens), the menu's music and the code of the menu and the
        // levels are made in the background.
        MenuMusic.Prepare();
        CodeWarmup.Start(world.BuildList, typeof(StartScene).Assembly, next: GarageScene.Name);
        AddLongLivedManagers();

        var canvas = UiKit.Canvas("Canvas").gameObject;
        var t = canvas.transform;
        MenuUi.Cover("Backdrop", t, MenuTheme.Backdrop.WithAlpha(1f));
        MenuUi.Decor("Road", t, new Vector2(0f, -250f), new Vector2(1280f, 120f), Color.FromBytes(30, 32, 40), sprite: null);
        for (int i = 0; i < 8; i++)
            MenuUi.Decor("Lane" + i, t, new Vector2(-560f + i * 160f, -250f), new Vector2(80f, 10f), UiTheme.Gold);
        MenuUi.Label("Title", t, "MOTO LANES", new Vector2(0f, 90f), new Vector2(1000f, 120f), 96, UiTheme.Accent, bold: true);
        MenuUi.Label("Subtitle", t, "HIGHWAY MOTO RACING", new Vector2(0f, 10f), new Vector2(800f, 50f), 32, MenuTheme.TextDim, bold: true);
        var bar = MenuUi.Bar("Progress", t, new Vector2(0f, -110f), new Vector2(600f, 26f), UiTheme.Accent);
        var label = MenuUi.Label("Status", t, "LOADING 0%", new Vector2(0f, -150f), new Vector2(600f, 40f), 22, MenuTheme.TextDim);

        var screen = canvas.AddComponent<StartScreen>();
        screen.levelName = GarageScene.Name;
        screen.minimumSeconds = MenuValues.SplashSeconds;
        var progress = canvas.AddComponent<SplashProgress>();
        progress.screen = screen;
        progress.bar = bar;
        progress.label = label;
    }

    /// <summary>
    /// The managers that live for the whole run: the video-ads manager, then the ad network and app-open advert
    /// managers. Each is a root object of its own that keeps itself across scene loads, and a second copy (when
    /// the game comes back to this scene) removes itself.
    /// </summary>
    private static void AddLongLivedManagers()
    {
        VideoAdsSetup.Build();
        // The network manager first: its initialisation is pending by the time the app-open advert asks for a load.
        AdsSetup.BuildNetworkManager();
        AdsSetup.BuildAppOpenManager();
    }
}
