/*
 * Loads one rewarded advert at a time and shows it on request. A load starts at the first
 * identifier; each failure event advances the index and creates a fresh advert for the next, until
 * the list ends. The advert object is stored before its load finishes, so availability depends on
 * IsLoaded, not on the field being set. Until initialization succeeds, the public methods only log
 * and return.
 */
namespace MotoLanes.Game;

// The rewarded advert: the earned reward only sets a flag; Update pays it on the next frame and reloads.
public sealed partial class AdNetworkManager
{
    public void LoadRewardedAd()
    {
        if (!isInitialized)
        {
            log("RewardedLoad!" + NotInitialized);
            return;
        }
        // A second call during a walk through the list would put the index back to 0 and destroy
        // the advert being loaded.
        if (isRewardedLoading || !Configured(rewardedID, "Rewarded")) return;
        rewardedIndex = 0;
        CreateRewarded(0);
        isRewardedLoading = true;
    }

    /// <summary>The fall-through load of the identifier at <paramref name="index"/>; the loading flag stays as it is.</summary>
    public void LoadRewardedAd(int index)
    {
        if (!isInitialized)
        {
            log("RewardedLoad!" + NotInitialized);
            return;
        }
        if (index < 0 || index >= rewardedID.Count) return;
        CreateRewarded(index);
    }

    /// <summary>True when one is loaded; otherwise starts a load and answers false.</summary>
    public bool isRewardedAdAvailable()
    {
        if (!isInitialized)
        {
            log("RewaredAvailable!" + NotInitialized);
            return false;
        }
        // A stored advert may still be loading or have failed, so a non-null field alone proves
        // nothing.
        if (rewardedAd is not null && rewardedAd.IsLoaded()) return true;
        LoadRewardedAd();
        return false;
    }

    /// <summary>Shows a loaded rewarded advert; <paramref name="callBack"/> runs on the frame after the reward is earned, never after an early close.</summary>
    public void ShowRewardedAd(Action? callBack)
    {
        // Cleared first, so a flag left by an earlier view cannot make Update run the new callback
        // before this advert has earned it.
        isRewarded = false;
        if (!isInitialized)
        {
            log("RewardedShow!" + NotInitialized);
            return;
        }
        try
        {
            // On false the callback is dropped: the load this may start does not show its advert
            // when it completes.
            if (!isRewardedAdAvailable()) return;
            RewardHandle = callBack;
            rewardedAd!.Show();
        }
        catch (Exception ex)
        {
            log("RewardedVideoShow! " + ex.Message);
        }
    }

    private void CreateRewarded(int index)
    {
        // The old advert is detached first, so its late events cannot change the index or flags of
        // the new load.
        DropRewarded();
        IRewardedAd ad = GameServices.MobileAds.CreateRewarded(rewardedID[index]);
        ad.Loaded += HandleRewardedAdLoaded;
        ad.LoadFailed += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.Paid += HandleRewardedAdPaid;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.Load(Request());
    }

    private void DropRewarded()
    {
        if (rewardedAd is not { } ad) return;
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.LoadFailed -= HandleRewardedAdFailedToLoad;
        ad.Opening -= HandleRewardedAdOpening;
        ad.Paid -= HandleRewardedAdPaid;
        ad.FailedToShow -= HandleRewardedAdFailedToShow;
        ad.UserEarnedReward -= HandleUserEarnedReward;
        ad.Closed -= HandleRewardedAdClosed;
        ad.Destroy();
        rewardedAd = null;
    }

    private void HandleRewardedAdLoaded()
    {
        isRewardedLoading = false;
        log("HandleRewardedAdLoaded event received");
    }

    private void HandleRewardedAdFailedToLoad(AdError error)
    {
        // With three identifiers, a failure at index 0 loads index 1 and the loading flag stays
        // set; a failure at index 2 clears the flag, and the next parameterless load starts again
        // at 0.
        if (NextUnit(rewardedID, ref rewardedIndex, ref isRewardedLoading)) LoadRewardedAd(rewardedIndex);

        log("HandleRewardedAdFailedToLoad event received with message: " + error.Message);
    }

    private void HandleRewardedAdOpening() => log("HandleRewardedAdOpening event received");

    /// <summary>
    /// The index stays on the identifier that loaded until another load starts, so the report names
    /// the right unit.
    /// </summary>
    private void HandleRewardedAdPaid(AdValue value) => ReportPaid(value, rewardedID, rewardedIndex, rewardedAd?.ResponseInfo);

    private void HandleRewardedAdFailedToShow(AdError error) => log("HandleRewardedAdFailedToShow event received with message: " + error.Message);

    private void HandleUserEarnedReward(AdReward reward)
    {
        log("HandleRewardedAdRewarded event received");
        isRewarded = true;
    }

    private void HandleRewardedAdClosed() => log("HandleRewardedAdClosed event received");
}
