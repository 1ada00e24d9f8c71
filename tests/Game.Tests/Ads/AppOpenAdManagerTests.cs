using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>The app-open advert: one per run, shown as soon as the first unit fills, walking its list once on failures.</summary>
[Collection("ClassWide")]
public sealed class AppOpenAdManagerTests : IDisposable
{
    private const string Prefix = "Ad Plugin:: AppOpenAdManager:: ";

    private readonly IMobileAds _registeredAds = GameServices.MobileAds;
    private readonly IAnalytics _registeredAnalytics = GameServices.Analytics;
    private readonly FakeMobileAds _ads = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly MemorySettingsStore _store = new();
    private readonly World _world;
    private readonly LogCapture _log;

    public AppOpenAdManagerTests()
    {
        _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = _store });
        _log = new LogCapture(_world);
        GameServices.MobileAds = _ads;
        GameServices.Analytics = _analytics;
    }

    public void Dispose()
    {
        GameServices.MobileAds = _registeredAds;
        GameServices.Analytics = _registeredAnalytics;
        _world.Dispose();
    }

    private AppOpenAdManager Started()
    {
        var manager = AdsSetup.BuildAppOpenManager();
        _world.RunFrames(1);
        return manager;
    }

    private int Count(string message) => _log.Count(Prefix + message);

    [Fact]
    public void EveryUnitFailingIsLoggedOnceEachAndNothingShows()
    {
        var manager = Started();
        _ads.AppOpenLoads[0].Done(null, new AdError("no fill a"));
        _ads.AppOpenLoads[1].Done(null, new AdError("no fill b"));

        Assert.Equal(["ml-appopen-a", "ml-appopen-b"], _ads.AppOpenLoads.Select(l => l.Unit));
        Assert.Equal(1, Count("Failed to load the ad. (reason: no fill a)"));
        Assert.Equal(1, Count("Failed to load the ad. (reason: no fill b)"));
        Assert.False(manager.IsAdAvailable);
        Assert.Equal(1, manager.appOpenIndex);
    }

    [Theory]
    [InlineData(null, "1")]
    [InlineData(1, "1")]
    [InlineData(2, "0")]
    public void ItsRequestsFollowTheStoredConsentValue(int? stored, string npa)
    {
        if (stored is { } value) _store.SetInt(PrefKeys.ConsentValue, value);
        Started();
        var load = Assert.Single(_ads.AppOpenLoads);
        Assert.Equal(npa, load.Request.Extra("npa"));
        Assert.Equal(AdOrientation.Landscape, load.Orientation);
    }

    [Fact]
    public void TheFirstAdvertShowsAtOnceReportsItsValueAndIsNeverReplaced()
    {
        var manager = Started();
        var advert = new FakeAppOpen();
        _ads.AppOpenLoads[0].Done(null, new AdError("no fill"));
        _ads.AppOpenLoads[1].Done(advert, null);

        Assert.Equal(1, advert.Shows);
        advert.RaisePresented(new AdValue(777, "USD", 1));
        Assert.True(manager.isShowingAd);
        var (name, parameters) = Assert.Single(_analytics.Events);
        Assert.Equal("paid_ad_impression", name);
        Assert.Equal(["valuemicros", "currency", "precision", "adunitid", "network"], parameters.Select(p => p.Name));
        Assert.Equal("ml-appopen-b", parameters[3].Text);
        Assert.Equal(1, Count("Received paid event. (currency: USD, value: 777"));

        advert.RaiseDismissed();
        Assert.False(manager.isShowingAd);
        Assert.False(manager.IsAdAvailable);
        Assert.Equal(2, _ads.AppOpenLoads.Count);
        manager.ShowAdIfAvailable();
        Assert.Equal(1, Count("IsAdAvailable: False"));
    }

    [Fact]
    public void AnEmptyUnitListLoadsNothing()
    {
        var manager = new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        _world.RunFrames(1);
        Assert.Empty(_ads.AppOpenLoads);
        Assert.Contains(_log.Lines, l => l.StartsWith(Prefix + "no app-open ad-unit identifier"));
        Assert.False(manager.IsAdAvailable);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        var first = Started();
        var second = AdsSetup.BuildAppOpenManager();
        _world.RunFrames(2);
        Assert.Same(first, AppOpenAdManager.Instance);
        Assert.False(second);
        Assert.Single(_ads.AppOpenLoads);
    }

    private sealed class FakeAppOpen : IAppOpenAd
    {
        public event Action? Dismissed;
        public event Action<AdError>? FailedToPresent;
        public event Action? Presented;
        public event Action? ImpressionRecorded;
        public event Action<AdValue>? Paid;

        public int Shows { get; private set; }

        public ResponseInfo? ResponseInfo { get; } = new("Tests.FakeAdapter");

        public void Show() => Shows++;

        public void RaisePresented(AdValue value)
        {
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        }

        public void RaiseDismissed() => Dismissed?.Invoke();

        public void RaiseFailed() => FailedToPresent?.Invoke(new AdError("failed"));
    }
}
