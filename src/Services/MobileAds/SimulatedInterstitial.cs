using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A simulated interstitial: a loaded one shows once, full screen ("MobileAdsService/Interstitial"), while the
/// game is held; it reports Opening and its impression on show and Closed when the player closes it, which the
/// "Close" button allows after one second of real time.
/// </summary>
internal sealed class SimulatedInterstitial(SimulatedMobileAds service, string unitId)
    : SimulatedLoadableAd(service, unitId, "interstitial"), IInterstitialAd
{
    /// <summary>Real seconds before the close button works, as on real interstitials.</summary>
    public const float CloseDelaySeconds = 1f;

    public void Show()
    {
        string? refusal = RefuseShow("It is not loaded.");
        if (refusal is not null)
        {
            SimulatedMobileAds.Log($"interstitial {UnitId} not shown: {refusal}");
            return;
        }
        Present(() =>
        {
            FullScreenAdOverlay overlay = FullScreenAdOverlay.Open(Service.Root, "Interstitial", "Advertisement", "Close", "X",
                dismissAsCorner: true, CloseDelaySeconds, Service.NextCreative(), $"TEST AD interstitial {UnitId}", () => OnOverlayClosed());
            return () => { if (overlay) overlay.Remove(); };
        }, 5_000, 30_000);
    }
}
