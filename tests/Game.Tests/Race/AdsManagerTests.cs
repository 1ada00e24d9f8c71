/*
 * Pins down what the static advert entry points do with and without a manager behind them. Without
 * one a request writes its log lines and does nothing else; with one it is passed on, and
 * interstitial and rewarded adverts are first asked whether they are loaded. The manager and the
 * consent are static state shared by all callers, so each test creates a world first, which clears
 * what an earlier test left, and registers its own recording manager if it needs one.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// The static advert state would be shared by tests running side by side; one collection name keeps
/// the classes that carry it from running in parallel.
/// </summary>
[Collection("ClassWide")]
public sealed class AdsManagerTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the request to make and the exact lines it
    /// must log, in order. The rewarded row passes a reward that throws, so a reward given without
    /// an advert fails the test.
    /// </summary>
    public static TheoryData<string, Action, string[]> Requests => new()
    {
        { "init", () => AdsManager.InitializeAds(true, null), ["Ads Plugin::Initialize Calling", "Ads Plugin::Initialize Called"] },
        { "banner", () => AdsManager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top), ["Ads Plugin::ShowBanner Called"] },
        { "hide banner", AdsManager.HideBannerAd, ["Ads Plugin::HideBanner Called"] },
        { "rect", () => AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight), ["Ads Plugin::ShowLargeBanner Called"] },
        { "hide rect", AdsManager.HideLargeBanner, ["Ads Plugin::HideLargeBanner Called"] },
        { "interstitial", AdsManager.ShowInterstitialAd, ["Ads Plugin::InterstitialAd Called"] },
        { "rewarded", () => AdsManager.ShowRewardedAd(() => throw new InvalidOperationException("reward ran")), ["Ads Plugin::RewardedAd Called"] },
        { "rewarded inter", () => AdsManager.ShowRewardedInterstitial(null), ["Ads Plugin::RewardedInterstitialAd Called"] },
        { "log", () => AdsManager.log("x"), ["Ads Plugin::x"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void WithoutAManagerEachRequestOnlyWritesItsLogLines(string request, Action call, string[] expected)
    {
        using var world = World.CreateHeadless(new BuildList());
        // Capturing starts after the world is made, so that only lines written from then on are
        // compared.
        var log = new LogCapture(world);

        call();

        Assert.True(expected.SequenceEqual(log.Lines), $"{request}: logged [{string.Join(" | ", log.Lines)}]");
    }

    [Fact]
    public void WithoutAManagerNoRewardedVideoIsAvailableAndNoFallbackRuns()
    {
        using var world = World.CreateHeadless(new BuildList());
        bool fallback = false;

        // The fallback is for a manager that has no advert loaded. With no manager at all it stays
        // unused, as the flag shows.
        AdsManager.ShowRewardedAd(null, () => fallback = true);

        Assert.False(AdsManager.isRewardedInterAdAvailable());
        Assert.False(fallback);
    }

    [Fact]
    public void RequestsForwardToTheRegisteredManagerWithTheirArguments()
    {
        using var world = World.CreateHeadless(new BuildList());
        var manager = new RecordingAdManager { InterstitialReady = true, RewardedReady = true, RewardedInterReady = true };
        AdsManager.Register(manager);
        // Kept in a variable, as is the handler, so that the test can check that the very same
        // object reached the manager and not a wrapper around it.
        Action reward = () => { };
        var handler = new NullHandler();

        AdsManager.InitializeAds(false, null);
        AdsManager.ShowBannerAd(AdSize.Of(200, 100), AdPosition.Center);
        AdsManager.HideBannerAd();
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        AdsManager.HideLargeBanner();
        AdsManager.ShowInterstitialAd();
        AdsManager.ShowRewardedAd(reward);
        AdsManager.ShowRewardedInterstitial(handler);

        // The order matters: the availability question comes right before the interstitial and the
        // rewarded advert are shown. The rewarded interstitial is shown without being asked about
        // first.
        Assert.Equal(
        [
            "initializeAds False", "ShowBannerAd 200x100 Center", "HideBannerAd", "ShowLargeBannerAd MediumRectangle BottomRight",
            "HideLargeBannerAd", "isInterstitialAdAvailable", "ShowInterstitialAd", "isRewardedAdAvailable", "ShowRewardedAd", "ShowRewardedInterstitialAd",
        ], manager.Calls);
        Assert.Same(reward, manager.LastReward);
        Assert.Same(handler, manager.LastHandler);
        Assert.False(AdsManager.m_consent);
        // Asked only after the list of calls has been compared, so this query cannot disturb that
        // comparison.
        Assert.True(AdsManager.isRewardedInterAdAvailable());
    }

    [Fact]
    public void AnUnloadedInterstitialIsOnlyAskedForAndAnUnloadedRewardedRunsTheFallback()
    {
        using var world = World.CreateHeadless(new BuildList());
        // None of the ready flags is set, so the manager reports that nothing is loaded.
        var manager = new RecordingAdManager();
        AdsManager.Register(manager);
        int fallbacks = 0;

        AdsManager.ShowInterstitialAd();
        AdsManager.ShowRewardedAd(() => { }, () => fallbacks++);
        // Without a fallback an unloaded advert is simply skipped, so two rewarded requests lead
        // to two questions but only one fallback.
        AdsManager.ShowRewardedAd(() => { });

        Assert.Equal(["isInterstitialAdAvailable", "isRewardedAdAvailable", "isRewardedAdAvailable"], manager.Calls);
        Assert.Equal(1, fallbacks);
    }

    [Fact]
    public void ANewWorldForgetsTheManagerAndTheConsent()
    {
        using (var first = World.CreateHeadless(new BuildList()))
        {
            AdsManager.Register(new RecordingAdManager { RewardedInterReady = true });
            AdsManager.InitializeAds(true, null);
            // Confirms that the first world really changed the consent, since otherwise the false
            // read in the second world would prove nothing.
            Assert.True(AdsManager.m_consent);
        }

        // The checks follow the creation of the second world, so they cover the disposal of the
        // first and the start of the next taken together.
        using var second = World.CreateHeadless(new BuildList());
        Assert.Null(AdsManager.Manager);
        Assert.False(AdsManager.m_consent);
        Assert.False(AdsManager.isRewardedInterAdAvailable());
    }

    /// <summary>
    /// Unregistering goes by identity: a manager that is not the current one must not clear it, so
    /// one that leaves late cannot remove its successor.
    /// </summary>
    [Fact]
    public void UnregisteringAnotherManagerKeepsTheRegisteredOne()
    {
        using var world = World.CreateHeadless(new BuildList());
        var live = new RecordingAdManager();
        AdsManager.Register(live);

        AdsManager.Unregister(new RecordingAdManager());
        Assert.Same(live, AdsManager.Manager);

        AdsManager.Unregister(live);
        Assert.Null(AdsManager.Manager);
    }

    /// <summary>
    /// Its callbacks are empty because the test only follows the object's identity through the
    /// forwarding call.
    /// </summary>
    private sealed class NullHandler : IRewardedInterstitialHandler
    {
        public void onRewardGranted() { }

        public void onRewardAdDismissedBeforeGrant() { }
    }
}
