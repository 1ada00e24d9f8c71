using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A loaded simulated rewarded interstitial: shown once as a 5 s video ("MobileAdsService/RewardedInterstitial")
/// while the game is held; DidPresent and the impression on show, the reward when the video reaches its end,
/// DidDismiss when it goes away. A second show, or a show while another advert covers the screen, fails to present.
/// </summary>
internal sealed class SimulatedRewardedInterstitial : IRewardedInterstitialAd
{
    private readonly SimulatedMobileAds _service;
    private readonly string _unitId;
    private readonly ShowOnceHold _showOnce;

    public SimulatedRewardedInterstitial(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
        _showOnce = new ShowOnceHold(service, this);
    }

    public event Action<AdError>? FailedToPresent;
    public event Action? DidPresent;
    public event Action? DidDismiss;
    public event Action<AdValue>? Paid;

    public void Show(Action<AdReward> onReward)
    {
        if (!_showOnce.TryBegin(error => FailedToPresent?.Invoke(error))) return;
        RewardedVideoOverlay.Open(_service.Root, "RewardedInterstitial", "Rewarded interstitial", _service.NextCreative(),
            $"TEST AD rewarded interstitial {_unitId}", state =>
            {
                _showOnce.End();
                bool earned = state == VideoAdsShowCompletionState.Completed;
                _service.Post(() =>
                {
                    if (earned) onReward?.Invoke(new AdReward("coins", 1));
                    DidDismiss?.Invoke();
                });
            });
        AdValue value = _service.DrawValue(10_000, 50_000);
        _service.Post(() =>
        {
            DidPresent?.Invoke();
            Paid?.Invoke(value);
        });
    }
}
