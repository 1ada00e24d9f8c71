namespace MotoLanes.Game;

/// <summary>
/// The outside services the app registers at start-up. With none registered a call is logged and does
/// nothing else, so the game runs the same with or without them.
/// </summary>
public static class GameServices
{
    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics();

    public static IVideoAds VideoAds { get; set; } = new LoggedVideoAds();

    public static IMobileAds MobileAds { get; set; } = new LoggedMobileAds();

    private sealed class LoggedAnalytics : IAnalytics
    {
        public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
            Debug.Log($"Analytics (not connected): {name}");
    }

    private sealed class LoggedVideoAds : IVideoAds
    {
        public bool IsSupported => false;
        public string PlatformName => "none";
        public void Initialize(string gameId, bool testMode, IVideoAdsInitializationListener listener) =>
            Debug.Log($"Video ads (not connected): Initialize {gameId}");
        public void Load(string placementId, IVideoAdsLoadListener listener) => Debug.Log($"Video ads (not connected): Load {placementId}");
        public void Show(string placementId, IVideoAdsShowListener listener) => Debug.Log($"Video ads (not connected): Show {placementId}");
    }
}
