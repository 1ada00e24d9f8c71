/*
 * Checks the life of the StartingHelp card, first alone in an empty world and then in the real
 * level scenes. The card counts its time in a routine on its own object, so screens that cover it
 * must fade its CanvasGroup to 0 and leave the object active. Where a level opens with a start
 * count, the card stays faded and its time does not run until the riding controls appear. Further
 * tests compare canvas rectangles, so that neither the card nor the count's digits lie over other
 * parts of the ride screen.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The first ride's help card: 10 s of game time once, then never again, in every level scene.</summary>
[Collection("ClassWide")]
public sealed class StartingHelpTests
{
    /// <summary>
    /// Builds the card without a level or canvas, so nothing but game time and the stored value
    /// acts on it. Null leaves the key absent, as on a first ride. The caller must dispose the
    /// world.
    /// </summary>
    private static (World World, GameObject Help) Alone(int? firstHelp = null)
    {
        var store = new MemorySettingsStore();
        if (firstHelp is int stored) store.SetInt(PrefKeys.FirstHelp, stored);
        var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });
        var help = world.Build(() => new GameObject("StartingHelp").AddComponent<StartingHelp>()).gameObject;
        return (world, help);
    }

    [Fact]
    public void TheHelpStaysTenSecondsOfGameTimeThenStoresThatItWasSeen()
    {
        var (world, help) = Alone();
        using var _ = world;

        // At 60 frames a second, 590 frames are about 9.8 s and 20 more make about 10.2 s, so the
        // two checks lie on either side of the ten seconds.
        world.RunFrames(590);
        Assert.True(help.activeSelf);
        Assert.False(world.Settings.HasKey(PrefKeys.FirstHelp));

        world.RunFrames(20);
        Assert.False(help.activeSelf);
        Assert.Equal(3, world.Settings.GetInt(PrefKeys.FirstHelp, 0));
    }

    [Fact]
    public void WithTimeStoppedTheHelpStaysUp()
    {
        var (world, help) = Alone();
        using var _ = world;
        world.Time.TimeScale = 0f;

        // These frames last 20 s in real time, twice the card's time, so a count in real time
        // would show up here.
        world.RunFrames(1200);

        Assert.True(help.activeSelf);
        Assert.False(world.Settings.HasKey(PrefKeys.FirstHelp));
    }

    /// <summary>
    /// The test is for exactly 3, not for any value present: a stored 1 still shows the card.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void OnlyAStoredThreeHidesTheHelpAtOnce(int stored, bool shown)
    {
        var (world, help) = Alone(stored);
        using var _ = world;

        world.RunFrames(1);

        Assert.Equal(shown, help.activeSelf);
    }

    public static TheoryData<string> Levels => new() { "Level1", "Level2", "bike stunt ramp", "Level3 City", "Level3" };

    /// <summary>
    /// These controls become active when the rider gets the bike, so the tests use them as the sign
    /// that the start count is over.
    /// </summary>
    private const string RidingControls = "Canvas/RiderInput/Controls/RidingControls";

    /// <summary>Runs a level with a start count on until the rider has the bike (at most a minute).</summary>
    private static void UntilRiding(World world)
    {
        // A scene without this object has nothing to wait for, so the helper returns without
        // running a frame.
        if (world.Find(RidingControls) is not { } riding) return;
        // The limit of 3600 frames is a minute of game time. It turns a count that never ends into
        // a failed check instead of an endless loop.
        for (int frame = 0; frame < 60 * 60 && !riding.activeInHierarchy; frame++) world.RunFrames(1);
        Assert.True(riding.activeInHierarchy, "the riding controls never showed");
        // One more frame lets the card react to the controls that have just appeared.
        world.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelShowsTheHelpOnItsCanvasAndThePauseOnlyCoversIt(string scene)
    {
        using var world = SceneWorld.Open(scene);
        UntilRiding(world);
        var help = world.Find("Canvas/StartingHelp");
        Assert.NotNull(help?.GetComponent<StartingHelp>());
        var group = help!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.alpha);

        // The search is for a live component, so it has to follow the opening of the scene.
        var pause = GameObject.FindObjectOfType<PauseMenu>()!;
        pause.Pause();
        world.RunFrames(2);
        // Deactivating a GameObject stops its coroutines, and the card would then never finish its
        // ten seconds. The pause therefore may change only the alpha, which returns to 1 on
        // resume.
        Assert.True(help.activeInHierarchy, $"{scene}: the pause ended the help's routine");
        Assert.Equal(0f, group.alpha);

        pause.Resume();
        world.RunFrames(2);
        Assert.Equal(1f, group.alpha);
    }

    /// <summary>
    /// Each row pairs a scene that has a start count with the parent of its digits. The digits are
    /// that object's direct children.
    /// </summary>
    public static TheoryData<string, string> CountScenes => new()
    {
        { "Level3 City", "Canvas/Countdown/Digits" },
        { "bike stunt ramp", "Canvas/CountPanel" },
    };

    [Theory]
    [MemberData(nameof(CountScenes))]
    public void TheHelpWaitsForTheStartCountAndThenStaysItsTenSeconds(string scene, string count)
    {
        using var world = SceneWorld.Open(scene);
        var help = world.Find("Canvas/StartingHelp")!;
        var group = help.GetComponent<CanvasGroup>()!;
        var riding = world.Find(RidingControls)!;
        var digits = world.Find(count)!.transform;
        // Guards against an empty pass: if no digit ever showed, the loop would prove nothing
        // about waiting for the count.
        bool counted = false;
        for (int frame = 0; frame < 60 * 60 && !riding.activeInHierarchy; frame++)
        {
            for (int i = 0; i < digits.childCount; i++) counted |= digits.GetChild(i).gameObject.activeInHierarchy;
            // Checked before each frame is run, so the card must already be faded when the scene
            // opens.
            Assert.True(group.alpha == 0f, $"{scene}: the help is drawn at frame {frame}, before the rider has the bike");
            world.RunFrames(1);
        }
        Assert.True(counted, $"{scene}: no count was shown");
        Assert.True(riding.activeInHierarchy);

        world.RunFrames(2);
        Assert.Equal(1f, group.alpha);
        // With the two frames above, about 9 s have passed since the controls appeared. A card
        // that had been counting during the start count would be gone by now; the next two seconds
        // take it past ten.
        world.RunFrames(60 * 9);
        Assert.True(help.activeSelf, $"{scene}: the help's ten seconds ran during the count");
        Assert.False(world.Settings.HasKey(PrefKeys.FirstHelp));
        world.RunFrames(60 * 2);
        Assert.False(help.activeSelf);
        Assert.Equal(PrefKeys.On, world.Settings.GetInt(PrefKeys.FirstHelp, 0));
    }

    /// <summary>
    /// The count lies over the road: each digit as drawn, its pop included, clears the HUD's panels, the pause
    /// button, the trial offer and the intro's skip button, and whatever else of those shows with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountScenes))]
    public void TheCountCoversNoPanelOfTheRideScreen(string scene, string count)
    {
        using var world = SceneWorld.Open(scene);
        string[] paths = ["Canvas/HUD/ScorePanel", "Canvas/HUD/TimeTrial", "Canvas/HUD/Speedometer", "Canvas/TrialOffer",
            "Canvas/RiderInput/Controls/Hint", "Canvas/RiderInput/Controls/PauseButton", "Canvas/Intro/Skip", "Canvas/StartingHelp"];
        // Not every scene has all of these objects. Find gives null for a missing one and OfType
        // drops it, so a mistyped path would go unnoticed too.
        var others = paths.Select(world.Find).OfType<GameObject>().ToList();
        var riding = world.Find(RidingControls)!;
        var digits = world.Find(count)!.transform;
        int shownFrames = 0;
        for (int frame = 0; frame < 60 * 60 && !riding.activeInHierarchy; frame++)
        {
            // The frame runs before the rectangles are read, so the comparison uses the sizes of
            // that frame.
            world.RunFrames(1);
            for (int i = 0; i < digits.childCount; i++)
            {
                var digit = digits.GetChild(i);
                if (!digit.gameObject.activeInHierarchy) continue;
                shownFrames++;
                // Read anew for each frame because the pop changes the digit's size; a rectangle
                // taken once could miss the moment when it is largest.
                var drawn = digit.GetComponent<RectTransform>()!.GetCanvasRect();
                foreach (var other in others)
                {
                    // Not drawn: hidden, faded out by its group, or (the hint line) its own picture switched off.
                    if (!other.activeInHierarchy || other.GetComponent<CanvasGroup>() is { alpha: 0f } || other.GetComponent<Graphic>() is { enabled: false }) continue;
                    var rect = other.GetComponent<RectTransform>()!.GetCanvasRect();
                    Assert.False(CanvasRects.Overlap(rect, drawn), $"{scene}: {digit.name} lies over {other.Path} at frame {frame}");
                }
            }
        }
        // Without this a count that never appeared would pass. More than 60 shown frames means
        // over a second of digits was really compared.
        Assert.True(shownFrames > 60, $"{scene}: the count showed for {shownFrames} frames");
    }

    /// <summary>
    /// With 1 stored, the end of the ride brings up the revive offer; with 0 it goes to the end
    /// panel. The card must be faded under both.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheHelpIsNotDrawnOverTheReviveOfferOrTheEndPanels(int revive)
    {
        using var world = SceneWorld.Open("Level1");
        // Written after the scene has opened and before EndGame, which leads to the panel this
        // value selects.
        world.Settings.SetInt(PrefKeys.Revive, revive);
        var group = world.Find("Canvas/StartingHelp")!.GetComponent<CanvasGroup>()!;
        var manager = GameObject.FindObjectOfType<GameManager>()!;

        manager.EndGame();
        world.RunFrames(2);

        // The panel is checked first, since a faded card proves nothing if no panel came up.
        Assert.True((revive == 1 ? manager.RevivePanel : manager.over)!.activeInHierarchy);
        Assert.Equal(0f, group.alpha);
    }

    /// <summary>The help must leave the ride readable: none of the hint line, the trial offer or any on-screen control under it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheHelpCoversNoOtherPartOfTheRideScreen(string scene)
    {
        // No frame is run here: the card's place is compared with the layout as the scene opens,
        // whether or not the card is drawn at that moment.
        using var world = SceneWorld.Open(scene);
        var help = world.Find("Canvas/StartingHelp")!.GetComponent<RectTransform>()!.GetCanvasRect();
        var others = new List<GameObject> { world.Find("Canvas/RiderInput/Controls/Hint")! };
        if (world.Find("Canvas/TrialOffer") is { } offer) others.Add(offer);
        // Passing true includes inactive controls, so buttons that only show later in the ride are
        // kept clear as well.
        others.AddRange(world.Find("Canvas/RiderInput/Controls")!.GetComponentsInChildren<Selectable>(true).Select(c => c.gameObject));

        foreach (var other in others)
        {
            var rect = other.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.False(CanvasRects.Overlap(rect, help), $"{scene}: the help card lies over {other.name} ({rect.xMin}..{rect.xMax}, {rect.yMin}..{rect.yMax})");
        }
    }

    [Fact]
    public void TheHelpNamesThePlayersOwnBindings()
    {
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
        var bindings = RideBindings.Current;
        // Checking Bound makes a refused binding fail here, not later as a puzzling difference in
        // the text.
        Assert.True(bindings.BindKey(RideAction.Horn, KeyCode.H).Bound);
        Assert.True(bindings.BindButton(RideAction.Wheelie, GamepadButton.Y).Bound);

        // ToDictionary throws on a repeated key, so this also requires one line per device.
        var lines = StartingHelpBuilder.Lines().ToDictionary(l => l.Device, l => l.How);

        // Each device is checked for one changed binding and one left alone: H and Y are new, W
        // and RB must still be listed.
        Assert.Contains("H horn", lines["KEYBOARD"]);
        Assert.Contains("W throttle", lines["KEYBOARD"]);
        Assert.Contains("Y wheelie", lines["GAMEPAD"]);
        Assert.Contains("RB throttle", lines["GAMEPAD"]);
    }
}
