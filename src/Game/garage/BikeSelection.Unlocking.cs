namespace MotoLanes.Game;

// Unlocking a bike: with coins (strictly more than the price) or by counted adverts.
public sealed partial class BikeSelection
{
    public void OnClickBuyBike()
    {
        if (!TryShown(out var bike)) return;
        coins = CoinBalance.Current;
        if (bike.price >= coins)
        {
            notEnoughCoins?.SetActive(true);
            return;
        }
        Unlock(bike);
        coins = CoinBalance.Spend(bike.price);
        ShowCoins(coins);
        Debug.Log("bought");
    }

    /// <summary>Marks that the player has begun watching adverts for the shown bike, so the count is kept across starts.</summary>
    public void WatchAdToUnlock()
    {
        if (TryShown(out var bike) && bike.adsToUnlock > 0) PlayerPrefs.SetInt(PrefKeys.BikePressed(bike.name), 1);
    }

    /// <summary>Counts one advert that paid out; the count reaching exactly 0 unlocks the bike. It can go on below 0.</summary>
    public void BuyBikeWithAds()
    {
        if (!TryShown(out var bike)) return;
        bike.adsToUnlock -= 1;
        PlayerPrefs.SetInt(PrefKeys.BikeAds(bike.name), bike.adsToUnlock);
        ShowAdvertProgress(bike);
        if (bike.adsToUnlock == 0) OnClickBuyWithAd(bike.adsToUnlock);
    }

    /// <summary>Unlocks the shown bike without payment; <paramref name="ads"/> is not used.</summary>
    public void OnClickBuyWithAd(int ads)
    {
        if (TryShown(out var bike)) Unlock(bike);
    }

    private void Unlock(Bikes bike)
    {
        bike.isUnlocked = true;
        bike.unlockStatus = "1";
        PlayerPrefs.SetInt(bike.name, 1);
        PlayerPrefs.SetInt(PrefKeys.Unlocked, 1);
        // Bikes 0 and 1 have no badge; the purchase goes on without one.
        int badge = bikeNum - FreeBikes;
        if (badge >= 0 && badge < locks.Count) locks[badge]?.SetActive(false);
        buyBtn?.SetActive(false);
        startBtn?.SetActive(true);
        MarkSelected(bikeNum);
        PlayerPrefs.SetInt(PrefKeys.SelectedBike, bikeNum);
    }

    private bool TryShown(out Bikes bike)
    {
        bool shown = bikeNum >= 0 && bikeNum < myBikes.Count;
        bike = shown ? myBikes[bikeNum] : null!;
        return shown;
    }
}
