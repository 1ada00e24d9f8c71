/*
 * Checks what the revive video's manager does once a video has ended, using small scenes that hold
 * little more than the manager and a revive object. BuildScene counts how often each scene is
 * built, which makes a reload visible as one more build. CountingVideoAds stands in GameServices
 * and only notes the calls it gets, so the tests report a video's outcome by calling
 * OnAdsShowComplete on the manager themselves. Dispose restores the service that was registered
 * before.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>
/// The revive video's outcome: which scene a finished video reloads (the level it was watched in, by name where
/// the manager knows it, otherwise the active scene), what it pays, and the one manager that survives scene loads.
/// </summary>
[Collection("ClassWide")]
public sealed class VideoAdsManagerTests : IDisposable
{
    private const string Placement = VideoAdsManager.RewardedPlacement;
    private static readonly string[] SceneNames = ["Start", "Level1", "Level2", "bike stunt ramp", "Level3 City", "Level3"];

    /// <summary>
    /// Builds per scene name; a scene not yet visited has no entry, hence the reads with
    /// GetValueOrDefault.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();
    private readonly CountingVideoAds _ads = new();
    private readonly IVideoAds _registered = GameServices.VideoAds;
    private readonly World _world;

    public VideoAdsManagerTests()
    {
        var list = new BuildList();
        foreach (string name in SceneNames) list.AddScene(name, _ => BuildScene(name));
        _world = World.CreateHeadless(list, new WorldOptions { Store = new MemorySettingsStore() });
        // Registered before the first Visit, so the manager built with the first scene already
        // talks to the counting service.
        GameServices.VideoAds = _ads;
    }

    public void Dispose()
    {
        GameServices.VideoAds = _registered;
        _world.Dispose();
    }

    private void BuildScene(string name)
    {
        _builds[name] = _builds.GetValueOrDefault(name) + 1;
        // Each scene brings its own copy of the manager, as a real scene load does, so a second
        // visit puts the rule of one manager to the test.
        VideoAdsSetup.Build();
        // The start screen is no level: it has no revive.
        if (name != "Start") new GameObject("Revive").AddComponent<RevivePlayer>();
    }

    /// <summary>
    /// The frames after the load let the new objects start; by then the manager has initialised the
    /// service and asked for its first video.
    /// </summary>
    private void Visit(string scene)
    {
        _world.LoadScene(scene);
        _world.RunFrames(3);
    }

    private static VideoAdsManager Manager => VideoAdsManager.instance ?? throw new InvalidOperationException("no manager");

    private int Coins => _world.Settings.GetInt(PrefKeys.Coins, 0);

    /// <summary>
    /// The last scene visited decides, not an earlier one: after "Level1,Level3 City,bike stunt
    /// ramp" the ramp is built again. On "Start" there is no revive, so null means that nothing
    /// reloads although Revive is stored as 1.
    /// </summary>
    [Theory]
    [InlineData("Level1", "Level1")]
    [InlineData("Level2", "Level2")]
    [InlineData("Level3 City", "Level3 City")]
    [InlineData("Level2,bike stunt ramp", "bike stunt ramp")]
    [InlineData("Level1,Level3 City,bike stunt ramp", "bike stunt ramp")]
    [InlineData("bike stunt ramp", "bike stunt ramp")]
    [InlineData("Level1,Level3", "Level3")]
    [InlineData("Level2,Start", null)]
    [InlineData("Start", null)]
    public void AFinishedReviveVideoReloadsTheLevelItWasWatchedIn(string visited, string? reloaded)
    {
        foreach (string scene in visited.Split(',')) Visit(scene);
        // A copy, because _builds itself goes on counting during the reload.
        var buildsBefore = new Dictionary<string, int>(_builds);
        _world.Settings.SetInt(PrefKeys.Revive, 1);
        _world.Settings.SetInt(PrefKeys.Coins, 1000);

        Manager.OnAdsShowComplete(Placement, VideoAdsShowCompletionState.Completed);
        _world.RunFrames(1);

        // The 500 coins are paid on the start screen too; only the reload depends on the scene.
        Assert.Equal(1500, Coins);
        foreach (string name in SceneNames)
        {
            // Each of the scenes is checked, so loading a wrong level fails as surely as loading
            // none. A null reloaded matches no name and adds nothing.
            int expected = buildsBefore.GetValueOrDefault(name) + (name == reloaded ? 1 : 0);
            Assert.True(expected == _builds.GetValueOrDefault(name), $"{name} built {_builds.GetValueOrDefault(name)} times, expected {expected}");
        }
    }

    /// <summary>
    /// Pay and revive are separate: the last row has no revive on offer, so the finished video
    /// still pays 500 but the level is not built again.
    /// </summary>
    [Theory]
    [InlineData(VideoAdsShowCompletionState.Completed, 1, 500, true)]
    [InlineData(VideoAdsShowCompletionState.Skipped, 1, 0, false)]
    [InlineData(VideoAdsShowCompletionState.Unknown, 1, 0, false)]
    [InlineData(VideoAdsShowCompletionState.Completed, 0, 500, false)]
    public void OnlyAVideoWatchedToItsEndPaysAndOnlyWithAReviveOnOfferRevives(
        VideoAdsShowCompletionState state, int reviveOffered, int coinsPaid, bool reloads)
    {
        Visit("Level2");
        _world.Settings.SetInt(PrefKeys.Revive, reviveOffered);
        // Stands for the stopped game behind a video. Only the reload sets it back to 1; in the
        // other cases it has to stay 0.
        _world.Time.TimeScale = 0f;
        int loadsBefore = _ads.Loads;
        int buildsBefore = _builds["Level2"];

        Manager.OnAdsShowComplete(Placement, state);
        _world.RunFrames(1);

        Assert.Equal(coinsPaid, Coins);
        // Whatever the outcome, the manager asks for one further video, since a shown placement
        // has to be loaded again.
        Assert.Equal(loadsBefore + 1, _ads.Loads);
        Assert.Equal(buildsBefore + (reloads ? 1 : 0), _builds["Level2"]);
        Assert.Equal(reloads ? 1f : 0f, _world.Time.TimeScale);
    }

    [Fact]
    public void OneManagerSurvivesEveryLoadAndEveryCopyRemovesItself()
    {
        Visit("Start");
        var first = Manager;
        Visit("Level1");
        Visit("Start");
        // Four loads bring four copies, yet the first must remain the instance and the service
        // must be initialised once. The level2 flag checked below shows that the survivor still
        // takes note of the scene it has come to.
        Visit("Level2");

        Assert.Same(first, VideoAdsManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<VideoAdsManager>());
        Assert.Equal(1, _ads.Initializations);
        Assert.True(first.level2);
    }

    [Fact]
    public void StartInitialisesWithTheGameIdentifierAndLoadsTheRewardedPlacement()
    {
        Visit("Level1");
        Assert.Equal((VideoAdsSetup.GameId, false), _ads.LastInitialization);
        // The counting service never reports that initialisation is complete, so this load shows
        // that the manager does not wait for that callback.
        Assert.Equal([Placement], _ads.LoadedPlacements);
    }

    [Fact]
    public void TheWatchVideoButtonShowsTheRewardedPlacement()
    {
        Visit("Level1");
        RevivePlayer.instance!.AdCall();
        Assert.Equal([Placement], _ads.ShownPlacements);
    }

    /// <summary>
    /// Calls no listener at all: nothing completes by itself, and each manager reaction in these
    /// tests comes from a call made by the test.
    /// </summary>
    private sealed class CountingVideoAds : IVideoAds
    {
        public int Initializations { get; private set; }
        public (string, bool) LastInitialization { get; private set; }
        public int Loads => LoadedPlacements.Count;
        public List<string> LoadedPlacements { get; } = new();
        public List<string> ShownPlacements { get; } = new();
        public bool IsSupported => true;
        public string PlatformName => "Test";

        public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener)
        {
            Initializations++;
            LastInitialization = (gameId, testMode);
        }

        public void Load(string placementId, IVideoAdsLoadListener listener) => LoadedPlacements.Add(placementId);

        public void Show(string placementId, IVideoAdsShowListener listener) => ShownPlacements.Add(placementId);
    }
}
