using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A simulated rewarded advert: a loaded one plays once as a 5 s video ("MobileAdsService/Rewarded") while the
/// game is held. Watched to its end it reports the reward, then Closed (it closes itself); closed earlier it
/// reports Closed only. A show that cannot happen reports FailedToShow.
/// </summary>
internal sealed class SimulatedRewarded(SimulatedMobileAds service, string unitId)
    : SimulatedLoadableAd(service, unitId, "rewarded"), IRewardedAd
{
    public event Action<AdError>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;

    public void Show()
    {
        string? refusal = RefuseShow($"Rewarded advert {UnitId} is not loaded.");
        if (refusal is not null)
        {
            Service.Post(() =>
            {
                if (!Destroyed) FailedToShow?.Invoke(new AdError(refusal));
            });
            return;
        }
        Present(() =>
        {
            RewardedVideoOverlay overlay = RewardedVideoOverlay.Open(Service.Root, "Rewarded", "Rewarded video", Service.NextCreative(),
                $"TEST AD rewarded {UnitId}", OnFinished);
            return () => { if (overlay) overlay.Remove(); };
        }, 10_000, 50_000);
    }

    private void OnFinished(VideoAdsShowCompletionState state)
    {
        bool earned = state == VideoAdsShowCompletionState.Completed;
        OnOverlayClosed(earned ? () => UserEarnedReward?.Invoke(new AdReward("coins", 1)) : null);
    }
}
