/*
 * Stands in for an ad network in tests: each availability answer is a property the test sets, and
 * calls are noted as text in the order they arrive. No ad is shown and no callback is run here;
 * the latest reward callback and handler are only kept, so the test decides when, or whether, a
 * reward is granted.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

/// <summary>An ad network manager that records each call as "Operation args", with settable availability.</summary>
internal sealed class RecordingAdManager : IAdNetworkManager
{
    public List<string> Calls { get; } = new();

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public bool RewardedInterReady { get; set; }

    public Action? LastReward { get; private set; }

    public IRewardedInterstitialHandler? LastHandler { get; private set; }

    /// <summary>
    /// The callback is not invoked, so code waiting for initialisation to finish will not continue
    /// by itself.
    /// </summary>
    public void initializeAds(bool consent, Action? callBack) => Calls.Add($"initializeAds {consent}");

    public void ShowBannerAd(AdSize size, AdPosition position) => Calls.Add($"ShowBannerAd {size} {position}");

    public void HideBannerAd() => Calls.Add("HideBannerAd");

    public void ShowLargeBannerAd(AdSize size, AdPosition position) => Calls.Add($"ShowLargeBannerAd {size} {position}");

    public void HideLargeBannerAd() => Calls.Add("HideLargeBannerAd");

    public bool isInterstitialAdAvailable()
    {
        Calls.Add("isInterstitialAdAvailable");
        return InterstitialReady;
    }

    public void ShowInterstitialAd() => Calls.Add("ShowInterstitialAd");

    public bool isRewardedAdAvailable()
    {
        Calls.Add("isRewardedAdAvailable");
        return RewardedReady;
    }

    public void ShowRewardedAd(Action? callBack)
    {
        Calls.Add("ShowRewardedAd");
        LastReward = callBack;
    }

    /// <summary>
    /// Answers without adding to Calls, unlike the other two availability queries.
    /// </summary>
    public bool isRewardedInterstitialAdAvailable() => RewardedInterReady;

    public void ShowRewardedInterstitialAd(IRewardedInterstitialHandler? handler)
    {
        Calls.Add("ShowRewardedInterstitialAd");
        LastHandler = handler;
    }
}
