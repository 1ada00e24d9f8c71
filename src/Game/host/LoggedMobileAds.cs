namespace MotoLanes.Game;

/// <summary>
/// The mobile ads SDK while none is connected: each call is logged, initialisation never completes and nothing
/// ever loads, so the ad network manager stays "not initialised" and every screen carries on without adverts.
/// </summary>
internal sealed class LoggedMobileAds : IMobileAds
{
    public void Initialize(Action onComplete) => Debug.Log("Mobile ads (not connected): Initialize");

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => Inert("banner", unitId);

    public IInterstitialAd CreateInterstitial(string unitId) => Inert("interstitial", unitId);

    public IRewardedAd CreateRewarded(string unitId) => Inert("rewarded", unitId);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> completion) =>
        Debug.Log($"Mobile ads (not connected): load rewarded interstitial {unitId}");

    public void LoadAppOpen(string unitId, int orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completion) =>
        Debug.Log($"Mobile ads (not connected): load app-open {unitId}");

    private static InertAdvert Inert(string format, string unitId)
    {
        Debug.Log($"Mobile ads (not connected): create {format} {unitId}");
        return new InertAdvert();
    }

    /// <summary>An advert that never loads and raises nothing.</summary>
    private sealed class InertAdvert : IBannerView, IInterstitialAd, IRewardedAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
        public event Action<AdValue>? Paid { add { } remove { } }
        public event Action? Opened { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action<AdError>? FailedToShow { add { } remove { } }
        public event Action<AdReward>? UserEarnedReward { add { } remove { } }

        public ResponseInfo? ResponseInfo => null;

        public void Load(AdRequest request) { }

        public bool IsLoaded() => false;

        public void Show() { }

        public void Destroy() { }
    }
}
