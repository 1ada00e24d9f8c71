namespace MotoLanes.Game;

/// <summary>The crash panels of a level, as <see cref="CrashPanelsBuilder.Build"/> made them.</summary>
/// <param name="RevivePanel">The revive offer ("RevivePanel"), inactive; the race manager shows it.</param>
/// <param name="Reviver">Its countdown and video button, on "RevivePanel/Revive".</param>
/// <param name="GameOverPanel">The game-over panel ("GameOverPanel"), inactive, with its content as its first child, also inactive.</param>
public sealed record CrashPanels(GameObject RevivePanel, RevivePlayer Reviver, GameObject GameOverPanel);

/// <summary>
/// Builds the revive panel (a 12 s countdown bar and a "watch video" button calling <see cref="RevivePlayer.AdCall"/>)
/// and the game-over panel on a level's canvas. Both start hidden.
/// </summary>
public static class CrashPanelsBuilder
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.1f, 0.11f, 0.16f, 0.96f);
    private static readonly Color Accent = new(1f, 0.75f, 0.1f);
    private static readonly Color Go = new(0.15f, 0.65f, 0.3f);
    private static readonly Color Stop = new(0.75f, 0.18f, 0.15f);

    /// <param name="restart">Bound to the game-over panel's "Restart" button; no button without it.</param>
    /// <param name="home">Bound to the game-over panel's "Home" button; no button without it.</param>
    public static CrashPanels Build(Transform canvas, Action? restart = null, Action? home = null)
    {
        var gameOver = BuildGameOver(canvas, restart, home);
        var (revivePanel, reviver) = BuildRevive(canvas, gameOver);
        return new CrashPanels(revivePanel, reviver, gameOver);
    }

    private static (GameObject Panel, RevivePlayer Reviver) BuildRevive(Transform canvas, GameObject gameOver)
    {
        var panel = CrashUi.Cover("RevivePanel", canvas, Dim).gameObject;
        var card = CrashUi.Add<Image>("Revive", panel.transform, Vector2.Zero, new Vector2(560, 340));
        card.sprite = CrashUi.Rounded;
        card.color = Card;
        var reviver = card.gameObject.AddComponent<RevivePlayer>();

        CrashUi.Label("Title", card.transform, "REVIVE?", new Vector2(0, 120), new Vector2(500, 60), 44, Accent);
        CrashUi.Label("Hint", card.transform, "Watch a video to ride on with one more life", new Vector2(0, 60), new Vector2(520, 40), 22, Color.white);

        var barBack = CrashUi.Add<Image>("BarBack", card.transform, new Vector2(0, 0), new Vector2(460, 22));
        barBack.color = new Color(0.25f, 0.25f, 0.3f);
        var bar = CrashUi.Cover("OuterBar", barBack.transform, Accent);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 1f;
        reviver.OuterBar = bar;
        reviver.GameOverpanel = gameOver;

        CrashUi.Button("WatchVideo", card.transform, "WATCH VIDEO", new Vector2(0, -90), new Vector2(320, 80), Go, reviver.AdCall);
        panel.SetActive(false);
        return (panel, reviver);
    }

    private static GameObject BuildGameOver(Transform canvas, Action? restart, Action? home)
    {
        var panel = CrashUi.Cover("GameOverPanel", canvas, Dim).gameObject;
        var content = CrashUi.Add<Image>("GameOver", panel.transform, Vector2.Zero, new Vector2(560, 300));
        content.sprite = CrashUi.Rounded;
        content.color = Card;
        CrashUi.Label("Title", content.transform, "GAME OVER", new Vector2(0, 80), new Vector2(500, 70), 52, Stop);
        CrashUi.Label("Hint", content.transform, "No lives left", new Vector2(0, 20), new Vector2(500, 40), 24, Color.white);
        if (restart is not null) CrashUi.Button("Restart", content.transform, "RESTART", new Vector2(home is null ? 0 : -120, -80), new Vector2(220, 70), Go, restart);
        if (home is not null) CrashUi.Button("Home", content.transform, "HOME", new Vector2(restart is null ? 0 : 120, -80), new Vector2(220, 70), Stop, home);
        content.gameObject.SetActive(false);
        panel.SetActive(false);
        return panel;
    }
}
