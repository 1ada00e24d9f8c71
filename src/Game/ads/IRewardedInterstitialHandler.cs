namespace MotoLanes.Game;

/// <summary>Told how a rewarded interstitial ended; called on the main thread, on the frame after it was dismissed.</summary>
public interface IRewardedInterstitialHandler
{
    void onRewardGranted();

    void onRewardAdDismissedBeforeGrant();
}
