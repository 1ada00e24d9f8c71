/*
 * Drives the app-open manager by hand through the fake SDK, which queues each load request with
 * its completion callback. A test builds the manager, runs one frame so that it asks for its first
 * unit, then calls Done with either an error or an advert and looks at the manager, the log and
 * the analytics. Answering one request with an error is what produces the next entry in
 * AppOpenLoads, so the entries must be completed in order.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>The app-open advert: one per run, shown as soon as the first unit fills, walking its list once on failures.</summary>
[Collection("ClassWide")]
public sealed class AppOpenAdManagerTests : FakeAdsWorld
{
    private const string Prefix = "Ad Plugin:: AppOpenAdManager:: ";

    public AppOpenAdManagerTests()
        : base(new BuildList())
    {
    }

    private AppOpenAdManager Started()
    {
        // The manager comes with two units, ml-appopen-a and ml-appopen-b. The frame lets it start
        // and issue its first load, so stored settings must be written before this call.
        var manager = AdsSetup.BuildAppOpenManager();
        World.RunFrames(1);
        return manager;
    }

    private int Count(string message) => Log.Count(Prefix + message);

    [Fact]
    public void EveryUnitFailingIsLoggedOnceEachAndNothingShows()
    {
        var manager = Started();
        Ads.AppOpenLoads[0].Done(null, new AdError("no fill a"));
        // Entry 1 exists only because the failure above moved the manager on to its second unit;
        // otherwise this index would throw.
        Ads.AppOpenLoads[1].Done(null, new AdError("no fill b"));

        Assert.Equal(["ml-appopen-a", "ml-appopen-b"], Ads.AppOpenLoads.Select(l => l.Unit));
        Assert.Equal(1, Count("Failed to load the ad. (reason: no fill a)"));
        Assert.Equal(1, Count("Failed to load the ad. (reason: no fill b)"));
        Assert.False(manager.IsAdAvailable);
        // The index rests on the last unit, 1, and neither runs past the list nor wraps to 0 for
        // another round.
        Assert.Equal(1, manager.appOpenIndex);
    }

    /// <summary>
    /// Under this key only 2 gives npa "0"; a missing value counts like 1. PrefKeys.Consent is a
    /// separate key where 1 means yes, so the two scales must not be mixed.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData(1, "1")]
    [InlineData(2, "0")]
    public void ItsRequestsFollowTheStoredConsentValue(int? stored, string npa)
    {
        if (stored is { } value) Store.SetInt(PrefKeys.ConsentValue, value);
        Started();
        var load = Assert.Single(Ads.AppOpenLoads);
        Assert.Equal(npa, load.Request.Extra("npa"));
        Assert.Equal(AdOrientation.Landscape, load.Orientation);
    }

    [Fact]
    public void TheFirstAdvertShowsAtOnceReportsItsValueAndIsNeverReplaced()
    {
        var manager = Started();
        var advert = new FakeAppOpen();
        Ads.AppOpenLoads[0].Done(null, new AdError("no fill"));
        Ads.AppOpenLoads[1].Done(advert, null);

        Assert.Equal(1, advert.Shows);
        advert.RaisePresented(new AdValue(777, "USD", 1));
        Assert.True(manager.isShowingAd);
        var (name, parameters) = Assert.Single(Analytics.Events);
        Assert.Equal("paid_ad_impression", name);
        Assert.Equal(["valuemicros", "currency", "precision", "adunitid", "network"], parameters.Select(p => p.Name));
        // The paid event must name the unit that filled, the second one, not the first in the
        // list.
        Assert.Equal("ml-appopen-b", parameters[3].Text);
        Assert.Equal(1, Count("Received paid event. (currency: USD, value: 777"));

        advert.RaiseDismissed();
        Assert.False(manager.isShowingAd);
        Assert.False(manager.IsAdAvailable);
        // The two loads are the failed one and the filled one. A third entry would mean the
        // dismissed advert was being replaced.
        Assert.Equal(2, Ads.AppOpenLoads.Count);
        manager.ShowAdIfAvailable();
        Assert.Equal(1, Count("IsAdAvailable: False"));
    }

    [Fact]
    public void AnEmptyUnitListLoadsNothing()
    {
        // Adding the component directly, without AdsSetup, leaves its unit list empty.
        var manager = new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        World.RunFrames(1);
        Assert.Empty(Ads.AppOpenLoads);
        Assert.Contains(Log.Lines, l => l.StartsWith(Prefix + "no app-open ad-unit identifier"));
        Assert.False(manager.IsAdAvailable);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        var first = Started();
        var second = AdsSetup.BuildAppOpenManager();
        World.RunFrames(2);
        Assert.Same(first, AppOpenAdManager.Instance);
        // The engine object converts to bool, and a removed one reads as false although the C#
        // reference is still set.
        Assert.False(second);
        Assert.Single(Ads.AppOpenLoads);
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

        /// <summary>
        /// Showing only counts. The manager learns that the advert is on screen when the test
        /// raises Presented, so isShowingAd can be checked at each stage.
        /// </summary>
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
