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
    private bool _shown;
    private GameHold? _hold;

    public SimulatedRewardedInterstitial(SimulatedMobileAds service, string unitId)
    {
        _service = service;
        _unitId = unitId;
    }

    public event Action<AdError>? FailedToPresent;
    public event Action? DidPresent;
    public event Action? DidDismiss;
    public event Action<AdValue>? Paid;

    public void Show(Action<AdReward> onReward)
    {
        string? refusal = _shown ? "This advert was already shown."
            : !_service.TryTakeScreen(this) ? "Another advert covers the screen." : null;
        if (refusal is not null)
        {
            _service.Post(() => FailedToPresent?.Invoke(new AdError(refusal)));
            return;
        }
        _shown = true;
        _hold = new GameHold();
        RewardedVideoOverlay.Open(_service.Root, "RewardedInterstitial", "Rewarded interstitial", _service.NextCreative(),
            $"TEST AD rewarded interstitial {_unitId}", state =>
            {
                _hold?.Release();
                _hold = null;
                _service.ReleaseScreen(this);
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
