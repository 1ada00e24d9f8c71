/*
 * Loads a rewarded interstitial through a completion callback and stores it only once it has
 * arrived, so a non-null field means an advert is ready. A failed load walks on through the
 * identifier list. Showing keeps the caller's handler and clears two flags; the reward callback
 * sets one and dismissal the other, and Update reads both to choose the handler method. Dismissal
 * also starts the next load.
 */
namespace MotoLanes.Game;

// The rewarded interstitial: its outcome reaches the caller's handler from Update, on the frame after it was dismissed.
public sealed partial class AdNetworkManager
{
    public void LoadRewardedInterstitial()
    {
        if (!isInitialized)
        {
            log("LoadRewardedInterstitialAvailable!" + NotInitialized);
            return;
        }
        if (isRewardedInterLoading || !Configured(rewardedInterstitialID, "RewardedInterstitial")) return;
        rewardedInterIndex = 0;
        // Set before the call: a completion that came at once must find the load in flight to clear it.
        isRewardedInterLoading = true;
        RequestRewardedInterstitial(0);
    }

    /// <summary>The fall-through load of the identifier at <paramref name="index"/>.</summary>
    public void LoadRewardedInterstitial(int index)
    {
        if (!isInitialized)
        {
            log("LoadRewardedInterstitialAvailable!" + NotInitialized);
            return;
        }
        // Refuses an index equal to the count as well, since the request reads the list without a
        // check of its own.
        if (index < 0 || index >= rewardedInterstitialID.Count) return;
        RequestRewardedInterstitial(index);
    }

    public bool isRewardedInterstitialAdAvailable()
    {
        if (!isInitialized)
        {
            log("isRewardedInterstitialAvailable!" + NotInitialized);
            return false;
        }
        // No loaded check is needed: the field is filled on success and emptied on dismissal or a
        // failed presentation.
        if (rewardedInterstitialAd is not null) return true;
        LoadRewardedInterstitial();
        return false;
    }

    public void ShowRewardedInterstitialAd(IRewardedInterstitialHandler? handler)
    {
        if (!isInitialized)
        {
            log("ShowRewardedInterstitialAvailable!" + NotInitialized);
            return;
        }
        // With nothing loaded the handler is neither stored nor called, and no load starts; the
        // availability query does that.
        if (rewardedInterstitialAd is not { } ad) return;
        log("Showing RewardedInterstitialAd");
        isRewardedInterClosed = false;
        // Update clears this flag only when it grants to a handler, so a rewarded view shown with
        // a null handler leaves it set. Without this reset the next view would count as rewarded
        // even if closed early.
        isRewardedInterReward = false;
        rewardedInterHandler = handler;
        // Only records the reward; Update acts on it once the closed flag is set too.
        ad.Show(_ => isRewardedInterReward = true);
    }

    // Rewarded interstitial requests carry no extras.
    private void RequestRewardedInterstitial(int index) =>
        GameServices.MobileAds.LoadRewardedInterstitial(rewardedInterstitialID[index], new AdRequest(), OnRewardedInterstitialLoaded);

    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (ad is null)
        {
            log("RewardedInterstitial load Failed: " + (error?.Message ?? "no advert"));
            // With two identifiers, a failure at index 0 requests index 1; a failure there clears
            // the loading flag, so a later call may start over from 0.
            if (NextUnit(rewardedInterstitialID, ref rewardedInterIndex, ref isRewardedInterLoading)) LoadRewardedInterstitial(rewardedInterIndex);
            return;
        }
        log("RewardedInterstitial loaded");
        // Detaches an advert still held, so its events cannot drop or reload the one stored below.
        DropRewardedInterstitial();
        ad.FailedToPresent += HandleRewardedInterstitialFailedToPresent;
        ad.DidPresent += HandleRewardedInterstitialDidPresent;
        ad.DidDismiss += HandleRewardedInterstitialDidDismiss;
        ad.Paid += HandleRewardedInterstitialPaid;
        rewardedInterstitialAd = ad;
        isRewardedInterLoading = false;
    }

    private void DropRewardedInterstitial()
    {
        if (rewardedInterstitialAd is not { } ad) return;
        ad.FailedToPresent -= HandleRewardedInterstitialFailedToPresent;
        ad.DidPresent -= HandleRewardedInterstitialDidPresent;
        ad.DidDismiss -= HandleRewardedInterstitialDidDismiss;
        ad.Paid -= HandleRewardedInterstitialPaid;
        rewardedInterstitialAd = null;
    }

    private void HandleRewardedInterstitialFailedToPresent(AdError error)
    {
        DropRewardedInterstitial();
        log("Rewarded interstitial ad has failed to present.");
    }

    private void HandleRewardedInterstitialDidPresent() => log("Rewarded interstitial ad has presented.");

    private void HandleRewardedInterstitialDidDismiss()
    {
        log("Rewarded interstitial ad has dismissed presentation.");
        // Dropped before the load starts: in the other order, a load that completed at once would
        // have its new advert thrown away.
        DropRewardedInterstitial();
        LoadRewardedInterstitial();
        // Lets Update report the outcome. Update asks for a load as well, which returns at once
        // while the one started above is in flight.
        isRewardedInterClosed = true;
    }

    private void HandleRewardedInterstitialPaid(AdValue value) => log("Rewarded interstitial ad has received a paid event.");
}
