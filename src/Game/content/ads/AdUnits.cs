namespace MotoLanes.Game;

/// <summary>
/// The ad-unit identifiers of every advert format, in the order they are tried: two per format so a unit
/// without fill falls through to the second, one for the rewarded interstitial, which no screen shows yet.
/// </summary>
public static class AdUnits
{
    public static IReadOnlyList<string> Interstitial { get; } = ["ml-interstitial-a", "ml-interstitial-b"];
    public static IReadOnlyList<string> Banner { get; } = ["ml-banner-a", "ml-banner-b"];
    public static IReadOnlyList<string> Rectangle { get; } = ["ml-rect-a", "ml-rect-b"];
    public static IReadOnlyList<string> Rewarded { get; } = ["ml-rewarded-a", "ml-rewarded-b"];
    public static IReadOnlyList<string> RewardedInterstitial { get; } = ["ml-rewinter-a"];
    public static IReadOnlyList<string> AppOpen { get; } = ["ml-appopen-a", "ml-appopen-b"];

    /// <summary>No screen offers a rewarded interstitial, so none is loaded after initialisation.</summary>
    public const bool RewardedInterstitialRequired = false;
}
