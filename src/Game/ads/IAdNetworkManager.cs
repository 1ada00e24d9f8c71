namespace MotoLanes.Game;

/// <summary>
/// The advert operations of the ad network manager, as the <see cref="AdsManager"/> facade forwards them.
/// The manager registers itself with <see cref="AdsManager.Register"/> when it is created.
/// Reward callbacks run on the main thread, on the frame after the reward was earned.
/// </summary>
public interface IAdNetworkManager
{
    void initializeAds(bool consent, Action? callBack);

    void ShowBannerAd(AdSize size, AdPosition position);

    void HideBannerAd();

    void ShowLargeBannerAd(AdSize size, AdPosition position);

    void HideLargeBannerAd();

    /// <summary>True when one is loaded; otherwise starts a load and answers false.</summary>
    bool isInterstitialAdAvailable();

    void ShowInterstitialAd();

    /// <summary>True when one is loaded; otherwise starts a load and answers false.</summary>
    bool isRewardedAdAvailable();

    void ShowRewardedAd(Action? callBack);

    bool isRewardedInterstitialAdAvailable();

    void ShowRewardedInterstitialAd(IRewardedInterstitialHandler? handler);
}
