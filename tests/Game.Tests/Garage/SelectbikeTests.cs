/*
 * Tests the stat-card garage, in which choosing, showing and buying are separate steps. The first
 * frame pays 120 coins and shows the stored card and stats; after that selectBike writes a choice
 * to the store, BikeStat copies its stats to the bars and BuyBike takes the price. Tests that need
 * an exact balance set it after the first frame, because the opening payment would otherwise be
 * added to it. The nested Cards class builds the garage by hand and owns the world it lives in.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

/// <summary>The stat-card garage with three cards priced 0, 500 and 2000 (advert counters 0, 3 and 2).</summary>
public sealed class SelectbikeTests
{
    private sealed class Cards : IDisposable
    {
        /// <summary>
        /// Builds the garage but runs no frame, so each test decides when the opening, with its
        /// payment, takes place.
        /// </summary>
        public Cards(Action<ISettingsStore>? prepare = null)
        {
            var store = new MemorySettingsStore();
            prepare?.Invoke(store);
            World = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")), new WorldOptions { Store = store });
            Garage = World.Build(() =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var garage = canvas.AddComponent<Selectbike>();
                int[] prices = [0, 500, 2000];
                int[] adverts = [0, 3, 2];
                garage.bikers = new Selectbike.BikeStats[prices.Length];
                for (int i = 0; i < prices.Length; i++)
                {
                    // Stats grow with the index so that cards can be told apart: card 1 has power
                    // 0.2, handling 0.4 and brakes 0.6.
                    garage.bikers[i] = new Selectbike.BikeStats
                    {
                        Bike = Child(canvas, "Bike" + i, false),
                        powervalue = 0.1f * (i + 1),
                        handlevalue = 0.2f * (i + 1),
                        brakevalue = 0.3f * (i + 1),
                        bikeprice = prices[i],
                        AdValue = adverts[i],
                    };
                }
                garage.power = Child(canvas, "Power", true).AddComponent<Image>();
                garage.handle = Child(canvas, "Handle", true).AddComponent<Image>();
                garage.brake = Child(canvas, "Brake", true).AddComponent<Image>();
                garage.TotalCoin = Child(canvas, "TotalCoin", true).AddComponent<Text>();
                garage.AdText = Child(canvas, "AdText", true).AddComponent<Text>();
                garage.AdButton = Child(canvas, "Advert", false);
                // Starts visible, so a hidden Buy button after the opening is the garage's doing.
                garage.BuyButton = Child(canvas, "Buy", true);
                garage.startbutton = Child(canvas, "Start", true);
                garage.enoughcash = Child(canvas, "NotEnough", false);
                // Supplies the ownership rule that decides whether a choice here also changes the
                // ridden bike: card 0 counts as owned, another card needs a stored 1 under "Owned"
                // plus its number.
                garage.isOwnedShowroomBike = bike => bike == 0 || PlayerPrefs.GetInt("Owned" + bike) == 1;
                return garage;
            });
        }

        public World World { get; }
        public Selectbike Garage { get; }
        public ISettingsStore Store => World.Settings;

        public void Dispose() => World.Dispose();

        private static GameObject Child(GameObject parent, string name, bool active)
        {
            var child = new GameObject(name);
            child.transform.SetParent(parent.transform, false);
            child.SetActive(active);
            return child;
        }
    }

    [Fact]
    public void AFreshStoreShowsCardZeroWithItsOwnBarsNoBuyButtonAndTheOpeningsCoins()
    {
        using var c = new Cards();

        c.World.RunFrames(1);

        var g = c.Garage;
        Assert.True(g.bikers[0].Bike!.activeSelf);
        Assert.False(g.bikers[1].Bike!.activeSelf);
        Assert.Equal(0.1f, g.power!.fillAmount, 4);
        Assert.Equal(0.2f, g.handle!.fillAmount, 4);
        Assert.Equal(0.3f, g.brake!.fillAmount, 4);
        Assert.False(g.BuyButton!.activeSelf);
        Assert.Equal("120", g.TotalCoin!.text);
        Assert.Equal(120, c.Store.GetInt("Coins"));
    }

    [Fact]
    public void TheCoinLabelFollowsLaterBalanceChanges()
    {
        using var c = new Cards();
        c.World.RunFrames(2);
        Assert.Equal("120", c.Garage.TotalCoin!.text);

        c.Store.SetInt("Coins", 700);
        c.World.RunFrames(1);
        Assert.Equal("700", c.Garage.TotalCoin.text);

        // 700 coins minus the price of 500 leave 200, which the label shows one frame later.
        c.Garage.selectBike(1);
        c.Garage.BuyBike();
        c.World.RunFrames(1);
        Assert.Equal("200", c.Garage.TotalCoin.text);
    }

    [Fact]
    public void TheStoredCardAndStatsAreShownOnOpening()
    {
        using var c = new Cards(store =>
        {
            store.SetInt("Bikes", 2);
            // These differ from card 2's own 0.3, 0.6 and 0.9, so the bars can match them just by
            // reading the store.
            store.SetFloat("Power", 0.9f);
            store.SetFloat("Handle", 0.8f);
            store.SetFloat("Brakes", 0.7f);
        });

        c.World.RunFrames(1);

        Assert.True(c.Garage.bikers[2].Bike!.activeSelf);
        Assert.Equal(0.9f, c.Garage.power!.fillAmount, 4);
        Assert.Equal(0.7f, c.Garage.brake!.fillAmount, 4);
    }

    [Fact]
    public void AStoredCardOutOfRangeFallsBackToTheFirstWithAWarning()
    {
        var log = new List<string>();
        using var c = new Cards(store => store.SetInt("Bikes", 9));
        // Attaching the listener after construction is early enough, because the stored card is
        // read in the first frame.
        c.World.Log.AddListener((_, line) => log.Add(line));

        c.World.RunFrames(1);

        Assert.True(c.Garage.bikers[0].Bike!.activeSelf);
        Assert.Contains(log, line => line.Contains("\"Bikes\" = 9"));
    }

    [Fact]
    public void EveryOpeningPaysAgain()
    {
        using var c = new Cards(store => store.SetInt("Coins", 1000));
        c.World.RunFrames(1);
        EngineObject.Destroy(c.Garage.gameObject);
        // A frame lets the destruction take effect before a second garage is opened.
        c.World.RunFrames(1);

        // A bare component without cards or labels still pays, so 1000 grows by 120 twice to 1240.
        c.World.Build(() => new GameObject("Reopened").AddComponent<Selectbike>());
        c.World.RunFrames(1);

        Assert.Equal(1240, c.Store.GetInt("Coins"));
    }

    /// <summary>
    /// Start needs more coins than the price of 500: 501 shows it, while 500 and 499 show Buy. The
    /// two buttons are never up together in these cases.
    /// </summary>
    [Theory]
    [InlineData(501, false)]
    [InlineData(500, true)]
    [InlineData(499, true)]
    public void TheStartButtonShowsOnlyWhenTheBalanceIsAboveThePrice(int coins, bool buyShown)
    {
        using var c = new Cards();
        c.World.RunFrames(1);
        c.Store.SetInt("Coins", coins);

        c.Garage.selectBike(1);

        Assert.Equal(buyShown, c.Garage.BuyButton!.activeSelf);
        Assert.Equal(!buyShown, c.Garage.startbutton!.activeSelf);
    }

    /// <summary>
    /// selectBike stores number and stats and updates the advert text, yet picture and bars stay on
    /// card 0. The power bar moves from 0.1 to 0.2 once BikeStat is called.
    /// </summary>
    [Fact]
    public void ChoosingACardStoresItsNumberAndStatsShowsItsAdvertsButNeitherThePictureNorTheBars()
    {
        using var c = new Cards();
        c.World.RunFrames(1);

        c.Garage.selectBike(1);

        Assert.Equal(1, c.Store.GetInt("Bikes"));
        Assert.Equal(0.2f, c.Store.GetFloat("Power"), 4);
        Assert.Equal(0.4f, c.Store.GetFloat("Handle"), 4);
        Assert.Equal(0.6f, c.Store.GetFloat("Brakes"), 4);
        Assert.Equal("3 / 3", c.Garage.AdText!.text);
        Assert.True(c.Garage.AdButton!.activeSelf);
        Assert.True(c.Garage.bikers[0].Bike!.activeSelf);
        Assert.False(c.Garage.bikers[1].Bike!.activeSelf);
        Assert.Equal(0.1f, c.Garage.power!.fillAmount, 4);

        c.Garage.BikeStat();
        Assert.Equal(0.2f, c.Garage.power.fillAmount, 4);

        // Card 0 has an advert counter of 0, so there is nothing to offer and the button goes
        // away.
        c.Garage.selectBike(0);
        Assert.False(c.Garage.AdButton.activeSelf);
    }

    [Fact]
    public void AChoiceBeforeTheFirstFrameReadsTheStoredBalanceAndLeavesIt()
    {
        using var c = new Cards(store => store.SetInt("Coins", 1000));

        // Called before any frame, so the opening has not paid yet. The choice must compare the
        // stored 1000 with the price and leave it alone; the 120 coins follow with the first
        // frame.
        c.Garage.selectBike(1);

        Assert.Equal(1000, c.Store.GetInt("Coins"));
        Assert.True(c.Garage.startbutton!.activeSelf);
        c.World.RunFrames(1);
        Assert.Equal(1120, c.Store.GetInt("Coins"));
    }

    /// <summary>
    /// Display and purchase compare differently: at exactly 500 coins the card shows Buy, as Start
    /// needs more, and the purchase then succeeds and leaves 0.
    /// </summary>
    [Fact]
    public void AnEqualBalanceShowsBuyAndThenBuysToZero()
    {
        using var c = new Cards();
        c.World.RunFrames(1);
        c.Store.SetInt("Coins", 500);

        c.Garage.selectBike(1);
        Assert.True(c.Garage.BuyButton!.activeSelf);
        c.Garage.BuyBike();

        Assert.Equal(0, c.Store.GetInt("Coins"));
        Assert.Equal(1, c.Store.GetInt("BikeLock"));
        Assert.False(c.Garage.enoughcash!.activeSelf);
    }

    [Fact]
    public void BuyingTwicePaysTwiceAndAShortBalanceShowsThePanelAndStillWritesBikeLock()
    {
        using var c = new Cards();
        c.World.RunFrames(1);
        c.Store.SetInt("Coins", 1200);
        c.Garage.selectBike(1);

        // Owning the bike does not stop a second purchase, so 1200 falls by 500 twice to 200.
        c.Garage.BuyBike();
        c.Garage.BuyBike();
        Assert.Equal(200, c.Store.GetInt("Coins"));

        // Reset so that the 1 found afterwards must come from the refused purchase, which writes
        // BikeLock although no coins are taken.
        c.Store.SetInt("BikeLock", -1);
        c.Garage.BuyBike();
        Assert.Equal(200, c.Store.GetInt("Coins"));
        Assert.True(c.Garage.enoughcash!.activeSelf);
        Assert.Equal(1, c.Store.GetInt("BikeLock"));
    }

    [Fact]
    public void AdvertsCountDownHideTheButtonAtZeroAndGoBelowAfterAChoice()
    {
        using var c = new Cards();
        c.World.RunFrames(1);
        c.Garage.selectBike(1);

        c.Garage.AdCall();
        // The remaining count fills both halves of the text, so after one advert it reads 2 / 2
        // and not 2 / 3.
        Assert.Equal("2 / 2", c.Garage.AdText!.text);
        Assert.Equal(2, c.Store.GetInt("Ad"));
        c.Garage.AdCall();
        c.Garage.AdCall();
        Assert.False(c.Garage.AdButton!.activeSelf);

        // Choosing the card again brings the button back but does not refill the used-up counter,
        // so the next advert takes it from 0 to -1.
        c.Garage.selectBike(1);
        Assert.True(c.Garage.AdButton.activeSelf);
        c.Garage.AdCall();
        Assert.Equal(-1, c.Store.GetInt("Ad"));
    }

    /// <summary>
    /// Bike 4 is stored as the ridden one. Card 0 counts as owned and card 2 is owned through its
    /// flag, so each replaces the 4; without the flag card 2 can be chosen but the 4 stays.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(2, 1, 2)]
    [InlineData(2, null, 4)]
    public void AnOwnedShowroomBikeChosenHereIsTheOneRidden(int card, int? owned, int selected)
    {
        using var c = new Cards(store =>
        {
            store.SetInt("SelectedBike", 4);
            // A null in the row leaves the key out of the store, which is the case of a bike never
            // bought.
            if (owned is int flag) store.SetInt("Owned" + card, flag);
        });
        c.World.RunFrames(1);

        c.Garage.selectBike(card);

        Assert.Equal(selected, c.Store.GetInt("SelectedBike"));
    }
}
