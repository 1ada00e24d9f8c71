/*
 * Opens screens of the game at each offered UI scale and checks that what they draw stays on the
 * canvas. ScreensAtScales pairs every listed screen with every scale, and the theory replays the
 * clicks that lead there in a fresh world. The other tests follow the setting itself: chosen in
 * the options menu, saved to disk and read by a second world, or refused when it is not on offer.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>At every UI scale on offer, each screen stays whole on the canvas, and the chosen scale outlives the game.</summary>
[Collection("ClassWide")]
public sealed class UiScaleTests
{
    // Half a canvas unit of slack: edge-anchored rects sit exactly on the edge.
    private const float Slack = 0.5f;

    /// <summary>
    /// A scale added to PlayerOptions.UiScales is covered without a change here; a new screen needs
    /// a row of its own.
    /// </summary>
    public static TheoryData<string, string, string, float> ScreensAtScales()
    {
        // Each row starts from a newly loaded scene, so its steps must spell out the whole way to
        // the screen. A tab opened inside a screen keeps that screen's root, as with ControlsTab.
        var screens = new (string Scene, string Steps, string Root)[]
        {
            // the scene, what opens the screen (";"-separated clicks, "Escape", or "Wait" for the ride to start), its root
            ("Garage", "", "Canvas/MainMenu"),
            ("Garage", "Canvas/MainMenu/Settings", "Canvas/Settings"),
            ("Garage", "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options", "Canvas/Options"),
            ("Garage", "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options;Canvas/Options/Card/ControlsTab", "Canvas/Options"),
            ("Garage", "Canvas/MainMenu/Play", "Canvas/Garage"),
            ("Garage", "Canvas/MainMenu/Play;Canvas/Garage/Actions/Start", "Canvas/ModeSelection"),
            ("Garage", "Canvas/MainMenu/Play;Canvas/Garage/Actions/Start;Canvas/ModeSelection/Cards/African/Card", "Canvas/ModeSelection"),
            ("Garage", "Canvas/MainMenu/Exit", "Canvas/Exit"),
            ("Garage", "Canvas/MainMenu/Daily", "Canvas/DailyRewards"),
            ("Garage", "Canvas/MainMenu/BikeCards", "StatGarage(Clone)"),
            ("Garage", "Canvas/MainMenu/Settings;Canvas/Settings/Card/More", "Canvas/MoreSettings"),
            ("Arcade", "", "Canvas/DriveTypes"),
            ("Bike Garage", "", "Canvas/MainPanel"),
            ("Bike Garage", "Canvas/MainPanel/Play", "Canvas/Garage"),
            ("Start", "", "Canvas"),
            ("Level2", "Wait", "Canvas"),
            ("Level3 City", "Wait", "Canvas"),
            ("bike stunt ramp", "Wait", "Canvas"),
            ("Level1", "Wait", "Canvas"),
            ("Level1", "Escape", "Canvas/RiderInput/PausePanel"),
            ("Level1", "Escape;Canvas/RiderInput/PausePanel/Card/Options", "Canvas/RiderInput/Options"),
            ("Level1", "Escape;Canvas/RiderInput/PausePanel/Card/Options;Canvas/RiderInput/Options/Card/ControlsTab", "Canvas/RiderInput/Options"),
        };
        var rows = new TheoryData<string, string, string, float>();
        foreach (float scale in PlayerOptions.UiScales)
        {
            foreach (var (scene, steps, root) in screens)
                rows.Add(scene, steps, root, scale);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ScreensAtScales))]
    public void EveryShownRectOfTheScreenLiesOnTheCanvas(string scene, string steps, string root, float scale)
    {
        // The scale goes into the store before the world is created, because the world reads it
        // then, as the check on scaleFactor confirms.
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        store.SetFloat(OptionKeys.UiScale, scale);
        using var world = SceneWorld.Create(store);
        Assert.Equal(scale, world.UI.scaleFactor);
        world.LoadScene(scene);
        world.RunFrames(30);
        // Removing empty entries turns "" into no steps at all; otherwise it would be taken as a
        // click on an empty path.
        foreach (string step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "Escape") world.Input.Tap(KeyCode.Escape);
            else if (step == "Wait") world.RunFrames(300);
            else world.Input.Click(step);
            // Gives the opened screen time to appear before the next step looks for a button on
            // it.
            world.RunFrames(3);
        }

        var screen = world.Find(root);
        Assert.True(screen is { activeInHierarchy: true }, $"{root} is not shown");
        // Only what can be seen counts: inactive objects are not returned, and disabled or almost
        // transparent graphics are filtered out. The canvas is 1280 by 720 units around its
        // centre, so the edges lie at 640 and 360 either way. With the slack, a right edge at
        // 640.4 passes and one at 640.6 is reported.
        var outside = screen!.GetComponentsInChildren<Graphic>()
            .Where(g => g.isActiveAndEnabled && g.drawColor.a > 0.01f)
            .Select(g => (g.gameObject.Path, Rect: g.rectTransform.GetCanvasRect()))
            .Where(r => r.Rect.xMin < -640f - Slack || r.Rect.xMax > 640f + Slack || r.Rect.yMin < -360f - Slack || r.Rect.yMax > 360f + Slack)
            .Select(r => $"{r.Path} {r.Rect}")
            .ToList();
        Assert.True(outside.Count == 0, $"at {scale}: " + string.Join("; ", outside));
    }

    [Fact]
    public void ChosenScaleAppliesAtOnceAndOutlivesARestart()
    {
        // A folder with a new name for each run keeps settings left by another run from deciding
        // the result.
        string folder = Path.Combine(Path.GetTempPath(), "motolanes-uiscale-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Leaving this block disposes the world and then the store, so the second half can
            // learn the scale only from the files in the folder.
            using (var store = new FileSettingsStore(folder, _ => { }))
            {
                SceneWorld.Answered(store);
                using var world = SceneWorld.Create(store);
                world.LoadScene("Garage");
                world.RunFrames(30);
                world.Input.Click("Canvas/MainMenu/Settings");
                world.RunFrames(3);
                world.Input.Click("Canvas/Settings/Card/Options");
                world.RunFrames(3);
                var card = world.Find("Canvas/Options/Card")!.GetComponent<RectTransform>()!;
                // Measured before the change, as the check below is relative. A scale of 1.1
                // should widen the card by about a tenth, and 5 % is enough to pass: a card 400
                // wide must exceed 420.
                float before = card.GetCanvasRect().width;

                // The dropdown holds an index, not a scale, so its entries must stand in the same
                // order as UiScales.
                world.Find("Canvas/Options/Card/General/UiScale")!.GetComponent<Dropdown>()!.value = Array.IndexOf(PlayerOptions.UiScales, 1.1f);
                world.RunFrames(2);

                Assert.Equal(1.1f, world.UI.scaleFactor);
                Assert.True(card.GetCanvasRect().width > before * 1.05f, $"the card stayed {card.GetCanvasRect().width} wide (was {before})");
                store.Save();
            }
            using var reopened = new FileSettingsStore(folder, _ => { });
            using var next = SceneWorld.Create(reopened);
            Assert.Equal(1.1f, next.UI.scaleFactor);
        }
        finally
        {
            // The second store and world are declared inside the try block and so are disposed
            // before this delete runs.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// 1.15 is an ordinary size that is not on the list, and 3 is far too large. NaN needs its own
    /// row because every ordered comparison with it is false, so it can slip through a plain range
    /// check.
    /// </summary>
    [Theory]
    [InlineData(1.15f)]
    [InlineData(3f)]
    [InlineData(float.NaN)]
    public void AScaleNotOnOfferIsRefusedAndTheStoredOneReadsAsTheDefault(float scale)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(OptionKeys.UiScale, scale);
        using var world = SceneWorld.Create(store);
        // The same value is tried both ways: first as a stored setting read at creation, then as a
        // live call. Neither may move the scale from 1.
        Assert.Equal(1f, world.UI.scaleFactor);

        PlayerOptions.SetUiScale(scale);

        Assert.Equal(1f, world.UI.scaleFactor);
    }
}
