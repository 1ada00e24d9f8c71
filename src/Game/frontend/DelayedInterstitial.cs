using System.Collections;

namespace MotoLanes.Game;

/// <summary>The menus' delayed interstitial: 0.1 s of real time (pausing does not hold it), then the request.</summary>
public static class DelayedInterstitial
{
    public const float DelaySeconds = 0.1f;

    /// <summary>A routine for the caller to run on its own object, so a scene switch before the delay cancels the request.</summary>
    public static IEnumerator Routine()
    {
        yield return new WaitForSecondsRealtime(DelaySeconds);
        AdsManager.ShowInterstitialAd();
    }
}
