namespace MotoLanes.Game;

/// <summary>
/// Builds the race HUD under a canvas: "HUD" with the score (top left), the checkpoint timer (top centre) and
/// the speedometer with speed and distance (bottom centre, between the riding controls), then the crash
/// flash and the end panels, each hidden: "FinishMenu" (the coins of the run), "GameOver" (its first child is the card: title, the run's
/// distance, top speed and score, restart and home) and "RevivePanel" (its card "Revive" holds the 12 s bar "OuterBar").
/// Built in that order so later panels draw over earlier ones.
/// </summary>
public static class RaceHudBuilder
{
    /// <summary>
    /// Canvas units the top row (score, checkpoint timer, pause button) keeps clear at the top of the screen:
    /// the race start shows a full-width banner 50 units tall there, and no advert may cover a control.
    /// </summary>
    public const float TopBannerClearance = 50f;

    public static RaceHud Build(Transform canvas)
    {
        var hud = UiKit.Group(canvas, "HUD", UiBox.Fill());

        var scorePanel = UiKit.Panel(hud, "ScorePanel", UiBox.At(UiAnchor.TopLeft, 24f, -20f - TopBannerClearance, 280f, 88f), blocksPointer: false).transform;
        var coin = UiKit.Panel(scorePanel, "Coin", UiBox.At(UiAnchor.Left, 16f, 0f, 48f, 48f), UiTheme.Gold, UiTheme.Circle, blocksPointer: false);
        UiKit.Panel(coin.transform, "Rim", UiBox.Fill(3f), UiTheme.AccentDark, UiTheme.Ring, blocksPointer: false);
        UiKit.Label(scorePanel, "Caption", "COINS", UiBox.At(UiAnchor.TopLeft, 80f, -6f, 190f, 26f), UiTheme.CaptionSize, TextAnchor.MiddleLeft, UiTheme.TextMuted);
        var score = UiKit.Label(scorePanel, "Score", "0", UiBox.At(UiAnchor.BottomLeft, 80f, 6f, 190f, 52f), UiTheme.ValueSize, TextAnchor.MiddleLeft, UiTheme.Gold, FontStyle.Bold);

        var timeTrial = UiKit.Panel(hud, "TimeTrial", UiBox.At(UiAnchor.Top, 0f, -20f - TopBannerClearance, 220f, 88f), blocksPointer: false).gameObject;
        UiKit.Label(timeTrial.transform, "Caption", "CHECKPOINT", UiBox.At(UiAnchor.Top, 0f, -6f, 210f, 26f), UiTheme.CaptionSize, TextAnchor.MiddleCenter, UiTheme.TextMuted);
        var timer = UiKit.Label(timeTrial.transform, "Timer", "", UiBox.At(UiAnchor.Bottom, 0f, 6f, 210f, 52f), UiTheme.ValueSize, TextAnchor.MiddleCenter, UiTheme.TextMain, FontStyle.Bold);

        var meter = UiKit.Panel(hud, "Speedometer", UiBox.At(UiAnchor.Bottom, 0f, 18f, 300f, 112f), blocksPointer: false).transform;
        var speed = UiKit.Label(meter, "Speed", RideLabels.HudSpeed(0f), UiBox.At(UiAnchor.Top, 0f, -6f, 290f, 62f), UiTheme.ValueSize + 8, TextAnchor.MiddleCenter, UiTheme.TextMain, FontStyle.Bold);
        UiKit.Panel(meter, "Rule", UiBox.At(UiAnchor.Top, 0f, -70f, 200f, 3f), UiTheme.Accent, UiTheme.Square, blocksPointer: false);
        var distance = UiKit.Label(meter, "Distance", RideLabels.Distance(0f), UiBox.At(UiAnchor.Bottom, 0f, 4f, 290f, 36f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Accent, FontStyle.Bold);

        var flash = UiKit.Panel(canvas, "HealthImage", UiBox.Fill(), UiTheme.Danger.WithAlpha(0.35f), UiTheme.Square, blocksPointer: false).gameObject;

        var finishMenu = UiKit.Backdrop(canvas, "FinishMenu").transform;
        var card = UiKit.Panel(finishMenu, "Card", UiBox.Centered(520f, 230f, 0f, 4f), UiTheme.CardBack).transform;
        UiKit.Label(card, "Caption", "COINS", UiBox.At(UiAnchor.Top, 0f, -18f, 480f, 36f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextMuted);
        var endScore = UiKit.Label(card, "Score", "0", UiBox.Centered(480f, 90f, 0f, 4f), UiTheme.TitleSize + 12, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
        UiKit.Label(card, "Note", "Kept in your wallet for the garage", UiBox.At(UiAnchor.Bottom, 0f, 16f, 480f, 30f), UiTheme.CaptionSize, TextAnchor.MiddleCenter, UiTheme.TextMuted);

        var over = UiKit.Backdrop(canvas, "GameOver", new Color(0f, 0f, 0f, 0.45f)).transform;
        var overCard = UiKit.Panel(over, "Card", UiBox.Centered(600f, 470f), UiTheme.CardBack).transform;
        UiKit.Label(overCard, "Title", "GAME OVER", UiBox.At(UiAnchor.Top, 0f, -20f, 560f, 84f), UiTheme.TitleSize + 8, TextAnchor.MiddleCenter, UiTheme.Danger, FontStyle.Bold);
        var summary = overCard.gameObject.AddComponent<GameOverCard>();
        summary.distanceText = FigureRow(overCard, "Distance", "DISTANCE", 60f, UiTheme.Accent);
        summary.topSpeedText = FigureRow(overCard, "TopSpeed", "TOP SPEED", 4f, UiTheme.TextMain);
        summary.scoreText = FigureRow(overCard, "Score", "SCORE", -52f, UiTheme.Gold);
        summary.record = hud.gameObject.AddComponent<RunRecord>();
        var bests = overCard.gameObject.AddComponent<BestOnPanel>();
        bests.scoreLine = UiKit.Label(overCard, "BestScore", "", UiBox.Centered(560f, 28f, 0f, -92f), UiTheme.CaptionSize + 2, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
        bests.timeLine = UiKit.Label(overCard, "BestTime", "", UiBox.Centered(560f, 28f, 0f, -118f), UiTheme.CaptionSize + 2, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
        var restart = UiKit.Button(overCard, "Restart", "RESTART", UiBox.At(UiAnchor.Bottom, -135f, 28f, 240f, 72f));
        var home = UiKit.Button(overCard, "Home", "HOME", UiBox.At(UiAnchor.Bottom, 135f, 28f, 240f, 72f), style: UiButtonStyle.Secondary);
        restart.preferredFocus = true;
        // Back on the end card goes home, as on the level's result panels.
        over.gameObject.AddComponent<BackHandler>().onBack.AddListener(home.onClick.Invoke);

        var revivePanel = UiKit.Backdrop(canvas, "RevivePanel").transform;
        var revive = UiKit.Panel(revivePanel, "Revive", UiBox.Centered(580f, 440f), UiTheme.CardBack).transform;
        UiKit.Label(revive, "Title", "SECOND CHANCE", UiBox.At(UiAnchor.Top, 0f, -20f, 540f, 56f), UiTheme.HeadingSize, TextAnchor.MiddleCenter, UiTheme.Accent, FontStyle.Bold);
        UiKit.Panel(revive, "Track", UiBox.Centered(150f, 150f, 0f, 40f), UiTheme.Track, UiTheme.Ring, blocksPointer: false);
        var bar = UiKit.Panel(revive, "OuterBar", UiBox.Centered(150f, 150f, 0f, 40f), UiTheme.Accent, UiTheme.Ring, blocksPointer: false);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Radial360;
        bar.fillOrigin = (int)Image.Origin360.Top;
        bar.fillAmount = 1f;
        UiKit.Label(revive, "Hint", "Watch a short video to ride on", UiBox.Centered(540f, 34f, 0f, -66f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextMain);
        // Wide enough that WATCH VIDEO keeps a margin inside its face.
        var watch = UiKit.Button(revive, "Watch", "WATCH VIDEO", UiBox.At(UiAnchor.Bottom, -142f, 28f, 266f, 70f));
        var skip = UiKit.Button(revive, "Skip", "NO THANKS", UiBox.At(UiAnchor.Bottom, 142f, 28f, 266f, 70f), style: UiButtonStyle.Secondary);
        watch.preferredFocus = true;
        // Back declines the offer, as NO THANKS does.
        revivePanel.gameObject.AddComponent<BackHandler>().onBack.AddListener(skip.onClick.Invoke);

        flash.SetActive(false);
        finishMenu.gameObject.SetActive(false);
        over.gameObject.SetActive(false);
        revivePanel.gameObject.SetActive(false);

        return new RaceHud(hud.gameObject, score, speed, distance, timeTrial, timer, flash,
            finishMenu.gameObject, endScore, over.gameObject, restart, home, revivePanel.gameObject, bar, watch, skip);
    }

    /// <summary>A caption on the left and its value on the right, one row of the game-over card.</summary>
    private static Text FigureRow(Transform card, string name, string caption, float y, Color valueColour)
    {
        UiKit.Label(card, name + "Caption", caption, UiBox.Centered(240f, 48f, -130f, y), UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.TextMuted, FontStyle.Bold);
        return UiKit.Label(card, name, "", UiBox.Centered(260f, 48f, 120f, y), UiTheme.ValueSize, TextAnchor.MiddleRight, valueColour, FontStyle.Bold);
    }
}
