/*
 * Keeps one interstitial at a time and moves it through load, show and reload. A load starts at
 * identifier 0, and each failure lets NextUnit decide whether another identifier is tried. Showing
 * goes through isInterstitialAdAvailable, which starts a load when nothing is ready, and closing
 * an ad requests the next. Every entry point only logs and returns until isInitialized is true;
 * unlike the banners, no early request is kept.
 */
namespace MotoLanes.Game;

// The interstitial: reloaded whenever one is closed, so the next is ready.
public sealed partial class AdNetworkManager
{
    public void LoadInterstitialAd()
    {
        if (!isInitialized)
        {
            log("InterstitialLoad!" + NotInitialized);
            return;
        }
        // One load at a time: a call made while another is running does nothing.
        if (isInterLoading || !Configured(interID, "Interstitial")) return;
        try
        {
            interIndex = 0;
            CreateInterstitial(0);
            // Set only after CreateInterstitial returns, so if it throws the flag stays false and
            // a later call can try again.
            isInterLoading = true;
        }
        catch (Exception ex)
        {
            log("InterstitialAd Load Failed with errorr: " + ex.Message);
        }
    }

    /// <summary>The fall-through load of the identifier at <paramref name="index"/>; the loading flag stays as it is.</summary>
    public void LoadInterstitialAd(int index)
    {
        if (!isInitialized)
        {
            log("InterstitialLoad!" + NotInitialized);
            return;
        }
        // Bounds check for the retry path; an index equal to the count is ignored.
        if (index < 0 || index >= interID.Count) return;
        try
        {
            CreateInterstitial(index);
        }
        catch (Exception ex)
        {
            log("InterstitialAd Load Failed with errorr: " + ex.Message);
        }
    }

    /// <summary>True when one is loaded; otherwise starts a load and answers false.</summary>
    public bool isInterstitialAdAvailable()
    {
        if (!isInitialized)
        {
            log("isInterstitialAvailable!" + NotInitialized);
            return false;
        }
        // An ad that exists but is still loading also counts as unavailable; the load call below
        // then returns at once because isInterLoading is set.
        if (interstitial is not null && interstitial.IsLoaded()) return true;
        LoadInterstitialAd();
        return false;
    }

    public void ShowInterstitialAd()
    {
        if (!isInitialized)
        {
            log("InterstitialShow!" + NotInitialized);
            return;
        }
        try
        {
            // With nothing loaded this shows no ad and only starts a load; that ad is not shown on
            // arrival, so the caller has to ask again. The null-forgiving mark holds because a
            // true answer requires a non-null interstitial.
            if (isInterstitialAdAvailable()) interstitial!.Show();
        }
        catch (Exception ex)
        {
            log("InterstitialShow Failed! " + ex.Message);
        }
    }

    private void CreateInterstitial(int index)
    {
        // Detaches and destroys the previous ad first, so its events cannot be taken for those of
        // the new one.
        DropInterstitial();
        IInterstitialAd ad = GameServices.MobileAds.CreateInterstitial(interID[index]);
        ad.Loaded += HandleInterstitialAdLoaded;
        ad.LoadFailed += HandleInterstitialAdFailedToLoad;
        ad.Paid += HandleInterstitialAdPaid;
        ad.Opening += HandleInterstitialAdOpened;
        ad.Closed += HandleInterstitialAdClosed;
        interstitial = ad;
        ad.Load(Request());
    }

    private void DropInterstitial()
    {
        if (interstitial is not { } ad) return;
        ad.Loaded -= HandleInterstitialAdLoaded;
        ad.LoadFailed -= HandleInterstitialAdFailedToLoad;
        ad.Paid -= HandleInterstitialAdPaid;
        ad.Opening -= HandleInterstitialAdOpened;
        ad.Closed -= HandleInterstitialAdClosed;
        ad.Destroy();
        interstitial = null;
    }

    private void HandleInterstitialAdLoaded()
    {
        // Clears only the loading flag; the ad waits in the interstitial field until
        // ShowInterstitialAd is called.
        isInterLoading = false;
        log("HandleInterstitialAdLoaded event received");
    }

    private void HandleInterstitialAdFailedToLoad(AdError error)
    {
        // NextUnit may change the index and the flag through the references; on true, the
        // identifier at the updated index is loaded.
        if (NextUnit(interID, ref interIndex, ref isInterLoading)) LoadInterstitialAd(interIndex);

        log("HandleFailedToReceiveInterstitialAd event received with message: " + error.Message);
    }

    private void HandleInterstitialAdPaid(AdValue value) => ReportPaid(value, interID, interIndex, interstitial?.ResponseInfo);

    private void HandleInterstitialAdOpened() => log("HandleInterstitialAdOpened event received");

    private void HandleInterstitialAdClosed()
    {
        log("HandleInterstitialAdClosed event received");
        // Starts again from identifier 0, whichever one filled the last ad, and replaces the
        // closed ad through CreateInterstitial.
        LoadInterstitialAd();
    }
}
