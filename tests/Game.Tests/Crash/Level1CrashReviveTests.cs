/*
 * Drives the Level1 scene through a crash and what follows it, one frame at a time, with no
 * screen. The constructor puts simulated ad services into the static GameServices, seeds a memory
 * settings store and loads the scene; Dispose puts the former services back, so the swap does not
 * leak into other tests. RideIntoTraffic brings each test to the moment of a crash, after which
 * the test clicks, presses Escape or just waits. Outcomes are read from the stored settings, the
 * time scale and the active state of the Canvas panels.
 */
using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Services;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>
/// A run in "Level1" headless with the simulated video service: ride into traffic, crash, watch the revive
/// video, ride the reloaded level on the last life and crash again; or let the revive offer run out. The simulated
/// ad network runs too, as in the game, so its banners and interstitials share the screen with the revive.
/// </summary>
[Collection("ClassWide")]
public sealed class Level1CrashReviveTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private const int StartCoins = 1000;

    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the services as they
    /// were before the swap.
    /// </summary>
    private readonly IVideoAds _registered = GameServices.VideoAds;
    private readonly IMobileAds _registeredMobileAds = GameServices.MobileAds;
    private readonly World _world;

    public Level1CrashReviveTests()
    {
        // Both services fill each load after 0.2 s with no failing placement, so a video is ready
        // well before the first crash. They are registered before LoadScene so that the objects of
        // the scene find them.
        GameServices.VideoAds = new SimulatedVideoAds(new AdSimulationSettings(1.0, 0.2, new HashSet<string>()));
        GameServices.MobileAds = new SimulatedMobileAds(new AdSimulationSettings(1.0, 0.2, new HashSet<string>()));
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.Coins, StartCoins);
        store.SetInt(PrefKeys.SelectedDriveType, 1);
        store.SetFloat(PrefKeys.SteerSpeed, 14f);
        store.SetFloat(PrefKeys.FXVolume, 1f);
        _world = SceneWorld.Create(store);
        _world.LoadScene("Level1");
    }

    public void Dispose()
    {
        GameServices.VideoAds = _registered;
        GameServices.MobileAds = _registeredMobileAds;
        _world.Dispose();
    }

    /// <summary>
    /// A key that was never written reads as -99, which no assertion expects, so a missing value
    /// cannot pass for a real 0.
    /// </summary>
    private int Stored(string key) => _world.Settings.GetInt(key, -99);

    /// <summary>
    /// Looked up anew on each call, because a revive reloads the scene and destroys the bike found
    /// earlier.
    /// </summary>
    private BikeController Bike() => GameObject.FindWithTag(Tags.Player)!.GetComponent<BikeController>()!;

    private GameObject Ui(string path) => _world.Find(path) ?? throw new InvalidOperationException($"no {path}");

    /// <summary>Rides on until the bike is fast, then stands a truck in its lane a second ahead and runs into it.</summary>
    private TrafficCar RideIntoTraffic()
    {
        var bike = Bike();
        // The ride gets at most 30 s to reach 60; the assertion after it tells a bike that is too
        // slow from a crash that failed.
        for (int frame = 0; frame < 30 * FramesPerSecond && bike.currentSpeed < 60f; frame++) _world.RunFrames(1);
        Assert.True(bike.currentSpeed >= 60f, $"the bike reached only {bike.currentSpeed}");

        var position = bike.transform.position;
        // The truck takes the bike's own x, and its distance equals the speed: at 60 it stands 60
        // units further along z.
        var car = SceneWorld.StillTruck(new Vector3(position.X, 0f, position.Z + bike.currentSpeed));
        int lives = Stored(PrefKeys.MaxDead);
        // Stops on the frame in which the stored lives change, so callers count their own waits
        // from the crash itself.
        for (int frame = 0; frame < 3 * FramesPerSecond && Stored(PrefKeys.MaxDead) == lives; frame++) _world.RunFrames(1);
        Assert.Equal(lives - 1, Stored(PrefKeys.MaxDead));
        return car;
    }

    [Fact]
    public void CrashReviveWithTheVideoThenCrashOnTheLastLife()
    {
        _world.RunFrames(2 * FramesPerSecond);
        Assert.Equal(2, Stored(PrefKeys.MaxDead));

        var truck = RideIntoTraffic();
        _world.RunFrames(2);
        Assert.Equal((1, 1, 1), (Stored(PrefKeys.MaxDead), Stored(PrefKeys.Revive), CollisionController.margya));
        Assert.True(Ui("Canvas/RevivePanel").activeSelf);
        // While a revive is on offer the crash holds the bodies by making them kinematic and game
        // time runs on; only the end of the run sets the time scale to 0.
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.True(Bike().GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(truck.car!.isKinematic);
        Assert.False(Bike().enabled);

        // Kept across the reload: that this very object is destroyed proves that the scene was
        // built again, which its unchanged name cannot show.
        var firstBike = Bike();
        _world.Input.Click("Canvas/RevivePanel/Revive/Watch");
        _world.RunFrames(FramesPerSecond);
        Assert.NotNull(_world.Find("VideoAdsService/RewardedVideo"));
        Assert.Equal(0f, _world.Time.TimeScale);
        // With the second already run this makes 7 s, enough for the five-second video and the
        // reload after it.
        _world.RunFrames(6 * FramesPerSecond);

        Assert.Equal(StartCoins + VideoAdsManager.RewardCoins, Stored(PrefKeys.Coins));
        Assert.Equal("Level1", _world.ActiveScene.name);
        Assert.True(firstBike.IsDestroyed, "the level reloaded");
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Single(EngineObject.FindObjectsOfType<VideoAdsManager>());

        _world.RunFrames(2 * FramesPerSecond);
        // The new bike starts with the one life left in the store, not with a fresh two, so the
        // next crash is the last.
        Assert.Equal(1, Bike().GetComponent<CollisionController>()!.maxDead);
        Assert.False(Ui("Canvas/RevivePanel").activeSelf);

        RideIntoTraffic();
        _world.RunFrames(2);
        Assert.Equal((0, 0, 0), (Stored(PrefKeys.MaxDead), Stored(PrefKeys.Revive), CollisionController.margya));
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.True(Ui("Canvas/GameOver").activeSelf);
        Assert.True(Ui("Canvas/FinishMenu").activeSelf);
        Assert.False(Ui("Canvas/RevivePanel").activeSelf);
    }

    [Fact]
    public void LettingTheReviveBarRunOutEndsTheRunWithTimeStopped()
    {
        _world.RunFrames(FramesPerSecond);
        RideIntoTraffic();
        // The offer is still open 11 s after the crash and gone by 13 s, so the bar runs out
        // between the two checks.
        _world.RunFrames(11 * FramesPerSecond);
        Assert.True(Ui("Canvas/RevivePanel").activeSelf);
        Assert.Equal(1f, _world.Time.TimeScale);

        _world.RunFrames(2 * FramesPerSecond);
        Assert.False(Ui("Canvas/RevivePanel").activeSelf);
        Assert.True(Ui("Canvas/GameOver").activeSelf);
        Assert.Equal(0f, _world.Time.TimeScale);
        // An offer that runs out pays nothing: the coins stay at the 1000 they began with.
        Assert.Equal(StartCoins, Stored(PrefKeys.Coins));
    }

    [Fact]
    public void BackDeclinesTheReviveAndThenLeavesTheEndCardForHome()
    {
        _world.RunFrames(FramesPerSecond);
        RideIntoTraffic();
        _world.RunFrames(11 * FramesPerSecond);
        Assert.True(Ui("Canvas/RevivePanel").activeSelf);
        Assert.Equal("Canvas/RevivePanel/Revive/Watch", _world.UI.FocusedSelectable?.gameObject.Path);

        // The first Escape only turns down the offer and brings up the end card; leaving the level
        // takes a second one.
        _world.Input.Tap(KeyCode.Escape);
        _world.RunFrames(3);
        Assert.False(Ui("Canvas/RevivePanel").activeSelf);
        Assert.True(Ui("Canvas/GameOver").activeSelf);

        _world.Input.Tap(KeyCode.Escape);
        // Leaving may take some frames, so the loop ends as soon as the active scene changes and
        // gives up after 10 s.
        for (int frame = 0; frame < 10 * FramesPerSecond && _world.ActiveScene.name == "Level1"; frame++) _world.RunFrames(1);
        Assert.NotEqual("Level1", _world.ActiveScene.name);
    }
}
