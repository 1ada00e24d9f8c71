/*
 * Checks the simulated video service alone, with no scene or manager around it. Its callbacks
 * arrive while the world runs frames, so each test makes a call, runs a counted number of frames
 * at 60 per second and compares the texts that one RecordingListener has gathered. The order the
 * service needs is Initialize, Load, Show; LoadedAds goes through the first two for the tests that
 * are about showing, and others leave a step out to see the failure reported.
 */
using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Services;

namespace MotoLanes.Game.Tests.Crash;

[Collection("ClassWide")]
public sealed class SimulatedVideoAdsTests : IDisposable
{
    private const string Placement = VideoAdsManager.RewardedPlacement;
    private const int FramesPerSecond = 60;

    private readonly World _world = World.CreateHeadless(new BuildList());
    /// <summary>
    /// One listener serves initialisation, loading and showing, so its list also proves the order
    /// of events across the three.
    /// </summary>
    private readonly RecordingListener _listener = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives a new service that is not yet initialised; placements named in failing do not load
    /// even when fill is 1.
    /// </summary>
    private static SimulatedVideoAds Ads(double fill = 1, double latency = 0.5, params string[] failing) =>
        new(new AdSimulationSettings(fill, latency, new HashSet<string>(failing)));

    [Fact]
    public void InitialisationCompletesAfterTheLatencyBetweenFrames()
    {
        var ads = Ads(latency: 0.5);
        ads.Initialize("game", testMode: true, _listener);
        Assert.Empty(_listener.Events);

        // The latency of 0.5 s is 30 frames: after 29 nothing may have arrived, after 31 the
        // callback must have.
        _world.RunFrames(FramesPerSecond / 2 - 1);
        Assert.Empty(_listener.Events);
        _world.RunFrames(2);
        Assert.Equal(["init complete"], _listener.Events);
    }

    [Fact]
    public void AnEmptyGameIdentifierFailsTheInitialisation()
    {
        // A blank identifier counts as empty, and the failure comes through the listener rather
        // than as an exception.
        Ads().Initialize(" ", testMode: false, _listener);
        _world.RunFrames(FramesPerSecond);
        Assert.Equal(["init failed InvalidArgument"], _listener.Events);
    }

    [Theory]
    [InlineData(1.0, false, "loaded")]
    [InlineData(0.0, false, "load failed NoFill")]
    [InlineData(1.0, true, "load failed NoFill")]
    public void LoadsFillPerTheFillSettingAndTheFailingPlacements(double fill, bool placementFails, string expected)
    {
        var ads = Ads(fill, 0.5, placementFails ? [Placement] : []);
        ads.Initialize("game", false, _listener);
        // Load is accepted while the initialisation is still pending; its result then follows
        // "init complete".
        ads.Load(Placement, _listener);
        // After 32 frames the initialisation is done but the load is not, and after 62 both are:
        // the two latencies of 0.5 s add up instead of running side by side.
        _world.RunFrames(FramesPerSecond / 2 + 2);
        Assert.DoesNotContain(expected, _listener.Events);
        _world.RunFrames(FramesPerSecond / 2);
        Assert.Equal(["init complete", expected], _listener.Events);
    }

    [Fact]
    public void ALoadBeforeInitialisationFails()
    {
        Ads().Load(Placement, _listener);
        _world.RunFrames(FramesPerSecond);
        Assert.Equal(["load failed Initialization"], _listener.Events);
    }

    [Fact]
    public void ShowingAPlacementThatIsNotLoadedFails()
    {
        var ads = Ads();
        ads.Initialize("game", false, _listener);
        _world.RunFrames(FramesPerSecond);
        ads.Show(Placement, _listener);
        _world.RunFrames(1);
        Assert.Equal(["init complete", "show failed NotReady"], _listener.Events);
        // A refused show must not leave a video object on the screen.
        Assert.Null(_world.Find("VideoAdsService/RewardedVideo"));
    }

    /// <summary>
    /// Frame -1 is never reached, so that video plays to its end. Closing at frame 60 is 1 s in,
    /// and at 290 about 4.8 s in, which still counts as skipped because the video lasts 5 s.
    /// </summary>
    [Theory]
    [InlineData(-1, "Completed")]
    [InlineData(60, "Skipped")]
    [InlineData(290, "Skipped")]
    public void AShownVideoPausesTheGameAndReportsHowItEnded(int closeAtFrame, string expectedState)
    {
        var ads = LoadedAds();
        ads.Show(Placement, _listener);
        _world.RunFrames(1);
        Assert.Equal("show start", _listener.Events[^1]);
        Assert.True(ads.IsShowing);
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.NotNull(_world.Find("VideoAdsService/RewardedVideo/Close"));

        // Starts at 1 because one frame has already run since Show; the limit of 7 s keeps a video
        // that never ends from hanging the test.
        for (int frame = 1; frame < 7 * FramesPerSecond && ads.IsShowing; frame++)
        {
            if (frame == closeAtFrame) _world.Input.Click("VideoAdsService/RewardedVideo/Close");
            _world.RunFrames(1);
        }
        _world.RunFrames(2);

        Assert.False(ads.IsShowing);
        Assert.Equal("show complete " + expectedState, _listener.Events[^1]);
        Assert.Equal(1f, _world.Time.TimeScale);
        Assert.Null(_world.Find("VideoAdsService/RewardedVideo"));
    }

    [Fact]
    public void TheVideoRunsOnRealTimeAndCompletesAfterFiveSeconds()
    {
        var ads = LoadedAds();
        ads.Show(Placement, _listener);
        // The video itself sets the time scale to 0, so only real time can end it: at 298 frames
        // (4.97 s) it still shows, at 302 (5.03 s) it is over.
        _world.RunFrames(5 * FramesPerSecond - 2);
        Assert.True(ads.IsShowing);
        _world.RunFrames(4);
        Assert.False(ads.IsShowing);
        Assert.Equal("show complete Completed", _listener.Events[^1]);
    }

    [Fact]
    public void AShownPlacementMustBeLoadedAgain()
    {
        var ads = LoadedAds();
        ads.Show(Placement, _listener);
        // Six seconds let the first video finish, so the second Show fails because the load is
        // used up and not because a video is still running.
        _world.RunFrames(6 * FramesPerSecond);
        ads.Show(Placement, _listener);
        _world.RunFrames(1);
        Assert.Equal("show failed NotReady", _listener.Events[^1]);
    }

    /// <summary>
    /// Initialisation and load take about 1 s together, so 2 s is ample. The list already holds two
    /// events on return, which is why callers look at the last entry.
    /// </summary>
    private SimulatedVideoAds LoadedAds()
    {
        var ads = Ads();
        ads.Initialize("game", false, _listener);
        ads.Load(Placement, _listener);
        _world.RunFrames(2 * FramesPerSecond);
        Assert.Equal(["init complete", "loaded"], _listener.Events);
        return ads;
    }

    /// <summary>
    /// Keeps only the kind of each callback and its error or state; message texts are dropped, so
    /// rewording them breaks no test.
    /// </summary>
    private sealed class RecordingListener : IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
    {
        public List<string> Events { get; } = new();

        public void OnInitializationComplete() => Events.Add("init complete");
        public void OnInitializationFailed(VideoAdsInitializationError error, string message) => Events.Add($"init failed {error}");
        public void OnAdsAdLoaded(string placementId) => Events.Add("loaded");
        public void OnAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message) => Events.Add($"load failed {error}");
        public void OnAdsShowFailure(string placementId, VideoAdsShowError error, string message) => Events.Add($"show failed {error}");
        public void OnAdsShowStart(string placementId) => Events.Add("show start");
        public void OnAdsShowClick(string placementId) => Events.Add("show click");
        public void OnAdsShowComplete(string placementId, VideoAdsShowCompletionState state) => Events.Add($"show complete {state}");
    }
}
