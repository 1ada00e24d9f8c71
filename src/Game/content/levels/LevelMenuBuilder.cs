namespace MotoLanes.Game;

/// <summary>The in-race menu of a level and its panels, as <see cref="LevelMenuBuilder.Build"/> made them.</summary>
/// <param name="CompletePanel">The level-complete panel ("LevelMenu/CompletePanel").</param>
/// <param name="RestartPanel">Shown after the tenth career level in place of the complete panel.</param>
/// <param name="FailedPanel">The failed panel.</param>
/// <param name="NoLevelPanel">Shown when the chosen level number has no level: the way home.</param>
/// <param name="Fade">The full-screen cover that fades out at the start and at the finish.</param>
public sealed record LevelMenu(CanvasMenu Menu, GameObject CompletePanel, GameObject RestartPanel, GameObject FailedPanel,
    GameObject NoLevelPanel, Image Fade);

/// <summary>
/// Builds the in-race menu on a level's canvas, after the HUD and the riding controls so its panels draw over
/// them: "LevelMenu" with <see cref="CanvasMenu"/>, its click and level-complete sounds, the complete, restart,
/// failed and no-level panels (hidden) and, on top, the fade cover. Paths: "LevelMenu/CompletePanel/Card/
/// {Next, Restart, Home}", "LevelMenu/RestartPanel/Card/{Restart, Home}", "LevelMenu/FailedPanel/Card/{Restart,
/// Home}", "LevelMenu/NoLevelPanel/Card/Home", "LevelMenu/Fade".
/// </summary>
public static class LevelMenuBuilder
{
    /// <param name="touchControls">The riding controls the menu shows and hides.</param>
    /// <param name="restart">What the result panels' restart buttons do; null for the menu's own restart (the career scene by build index).</param>
    /// <param name="offerNext">Whether the complete panel leads on to the next career level.</param>
    public static LevelMenu Build(Transform canvas, GameObject touchControls, Action? restart, bool offerNext)
    {
        var root = UiKit.Group(canvas, "LevelMenu", UiBox.Fill());
        var menu = root.gameObject.AddComponent<CanvasMenu>();
        menu.TouchControlls = touchControls;
        menu.ButtonClick = Source(root.gameObject, null);
        menu.click = LevelSounds.Click;
        menu.levelcomplete = Source(root.gameObject, LevelSounds.Complete);
        restart ??= menu.RestartBtn;

        // "Back" on a result panel goes home, the way out every panel offers.
        var complete = Panel(root, "CompletePanel", "LEVEL COMPLETE", "+100 coins for the finish", UiTheme.Good, menu.HomeBtn, best: true);
        if (offerNext) Button(complete.Card, "Next", "NEXT LEVEL", 0, 3, menu.NextBtn, UiButtonStyle.Primary);
        int first = offerNext ? 1 : 0, count = offerNext ? 3 : 2;
        Button(complete.Card, "Restart", "RESTART", first, count, restart, UiButtonStyle.Secondary);
        Button(complete.Card, "Home", "HOME", first + 1, count, menu.HomeBtn, UiButtonStyle.Secondary);

        var last = Panel(root, "RestartPanel", "CAREER COMPLETE", "All ten levels ridden: start again or head home", UiTheme.Gold, menu.HomeBtn, best: true);
        Button(last.Card, "Restart", "RESTART", 0, 2, restart, UiButtonStyle.Primary);
        Button(last.Card, "Home", "HOME", 1, 2, menu.HomeBtn, UiButtonStyle.Secondary);

        var failed = Panel(root, "FailedPanel", "LEVEL FAILED", "Try the run again", UiTheme.Danger, menu.HomeBtn, best: false);
        Button(failed.Card, "Restart", "RESTART", 0, 2, restart, UiButtonStyle.Primary);
        Button(failed.Card, "Home", "HOME", 1, 2, menu.HomeBtn, UiButtonStyle.Secondary);

        var none = Panel(root, "NoLevelPanel", "NO SUCH LEVEL", "This level has no course yet", UiTheme.Accent, menu.HomeBtn);
        Button(none.Card, "Home", "HOME", 0, 1, menu.HomeBtn, UiButtonStyle.Primary);

        var fade = UiKit.Panel(root, "Fade", UiBox.Fill(), Color.black, UiTheme.Square, blocksPointer: false);
        menu.pnWait = fade;
        menu.completepanel = complete.Panel;
        menu.gameOverPanel = failed.Panel;
        return new LevelMenu(menu, complete.Panel, last.Panel, failed.Panel, none.Panel, fade);
    }

    // The result panels ask for the 300x250 advert in the bottom-right corner, which takes the pointer: the card
    // sits this far above the middle, so its bottom edge and buttons stay clear of it.
    private const float CardRise = 60f;

    /// <summary>A hidden dimmed panel with a card: title, note, the level's best lines (finished or not; none when null) and a row for buttons.</summary>
    private static (GameObject Panel, Transform Card) Panel(Transform parent, string name, string title, string note, Color accent,
        Action back, bool? best = null)
    {
        var panel = UiKit.Backdrop(parent, name).transform;
        panel.gameObject.AddComponent<BackHandler>().onBack.AddListener(back);
        var card = UiKit.Panel(panel, "Card", UiBox.Centered(760f, 330f, 0f, CardRise), UiTheme.CardBack).transform;
        UiKit.Label(card, "Title", title, UiBox.At(UiAnchor.Top, 0f, -26f, 720f, 80f), UiTheme.TitleSize, TextAnchor.MiddleCenter, accent, FontStyle.Bold);
        UiKit.Label(card, "Note", note, UiBox.At(UiAnchor.Top, 0f, -100f, 720f, 36f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextMuted);
        if (best is not null)
        {
            var bests = card.gameObject.AddComponent<BestOnPanel>();
            bests.finished = best.Value;
            bests.scoreLine = UiKit.Label(card, "BestScore", "", UiBox.At(UiAnchor.Top, 0f, -140f, 720f, 30f), UiTheme.CaptionSize + 2, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
            bests.timeLine = UiKit.Label(card, "BestTime", "", UiBox.At(UiAnchor.Top, 0f, -172f, 720f, 30f), UiTheme.CaptionSize + 2, TextAnchor.MiddleCenter, UiTheme.Gold, FontStyle.Bold);
        }
        panel.gameObject.SetActive(false);
        return (panel.gameObject, card);
    }

    private static void Button(Transform card, string name, string caption, int index, int count, Action onClick, UiButtonStyle style)
    {
        const float width = 220f, gap = 24f;
        float x = (index - (count - 1) * 0.5f) * (width + gap);
        UiKit.Button(card, name, caption, UiBox.At(UiAnchor.Bottom, x, 34f, width, 76f), onClick, style).preferredFocus = index == 0;
    }

    private static AudioSource Source(GameObject owner, AudioClip? clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        return EffectsVolume.Follow(source);
    }
}
