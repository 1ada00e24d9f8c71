/*
 * Plays the game's full scenes headlessly, with a settings store in memory and clicks on the real
 * menu buttons. One test takes a career level from the roll-in to the finish and on to the next
 * level. The others cover a long desert ride, a zombie level and the city countdown. Scenes read
 * the chosen level and mode from the store, so a test fills the store before it loads the scene.
 * Frames here run at 60 a second, and long rides place a kinematic bike by hand so that traffic
 * and physics cannot disturb them.
 */
using System.Numerics;
using MotoLanes.Engine;
using Xunit.Abstractions;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class SceneFlowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The listener is added before any scene loads, so lines logged during loading are caught as
    /// well.
    /// </summary>
    private static World GameWorld(MemorySettingsStore store, List<string> log)
    {
        var world = SceneWorld.Create(store);
        world.Log.AddListener((_, line) => log.Add(line));
        return world;
    }

    /// <summary>A player who has chosen career level 1 with automatic throttle and touch controls held flat.</summary>
    private static MemorySettingsStore CareerStore()
    {
        // Level 1 is chosen while four are unlocked. Finishing it must raise the unlock count to 5
        // and move the chosen level to 2.
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.Level, 1);
        store.SetInt(PrefKeys.LevelUnlock, 4);
        store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Auto);
        store.SetFloat(PrefKeys.SteerSpeed, 14f);
        return store;
    }

    [Fact]
    public void ACareerLevelRunsFromTheRollInThroughGatesAndACheckpointToTheFinishAndTheNextLevel()
    {
        var log = new List<string>();
        var store = CareerStore();
        using var world = GameWorld(store, log);
        world.LoadScene("bike stunt ramp");
        var level = world.Find("Levels/Level 1")!;
        // The test rides a straight line; the obstacles are the player's to dodge.
        foreach (var box in level.GetComponentsInChildren<BoxCollider>(true))
            if (box.CompareTag(Tags.Road)) box.enabled = false;
        world.RunFrames(2);
        Assert.True(level.activeSelf);
        Assert.False(world.Find("Levels/Level 2")!.activeSelf);
        var bike = GameObject.FindWithTag(Tags.Player)!;
        var sequence = bike.GetComponent<CamMov>()!;
        var controls = world.Find("Canvas/RiderInput/Controls/RidingControls")!;
        var count = world.Find("Canvas/CountPanel")!;
        // During the roll-in the sequence still holds CarStop and the riding controls stay hidden.
        // Both change later and at different moments: the first at the start line, the second at
        // "go".
        Assert.True(sequence.CarStop);
        Assert.False(controls.activeSelf);

        SceneWorld.RunUntil(world, () => count.activeSelf, 900, "the start line");
        Assert.False(sequence.CarStop);
        // Noted when the count begins, to show below that the bike does not creep forward while it
        // runs.
        float atLine = bike.transform.position.Z;
        SceneWorld.RunUntil(world, () => world.Find("Canvas/CountPanel/One")!.activeSelf, 400, "the count's one");
        Assert.False(controls.activeSelf);
        Assert.Equal(atLine, bike.transform.position.Z, 1);
        SceneWorld.RunUntil(world, () => controls.activeSelf, 600, "go");
        Assert.True(world.Find("Canvas/CountPanel/Go")!.activeSelf);
        Assert.False(bike.GetComponent<Rigidbody>()!.isKinematic);

        var manager = GameManager.instance!;
        var gates = level.GetComponentsInChildren<ScoreTrigger>(true);
        int coinsBefore = store.GetInt(PrefKeys.Coins);
        var layout = CareerLevels.Create(1);
        // The timer read as the bike clears each checkpoint: its seconds, or one less if the clock ticked since.
        var checkpoints = new Queue<(float Z, int Seconds)>([(CourseBuilder.StartCheckpointZ, layout.StartSeconds), .. layout.Checkpoints]);
        var refills = new List<(int Expected, int Read)>();
        var finish = level.GetComponentInChildren<CompleteGame>(true)!;
        // A set, because the same popup is seen on many frames while it lives.
        var popups = new HashSet<string>();
        // The condition also does the recording: it runs as the ride goes on, collecting popups
        // and timer readings, and ends the run once the finish has switched its collider off.
        SceneWorld.RunUntil(world, () =>
        {
            foreach (var root in world.Roots)
                if (root.name == "ScorePopup(Clone)") popups.Add(root.GetComponent<TextMesh>()!.text);
            // Waits until the bike is 3 units past the checkpoint, so that the trigger has had
            // time to set the timer.
            if (checkpoints.Count > 0 && bike.transform.position.Z > checkpoints.Peek().Z + 3f)
                refills.Add((checkpoints.Dequeue().Seconds, manager.checkpointTime));
            return !finish.GetComponent<BoxCollider>()!.enabled;
        }, 3000, "the finish");

        Assert.NotEmpty(gates);
        Assert.Equal(layout.Gates.Count, gates.Count(g => g.entered));
        // 43 is the lowest gate speed in level 1, so with an award of 100 a gate pays at least 100
        // + 2 * 43 = 186.
        Assert.All(gates, g => Assert.True(g.scoreTemp >= layout.Gates[0].Award + 2 * 43));
        // Both sides are sets, so gates that paid equal amounts count once.
        Assert.Equal(gates.Select(g => g.scoreTemp + " +").ToHashSet(), popups);
        Assert.Equal(1 + layout.Checkpoints.Count, refills.Count);
        Assert.All(refills, r => Assert.InRange(r.Read, r.Expected - 1, r.Expected));
        // Each gate pays its amount and the race manager adds the speed again; the finish adds 100.
        int paid = gates.Sum(g => g.scoreTemp);
        // The added speed is less than what the gate paid, as that already holds twice the speed,
        // so the total stays under double. A gate paying 186 at speed 43 brings 229, between 186
        // and 372.
        Assert.InRange(store.GetInt(PrefKeys.Coins) - coinsBefore - CompleteGame.FinishCoins, paid, paid + paid);

        // The complete panel comes after a delay, so about 5.7 seconds are run before looking for
        // it.
        world.RunFrames((int)(5.7f * 60f));
        var complete = world.Find("Canvas/LevelMenu/CompletePanel")!;
        Assert.True(complete.activeSelf);
        Assert.False(world.Find("Canvas/LevelMenu/RestartPanel")!.activeSelf);
        Assert.True(world.Find("Levels/Level 1/FinishView")!.activeSelf);
        // The first finish of the level is its best: the panel says so, and the store keeps score and time.
        Assert.Equal("FIRST SCORE " + manager.totalScore, world.Find("Canvas/LevelMenu/CompletePanel/Card/BestScore")!.GetComponent<Text>()!.text);
        Assert.StartsWith("FIRST TIME ", world.Find("Canvas/LevelMenu/CompletePanel/Card/BestTime")!.GetComponent<Text>()!.text);
        Assert.Equal(manager.totalScore, store.GetInt(OptionKeys.BestScore("Career", 1)));
        Assert.InRange(store.GetFloat(OptionKeys.BestTime("Career", 1)), 10f, 120f);

        world.Input.Click("Canvas/LevelMenu/CompletePanel/Card/Next");
        world.RunFrames(3);
        Assert.Equal(2, store.GetInt(PrefKeys.Level));
        Assert.Equal(5, store.GetInt(PrefKeys.LevelUnlock));
        // The next level opens in the same scene, so the name alone proves little. The two checks
        // after it show that level 2 has replaced level 1.
        Assert.Equal("bike stunt ramp", world.ActiveScene.name);
        Assert.True(world.Find("Levels/Level 2")!.activeSelf);
        Assert.False(world.Find("Levels/Level 1")!.activeSelf);
    }

    [Fact]
    public void ALongRideOnTheDesertRoadKeepsPlacingRoadAheadWithAFlatCount()
    {
        var log = new List<string>();
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.SelectedDriveType, 1);
        using var world = GameWorld(store, log);
        world.LoadScene("Level2");
        world.RunFrames(2);
        var bike = GameObject.FindWithTag(Tags.Player)!;
        // The bike is moved by the loop alone. At 120 a second it covers 2 units a frame and ends
        // at z 23998.
        bike.GetComponent<Rigidbody>()!.isKinematic = true;
        const float speed = 120f;
        int segmentsMost = 0, objectsAfterWarmUp = 0, objectsMost = 0;
        float leastAhead = float.MaxValue;
        long memoryAfterWarmUp = 0;
        for (int frame = 0; frame < 12000; frame++)
        {
            // Along the road's edge line, clear of the traffic in the lanes.
            bike.transform.position = new Vector3(-8.4f, PlayerBikeTuning.DistanceFromRoad, speed * frame / 60f);
            world.RunFrames(1);
            if (frame % 60 != 0) continue;
            // Asks for a mesh on the root as well as a NextTrigger below it, so only road segments
            // are counted among the scene's other roots.
            var segments = world.Roots.Where(r => r.GetComponent<MeshRenderer>() is not null && r.GetComponentInChildren<NextTrigger>(true) is not null).ToList();
            leastAhead = MathF.Min(leastAhead, segments.Max(r => r.transform.position.Z) + RoadSegments.Length - bike.transform.position.Z);
            segmentsMost = Math.Max(segmentsMost, segments.Count);
            // This sits behind the every-60th-frame check, so the warm-up frame must be a multiple
            // of 60. Otherwise the baseline would stay 0 and the object limit below could not be
            // met.
            if (frame == 3000)
            {
                objectsAfterWarmUp = world.Objects.Count;
                // A full collection is forced here and at the end so that the two figures compare
                // live memory. They are only printed, not asserted.
                memoryAfterWarmUp = GC.GetTotalMemory(forceFullCollection: true);
            }
            if (frame > 3000) objectsMost = Math.Max(objectsMost, world.Objects.Count);
        }
        long memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"ridden {bike.transform.position.Z / 1000f:0.0} km; objects {objectsAfterWarmUp} after 5 km, at most {objectsMost} after; managed memory {memoryAfterWarmUp / 1048576.0:0.0} MB after 5 km, {memoryAtEnd / 1048576.0:0.0} MB at the end");

        Assert.True(bike.transform.position.Z > 23000f);
        Assert.True(leastAhead > 1000f, $"the road reached only {leastAhead} ahead");
        Assert.InRange(segmentsMost, 2, 4);
        // The count swings as segments come and go, so half as much again is allowed: a baseline
        // of 400 would permit up to 599.
        Assert.True(objectsMost < objectsAfterWarmUp * 1.5, $"{objectsMost} objects against {objectsAfterWarmUp} after the warm-up");
        Assert.DoesNotContain(log, l => l.Contains(" threw "));
    }

    [Fact]
    public void ZombieModeShowsTheChosenLevelWhoseFinishOffersRestartAndHome()
    {
        var log = new List<string>();
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.ZombieLevel, 2);
        store.SetInt(PrefKeys.SelectedDriveType, 3);
        using var world = GameWorld(store, log);
        // The mode is set and given a frame before the level scene loads, so it is in place when
        // the scene picks what to show.
        world.Build(() => new GameObject("Modes").AddComponent<ModeSelection>().modeindex = 3);
        world.RunFrames(1);
        world.LoadScene("Level2");
        world.RunFrames(2);
        // The list must match in length too, so this also requires exactly six zombie levels, with
        // only the second one active.
        Assert.Equal([false, true, false, false, false, false], ZombieLevels.All.Select(l => world.Find("ZombieLevels/Level " + l.Number)!.activeSelf));

        var bike = GameObject.FindWithTag(Tags.Player)!;
        bike.GetComponent<Rigidbody>()!.isKinematic = true;
        var barricade = world.Find("ZombieLevels/Level 2/Barricade")!;
        // The list counts from zero, so index 1 is level 2.
        float length = ZombieLevels.All[1].Length;
        bool openedAhead = false;
        // The bike moves 2 units a frame until it is 10 past the level's end, which takes it
        // through the finish.
        for (int frame = 0; bike.transform.position.Z < length + 10f; frame++)
        {
            // Along the road's edge line, clear of the zombies, wrecks and infected ground in the lanes.
            bike.transform.position = new Vector3(-8.4f, PlayerBikeTuning.DistanceFromRoad, frame * 2f);
            world.RunFrames(1);
            // Remembers whether the barricade was open while the bike was still more than 50 short
            // of it. An opening any later does not count.
            if (!barricade.activeSelf && !openedAhead) openedAhead = bike.transform.position.Z < barricade.transform.position.Z - 50f;
        }
        world.RunFrames(5 * 60);

        Assert.True(openedAhead, "the barricade did not open ahead of the rider");
        Assert.Contains("Ads Plugin::InterstitialAd Called", log);
        Assert.True(world.Find("Canvas/LevelMenu/CompletePanel")!.activeSelf);
        // Zombie levels offer no next level, unlike the career menu, so the button must not exist
        // at all.
        Assert.Null(world.Find("Canvas/LevelMenu/CompletePanel/Card/Next"));
        world.Input.Click("Canvas/LevelMenu/CompletePanel/Card/Restart");
        world.RunFrames(3);
        // Restart loads the same scene again and does not lead back to the home screen.
        Assert.Equal("Level2", world.ActiveScene.name);
        Assert.Equal(0, store.GetInt(PrefKeys.SaveBike));
    }

    [Fact]
    public void TheCityCountdownHandsTheControlsOverAndStartsThePaceRider()
    {
        var log = new List<string>();
        using var world = GameWorld(new MemorySettingsStore(), log);
        world.LoadScene("Level3 City");
        world.RunFrames(2);
        var controls = world.Find("Canvas/RiderInput/Controls/RidingControls")!;
        var pace = world.Find("PaceRider")!.GetComponent<KitMotorbike>()!;
        var bike = GameObject.FindWithTag(Tags.Player)!;
        Assert.False(controls.activeSelf);

        // With the two frames above this is just over 4 seconds, when the countdown must still be
        // showing and both riders must still be held.
        world.RunFrames(4 * 60);
        Assert.True(world.Find("Canvas/Countdown")!.activeSelf);
        Assert.False(pace.enabled);
        // Compared to one decimal, which allows tiny movement but no real start.
        Assert.Equal(LevelRigBuilder.BikeStart.Z, bike.transform.position.Z, 1);
        // Another 72 frames bring the total to about 5.2 seconds, so the countdown has to end
        // between these two points.
        world.RunFrames((int)(1.2f * 60));

        Assert.False(world.Find("Canvas/Countdown")!.activeSelf);
        Assert.True(controls.activeSelf);
        Assert.True(pace.enabled);
        Assert.False(bike.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(world.Find("Confetti")!.activeSelf);
    }
}
