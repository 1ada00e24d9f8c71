namespace MotoLanes.Game;

/// <summary>
/// The class-wide facade every screen asks for adverts. Each call writes its log line ("Ads Plugin::" + what)
/// and forwards to the registered ad network manager; with none registered it does nothing more, and the
/// availability query answers false. Callers never hold the manager.
/// </summary>
public static class AdsManager
{
    public const string TAG = "Ads Plugin::";

    private static IAdNetworkManager? _manager;

    static AdsManager() => World.Created += _ =>
    {
        _manager = null;
        m_consent = false;
    };

    /// <summary>The consent value last passed to <see cref="InitializeAds"/>.</summary>
    public static bool m_consent { get; private set; }

    /// <summary>The manager calls are forwarded to, or null before one registers.</summary>
    public static IAdNetworkManager? Manager => _manager;

    /// <summary>Makes <paramref name="manager"/> the one calls go to; a later registration replaces it.</summary>
    public static void Register(IAdNetworkManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    /// <summary>Forgets the manager if it is the registered one (a manager being destroyed calls this).</summary>
    public static void Unregister(IAdNetworkManager manager)
    {
        if (ReferenceEquals(_manager, manager)) _manager = null;
    }

    public static void log(string message) => Debug.Log(TAG + message);

    public static void InitializeAds(bool consent, Action? callBack)
    {
        log("Initialize Calling");
        m_consent = consent;
        _manager?.initializeAds(consent, callBack);
        log("Initialize Called");
    }

    public static void ShowBannerAd(AdSize size, AdPosition position)
    {
        log("ShowBanner Called");
        _manager?.ShowBannerAd(size, position);
    }

    public static void HideBannerAd()
    {
        log("HideBanner Called");
        _manager?.HideBannerAd();
    }

    public static void ShowRectBanner(AdSize size, AdPosition position)
    {
        log("ShowLargeBanner Called");
        _manager?.ShowLargeBannerAd(size, position);
    }

    public static void HideLargeBanner()
    {
        log("HideLargeBanner Called");
        _manager?.HideLargeBannerAd();
    }

    /// <summary>Shows an interstitial if one is loaded; asking for one starts a load when none is.</summary>
    public static void ShowInterstitialAd()
    {
        log("InterstitialAd Called");
        if (_manager is { } manager && manager.isInterstitialAdAvailable()) manager.ShowInterstitialAd();
    }

    /// <summary>
    /// Shows a rewarded advert if the manager has one loaded, else runs <paramref name="noVideoAvailable"/> (if
    /// given); with no manager registered nothing runs. <paramref name="callback"/> runs on the frame after the
    /// reward was earned, never if the advert was closed early.
    /// </summary>
    public static void ShowRewardedAd(Action? callback, Action? noVideoAvailable = null)
    {
        log("RewardedAd Called");
        if (_manager is not { } manager) return;
        if (manager.isRewardedAdAvailable()) manager.ShowRewardedAd(callback);
        else noVideoAvailable?.Invoke();
    }

    public static bool isRewardedInterAdAvailable() => _manager?.isRewardedInterstitialAdAvailable() ?? false;

    public static void ShowRewardedInterstitial(IRewardedInterstitialHandler? handler)
    {
        log("RewardedInterstitialAd Called");
        _manager?.ShowRewardedInterstitialAd(handler);
    }
}
