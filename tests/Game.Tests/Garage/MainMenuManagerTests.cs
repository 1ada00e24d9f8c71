/*
 * Checks a showroom garage built by ShowroomFixture from rows of name, price and advert count.
 * Stored values are read when the first frame runs, so a test writes its settings first, runs a
 * frame, acts through the garage's handlers and then compares settings with visible objects. A
 * balance equal to the price is enough to buy here, and advert counts rise towards the total. Bike
 * names and indexes both form settings keys, so renaming or reordering bikes changes what is found
 * in the store.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

[Collection("ClassWide")]
public sealed class MainMenuManagerTests
{
    /// <summary>
    /// Sparrow costs nothing and is therefore the free bike; Viper needs 1000 coins or 3 adverts,
    /// Thunder 2500 coins or 4 adverts.
    /// </summary>
    private static ShowroomFixture ThreeBikes() => new(("Sparrow", 0, 0), ("Viper", 1000, 3), ("Thunder", 2500, 4));

    [Fact]
    public void FreshStoreShowsAndSelectsTheOnlyFreeBike()
    {
        using var f = ThreeBikes();
        f.World.RunFrames(1);

        Assert.True(f.Bike(0).isUnlocked);
        Assert.False(f.Bike(1).isUnlocked);
        Assert.False(f.Bike(2).isUnlocked);
        Assert.Equal(0, f.Garage.bikeNum);
        // A missing number also reads as 0, so the key itself is checked to prove that the
        // selection was written.
        Assert.True(f.World.Settings.HasKey("SelectedBike"));
        Assert.Equal(0, f.Prefs("SelectedBike"));
        Assert.True(f.Active(f.Garage.startBtn));
        Assert.False(f.Active(f.Garage.buyBtn));
        Assert.False(f.Active(f.Garage.buyBikeWithAdsBtn));
        Assert.True(f.Active(f.Garage.bikeModels[0]));
        Assert.False(f.Active(f.Garage.bikeModels[1]));
        Assert.Equal(0.1f, f.Garage.powerImg!.fillAmount, 5);
    }

    /// <summary>
    /// Looking at a bike is not choosing it: the stored selection stays at 0 until a bike is
    /// unlocked, while price, advert count and model follow the one on show.
    /// </summary>
    [Fact]
    public void ShowingALockedBikeOffersItAndKeepsTheSelection()
    {
        using var f = ThreeBikes();
        f.World.RunFrames(1);

        f.Garage.OnClickBike(2);

        Assert.Equal(0, f.Prefs("SelectedBike"));
        Assert.False(f.Active(f.Garage.startBtn));
        Assert.True(f.Active(f.Garage.buyBtn));
        Assert.True(f.Active(f.Garage.buyBikeWithAdsBtn));
        Assert.Equal("2500", f.Garage.bikePriceText!.text);
        Assert.Equal("0/4", f.Garage.buyBikesWithAds!.text);
        Assert.True(f.Active(f.Garage.bikeModels[2]));
        Assert.False(f.Active(f.Garage.bikeModels[0]));
    }

    /// <summary>
    /// With three bikes the valid indexes are 0 to 2, so 3 is the first one past the end; -1 and
    /// the largest int cover both far sides.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void StoredBikeOutsideTheListFallsBackToTheFirstWithAWarning(int stored)
    {
        using var f = ThreeBikes();
        f.World.Settings.SetInt("SelectedBike", stored);

        f.World.RunFrames(1);

        Assert.Equal(0, f.Garage.bikeNum);
        Assert.Equal(0, f.Prefs("SelectedBike"));
        // The fallback is reported as a warning with key and value, not as an error, because the
        // garage goes on working.
        Assert.Contains(f.Log, e => e.Level == LogLevel.Warning && e.Line.Contains("SelectedBike") && e.Line.Contains(stored.ToString()));
        Assert.DoesNotContain(f.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void StoredOwnershipUnlocksAndHidesTheOverlayWhileOtherValuesKeepTheSceneState()
    {
        using var f = ThreeBikes();
        f.World.Settings.SetInt("Viper", 1);
        // A 2 is not ownership; just the value 1 unlocks, so Thunder keeps its lock and overlay
        // from the scene.
        f.World.Settings.SetInt("Thunder", 2);
        f.World.Settings.SetInt("SelectedBike", 1);

        f.World.RunFrames(1);

        Assert.True(f.Bike(1).isUnlocked);
        Assert.False(f.OverlayShown(1));
        Assert.False(f.Bike(2).isUnlocked);
        Assert.True(f.OverlayShown(2));
        Assert.Equal(1, f.Garage.bikeNum);
        Assert.True(f.Active(f.Garage.startBtn));
    }

    /// <summary>
    /// 1000 coins against a price of 1000 leave 0, and the bike is unlocked, stored and selected in
    /// one step.
    /// </summary>
    [Fact]
    public void ABalanceEqualToThePriceBuysTheBike()
    {
        using var f = ThreeBikes();
        f.World.Settings.SetInt("Coins", 1000);
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);

        f.Garage.OnClickBuyBike();

        Assert.Equal(0, f.Prefs("Coins"));
        Assert.Equal(1, f.Prefs("Viper"));
        Assert.Equal(1, f.Prefs("Unlocked"));
        Assert.Equal(1, f.Prefs("SelectedBike"));
        Assert.True(f.Bike(1).isUnlocked);
        Assert.Equal("1", f.Bike(1).unlockStatus);
        // Bike zero has no badge, so the badge list is shifted by one: locks[0] belongs to bike 1
        // and locks[1] to bike 2.
        Assert.False(f.Active(f.Garage.locks[0]));
        Assert.True(f.Active(f.Garage.locks[1]));
        Assert.False(f.Active(f.Garage.buyBtn));
        Assert.True(f.Active(f.Garage.startBtn));
        Assert.False(f.Active(f.Garage.NotEnoughCashPanel));
    }

    [Fact]
    public void ABalanceBelowThePriceShowsTheNotEnoughCoinsPanelAndChangesNothing()
    {
        using var f = ThreeBikes();
        f.World.Settings.SetInt("Coins", 999);
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);

        f.Garage.OnClickBuyBike();

        Assert.True(f.Active(f.Garage.NotEnoughCashPanel));
        Assert.Equal(999, f.Prefs("Coins"));
        // Checks for the key and not for its value, since a written 0 would read the same as no
        // entry.
        Assert.False(f.World.Settings.HasKey("Viper"));
        Assert.False(f.Bike(1).isUnlocked);
        Assert.Equal(0, f.Prefs("SelectedBike"));
    }

    /// <summary>
    /// With the shifted badge list, bike zero would ask for index -1. Both ways of unlocking it
    /// must skip that step, leave the other bikes' badges alone and log no error.
    /// </summary>
    [Fact]
    public void UnlockingBikeZeroSkipsTheBadgeItDoesNotHave()
    {
        using var f = ThreeBikes();
        f.World.RunFrames(1);

        f.Garage.OnClickBuyWithAd(0);
        f.World.Settings.SetInt("Coins", 5);
        // The price is 0, so buying goes through and the 5 coins remain.
        f.Garage.OnClickBuyBike();

        Assert.Equal(1, f.Prefs("Sparrow"));
        Assert.Equal(5, f.Prefs("Coins"));
        Assert.True(f.Active(f.Garage.locks[0]));
        Assert.True(f.Active(f.Garage.locks[1]));
        Assert.DoesNotContain(f.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ThreeAdvertsCountUpToTheTotalAndTheThirdUnlocksTheBike()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);
        Assert.Equal("0/3", f.Garage.buyBikesWithAds!.text);

        var shown = new List<string>();
        for (int advert = 1; advert <= 3; advert++)
        {
            // Checked before each advert, so an unlock that comes one advert early fails with the
            // number in the message.
            Assert.False(f.Bike(1).isUnlocked, $"unlocked before advert {advert}");
            f.Garage.BuyBikeWithAds();
            shown.Add(f.Garage.buyBikesWithAds.text);
            // The number of adverts seen is stored under "SelectedBike" plus the bike's index,
            // which is a different key from the selection itself.
            Assert.Equal(advert, f.Prefs("SelectedBike1"));
        }

        Assert.Equal(["1/3", "2/3", "3/3"], shown);
        Assert.True(f.Bike(1).isUnlocked);
        Assert.Equal(1, f.Prefs("Viper"));
        Assert.Equal(1, f.Prefs("SelectedBike"));
        Assert.Equal(3, f.Prefs("Viperads"));
        Assert.False(f.Active(f.Garage.buyBtn));
        Assert.False(f.Active(f.Garage.buyBikeWithAdsBtn));
        Assert.True(f.Active(f.Garage.startBtn));
        Assert.False(f.Active(f.Garage.locks[0]));
        Assert.False(f.OverlayShown(1));
        Assert.Equal(0, f.Prefs("Coins"));
    }

    /// <summary>
    /// The unlock happens when the count equals the total. Starting at 5 of 3, two more adverts
    /// give 6 and 7, which pass no equality, so the bike stays locked.
    /// </summary>
    [Fact]
    public void ACounterAlreadyAboveTheTotalNeverUnlocksByAdverts()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.Settings.SetInt("SelectedBike1", 5);
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);
        Assert.Equal("5/3", f.Garage.buyBikesWithAds!.text);

        f.Garage.BuyBikeWithAds();
        f.Garage.BuyBikeWithAds();

        Assert.Equal("7/3", f.Garage.buyBikesWithAds.text);
        Assert.False(f.Bike(1).isUnlocked);
        Assert.False(f.World.Settings.HasKey("Viper"));
    }

    [Fact]
    public void AdvertProgressIsRestoredUnderTheBikeObjectsNameOnly()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3), ("Thunder", 2500, 4));
        // Renamed before the first frame, so progress stored under "Thunder" no longer matches the
        // object's name. Thunder therefore keeps its 4, while Viper, whose object name still
        // matches, takes the stored 2 in place of 3.
        f.Bike(2).bike!.name = "ThunderPlinth";
        f.World.Settings.SetInt("ViperPressed", 1);
        f.World.Settings.SetInt("Viperads", 2);
        f.World.Settings.SetInt("ThunderPressed", 1);
        f.World.Settings.SetInt("Thunderads", 1);

        f.World.RunFrames(1);

        Assert.Equal(2, f.Bike(1).adsToUnlock);
        Assert.Equal(4, f.Bike(2).adsToUnlock);
    }

    /// <summary>
    /// Sparrow has 0 adverts to go and gets no mark; Viper has 3 and does.
    /// </summary>
    [Fact]
    public void WatchAdToUnlockMarksTheBikeOnlyWhileAdvertsRemain()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.RunFrames(1);

        f.Garage.OnClickBike(0);
        f.Garage.WatchAdToUnlock();
        f.Garage.OnClickBike(1);
        f.Garage.WatchAdToUnlock();

        Assert.False(f.World.Settings.HasKey("SparrowPressed"));
        Assert.Equal(1, f.Prefs("ViperPressed"));
    }

    [Fact]
    public void BikeRewardWithoutAnAdNetworkChangesNothing()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);

        f.Garage.BikeReward();
        // Several frames pass so that a reward arriving late would still be caught.
        f.World.RunFrames(10);

        Assert.False(f.World.Settings.HasKey("SelectedBike1"));
        Assert.Equal("0/3", f.Garage.buyBikesWithAds!.text);
    }

    [Fact]
    public void BikeRewardWithNoAdvertReadyShowsTheNoVideoDialogue()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.Garage.NovideoDialogue = new GameObject("NoVideo");
        // Hidden beforehand, so finding it active later shows that BikeReward opened it.
        f.Garage.NovideoDialogue.SetActive(false);
        // A manager is registered but has no rewarded advert ready, which leads to the dialogue;
        // the advert count must not move, as nothing was watched.
        AdsManager.Register(new Race.RecordingAdManager { RewardedReady = false });
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);

        f.Garage.BikeReward();

        Assert.True(f.Active(f.Garage.NovideoDialogue));
        Assert.False(f.World.Settings.HasKey("SelectedBike1"));
    }

    [Fact]
    public void ABikeBoughtWithCoinsOffersNoAdvertUnlock()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.Settings.SetInt("Coins", 1000);
        f.World.RunFrames(1);
        f.Garage.OnClickBike(1);
        // The advert offer is confirmed first, so its absence at the end is the effect of the
        // purchase.
        Assert.True(f.Active(f.Garage.buyBikeWithAdsBtn));

        f.Garage.OnClickBuyBike();

        Assert.True(f.Bike(1).isUnlocked);
        Assert.False(f.Active(f.Garage.buyBikeWithAdsBtn));
    }

    [Fact]
    public void BikeStartLeavesForTheModePanel()
    {
        using var f = ThreeBikes();
        f.World.RunFrames(1);

        f.Garage.BikeStartBtn();

        Assert.False(f.Garage.BikeSelection!.activeSelf);
        Assert.True(f.Garage.ModeSelection!.activeSelf);
    }

    [Fact]
    public void TheCoinLabelFollowsTheBalance()
    {
        using var f = ThreeBikes();
        f.World.Settings.SetInt("Coins", 40);
        f.World.RunFrames(1);
        Assert.Equal("40", f.Garage.CoinsText!.text);

        // The reward turns 40 into 140 in the store, and the label picks it up in the next frame.
        f.Garage.OnClickReward();
        f.World.RunFrames(1);

        Assert.Equal(140, f.Garage.coins);
        Assert.Equal("140", f.Garage.CoinsText.text);

        // With the setting gone the balance counts as 0, and the label must show that instead of
        // keeping the last number.
        f.World.Settings.DeleteAll();
        f.World.RunFrames(1);
        Assert.Equal("0", f.Garage.CoinsText.text);
    }
}
