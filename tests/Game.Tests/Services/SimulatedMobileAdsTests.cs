/*
 * Drives the simulated ads through a headless world, frame by frame, with callbacks adding words
 * to _events so that a test can compare which events came and in what order. Initialised must run
 * before LoadedInterstitial or LoadedRewarded, because a load without initialisation fails. Tests
 * that need only the later events clear the list after this preparation, then show an advert,
 * click or press a key, and run frames until the answer is due. The test of the seeded draws
 * builds worlds of its own instead.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;
using MotoLanes.Services;

namespace MotoLanes.Game.Tests.Services;

/// <summary>
/// The simulated ad network as the game meets it: timing of initialisation and loads, fill and failing units,
/// events only between frames, the adverts drawn under "MobileAdsService", the hold of the game while a
/// full-screen advert covers it, one full-screen advert at a time, and the seeded draws.
/// </summary>
[Collection("ClassWide")]
public sealed class SimulatedMobileAdsTests : IDisposable
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// The build list is empty and no scene is loaded: the adverts are drawn without one.
    /// </summary>
    private readonly World _world = World.CreateHeadless(new BuildList());
    private readonly List<string> _events = new();
    private readonly LogCapture _log;

    /// <summary>
    /// The capture is made here because a field initialiser cannot use another instance field such
    /// as _world.
    /// </summary>
    public SimulatedMobileAdsTests() => _log = new LogCapture(_world);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// By default each request is filled after half a second; units named in failing are refused
    /// whatever the fill.
    /// </summary>
    private static SimulatedMobileAds Ads(double fill = 1, double latency = 0.5, int seed = 1, params string[] failing) =>
        new(new AdSimulationSettings(fill, latency, new HashSet<string>(failing)), seed);

    /// <summary>
    /// The latency is zero here, unlike in Ads, so two frames are enough. It leaves "initialised"
    /// in _events, which a test must expect or clear.
    /// </summary>
    private SimulatedMobileAds Initialised(double fill = 1, double latency = 0, params string[] failing)
    {
        var ads = Ads(fill, latency, 1, failing);
        ads.Initialize(() => _events.Add("initialised"));
        _world.RunFrames(2);
        return ads;
    }

    private static AdRequest Npa(string value) => new AdRequest().AddExtra("npa", value);

    /// <summary>
    /// False both when the object is missing and when it is there but inactive, so it cannot tell a
    /// destroyed advert from a hidden one.
    /// </summary>
    private bool Shown(string path) => _world.Find("MobileAdsService/" + path) is { activeInHierarchy: true };

    /// <summary>
    /// Needs ads that are initialised, fill everything and have no latency, since the load must be
    /// complete after one frame. The Loaded event is not recorded, so only showing the advert adds
    /// to _events.
    /// </summary>
    private IInterstitialAd LoadedInterstitial(SimulatedMobileAds ads, string unit = "ml-interstitial-a")
    {
        var ad = ads.CreateInterstitial(unit);
        ad.Opening += () => _events.Add("opening");
        ad.Paid += v => _events.Add("paid " + v.CurrencyCode);
        ad.Closed += () => _events.Add("closed");
        ad.Load(Npa("1"));
        _world.RunFrames(1);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// Records the reward and a refused show too, but not the paid event, which is why the expected
    /// lists of rewarded adverts have no "paid" entry.
    /// </summary>
    private IRewardedAd LoadedRewarded(SimulatedMobileAds ads)
    {
        var ad = ads.CreateRewarded("ml-rewarded-a");
        ad.Opening += () => _events.Add("opening");
        ad.UserEarnedReward += _ => _events.Add("earned");
        ad.FailedToShow += e => _events.Add("failed to show");
        ad.Closed += () => _events.Add("closed");
        ad.Load(Npa("1"));
        _world.RunFrames(1);
        return ad;
    }

    [Fact]
    public void InitialisationCompletesAfterTheLatency()
    {
        Ads(latency: 0.5).Initialize(() => _events.Add("initialised"));
        // Half a second is 30 frames: after 29 nothing may have come, after 31 it must have. The
        // frame on either side absorbs rounding in the summed time.
        _world.RunFrames(FramesPerSecond / 2 - 1);
        Assert.Empty(_events);
        _world.RunFrames(2);
        Assert.Equal(["initialised"], _events);
    }

    [Theory]
    [InlineData(1.0, false, "loaded")]
    [InlineData(0.0, false, "failed")]
    [InlineData(1.0, true, "failed")]
    public void ALoadFillsPerTheFillSettingUnlessItsUnitFails(double fill, bool unitFails, string expected)
    {
        var ads = Ads(fill, 0.5, 1, unitFails ? ["ml-banner-a"] : []);
        ads.Initialize(() => { });
        // Asked for while initialisation is pending: it waits for it, then for its own latency.
        var banner = ads.CreateBanner("ml-banner-a", AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        banner.Loaded += () => _events.Add("loaded");
        banner.LoadFailed += _ => _events.Add("failed");
        banner.Load(Npa("1"));

        // The two waits of half a second follow one another, making 60 frames: silence at 58, the
        // result by 62. Had the load's latency run alongside the initialisation, the event would
        // come near frame 30 and fail the first check.
        _world.RunFrames(FramesPerSecond - 2);
        Assert.Empty(_events);
        _world.RunFrames(4);
        Assert.Equal([expected], _events);
    }

    [Fact]
    public void ALoadWithoutInitialisationFails()
    {
        var ad = Ads(latency: 0).CreateRewarded("ml-rewarded-a");
        ad.LoadFailed += e => _events.Add("failed: " + e.Message);
        ad.Load(Npa("1"));
        // The refusal comes as an event once a frame runs, like any other load result, and not as
        // an exception from Load.
        _world.RunFrames(1);
        Assert.Equal(["failed: The ads SDK is not initialised."], _events);
    }

    [Fact]
    public void EventsArriveBetweenFramesNeverInsideTheCall()
    {
        var ads = Initialised();
        var ad = ads.CreateInterstitial("ml-interstitial-a");
        ad.Loaded += () => _events.Add("loaded");
        ad.Load(Npa("1"));
        // With no latency the result is due at once, yet Load must return before it is reported.
        Assert.Equal(["initialised"], _events);
        _world.RunFrames(1);
        Assert.Equal(["initialised", "loaded"], _events);
    }

    [Fact]
    public void EveryRequestIsLoggedWithItsExtras()
    {
        var ads = Initialised();
        ads.CreateBanner("ml-banner-a", AdSize.MediumRectangle, AdPosition.BottomRight).Load(Npa("0"));
        ads.LoadRewardedInterstitial("ml-rewinter-a", new AdRequest(), (_, _) => { });
        // No frame has run since the requests, so the line is written during the call itself. An
        // extra that was not set shows as "-", which keeps it apart from an npa of 0.
        Assert.Contains("Simulated ads: request banner ml-banner-a npa=0", _log.Lines);
        Assert.Contains("Simulated ads: request rewarded-interstitial ml-rewinter-a npa=-", _log.Lines);
    }

    // Canvas space: 1280 x 720 with its origin at the centre, y up; the rect's x, y is its bottom-left corner.
    [Theory]
    [InlineData("adaptive", AdPosition.Top, "Banner", -640f, 310f, 1280f, 50f, "TEST AD 1280x50 Top ml-banner-a")]
    [InlineData("rectangle", AdPosition.BottomRight, "LargeBanner", 340f, -360f, 300f, 250f, "TEST AD 300x250 BottomRight ml-banner-a")]
    [InlineData("explicit", AdPosition.Center, "Banner", -100f, -50f, 200f, 100f, "TEST AD 200x100 Center ml-banner-a")]
    public void ALoadedBannerIsDrawnAtItsPositionWithWhatWasAskedFor(string size, AdPosition position, string name,
        float x, float y, float width, float height, string label)
    {
        var ads = Initialised();
        var adSize = size switch
        {
            "adaptive" => AdSize.FullWidthLandscapeAnchoredAdaptive,
            "rectangle" => AdSize.MediumRectangle,
            _ => AdSize.Of(200, 100),
        };
        var banner = ads.CreateBanner("ml-banner-a", adSize, position);
        banner.Paid += v => _events.Add("paid");
        banner.Load(Npa("1"));
        // Load alone draws nothing; the banner appears once frames have run.
        Assert.False(Shown(name));
        _world.RunFrames(2);

        // The canvas reaches 640 to the right and 360 up, so a top banner 50 high has its corner
        // at y = 360 - 50 = 310, and one 300 wide on the right starts at x = 640 - 300 = 340.
        var rect = _world.Find($"MobileAdsService/{name}/Card")!.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.Equal((x, y, width, height), (rect.x, rect.y, rect.width, rect.height));
        Assert.Equal(label, _world.Find($"MobileAdsService/{name}/Label")!.GetComponent<Text>()!.text);
        Assert.Contains("paid", _events);

        banner.Destroy();
        _world.RunFrames(1);
        // The object itself must be gone, which a check with Shown would not prove.
        Assert.Null(_world.Find($"MobileAdsService/{name}"));
    }

    [Fact]
    public void AnInterstitialHoldsTheGameAndClosesOnlyAfterASecond()
    {
        var ads = Initialised();
        var ad = LoadedInterstitial(ads);
        // A scale other than 1 shows that closing restores the value found, not a fixed 1.
        Time.timeScale = 0.5f;
        _events.Clear();

        ad.Show();
        // The hold takes effect inside Show, before any frame, while the events wait for the next
        // one.
        Assert.Equal((0f, true), (Time.timeScale, AudioListener.pause));
        _world.RunFrames(1);
        Assert.Equal(["opening", "paid USD"], _events);
        _world.Input.Click("MobileAdsService/Interstitial/Close");
        _world.RunFrames(FramesPerSecond / 2);
        // The click came one frame after Show. Half a second later the advert still stands, so an
        // early click is dropped.
        Assert.True(Shown("Interstitial"), "closed before a second had passed");

        _world.RunFrames(FramesPerSecond);
        _world.Input.Click("MobileAdsService/Interstitial/Close");
        _world.RunFrames(4);
        Assert.False(Shown("Interstitial"));
        Assert.Equal(["opening", "paid USD", "closed"], _events);
        Assert.Equal((0.5f, false), (Time.timeScale, AudioListener.pause));
        // A shown advert is used up and needs another load before it can be shown again.
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// A frame number of -1 never comes up, so nobody clicks and the video ends and closes by
    /// itself within the six seconds. Closing at frame 120, two seconds in, is too early for the
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "opening", "earned", "closed" })]
    [InlineData(120, new[] { "opening", "closed" })]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEnd(int closeAtFrame, string[] expected)
    {
        var ads = Initialised();
        var ad = LoadedRewarded(ads);
        _events.Clear();

        ad.Show();
        for (int frame = 0; frame < 6 * FramesPerSecond; frame++)
        {
            if (frame == closeAtFrame) _world.Input.Click("MobileAdsService/Rewarded/Close");
            _world.RunFrames(1);
        }

        Assert.Equal(expected, _events);
        Assert.False(Shown("Rewarded"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscapeClosesTheAppOpenAdvert()
    {
        var ads = Initialised();
        IAppOpenAd? loaded = null;
        ads.LoadAppOpen("ml-appopen-a", AdOrientation.Landscape, Npa("1"), (ad, _) => loaded = ad);
        _world.RunFrames(1);
        // The advert object exists only once the load callback has delivered it, so its handler is
        // attached here, before Show.
        loaded!.Dismissed += () => _events.Add("dismissed");
        loaded.Show();
        _world.RunFrames(2);
        Assert.True(Shown("AppOpen/Continue"));

        _world.Input.Tap(KeyCode.Escape);
        _world.RunFrames(3);

        Assert.False(Shown("AppOpen"));
        Assert.Contains("dismissed", _events);
    }

    [Fact]
    public void OneFullScreenAdvertAtATime()
    {
        var ads = Initialised();
        var interstitial = LoadedInterstitial(ads);
        var rewarded = LoadedRewarded(ads);
        interstitial.Show();
        _world.RunFrames(1);
        // Drops what the preparation and the interstitial's own opening recorded, leaving only the
        // answer to the second Show.
        _events.Clear();

        rewarded.Show();
        _world.RunFrames(1);

        Assert.Equal(["failed to show"], _events);
        Assert.False(Shown("Rewarded"));
        Assert.True(rewarded.IsLoaded(), "a refused show keeps the advert for later");
    }

    [Fact]
    public void TheDrawsAreSeededAndLeaveTheGameRandomAlone()
    {
        // Returns the outcomes of eight banners, with the paid value of the filled ones, followed
        // by one draw from the game's random. The world's seed is fixed at 7, so only the seed of
        // the ads differs between runs.
        static List<string> Run(int seed, bool withAds)
        {
            using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Seed = 7 });
            var seen = new List<string>();
            if (withAds)
            {
                var ads = Ads(fill: 0.5, latency: 0, seed: seed);
                ads.Initialize(() => { });
                world.RunFrames(1);
                for (int i = 0; i < 8; i++)
                {
                    var banner = ads.CreateBanner("u" + i, AdSize.MediumRectangle, AdPosition.BottomRight);
                    banner.Loaded += () => seen.Add("filled");
                    banner.LoadFailed += _ => seen.Add("empty");
                    banner.Paid += v => seen.Add(v.ValueMicros.ToString());
                    banner.Load(new AdRequest());
                }
                world.RunFrames(2);
            }
            seen.Add("game " + Engine.Random.Range(0, 1_000_000));
            return seen;
        }

        Assert.Equal(Run(3, true), Run(3, true));
        Assert.NotEqual(Run(3, true), Run(4, true));
        // The last entry is the game's draw, made after the ads have drawn. If both shared one
        // generator, the banners would have moved it on and this number would differ.
        Assert.Equal(Run(3, false)[^1], Run(3, true)[^1]);
    }
}
