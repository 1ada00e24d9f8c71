/*
 * Drives the revive offer through the real HUD hierarchy by showing its panel, stepping frames and
 * clicking buttons by path. The constructor swaps the global video service for a counter before it
 * builds the HUD, and Dispose puts the earlier service back. Offer opens the panel and spends one
 * frame, which the frame counts in the tests have to include.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>The revive offer on the race HUD's panel: its 12 s bar, the game over it gives way to, and its two buttons.</summary>
[Collection("ClassWide")]
public sealed class RevivePanelTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
    private readonly RaceHud _hud;
    private readonly RevivePlayer _reviver;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service as it was
    /// before the swap.
    /// </summary>
    private readonly IVideoAds _registered = GameServices.VideoAds;
    private readonly ShowCounter _ads = new();

    public RevivePanelTests()
    {
        GameServices.VideoAds = _ads;
        (_hud, _reviver) = _world.Build(() =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var hud = RaceHudBuilder.Build(canvas.transform);
            return (hud, RevivePanelSetup.Wire(hud));
        });
        _world.RunFrames(1);
    }

    public void Dispose()
    {
        GameServices.VideoAds = _registered;
        _world.Dispose();
    }

    private void Offer()
    {
        _hud.RevivePanel.SetActive(true);
        _world.RunFrames(1);
    }

    [Fact]
    public void TheBarEmptiesInTwelveSecondsOfGameTimeThenTheGameIsOverAndTimeStops()
    {
        Offer();
        Assert.Same(_reviver, RevivePlayer.instance);
        Assert.True(_reviver.ReviveTrue);
        // With the frame spent in Offer this makes 361 of 720 frames, which leaves the bar at
        // about 0.499.
        _world.RunFrames(6 * FramesPerSecond);
        Assert.InRange(_hud.ReviveBar.fillAmount, 0.49f, 0.51f);

        // Two seconds at time scale 0 must not move the bar, which shows that it follows game
        // time.
        _world.Time.TimeScale = 0f;
        _world.RunFrames(2 * FramesPerSecond);
        Assert.InRange(_hud.ReviveBar.fillAmount, 0.49f, 0.51f);
        _world.Time.TimeScale = 1f;

        // Running frames now total 1 + 360 + 357 = 718, two short of 12 s, so the offer still
        // stands. The four frames after the checks carry it to 722.
        _world.RunFrames(6 * FramesPerSecond - 3);
        Assert.True(_hud.RevivePanel.activeSelf);
        Assert.False(_hud.Over.activeSelf);
        _world.RunFrames(4);

        Assert.False(_hud.RevivePanel.activeSelf);
        Assert.True(_hud.Over.activeSelf);
        Assert.True(_hud.Over.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(_reviver.ReviveTrue);
        Assert.Equal(0f, _world.Time.TimeScale);
    }

    [Fact]
    public void NoThanksEndsTheOfferAtOnce()
    {
        Offer();
        _world.Input.Click("Canvas/RevivePanel/Revive/Skip");
        _world.RunFrames(3);
        Assert.False(_hud.RevivePanel.activeSelf);
        Assert.True(_hud.Over.activeSelf);
        Assert.Equal(0f, _world.Time.TimeScale);
    }

    [Fact]
    public void WatchVideoShowsTheRewardedPlacement()
    {
        _world.Build(() => VideoAdsSetup.Build());
        Offer();
        _world.Input.Click("Canvas/RevivePanel/Revive/Watch");
        _world.RunFrames(3);
        Assert.Equal([VideoAdsManager.RewardedPlacement], _ads.Shown);
        // The counter never reports an end to the video, so nothing closes the offer.
        Assert.True(_hud.RevivePanel.activeSelf);
    }

    private sealed class ShowCounter : IVideoAds
    {
        public List<string> Shown { get; } = new();
        public bool IsSupported => true;
        public string PlatformName => "Test";
        /// <summary>
        /// Neither this nor Load calls its listener, so the show request is expected without any
        /// load having been reported.
        /// </summary>
        public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener) { }
        public void Load(string placementId, IVideoAdsLoadListener listener) { }
        public void Show(string placementId, IVideoAdsShowListener listener) => Shown.Add(placementId);
    }
}
