/*
 * Runs two independent banner slots, each with its own view, status, loading flag, identifier list
 * and index. A show call marks its slot Showing and starts a load at identifier 0; the view's
 * events then decide what follows. A loaded event ends the loading state and takes the view down
 * if the slot is Hiding by then, while a failed one lets NextUnit decide whether another
 * identifier is tried with the remembered size and position. A slot holds one view at a time,
 * because creating one first drops the last. Show calls made before isInitialized are kept and
 * replayed by ShowBannersAskedEarly.
 */
namespace MotoLanes.Game;

// The top banner and the large (medium-rectangle) banner: a loaded banner shows itself until hidden.
public sealed partial class AdNetworkManager
{
    // A screen that asks for its banner before the network has started would otherwise go without one for the
    // whole visit; the last such request is shown once the network is up, unless the screen hid it meanwhile.
    private (AdSize Size, AdPosition Position)? _bannerAskedEarly;
    /// <summary>
    /// Kept apart from the other slot's request, so hiding one banner does not cancel the other's
    /// early request.
    /// </summary>
    private (AdSize Size, AdPosition Position)? _largeBannerAskedEarly;

    public void ShowBannerAd(AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("BannerShow!" + NotInitialized);
            _bannerAskedEarly = (size, position);
            return;
        }
        // Set before the load starts, because the loaded handler takes the banner down if it finds
        // Hiding here.
        bannerStatus = BannerStatus.Showing;
        LoadBannerAd(size, position);
    }

    public void LoadBannerAd(AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("BannerLoad!" + NotInitialized);
            return;
        }
        // While a load is running a second call is dropped, its size and position included; the
        // running request keeps the ones it started with.
        if (isBannerLoading || !Configured(bannerID, "Banner")) return;
        // Remembered for the failure handler, which has only the error to go on and must ask for
        // the same size and place again.
        bannerAdSize = size;
        bannerAdPosition = (int)position;
        bannerIndex = 0;
        CreateBanner(0, size, position);
        isBannerLoading = true;
    }

    /// <summary>The fall-through load of the identifier at <paramref name="index"/>; the loading flag stays as it is.</summary>
    public void LoadBannerAd(int index, AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("BannerLoad!" + NotInitialized);
            return;
        }
        // An index outside the list is ignored without a log: with two identifiers, 0 and 1 load
        // and 2 does nothing.
        if (index < 0 || index >= bannerID.Count) return;
        CreateBanner(index, size, position);
    }

    public void HideBannerAd()
    {
        // Cleared ahead of the initialization check, so a screen that hides its banner before the
        // network is up also withdraws the early request.
        _bannerAskedEarly = null;
        if (!isInitialized) return;
        if (bannerView is not null)
        {
            DropBanner();
            // DropBanner has detached the handlers, so no event of that view can reset the flag
            // any more; left true, it would make LoadBannerAd(size, position) return early from
            // then on.
            isBannerLoading = false;
        }
        // Set even when there is no view, so a banner loaded without a show call is removed as
        // soon as it arrives.
        bannerStatus = BannerStatus.Hiding;
    }

    public void ShowLargeBannerAd(AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("LargeBannerShow!" + NotInitialized);
            _largeBannerAskedEarly = (size, position);
            return;
        }
        largeBannerStatus = BannerStatus.Showing;
        LoadLargeBannerAd(size, position);
    }

    public void LoadLargeBannerAd(AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("LargeBannerLoad!" + NotInitialized);
            return;
        }
        // The large slot has its own loading flag, so a running load in the other slot does not
        // hold this one back.
        if (isBigBannerLoading || !Configured(BigBannerID, "LargeBanner")) return;
        largeBannerAdSize = size;
        largeBannerAdPosition = (int)position;
        BigBannerIndex = 0;
        CreateLargeBanner(0, size, position);
        isBigBannerLoading = true;
    }

    public void LoadLargeBannerAd(int index, AdSize size, AdPosition position)
    {
        if (!isInitialized)
        {
            log("LargeBannerLoad!" + NotInitialized);
            return;
        }
        if (index < 0 || index >= BigBannerID.Count) return;
        CreateLargeBanner(index, size, position);
    }

    public void HideLargeBannerAd()
    {
        // As with the other slot, a hide before the network is up must still cancel the stored
        // request.
        _largeBannerAskedEarly = null;
        if (!isInitialized) return;
        if (largeBannerView is not null)
        {
            DropLargeBanner();
            isBigBannerLoading = false;
        }
        largeBannerStatus = BannerStatus.Hiding;
    }

    /// <summary>Shows the banners asked for while the network was still starting.</summary>
    private void ShowBannersAskedEarly()
    {
        // Call this only once isInitialized is true; otherwise the show calls would just store the
        // requests again and the lines below would erase them. Only the latest request per slot
        // survives: asking for A and then B before the start shows B.
        if (_bannerAskedEarly is { } banner) ShowBannerAd(banner.Size, banner.Position);
        if (_largeBannerAskedEarly is { } large) ShowLargeBannerAd(large.Size, large.Position);
        _bannerAskedEarly = null;
        _largeBannerAskedEarly = null;
    }

    private void CreateBanner(int index, AdSize size, AdPosition position)
    {
        // The old view is destroyed before the new one is made, so two never overlap and late
        // events of the old one cannot change this slot's state.
        DropBanner();
        IBannerView banner = GameServices.MobileAds.CreateBanner(bannerID[index], size, position);
        banner.Loaded += HandleBannerAdLoaded;
        banner.LoadFailed += HandleBannerAdFailedToLoad;
        banner.Paid += HandleBannerAdPaid;
        banner.Opened += HandleBannerAdOpened;
        banner.Closed += HandleBannerAdClosed;
        bannerView = banner;
        // Load comes last, once the handlers are attached and bannerView is set, so the request's
        // events find both in place.
        banner.Load(Request());
        Debug.Log("<color=red>===================Banner Request==================</color>");
    }

    private void DropBanner()
    {
        if (bannerView is not { } banner) return;
        // This list must mirror the subscriptions in CreateBanner; an event added there needs its
        // removal here.
        banner.Loaded -= HandleBannerAdLoaded;
        banner.LoadFailed -= HandleBannerAdFailedToLoad;
        banner.Paid -= HandleBannerAdPaid;
        banner.Opened -= HandleBannerAdOpened;
        banner.Closed -= HandleBannerAdClosed;
        banner.Destroy();
        bannerView = null;
    }

    private void HandleBannerAdLoaded()
    {
        isBannerLoading = false;
        log("HandleBannerAdLoaded event received");
        // A Showing banner needs nothing more, as it appears by itself once loaded. Under Hiding
        // it has to be dropped again.
        if (bannerStatus != BannerStatus.Hiding) return;
        HideBannerAd();
        log("HandleBannerAdHide Call Received");
    }

    private void HandleBannerAdFailedToLoad(AdError error)
    {
        // NextUnit gets the index and the flag by reference and may change both. If it returns
        // true with the index at 1, the second identifier is requested, and CreateBanner replaces
        // the failed view.
        if (NextUnit(bannerID, ref bannerIndex, ref isBannerLoading)) LoadBannerAd(bannerIndex, bannerAdSize, (AdPosition)bannerAdPosition);

        log("HandleFailedToReceiveBannerAd event received with message: " + error.Message);
    }

    /// <summary>
    /// Pairs the payment with bannerIndex, so that index has to stay the one the current view was
    /// created with.
    /// </summary>
    private void HandleBannerAdPaid(AdValue value) => ReportPaid(value, bannerID, bannerIndex, bannerView?.ResponseInfo);

    private void HandleBannerAdOpened() => log("HandleBannerAdOpened event received");

    private void HandleBannerAdClosed() => log("HandleBannerAdClosed event received");

    private void CreateLargeBanner(int index, AdSize size, AdPosition position)
    {
        // Drops only the large view; the other slot's view stays up.
        DropLargeBanner();
        IBannerView banner = GameServices.MobileAds.CreateBanner(BigBannerID[index], size, position);
        banner.Loaded += HandleLargeBannerAdLoaded;
        banner.LoadFailed += HandleLargeBannerAdFailedToLoad;
        banner.Paid += HandleLargeBannerAdPaid;
        banner.Opened += HandleLargeBannerAdOpened;
        banner.Closed += HandleLargeBannerAdClosed;
        largeBannerView = banner;
        banner.Load(Request());
        Debug.Log("<color=red>===================Large Rectangele Banner Request==================</color>");
    }

    private void DropLargeBanner()
    {
        if (largeBannerView is not { } banner) return;
        banner.Loaded -= HandleLargeBannerAdLoaded;
        banner.LoadFailed -= HandleLargeBannerAdFailedToLoad;
        banner.Paid -= HandleLargeBannerAdPaid;
        banner.Opened -= HandleLargeBannerAdOpened;
        banner.Closed -= HandleLargeBannerAdClosed;
        banner.Destroy();
        largeBannerView = null;
    }

    private void HandleLargeBannerAdLoaded()
    {
        isBigBannerLoading = false;
        log("HandleLargeBannerAdLoaded event received");
        // The status is read on arrival, not when the load began, so the latest show or hide call
        // wins.
        if (largeBannerStatus != BannerStatus.Hiding) return;
        HideLargeBannerAd();
        log("HandleLargeBannerAdHide Call Received");
    }

    private void HandleLargeBannerAdFailedToLoad(AdError error)
    {
        // Retries with the stored large size and position; the position is kept as an int and cast
        // back here.
        if (NextUnit(BigBannerID, ref BigBannerIndex, ref isBigBannerLoading))
            LoadLargeBannerAd(BigBannerIndex, largeBannerAdSize, (AdPosition)largeBannerAdPosition);

        log("HandleFailedToReceiveLargeBannerAd event received with message: " + error.Message);
    }

    private void HandleLargeBannerAdPaid(AdValue value) => ReportPaid(value, BigBannerID, BigBannerIndex, largeBannerView?.ResponseInfo);

    private void HandleLargeBannerAdOpened() => log("HandleLargeBannerAdOpened event received");

    private void HandleLargeBannerAdClosed() => log("HandleLargeBannerAdClosed event received");
}
