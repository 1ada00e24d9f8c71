/*
 * Runs the garage screen inside its own scene and checks what a player's actions leave behind. A
 * test opens a world through Garage, seeds the settings before the screen reads them, acts through
 * canvas clicks or direct handler calls, and then reads stored settings, screen fields and object
 * visibility. The screen is reached through the static BikeSelection.instance, so a world has to
 * be open before Screen is used. That instance and the audio pause flag are shared by the whole
 * process, which is why the class joins a test collection whose members do not run in parallel.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.SceneWorld;

namespace MotoLanes.Game.Tests.Garage;

/// <summary>
/// The classic garage in its own scene: the opening sequence, buying with strictly more coins than the price,
/// the advert count, the swipe rule, the level loader, the flags and the way out.
/// </summary>
[Collection("ClassWide")]
public sealed class BikeSelectionTests
{
    /// <summary>
    /// Index of the bike in both BikeLineup.Bikes and myBikes. The same number appears in canvas
    /// names such as Bike2, while settings use the name "Thunder" as the key, so reordering the
    /// catalogue would break the tests in both places.
    /// </summary>
    private const int Thunder = 2;

    /// <summary>
    /// The callback fills the store before the screen opens, so seeded values count as those of an
    /// earlier session. The caller owns the returned world and disposes it.
    /// </summary>
    private static World Garage(Action<ISettingsStore>? prepare = null, List<string>? log = null) => SceneWorld.Open("Bike Garage", prepare, log);

    /// <summary>
    /// Looked up anew on each use, so after a scene reload it yields the new screen and not the old
    /// one. It throws when there is no screen, which gives a clearer failure than a null reference
    /// inside an assertion.
    /// </summary>
    private static BikeSelection Screen => BikeSelection.instance ?? throw new InvalidOperationException("no garage");

    private static string Label(Text? text) => text!.text;

    [Fact]
    public void AFreshGarageShowsBikeZeroWithBothFreeBikesAndCreatesTheSoundFlags()
    {
        using var world = Garage();

        Assert.Equal(0, Stored(world, PrefKeys.SelectedBike));
        Assert.Equal(1, Stored(world, PrefKeys.SoundState));
        Assert.Equal(1, Stored(world, PrefKeys.MusicState));
        // The first two bikes are free and the other four start locked, in catalogue order.
        Assert.Equal([true, true, false, false, false, false], Screen.myBikes.Select(b => b.isUnlocked));
        // Scene and catalogue are compared as sequences, because an index taken from one is used
        // on the other; a different order fails just like a wrong name.
        Assert.Equal(BikeLineup.Bikes.Select(b => b.Name), Screen.myBikes.Select(b => b.name));
        Assert.Equal(BikeLineup.Bikes.Select(b => b.Price), Screen.myBikes.Select(b => b.price));
        Assert.True(Screen.startBtn!.activeSelf);
        Assert.False(Screen.buyBtn!.activeSelf);
        Assert.False(Screen.privacy!.activeSelf);
        Assert.Equal([true, false, false, false, false, false], Screen.bikeModels.Select(m => m.activeSelf));
    }

    /// <summary>
    /// Zero is a real choice here, not a missing value. The opening may create the flags when they
    /// are absent, but treating 0 as absent would turn the sound back on at the next visit.
    /// </summary>
    [Fact]
    public void StoredSoundFlagsOfZeroStayZero()
    {
        using var world = Garage(store =>
        {
            store.SetInt(PrefKeys.SoundState, 0);
            store.SetInt(PrefKeys.MusicState, 0);
        });

        Assert.Equal(0, Stored(world, PrefKeys.SoundState));
        Assert.Equal(0, Stored(world, PrefKeys.MusicState));
    }

    /// <summary>
    /// The price is 2500 and the comparison is strict: 2500 coins are refused, while 2501 buy the
    /// bike and leave 1.
    /// </summary>
    [Theory]
    [InlineData(2500, false)]
    [InlineData(2501, true)]
    [InlineData(0, false)]
    public void ABikeIsBoughtOnlyWithStrictlyMoreCoinsThanItsPrice(int balance, bool bought)
    {
        using var world = Garage(store =>
        {
            store.SetInt(PrefKeys.FirstRun, 3);
            store.SetInt(PrefKeys.Coins, balance);
        });
        // The bike tiles are on the garage panel, which is reached through Play.
        Click(world, "Canvas/MainPanel/Play");
        Click(world, "Canvas/Garage/Bikes/Bike2");
        Assert.Equal("2500", Label(Screen.bikePriceText));

        Click(world, "Canvas/Garage/Actions/Buy");

        // A purchase changes four settings together: the balance, the bike's own key, the unlocked
        // flag and the selection. A refusal must leave all four as they were, with -1 as the
        // reading for a bike that has no purchase recorded.
        Assert.Equal(bought ? balance - 2500 : balance, Stored(world, PrefKeys.Coins));
        Assert.Equal(bought ? 1 : -1, Stored(world, "Thunder"));
        Assert.Equal(bought ? 1 : -1, Stored(world, PrefKeys.Unlocked));
        Assert.Equal(bought ? Thunder : 0, Stored(world, PrefKeys.SelectedBike));
        Assert.Equal(!bought, Shown(world, "Canvas/Garage/Bikes/Bike2/Lock"));
        Assert.Equal(bought, Shown(world, "Canvas/Garage/Actions/Start"));
        Assert.Equal(bought, Shown(world, "Canvas/Garage/Bikes/Bike2/Selected"));
        Assert.Equal((bought ? balance - 2500 : balance).ToString(), Label(Screen.coinsAmount[0]));
        // Comparing two booleans with != demands exactly one of them: the notice is up after a
        // refusal and absent after a purchase.
        Assert.True(Shown(world, "Canvas/NotEnoughCoins") != bought, "a purchase that falls short says why");
        if (bought) return;

        // The remaining steps concern the refusal. Enter reaches the notice's button through the
        // focus, and closing it must hand the focus back to Buy, or a keyboard player would be
        // left with nothing selected.
        world.Input.Tap(KeyCode.Return);
        world.RunFrames(3);
        Assert.False(Shown(world, "Canvas/NotEnoughCoins"), "Enter on OK closes the notice");
        Assert.Equal(world.Find("Canvas/Garage/Actions/Buy"), world.UI.FocusedSelectable?.gameObject);
    }

    /// <summary>
    /// Ownership is an exact match with 1. Values 2 and 0 are not read as "locked"; they leave the
    /// scene's own state, which for this bike is locked.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void OnlyAStoredOneUnlocksAndAnyOtherValueKeepsTheScenesState(int stored, bool unlocked)
    {
        using var world = Garage(store => store.SetInt("Thunder", stored));

        Assert.Equal(unlocked, Screen.myBikes[Thunder].isUnlocked);
        Assert.Equal(!unlocked, world.Find("Canvas/Garage/Bikes/Bike2/Lock")!.activeSelf);
    }

    /// <summary>
    /// The other side of the same rule: a stored 0 does not lock a bike that the scene supplies
    /// unlocked.
    /// </summary>
    [Fact]
    public void TheFirstTwoBikesStayFreeWhateverIsStored()
    {
        using var world = Garage(store =>
        {
            store.SetInt("Sparrow", 0);
            store.SetInt("Viper", 0);
        });

        Assert.True(Screen.myBikes[0].isUnlocked);
        Assert.True(Screen.myBikes[1].isUnlocked);
    }

    /// <summary>
    /// Index 3 is inside the catalogue, so it is shown although the bike is locked. The stored
    /// selection stays at 3, and the screen offers Buy and adverts instead of Start.
    /// </summary>
    [Fact]
    public void AStoredSelectionOfALockedBikeShowsItForSaleAndIsNotRewritten()
    {
        using var world = Garage(store => store.SetInt(PrefKeys.SelectedBike, 3));

        Assert.Equal(3, Screen.bikeNum);
        Assert.Equal("5000", Label(Screen.bikePriceText));
        Assert.True(Screen.buyBtn!.activeSelf);
        Assert.False(Screen.startBtn!.activeSelf);
        Assert.True(Screen.buyBikeWithAdsBtn!.activeSelf);
        Assert.Equal(3, Stored(world, PrefKeys.SelectedBike));
    }

    /// <summary>
    /// There are six bikes, so 17 has no entry to show. Unlike a locked but existing bike, this
    /// value is replaced in the store as well as on the screen.
    /// </summary>
    [Fact]
    public void AStoredSelectionOutsideTheCatalogueShowsBikeZero()
    {
        var log = new List<string>();
        using var world = Garage(store => store.SetInt(PrefKeys.SelectedBike, 17), log);

        Assert.Equal(0, Screen.bikeNum);
        Assert.Equal(0, Stored(world, PrefKeys.SelectedBike));
        // The log line has to name both the key and the rejected value, so that a damaged store
        // can be diagnosed from the log.
        Assert.Contains(log, line => line.Contains(PrefKeys.SelectedBike) && line.Contains("17"));
    }

    [Fact]
    public void AdvertsCountDownTheLastOneUnlocksAndTheCountGoesOnBelowZero()
    {
        using var world = Garage();
        Screen.OnClickBike(Thunder);
        int needed = BikeLineup.Bikes[Thunder].AdsToUnlock;
        Assert.Equal($"{needed}/{needed}", Label(Screen.buyBikesWithAds));
        // Marks the bike as being unlocked by adverts; the flag is checked at the end through
        // PrefKeys.BikePressed.
        Screen.WatchAdToUnlock();

        // Runs one pass more than the adverts needed. With 4 needed the labels go 3/4, 2/4, 1/4,
        // 0/4 and then -1/4: the bike unlocks on the pass that reaches 0, and the extra pass shows
        // that the count has no floor and the bike stays unlocked.
        for (int left = needed - 1; left >= -1; left--)
        {
            Screen.BuyBikeWithAds();
            Assert.Equal($"{left}/{needed}", Label(Screen.buyBikesWithAds));
            Assert.Equal(left, Stored(world, PrefKeys.BikeAds("Thunder")));
            Assert.Equal(left <= 0 ? 1 : -1, Stored(world, "Thunder"));
        }
        Assert.True(Screen.myBikes[Thunder].isUnlocked);
        Assert.Equal(Thunder, Stored(world, PrefKeys.SelectedBike));
        Assert.Equal(1, Stored(world, PrefKeys.BikePressed("Thunder")));
    }

    /// <summary>
    /// Two adverts bring Thunder from 4 to 2. After the reload 2/4 comes back if WatchAdToUnlock
    /// was called first; without that call the count starts again at 4/4.
    /// </summary>
    [Theory]
    [InlineData(true, "2/4")]
    [InlineData(false, "4/4")]
    public void TheAdvertCountOutlivesTheScreenOnlyOnceWatchingBegan(bool watchFirst, string shownAfterwards)
    {
        using (var world = Garage())
        {
            Screen.OnClickBike(Thunder);
            if (watchFirst) Screen.WatchAdToUnlock();
            Screen.BuyBikeWithAds();
            Screen.BuyBikeWithAds();
            // Loading the scene again in the same world keeps the settings but builds a new
            // screen, so what is shown next has to come from the store. The frames after it let
            // that screen start.
            world.LoadScene("Bike Garage");
            world.RunFrames(2);

            Screen.OnClickBike(Thunder);
            Assert.Equal(shownAfterwards, Label(Screen.buyBikesWithAds));
        }
    }

    /// <summary>
    /// Viper is free from the start and has no lock badge, so the unlock path must step over the
    /// missing object and still store the result.
    /// </summary>
    [Fact]
    public void UnlockingAFreeBikeByAdvertsHasNoBadgeToHideAndGoesOn()
    {
        var log = new List<string>();
        using var world = Garage(log: log);
        Screen.OnClickBike(1);

        // The argument is 0, yet it is Viper at index 1 that gets stored and selected: the bike on
        // show decides, not the argument.
        Screen.OnClickBuyWithAd(0);

        Assert.Equal(1, Stored(world, "Viper"));
        Assert.Equal(1, Stored(world, PrefKeys.SelectedBike));
        Assert.DoesNotContain(log, line => line.StartsWith("Error"));
    }

    /// <summary>
    /// The press is at (500, 300). A release at (600, 400) moves 100 both ways and is no swipe,
    /// since sideways travel must exceed vertical travel. A leftward swipe to 300 switches canSwipe
    /// off with the strip at 0 but leaves it on at -250; a rightward swipe to 700 switches it off
    /// at -50 but leaves it on at 0.
    /// </summary>
    [Theory]
    [InlineData(600f, 400f, 0f, true, 0f)]
    [InlineData(300f, 310f, 0f, false, 300f)]
    [InlineData(300f, 310f, -250f, true, 300f)]
    [InlineData(700f, 300f, 0f, true, 700f)]
    [InlineData(700f, 300f, -50f, false, 700f)]
    [InlineData(500f, 100f, 0f, true, 0f)]
    public void AReleaseIsASwipeOnlyWhenMainlySidewaysAndTheLimitSwitchesSwipingOff(
        float releaseX, float releaseY, float stripX, bool canSwipeAfter, float finalX)
    {
        using var world = Garage();
        // The outcome depends on where the strip already stands as well as on the gesture, so its
        // position is set before Calculate runs.
        Screen.modesParent!.transform.localPosition = new Vector3(stripX, 0f, 0f);
        Screen.initialPos = new Vector2(500f, 300f);

        Screen.Calculate(new Vector3(releaseX, releaseY, 0f));

        Assert.Equal(canSwipeAfter, Screen.canSwipe);
        // finalP takes the release position for a swipe and keeps 0 otherwise, which tells a
        // rejected gesture from an accepted one that left canSwipe on.
        Assert.Equal(finalX, Screen.finalP.X);
        // The sideways distance is recorded for rejected gestures too: a release at 600 gives 100.
        Assert.Equal(MathF.Abs(500f - releaseX), Screen.disX);
    }

    /// <summary>
    /// The pointer travels 700 sideways, which would otherwise count as a swipe. With canSwipe off
    /// the release is skipped altogether: disX keeps 0 and isMouseDown stays set from the press.
    /// </summary>
    [Fact]
    public void AReleaseAfterSwipingWasSwitchedOffIsNotEvaluated()
    {
        using var world = Garage();
        Screen.canSwipe = false;

        // Press and release each get a frame of their own, because the screen notices input while
        // a frame runs.
        world.Input.PointerDown(200f, 300f);
        world.RunFrames(1);
        world.Input.PointerUp(900f, 300f);
        world.RunFrames(1);

        Assert.True(Screen.isMouseDown);
        Assert.Equal(0f, Screen.disX);
    }

    [Fact]
    public void EnterAloneGoesFromTheMainPanelToTheFirstStage()
    {
        using var world = Garage(store => store.SetInt(PrefKeys.FirstRun, 3));
        // The way on holds the focus on each panel; the first widget in reading order would be MENU or BACK.
        foreach (string? expected in new[] { "Canvas/MainPanel/Play", "Canvas/Garage/Actions/Start", "Canvas/Modes/Mode0", "Canvas/Levels/Level0" })
        {
            // The panel that has just opened needs a frame to place its focus before the focus is
            // checked.
            world.RunFrames(1);
            Assert.Equal(world.Find(expected), world.UI.FocusedSelectable?.gameObject);
            world.Input.Tap(KeyCode.Return);
            world.RunFrames(3);
        }

        Assert.True(Shown(world, "Canvas/Loading"));
        // Long enough to outlast the loader's delay, which ends between 110 and 125 frames after
        // the click.
        world.RunFrames(130);
        Assert.Equal("Level3", world.ActiveScene.name);
    }

    /// <summary>
    /// The first and the last tested button lead to the same scene: the next one in the build list,
    /// whatever level number was clicked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void EveryLevelButtonLoadsTheSceneAfterTheGarageTwoSecondsLater(int level)
    {
        using var world = Garage(store => store.SetInt(PrefKeys.FirstRun, 3));
        Click(world, "Canvas/MainPanel/Play");
        Click(world, "Canvas/Garage/Actions/Start");
        Click(world, "Canvas/Modes/Mode1");
        Assert.True(Shown(world, "Canvas/Levels/Background1"));

        Click(world, $"Canvas/Levels/Level{level}");
        Assert.True(Shown(world, "Canvas/Loading"));
        // The two frame counts bracket the delay: after 110 frames the garage must still be
        // active, and after 15 more the next scene must be.
        world.RunFrames(110);
        Assert.Equal("Bike Garage", world.ActiveScene.name);
        world.RunFrames(15);

        Assert.Equal("Level3", world.ActiveScene.name);
        Assert.Equal(8, world.ActiveScene.buildIndex);
    }

    [Fact]
    public void TheLoaderStaysWhenNoSceneFollows()
    {
        var log = new List<string>();
        var list = new BuildList();
        // The list holds a single scene at build index 0, so "the scene after this one" does not
        // exist.
        list.AddScene("Last", _ =>
        {
            var garage = new GameObject("Garage").AddComponent<BikeSelection>();
            garage.myBikes = [new Bikes { name = "A" }, new Bikes { name = "B" }];
            garage.loadingScreen = new GameObject("Loading");
        });
        using var world = World.CreateHeadless(list, new WorldOptions { Store = new MemorySettingsStore() });
        // The listener is attached before the scene loads, so lines logged during the opening are
        // captured as well.
        world.Log.AddListener((_, line) => log.Add(line));
        world.LoadScene("Last");
        world.RunFrames(2);

        Screen.OnClickLevel(3);
        // Waits well past the normal delay, so an unchanged scene means the load was refused and
        // is not merely pending.
        world.RunFrames(150);

        Assert.Equal("Last", world.ActiveScene.name);
        // New objects start active, so finding this one inactive shows that the garage hid it; a
        // loading screen left up would cover a garage the player never left.
        Assert.False(Screen.loadingScreen!.activeSelf);
        Assert.Contains(log, line => line.Contains("no scene after build index 0"));
    }

    [Fact]
    public void TheSwitchesStoreTheFlagsAndSwitchTheSoundAndThePrivacyAnswersAreKept()
    {
        using var world = Garage();
        Click(world, "Canvas/MainPanel/Settings");
        // The same button works as a toggle. Each click writes two settings with opposite
        // meanings, SoundState 0 with Muted 1, and also pauses the listener, so the three must
        // stay in step.
        Click(world, "Canvas/Settings/Card/Sound");
        Assert.Equal(0, Stored(world, PrefKeys.SoundState));
        Assert.Equal(1, Stored(world, PrefKeys.Muted));
        Assert.True(AudioListener.pause);
        Click(world, "Canvas/Settings/Card/Sound");
        Assert.Equal(1, Stored(world, PrefKeys.SoundState));
        Assert.False(AudioListener.pause);
        // Music keeps a pair of settings as well: both become 0 when off, and switching back on
        // gives 1 for MusicState and 3 for Music.
        Click(world, "Canvas/Settings/Card/Music");
        Assert.Equal(0, Stored(world, PrefKeys.MusicState));
        Assert.Equal(0, Stored(world, PrefKeys.Music));
        Click(world, "Canvas/Settings/Card/Music");
        Assert.Equal(1, Stored(world, PrefKeys.MusicState));
        Assert.Equal(3, Stored(world, PrefKeys.Music));
        Click(world, "Canvas/Settings/Card/Close");

        Click(world, "Canvas/MainPanel/PrivacyPolicy");
        Click(world, "Canvas/Privacy/Card/Agree");
        Assert.Equal(1, Stored(world, PrefKeys.Privacy));
        Assert.False(Shown(world, "Canvas/Privacy"));
        // The panel is opened again after agreeing, to show that a later refusal overwrites the
        // stored 1 with 0.
        Click(world, "Canvas/MainPanel/PrivacyPolicy");
        Click(world, "Canvas/Privacy/Card/Decline");
        Assert.Equal(0, Stored(world, PrefKeys.Privacy));
    }

    [Fact]
    public void TheRewardAddsAHundredCoins()
    {
        using var world = Garage(store =>
        {
            store.SetInt(PrefKeys.FirstRun, 3);
            store.SetInt(PrefKeys.Coins, 40);
        });

        Screen.OnClickReward();

        Assert.Equal(140, Stored(world, PrefKeys.Coins));
    }

    [Theory]
    [InlineData("Canvas/Garage", "Canvas/MainPanel")]
    [InlineData("Canvas/Modes", "Canvas/Garage")]
    [InlineData("Canvas/Levels", "Canvas/Modes")]
    public void BackButtonsStepBackAPanel(string panel, string back)
    {
        using var world = Garage();
        // The panels are arranged by hand so that each row starts from the state its Back button
        // expects. In the first row the main panel is itself the target, so it is hidden here and
        // shown again by the next step.
        world.Find("Canvas/MainPanel")!.SetActive(false);
        world.Find(back)!.SetActive(true);
        world.Find(panel)!.SetActive(true);
        world.RunFrames(1);

        Click(world, panel + "/Back");

        Assert.False(Shown(world, panel));
        Assert.True(Shown(world, back));
    }

    [Fact]
    public void MenuLeavesForTheMainMenu()
    {
        using var world = Garage(store => store.SetInt(PrefKeys.Privacy, 1));

        Click(world, "Canvas/MainPanel/Menu");
        world.RunFrames(1);

        // "Garage" is a different scene from "Bike Garage", in which the test starts.
        Assert.Equal("Garage", world.ActiveScene.name);
    }
}
