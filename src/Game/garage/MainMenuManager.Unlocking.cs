using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Game;

// Buying with coins, unlocking by adverts, the coin reward and the links.
public sealed partial class MainMenuManager
{
    /// <summary>Buys the shown bike when the balance is at least its price; otherwise shows the not-enough-coins panel.</summary>
    public void OnClickBuyBike()
    {
        if (!TryGetShown(out var entry)) return;
        coins = CoinBalance.Current;
        if (coins < entry.price)
        {
            NotEnoughCashPanel?.SetActive(true);
            return;
        }
        CanvasMainMenu.Click();
        Own(entry);
        HideLockBadge(bikeNum);
        buyBtn?.SetActive(false);
        startBtn?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.SelectedBike, bikeNum);
        coins = CoinBalance.Spend(entry.price);
    }

    /// <summary>Asks for a rewarded advert; each advert that pays out counts once for the shown bike. Without an advert nothing happens.</summary>
    public void BikeReward() => AdsManager.ShowRewardedAd(BuyBikeWithAds, null);

    /// <summary>Reward action: counts one watched advert; the bike unlocks when the count equals the adverts it needs.</summary>
    public void BuyBikeWithAds()
    {
        if (!TryGetShown(out var entry)) return;
        string counterKey = PrefKeys.SelectedBikeAds(bikeNum);
        int watched = PlayerPrefs.GetInt(counterKey) + 1;
        PlayerPrefs.SetInt(counterKey, watched);
        // An ordinary event: at error level it would read as a fault in every log check.
        Debug.Log($"Showroom: {watched} of {entry.totalAdsToUnlock} adverts watched for {entry.name}");
        PlayerPrefs.SetInt(PrefKeys.BikeAds(entry.name), entry.adsToUnlock);
        ShowAdvertProgress(watched, entry);
        if (watched != entry.totalAdsToUnlock) return;
        OnClickBuyWithAd(0);
        BikeLockCheck();
    }

    /// <summary>Unlocks the shown bike without payment; <paramref name="ads"/> is ignored.</summary>
    public void OnClickBuyWithAd(int ads)
    {
        if (!TryGetShown(out var entry)) return;
        Own(entry);
        HideLockBadge(bikeNum);
        buyBtn?.SetActive(false);
        buyBikeWithAdsBtn?.SetActive(false);
        startBtn?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.SelectedBike, bikeNum);
        Debug.Log($"Bike {bikeNum} \"{entry.name}\" unlocked by adverts.");
    }

    /// <summary>Marks that the player has begun watching adverts for the shown bike.</summary>
    public void WatchAdToUnlock()
    {
        if (TryGetShown(out var entry) && entry.adsToUnlock > 0) PlayerPrefs.SetInt(PrefKeys.BikePressed(entry.name), 1);
    }

    /// <summary>Adds 100 coins.</summary>
    public void OnClickReward() => CoinBalance.Add(100);

    public void OnClickPrivacy() => Application.OpenURL(privacyPolicyAddress);

    public void PolicyLink() => Application.OpenURL(privacyPolicyAddress);

    public void OnClickRateUs() => Application.OpenURL(rateUsAddress);

    public void OnClickMoreGames() => Application.OpenURL(moreGamesAddress);

    /// <summary>Asks for an interstitial after 0.1 s of real time.</summary>
    public IEnumerator AdDelay() => DelayedInterstitial.Routine();

    private static void Own(Bikes entry)
    {
        entry.isUnlocked = true;
        entry.unlockStatus = "1";
        PlayerPrefs.SetInt(entry.name, 1);
        PlayerPrefs.SetInt(PrefKeys.Unlocked, 1);
    }

    /// <summary>Bike n's badge is entry n − 1; bike 0 has none, and a missing badge is skipped.</summary>
    private void HideLockBadge(int bike)
    {
        int badge = bike - 1;
        if (badge >= 0 && badge < locks.Count) locks[badge]?.SetActive(false);
    }

    private bool TryGetShown([NotNullWhen(true)] out Bikes? entry)
    {
        entry = bikeNum >= 0 && bikeNum < myBikes.Count ? myBikes[bikeNum] : null;
        if (entry is null) Debug.LogWarning($"Showroom: there is no bike {bikeNum} ({myBikes.Count} bikes).");
        return entry is not null;
    }
}
