/*
 * Rides the real Level1 scene with scripted keys and checks it through dumps of the whole scene.
 * Each test opens a world, runs a counted number of frames, and compares labels, panels, positions
 * and stored values at chosen moments. Dump turns the world into JSON and SceneState looks objects
 * up in it by path, so a dump keeps its values while the world runs on. The script and the
 * RunFrames calls count the same frames, so changing one means adjusting the other.
 */
using System.Numerics;
using System.Text.Json;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class Level1SceneTests
{
    /// <summary>
    /// Paths are matched exactly against those in the dump, so renaming an object or moving it in
    /// the hierarchy makes the lookup throw.
    /// </summary>
    private const string Speed = "Canvas/HUD/Speedometer/Speed";
    private const string Distance = "Canvas/HUD/Speedometer/Distance";
    private const string Timer = "Canvas/HUD/TimeTrial/Timer";
    private const string Score = "Canvas/HUD/ScorePanel/Score";
    private const string PausePanel = "Canvas/RiderInput/PausePanel";
    private const string Controls = "Canvas/RiderInput/Controls";

    // Keyboard riding with a manual throttle: W held for 10 s, a short lane change to the right (a longer
    // turn would reach the barrier, which at this speed is a crash), Escape, resume.
    private const string Ride = """
        0    key down W
        240  key down D
        252  key up D
        600  key up W
        610  key down Escape
        611  key up Escape
        730  click Canvas/RiderInput/PausePanel/Card/Resume
        """;

    /// <summary>A world for a keyboard rider on a manual throttle with the given coins and drive type.</summary>
    private static World KeyboardRide(int coins, int driveType)
    {
        // Everything is stored before the world is created, so the scene loads with these settings
        // already in place.
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.Coins, coins);
        SceneWorld.KeyboardRider(store);
        store.SetInt(PrefKeys.SelectedDriveType, driveType);
        return SceneWorld.Create(store);
    }

    [Fact]
    public void ARideShowsItsSpeedDistanceAndTimerAndPauseFreezesIt()
    {
        using var world = KeyboardRide(coins: 250, driveType: 0);
        var log = new LogCapture(world);
        // Installed before the scene loads, with no frame run in between, so the script's frame 0
        // is the first frame of the ride.
        world.UseScriptedInput(ScriptedInput.Parse(Ride));
        world.LoadScene("Level1");
        Assert.Equal(1, world.ActiveScene.buildIndex);

        world.RunFrames(1);
        // This ride is about the HUD and the pause: the vehicles placed at the start would end it in a crash.
        foreach (var car in GameObject.FindGameObjectsWithTag(Tags.TrafficCar)) EngineObject.Destroy(car);
        var rest = Dump(world);
        Assert.Equal("0 KMH", rest.Text(Speed));
        Assert.Equal("0.000 KM", rest.Text(Distance));
        Assert.Equal("30 s", rest.Text(Timer));
        Assert.Equal("250", rest.Text(Score));
        // Taken before the steering at frame 240, as the reference for the move to the right.
        float startX = rest.Position("PlayerBike(Clone)").X;

        // Brings the ride to frame 600, the end of the throttle and before Escape at 610, so the
        // bike is still at speed and not paused.
        world.RunFrames(599);
        var bike = FindBike(world);
        var ridden = Dump(world);
        Assert.True(bike.currentSpeed > 20f, $"the bike only reached {bike.currentSpeed} after 10 s of throttle");
        // Expected texts are formatted from the bike's own values with no frame in between, so a
        // label that lags behind the bike fails.
        Assert.Equal(RideLabels.HudSpeed(bike.currentSpeed), ridden.Text(Speed));
        Assert.Equal(RideLabels.Distance(bike.distanceTravelled), ridden.Text(Distance));
        Assert.True(bike.distanceTravelled > 150f, $"only {bike.distanceTravelled} m ridden");
        Assert.True(ridden.Position("PlayerBike(Clone)").X > startX + 0.5f, "steering right did not move the bike right");
        // 30 less nine ticks; at frame 600 the tenth does not show yet.
        Assert.Equal("21 s", ridden.Text(Timer));

        // Runs to frame 660, 50 frames after Escape went down.
        world.RunFrames(60);
        var paused = Dump(world);
        Assert.Equal(0f, paused.TimeScale);
        Assert.True(paused.Active(PausePanel));
        Assert.False(paused.Active(Controls));
        foreach (string? placement in new[] { "Ads Plugin::ShowBanner Called", "Ads Plugin::ShowLargeBanner Called", "Ads Plugin::InterstitialAd Called" })
            Assert.Contains(placement, paused.Log);
        string frozenTimer = paused.Text(Timer);
        var frozenAt = paused.Position("PlayerBike(Clone)");

        // Ends at frame 720, ten short of the click on Resume, so this whole stretch is paused.
        // Timer and position must match exactly, with no tolerance.
        world.RunFrames(60);
        var stillPaused = Dump(world);
        Assert.Equal(frozenTimer, stillPaused.Text(Timer));
        Assert.Equal(frozenAt, stillPaused.Position("PlayerBike(Clone)"));

        // Ends at frame 850. Resume is clicked at 730, which leaves 120 frames, about two seconds,
        // for the timer to change and the bike to roll on.
        world.RunFrames(130);
        var resumed = Dump(world);
        Assert.Equal(1f, resumed.TimeScale);
        Assert.False(resumed.Active(PausePanel));
        Assert.True(resumed.Active(Controls));
        Assert.NotEqual(frozenTimer, resumed.Text(Timer));
        Assert.True(resumed.Position("PlayerBike(Clone)").Z > frozenAt.Z, "the bike did not roll on after the resume");
        // The first score gate (380 m) has paid by now, and the HUD shows what is stored.
        Assert.True(resumed.IntPref(PrefKeys.Coins) > 250, "the ride passed no paying score gate");
        // The invariant culture keeps the expected text the same whatever the machine's locale.
        Assert.Equal(resumed.IntPref(PrefKeys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture), resumed.Text(Score));
        // The capture was attached before the scene loaded, so this covers lines logged during the
        // load as well as the ride.
        Assert.DoesNotContain(log.Lines, line => line.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void ATimedHighwayRideIsKeptGoingByCheckpointsPaidByScoreGatesAndEndsAtTheFinish()
    {
        // The timed drive type without traffic: a straight ride on the throttle meets nothing but the gates.
        using var world = KeyboardRide(coins: 1000, driveType: 2);
        var log = new LogCapture(world);
        world.UseScriptedInput(ScriptedInput.Parse("0 key down W"));
        world.LoadScene("Level1");

        // Longer than the 30 s the timer starts with in the ride above: without checkpoints a
        // clock starting there would read zero by now.
        world.RunFrames(60 * 45);

        var ridden = Dump(world);
        Assert.DoesNotContain("Checkpoint time is up: the run has failed.", log.Lines);
        Assert.NotEqual("0 s", ridden.Text(Timer));
        Assert.True(ridden.IntPref(PrefKeys.Coins) > 1000, "no score gate paid in 45 s of riding");
        Assert.Equal(ridden.IntPref(PrefKeys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture), ridden.Text(Score));

        var bike = FindBike(world);
        // Runs on in steps of one second, up to 150 s in all, and stops early once the bike's
        // object is switched off, which is how the finish shows. The assertion after it tells a
        // finish from a ride that used up its time.
        for (int second = 45; second < 150 && bike.gameObject.activeSelf; second++) world.RunFrames(60);
        Assert.False(bike.gameObject.activeSelf, "the bike never reached the finish");
        // The bike must have stopped at or beyond the finish line, yet at least 100 m before the
        // end of the road.
        Assert.InRange(bike.transform.position.Z, HighwayGates.FinishZ(Level1Scene.Road), Level1Scene.Road.StartZ + Level1Scene.Road.Length - 100f);
        // The panel follows 0.1 + 2 + 2 s after the line.
        world.RunFrames(60 * 5);

        var finished = Dump(world);
        Assert.True(finished.Active("Canvas/LevelMenu/CompletePanel"));
        // The bike is gone from the road: the speedometer does not go on showing its speed at the line.
        Assert.Equal(RideLabels.HudSpeed(0f), finished.Text(Speed));
        // Neither way of losing may appear in the log: a finish must not also count as a crash or
        // as running out of time.
        Assert.DoesNotContain("End game", log.Lines);
        Assert.DoesNotContain("Checkpoint time is up: the run has failed.", log.Lines);
    }

    [Fact]
    public void TheRoadAndItsBarriersAreTaggedRoadAndTheBikePlayer()
    {
        using var world = SceneWorld.Open("Level1");

        Assert.Equal(Tags.Player, FindBike(world).gameObject.tag);
        foreach (string? name in new[] { "Road/Ground", "Road/BarrierLeft", "Road/BarrierRight", "Road/EndWall" })
            Assert.Equal(Tags.Road, world.Find(name)!.tag);
        Assert.NotNull(Camera.main);
        Assert.NotNull(world.Find("GameManager")!.GetComponent<GameManager>());
        // The static instance must be the manager in this scene, not one left by a world from an
        // earlier test.
        Assert.Same(world.Find("GameManager")!.GetComponent<GameManager>(), GameManager.instance);
    }

    private static BikeController FindBike(World world) => world.Find("PlayerBike(Clone)")!.GetComponent<BikeController>()!;

    private static SceneState Dump(World world)
    {
        using var stream = new MemoryStream();
        SceneDump.Write(world, stream);
        // Clone detaches the element from its JsonDocument, so it stays readable without the
        // document being kept.
        return new SceneState(JsonDocument.Parse(stream.ToArray()).RootElement.Clone());
    }

    /// <summary>The parts of a scene dump these tests read.</summary>
    private sealed class SceneState(JsonElement root)
    {
        /// <summary>
        /// Zero while the ride is paused and one while it runs.
        /// </summary>
        public float TimeScale => root.GetProperty("timeScale").GetSingle();

        /// <summary>
        /// The log as the dump holds it, separate from what a LogCapture collects.
        /// </summary>
        public IReadOnlyList<string> Log => root.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToList();

        /// <summary>
        /// Works only for objects dumped with a text; for others GetProperty throws.
        /// </summary>
        public string Text(string path) => Object(path).GetProperty("text").GetString()!;

        public bool Active(string path) => Object(path).GetProperty("active").GetBoolean();

        public Vector3 Position(string path)
        {
            var p = Object(path).GetProperty("position");
            return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
        }

        /// <summary>
        /// A key absent from the dumped settings throws instead of reading as 0, so a value that
        /// was never stored cannot pass for a zero.
        /// </summary>
        public int IntPref(string key) => root.GetProperty("prefs").GetProperty(key).GetProperty("value").GetInt32();

        /// <summary>
        /// Scans the objects in dump order and returns the first with this path, so of several
        /// sharing a path only the first can be read.
        /// </summary>
        private JsonElement Object(string path)
        {
            foreach (var o in root.GetProperty("objects").EnumerateArray())
                if (o.GetProperty("path").GetString() == path) return o;
            // Names the path, so a renamed or missing object fails with a clear message and not
            // with an empty element.
            throw new Xunit.Sdk.XunitException($"no object \"{path}\" in the dump");
        }
    }
}
