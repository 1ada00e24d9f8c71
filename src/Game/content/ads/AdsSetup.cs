namespace MotoLanes.Game;

/// <summary>
/// The advert managers a scene carries. The start scene's survive the whole run; the copy of the ad network
/// manager that the menu and every level carry stands in when that scene is started directly, and removes
/// itself when a manager already lives.
/// </summary>
public static class AdsSetup
{
    /// <summary>Creates the "AdNetworkManager" object with the game's ad-unit lists.</summary>
    public static AdNetworkManager BuildNetworkManager()
    {
        var manager = new GameObject("AdNetworkManager").AddComponent<AdNetworkManager>();
        manager.interID = [.. AdUnits.Interstitial];
        manager.bannerID = [.. AdUnits.Banner];
        manager.BigBannerID = [.. AdUnits.Rectangle];
        manager.rewardedID = [.. AdUnits.Rewarded];
        manager.rewardedInterstitialID = [.. AdUnits.RewardedInterstitial];
        manager.isRewardedInterRequired = AdUnits.RewardedInterstitialRequired;
        return manager;
    }

    /// <summary>Creates the "AppOpenAdManager" object; build it after the ad network manager, whose initialisation its load waits for.</summary>
    public static AppOpenAdManager BuildAppOpenManager()
    {
        var manager = new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        manager.AppOpenID = [.. AdUnits.AppOpen];
        return manager;
    }
}
