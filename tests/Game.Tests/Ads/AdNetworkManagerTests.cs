/*
 * Tests AdNetworkManager with no real SDK: the FakeAdsWorld base supplies the world, the fake Ads,
 * the log, the store and the analytics. Most tests call Manager, which builds the manager, runs a
 * frame and completes initialisation, after which interstitial and rewarded loads start by
 * themselves. A test then raises events on the latest fake advert and checks the adverts created,
 * the flags and the log lines. Rewards and rewarded interstitial outcomes are delivered by a later
 * frame, so those tests must run one before they check.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>
/// The ad network manager against a fake SDK whose events the test raises: fall-through over the unit lists,
/// the answers before initialisation, unconfigured formats, consent in the requests, paid impressions, rewards
/// on the frame after the SDK reported them, and the one manager that survives.
/// </summary>
[Collection("ClassWide")]
public sealed class AdNetworkManagerTests : FakeAdsWorld
{
    /// <summary>
    /// The manager puts this in front of its log lines, so expected messages are written without
    /// it.
    /// </summary>
    private const string Tag = AdNetworkManager.TAG;

    public AdNetworkManagerTests()
        : base(Scenes())
    {
    }

    /// <summary>
    /// Both scenes build a manager when they load, so moving between them tries to create a second
    /// one.
    /// </summary>
    private static BuildList Scenes()
    {
        var list = new BuildList();
        list.AddScene("Start", _ => AdsSetup.BuildNetworkManager());
        list.AddScene("Menu", _ => AdsSetup.BuildNetworkManager());
        return list;
    }

    /// <summary>A manager with the game's unit lists, started and (unless told otherwise) initialised.</summary>
    private AdNetworkManager Manager(bool initialise = true, Action<AdNetworkManager>? configure = null)
    {
        var manager = AdsSetup.BuildNetworkManager();
        // Runs before the first frame and before initialisation, so changed unit lists are in
        // place when the first loads start.
        configure?.Invoke(manager);
        World.RunFrames(1);
        // Starts the automatic loads at once, so a test can fetch its first advert straight after
        // this call.
        if (initialise) Ads.CompleteInitialization();
        return manager;
    }

    /// <summary>
    /// Matches a whole log line. Tests that know only how a line begins search Log.Lines with
    /// StartsWith instead.
    /// </summary>
    private bool Logged(string message) => Log.Lines.Contains(Tag + message);

    // Each format: how a fresh load is asked for, the SDK format it creates, its units, its loading flag and failure text.
    public static TheoryData<string> Formats => new() { "interstitial", "rewarded", "banner", "largeBanner" };

    /// <summary>
    /// Both banner formats create adverts of the SDK kind "banner", so only their unit lists tell
    /// them apart. The last arm serves "largeBanner" and would also take any unknown name.
    /// </summary>
    private static (Action<AdNetworkManager> Load, string Kind, Func<AdNetworkManager, List<string>> Units, Func<AdNetworkManager, bool> Loading, string Failure) Format(string name) => name switch
    {
        "interstitial" => (m => m.LoadInterstitialAd(), "interstitial", m => m.interID, m => m.isInterLoading, "HandleFailedToReceiveInterstitialAd event received with message: "),
        "rewarded" => (m => m.LoadRewardedAd(), "rewarded", m => m.rewardedID, m => m.isRewardedLoading, "HandleRewardedAdFailedToLoad event received with message: "),
        "banner" => (m => m.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top), "banner", m => m.bannerID, m => m.isBannerLoading,
            "HandleFailedToReceiveBannerAd event received with message: "),
        _ => (m => m.ShowLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight), "banner", m => m.BigBannerID, m => m.isBigBannerLoading,
            "HandleFailedToReceiveLargeBannerAd event received with message: "),
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void AFailedLoadFallsThroughToTheNextUnitOnceThenStops(string name)
    {
        var format = Format(name);
        // Initialise without the loads that follow it, so the format's first advert is the one asked for here.
        var manager = Manager(configure: m =>
        {
            // An empty list stops the automatic load of a format that is not under test.
            m.interID = name == "interstitial" ? m.interID : [];
            m.rewardedID = name == "rewarded" ? m.rewardedID : [];
        });
        // Initialisation loads interstitial and rewarded adverts but no banners, so a banner must
        // be asked for.
        if (name is "banner" or "largeBanner") format.Load(manager);
        var units = format.Units(manager);

        var first = Ads.Last(format.Kind);
        Assert.Equal(units[0], first.UnitId);
        first.RaiseFailed("no fill one");

        // The next load starts inside the failure event, so no frame is needed before looking for
        // it.
        var second = Ads.Last(format.Kind);
        Assert.Equal(units[1], second.UnitId);
        Assert.True(first.Destroyed && !first.Listened, "the failed advert is detached and destroyed before the next");
        Assert.True(format.Loading(manager), "falling through keeps the format loading");
        Assert.True(Logged(format.Failure + "no fill one"));

        second.RaiseFailed("no fill two");
        Assert.False(format.Loading(manager), "the last unit failing leaves the format idle");
        // One advert for each unit and no third: the list does not wrap round by itself. Filtering
        // on the units keeps other adverts of the same kind out of the count.
        Assert.Equal(2, Ads.Of(format.Kind).Count(a => units.Contains(a.UnitId)));

        // The next fresh load walks the list from its start again.
        format.Load(manager);
        Assert.Equal(units[0], Ads.Last(format.Kind).UnitId);
    }

    [Fact]
    public void ARewardedInterstitialWithOneUnitStopsAtItsFirstFailure()
    {
        var manager = Manager();
        // Unlike the formats above, this one is asked for explicitly and answers through a Done
        // callback that takes an advert or an error.
        manager.LoadRewardedInterstitial();
        Assert.True(manager.isRewardedInterLoading);
        var load = Assert.Single(Ads.RewardedInterstitialLoads);
        Assert.Equal("ml-rewinter-a", load.Unit);
        // This request carries no extras, so the "npa" value that interstitial and rewarded
        // requests have is absent.
        Assert.Empty(load.Request.Extras);

        load.Done(null, new AdError("no fill"));

        Assert.False(manager.isRewardedInterLoading);
        // Still the one load: with a single unit there is nothing to fall through to.
        Assert.Single(Ads.RewardedInterstitialLoads);
        Assert.True(Logged("RewardedInterstitial load Failed: no fill"));
    }

    /// <summary>
    /// Pairs each call with the start of the line it logs. The texts must match the manager's
    /// letter for letter, spelling included.
    /// </summary>
    public static TheoryData<string, string> NotInitialisedCalls => new()
    {
        { "LoadInterstitialAd", "InterstitialLoad!" },
        { "isInterstitialAdAvailable", "isInterstitialAvailable!" },
        { "ShowInterstitialAd", "InterstitialShow!" },
        { "ShowBannerAd", "BannerShow!" },
        { "LoadBannerAd", "BannerLoad!" },
        { "ShowLargeBannerAd", "LargeBannerShow!" },
        { "LoadLargeBannerAd", "LargeBannerLoad!" },
        { "LoadRewardedAd", "RewardedLoad!" },
        { "isRewardedAdAvailable", "RewaredAvailable!" },
        { "ShowRewardedAd", "RewardedShow!" },
        { "LoadRewardedInterstitial", "LoadRewardedInterstitialAvailable!" },
        { "isRewardedInterstitialAdAvailable", "isRewardedInterstitialAvailable!" },
        { "ShowRewardedInterstitialAd", "ShowRewardedInterstitialAvailable!" },
    };

    [Theory]
    [MemberData(nameof(NotInitialisedCalls))]
    public void BeforeInitialisationEveryCallOnlySaysSo(string call, string prefix)
    {
        var manager = Manager(initialise: false);
        // Calls that return nothing go through Do, which gives false, so the false check below
        // tells something only for the availability queries. The reward callback throws, so a
        // reward paid here would fail the test.
        bool answer = call switch
        {
            "LoadInterstitialAd" => Do(manager.LoadInterstitialAd),
            "isInterstitialAdAvailable" => manager.isInterstitialAdAvailable(),
            "ShowInterstitialAd" => Do(manager.ShowInterstitialAd),
            "ShowBannerAd" => Do(() => manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top)),
            "LoadBannerAd" => Do(() => manager.LoadBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top)),
            "ShowLargeBannerAd" => Do(() => manager.ShowLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight)),
            "LoadLargeBannerAd" => Do(() => manager.LoadLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight)),
            "LoadRewardedAd" => Do(manager.LoadRewardedAd),
            "isRewardedAdAvailable" => manager.isRewardedAdAvailable(),
            "ShowRewardedAd" => Do(() => manager.ShowRewardedAd(() => throw new InvalidOperationException("paid"))),
            "LoadRewardedInterstitial" => Do(manager.LoadRewardedInterstitial),
            "isRewardedInterstitialAdAvailable" => manager.isRewardedInterstitialAdAvailable(),
            _ => Do(() => manager.ShowRewardedInterstitialAd(null)),
        };

        Assert.False(answer, call);
        Assert.True(Logged(prefix + " Ad network is Not Initialized yet."), call);
        // No advert may reach the SDK, neither as a created object nor as a rewarded interstitial
        // load.
        Assert.Empty(Ads.Created);
        Assert.Empty(Ads.RewardedInterstitialLoads);
    }

    [Fact]
    public void HidingBeforeInitialisationIsSilent()
    {
        var manager = Manager(initialise: false);
        // Drops the lines logged while the manager started, so that what follows comes from the
        // two hide calls.
        Log.Clear();
        manager.HideBannerAd();
        manager.HideLargeBannerAd();
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith(Tag));
        // The status is already Showing before any banner is asked for, and this early hide leaves
        // it so.
        Assert.Equal(BannerStatus.Showing, manager.bannerStatus);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BannersAskedForBeforeInitialisationShowOnceItIsDoneUnlessHidden(bool hideTop, bool hideLarge)
    {
        var manager = Manager(initialise: false);
        manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        manager.ShowLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight);
        if (hideTop) manager.HideBannerAd();
        if (hideLarge) manager.HideLargeBannerAd();
        // The requests are only remembered at this point; nothing has gone to the SDK.
        Assert.Empty(Ads.Created);

        Ads.CompleteInitialization();

        // The remembered banners start loading inside CompleteInitialization. Each is cancelled
        // only by its own hide call, so hiding the top one leaves the large one loading, and the
        // reverse.
        Assert.Equal(!hideTop, manager.isBannerLoading);
        Assert.Equal(!hideLarge, manager.isBigBannerLoading);
    }

    [Fact]
    public void AnEmptyUnitListTurnsItsFormatOffWithoutAnError()
    {
        var manager = Manager(configure: m =>
        {
            m.interID = [];
            m.rewardedID = [];
            m.bannerID = [];
            m.BigBannerID = [];
            m.rewardedInterstitialID = [];
            // Marks the rewarded interstitial as required, so that its empty list is what turns it
            // off.
            m.isRewardedInterRequired = true;
        });

        Assert.False(manager.isInterstitialAdAvailable());
        Assert.False(manager.isRewardedAdAvailable());
        Assert.False(manager.isRewardedInterstitialAdAvailable());
        manager.ShowInterstitialAd();
        manager.ShowRewardedAd(null);
        manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        manager.ShowLargeBannerAd(AdSize.MediumRectangle, AdPosition.BottomRight);

        Assert.Empty(Ads.Created);
        Assert.Empty(Ads.RewardedInterstitialLoads);
        Assert.False(manager.isInterLoading || manager.isRewardedLoading || manager.isBannerLoading || manager.isBigBannerLoading || manager.isRewardedInterLoading);
        // Each format says once or more that it has no identifiers, so an empty list still leaves
        // a trace in the log.
        foreach (string? format in new[] { "Interstitial", "Rewarded", "Banner", "LargeBanner", "RewardedInterstitial" })
            Assert.Contains(Log.Lines, l => l.StartsWith(Tag + format + "Load! no ad-unit identifiers"));
    }

    /// <summary>
    /// Null stands for no stored answer. Of the values tried, only 1 gives "0" for npa; a missing
    /// answer, 0, 2 and 3 all give "1".
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData(0, "1")]
    [InlineData(1, "0")]
    [InlineData(2, "1")]
    [InlineData(3, "1")]
    public void OnlyAStoredYesMakesRequestsPersonalised(int? stored, string npa)
    {
        // Must be stored before the manager is built, because the first requests go out during the
        // Manager call.
        if (stored is { } value) Store.SetInt(PrefKeys.Consent, value);
        Manager();

        Assert.Equal(npa, Ads.Last("interstitial").Request!.Extra("npa"));
        Assert.Equal(npa, Ads.Last("rewarded").Request!.Extra("npa"));
    }

    [Fact]
    public void ARewardIsPaidOnceOnTheFrameAfterTheAdvertReportedIt()
    {
        var manager = Manager();
        var rewarded = Ads.Last("rewarded");
        // Without this the advert would not be ready, and the show call would take the no-video
        // path.
        rewarded.RaiseLoaded();
        int paid = 0;
        AdsManager.ShowRewardedAd(() => paid++);
        Assert.Equal(1, rewarded.Shows);

        rewarded.RaiseOpening();
        rewarded.RaiseEarned();
        rewarded.RaiseClosed();
        // The advert has reported its reward and closed, but so far only the isRewarded flag is
        // set; the callback waits for the next frame.
        Assert.Equal(0, paid);
        Assert.True(manager.isRewarded);

        World.RunFrames(1);
        Assert.Equal(1, paid);
        Assert.False(manager.isRewarded);
        Assert.True(Logged("Giving Reward"));
        // The second advert is the replacement, requested after the rewarded one was used up.
        Assert.Equal(2, Ads.Of("rewarded").Count);

        // More frames must not pay again, which holds because the flag was cleared with the
        // payment.
        World.RunFrames(5);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ARewardedAdvertClosedEarlyPaysNothingAndLoadsNothing()
    {
        Manager();
        var rewarded = Ads.Last("rewarded");
        rewarded.RaiseLoaded();
        int paid = 0;
        // The second callback is for the case of no advert ready, so it throws if a loaded advert
        // reaches it.
        AdsManager.ShowRewardedAd(() => paid++, () => throw new InvalidOperationException("no-video answer for a loaded advert"));

        rewarded.RaiseClosed();
        World.RunFrames(5);

        Assert.Equal(0, paid);
        // Closing without a reward requests no replacement, unlike the rewarded case above.
        Assert.Single(Ads.Of("rewarded"));
        Assert.False(Logged("Giving Reward"));
    }

    [Fact]
    public void ARewardedButtonWithNoAdvertReadyGetsTheNoVideoAnswerAndStartsALoad()
    {
        Manager();
        // The first failure creates the advert for the second unit, so the next line fetches a
        // different object. After both, no rewarded advert is left.
        Ads.Last("rewarded").RaiseFailed("a");
        Ads.Last("rewarded").RaiseFailed("b");
        int noVideo = 0;

        AdsManager.ShowRewardedAd(() => throw new InvalidOperationException("paid"), () => noVideo++);

        Assert.Equal(1, noVideo);
        // The new load starts again at the first unit, which makes it the third advert: a, b, then
        // a.
        Assert.Equal("ml-rewarded-a", Ads.Last("rewarded").UnitId);
        Assert.Equal(3, Ads.Of("rewarded").Count);
    }

    [Fact]
    public void APaidImpressionReportsItsFiveParametersInOrderWithTheUnitInUse()
    {
        var manager = Manager();
        manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        // Moves the banner on to its second unit, so the event must name the unit in use and not
        // the first in the list.
        Ads.Last("banner").RaiseFailed("no fill");
        var banner = Ads.Last("banner");
        banner.RaiseLoaded();

        banner.RaisePaid(new AdValue(1234, "EUR", 2));

        var (name, parameters) = Assert.Single(Analytics.Events);
        Assert.Equal("paid_ad_impression", name);
        // The comparison is by position, so a changed order of parameters fails even if each value
        // is right.
        Assert.Equal(
            [
                AnalyticsParameter.Of("valuemicros", 1234),
                AnalyticsParameter.Of("currency", "EUR"),
                AnalyticsParameter.Of("precision", 2),
                AnalyticsParameter.Of("adunitid", "ml-banner-b"),
                AnalyticsParameter.Of("network", "Tests.FakeAdapter"),
            ], parameters);
        Assert.Contains(Log.Lines, l => l.StartsWith(Tag + "paid_ad_impression [valuemicros=1234, currency=EUR"));
    }

    [Fact]
    public void ConsentChangedLaterReachesTheNextRequests()
    {
        var manager = Manager();
        Assert.Equal("1", Ads.Last("interstitial").Request!.Extra("npa"));
        // Requests already in flight keep what they were sent with; loaded adverts are replaced.
        Ads.Last("interstitial").RaiseLoaded();
        // Both adverts are finished loading before consent changes, so the new initialisation has
        // no load in flight and can replace them.
        Ads.Last("rewarded").RaiseLoaded();

        AdsManager.InitializeAds(true, null);
        // The second initialisation must also complete before new requests go out with the changed
        // consent.
        Ads.CompleteInitialization();

        Assert.True(manager.consent);
        Assert.Equal("0", Ads.Last("interstitial").Request!.Extra("npa"));
        Assert.Equal("0", Ads.Last("rewarded").Request!.Extra("npa"));
    }

    [Fact]
    public void AHiddenBannerIsDestroyedAndTheNextShowLoadsAFreshOne()
    {
        var manager = Manager();
        manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        var banner = Ads.Last("banner");

        manager.HideBannerAd();

        // Being detached as well as destroyed means a late event from this banner no longer
        // reaches the manager.
        Assert.True(banner.Destroyed && !banner.Listened);
        Assert.Equal(BannerStatus.Hiding, manager.bannerStatus);
        // The banner was hidden while still loading. The flag must drop too, so that the next show
        // can start a fresh load.
        Assert.False(manager.isBannerLoading);
        manager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        Assert.Equal(BannerStatus.Showing, manager.bannerStatus);
        Assert.NotSame(banner, Ads.Last("banner"));
    }

    [Fact]
    public void TheRewardedInterstitialOutcomeReachesItsHandlerOnTheNextFrame()
    {
        var manager = Manager();
        manager.LoadRewardedInterstitial();
        var advert = new FakeRewardedInterstitial();
        // An advert with a null error is how the SDK callback reports success.
        Ads.RewardedInterstitialLoads[0].Done(advert, null);
        var handler = new CountingHandler();

        AdsManager.ShowRewardedInterstitial(handler);
        // Show stored this callback on the fake, so it is null until the advert has been shown.
        // Calling it plays the part of the user earning the reward.
        advert.Reward!(new AdReward("coins", 1));
        advert.RaiseDismissed();
        // Neither outcome is told during the SDK's own callbacks; both counts wait for the next
        // frame.
        Assert.Equal((0, 0), (handler.Granted, handler.DismissedEarly));

        World.RunFrames(1);
        // A dismissal after the reward counts as granted only, not also as dismissed early.
        Assert.Equal((1, 0), (handler.Granted, handler.DismissedEarly));
        Assert.Equal(2, Ads.RewardedInterstitialLoads.Count);
        // The fake raises Paid each time it is shown, yet no event is recorded: this format's
        // impressions are not reported to analytics.
        Assert.Empty(Analytics.Events);
    }

    [Fact]
    public void ARewardedInterstitialDismissedBeforeItsRewardTellsTheHandlerSo()
    {
        var manager = Manager();
        manager.LoadRewardedInterstitial();
        var advert = new FakeRewardedInterstitial();
        Ads.RewardedInterstitialLoads[0].Done(advert, null);
        var handler = new CountingHandler();

        manager.ShowRewardedInterstitialAd(handler);
        // Dismissed without the reward callback having been called, which is what makes it early.
        advert.RaiseDismissed();
        // Two frames, so an outcome that was told again on the second would show up as a count of
        // 2.
        World.RunFrames(2);

        Assert.Equal((0, 1), (handler.Granted, handler.DismissedEarly));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstServesEveryScene()
    {
        World.LoadScene("Start");
        // Frames give the scene load time to finish and the new manager time to start or to remove
        // itself.
        World.RunFrames(2);
        var first = AdNetworkManager.sharedManager();
        Assert.NotNull(first);

        World.LoadScene("Menu");
        World.RunFrames(2);
        World.LoadScene("Start");
        World.RunFrames(2);

        var live = EngineObject.FindObjectsOfType<AdNetworkManager>();
        // Three scene loads each built a manager, but the first one outlives the scene changes and
        // is the only one left.
        Assert.Same(first, Assert.Single(live));
        Assert.Same(first, AdsManager.Manager);
        // The managers that removed themselves must not have initialised the SDK again.
        Assert.Equal(1, Ads.InitializeCalls);
    }

    /// <summary>
    /// Lets a call without a result stand in a switch expression of bool. The false it returns is
    /// not an answer from the manager.
    /// </summary>
    private static bool Do(Action call)
    {
        call();
        return false;
    }

    /// <summary>
    /// Counts both outcomes separately, so a test can tell a missing call from a repeated one or
    /// the wrong one.
    /// </summary>
    private sealed class CountingHandler : IRewardedInterstitialHandler
    {
        public int Granted { get; private set; }
        public int DismissedEarly { get; private set; }

        public void onRewardGranted() => Granted++;

        public void onRewardAdDismissedBeforeGrant() => DismissedEarly++;
    }
}

/// <summary>A loaded rewarded interstitial whose dismissal the test raises.</summary>
internal sealed class FakeRewardedInterstitial : IRewardedInterstitialAd
{
    public event Action<AdError>? FailedToPresent;
    public event Action? DidPresent;
    public event Action? DidDismiss;
    public event Action<AdValue>? Paid;

    public Action<AdReward>? Reward { get; private set; }

    /// <summary>
    /// Keeps the reward callback without calling it, so the test decides whether a reward is
    /// earned. It is stored before the events are raised, so it is already set for anything
    /// listening to them.
    /// </summary>
    public void Show(Action<AdReward> onReward)
    {
        Reward = onReward;
        DidPresent?.Invoke();
        Paid?.Invoke(new AdValue(1, "USD", 1));
    }

    public void RaiseDismissed() => DidDismiss?.Invoke();

    public void RaiseFailedToPresent() => FailedToPresent?.Invoke(new AdError("failed"));
}
