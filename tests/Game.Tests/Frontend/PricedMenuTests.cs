/*
 * Plays the Arcade scene through simulated clicks, key presses and frames, then checks what is
 * shown, what is stored and which scene is active. Tests open their world with Arcade, which can
 * seed the settings store first, bring up one panel with Open where another than the first is
 * needed, and act through Click or world.Input. An owned item is stored as 3, and Stored gives -1
 * for a key nothing has written, so -1 in an assertion means the menu left that key alone. Level
 * loads spread over several frames, so the tests that expect one run frames up to a limit before
 * they assert.
 */
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.SceneWorld;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>
/// The Arcade's priced menus as a player works them: drive types, bikes and levels are bought with at least
/// their price, chosen only once owned, and the stored current items are checked against their rows.
/// </summary>
[Collection("ClassWide")]
public sealed class PricedMenuTests
{
    /// <summary>
    /// Seeds go through prepare so that the menus find them when they start; a value written to
    /// world.Settings afterwards is only sure to be seen by a panel that has not opened yet. A test
    /// that passes a log list can search it for the lines the world reported.
    /// </summary>
    private static World Arcade(Action<ISettingsStore>? prepare = null, List<string>? log = null) => SceneWorld.Open("Arcade", prepare, log);

    /// <summary>Opens a panel the way the menus hand over (the later one on top), so its menu starts.</summary>
    private static void Open(World world, string panel)
    {
        // The other panels are switched off in the same pass, so one menu at most is active. A
        // name outside this list would leave all four hidden.
        foreach (string? name in new[] { "DriveTypes", "Bikes", "Levels", "QuickRide" })
            world.Find("Canvas/" + name)!.SetActive(name == panel);
        // The menu fills in its widgets as it starts, so one frame has to pass before a test reads
        // or clicks them.
        world.RunFrames(1);
    }

    /// <summary>
    /// The position in each array is the item number used in the widget paths, so the order
    /// matters: 1000 at index 2 is the price on DriveTypes/Item2. Bike prices come from the lineup
    /// itself, while the other two rows are literals that must be changed together with the scene.
    /// </summary>
    public static TheoryData<string, int[]> Rows => new()
    {
        { "DriveTypes", [0, 500, 1000, 1500] },
        { "Bikes", BikeLineup.Bikes.Select(b => b.Price).ToArray() },
        { "Levels", [0, 1500, 4000] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFreshStoreOwnsTheFirstItemOfEachRowOnlyAndShowsThePrices(string panel, int[] prices)
    {
        using var world = Arcade();
        Open(world, panel);

        // Comparing two booleans checks both directions at once: item 0 must have no padlock and
        // must be highlighted, while for i = 2 the padlock must be there and the highlight must
        // not.
        for (int i = 0; i < prices.Length; i++)
        {
            Assert.True((i > 0) == Shown(world, $"Canvas/{panel}/Item{i}/Lock"), $"{panel} item {i}: padlock");
            Assert.True((i == 0) == Shown(world, $"Canvas/{panel}/Selected{i}"), $"{panel} item {i}: highlight");
        }
        Assert.False(Shown(world, $"Canvas/{panel}/Buy"));
        if (panel == "Bikes")
        {
            // The bikes share one price label for whichever bike is on show, so the row is
            // compared as a whole array and the label only for the first bike. The other panels
            // carry a price on each item.
            Assert.Equal(prices, ArcadeValues.BikePrices());
            Assert.Equal("0 COINS", world.Find("Canvas/Bikes/Price")!.GetComponent<Text>()!.text);
        }
        else
        {
            for (int i = 0; i < prices.Length; i++)
                Assert.Equal(prices[i].ToString(), world.Find($"Canvas/{panel}/Item{i}/PriceBar/Price")!.GetComponent<Text>()!.text);
        }
    }

    /// <summary>
    /// The rows sit on the edge of the rule: 500 coins buy a 500 item and leave 0, 499 do not, and
    /// 2000 spent on a 1500 item leave 500. The key names are spelled out, so renaming a stored key
    /// fails here instead of quietly losing a player's purchases.
    /// </summary>
    [Theory]
    [InlineData("DriveTypes", 1, "DriveType1", "CurrentDriveType", 500, 500, true)]
    [InlineData("DriveTypes", 1, "DriveType1", "CurrentDriveType", 500, 499, false)]
    [InlineData("DriveTypes", 3, "DriveType3", "CurrentDriveType", 1500, 2000, true)]
    [InlineData("Levels", 2, "Level2", "CurrentLevel", 4000, 4000, true)]
    [InlineData("Levels", 1, "Level1", "CurrentLevel", 1500, 1499, false)]
    [InlineData("Bikes", 3, "Bike3", "CurrentBike", 5000, 5000, true)]
    [InlineData("Bikes", 2, "Bike2", "CurrentBike", 2500, 2499, false)]
    public void APurchaseNeedsAtLeastThePrice(string panel, int item, string ownedKey, string currentKey, int price, int balance, bool bought)
    {
        using var world = Arcade(store => store.SetInt(PrefKeys.Coins, balance));
        // Written again once the scene is open, so the balance at the click is exactly this number
        // whatever the start of the scene did to it.
        world.Settings.SetInt(PrefKeys.Coins, balance);
        Open(world, panel);

        Click(world, $"Canvas/{panel}/Item{item}");
        Assert.True(Shown(world, $"Canvas/{panel}/Buy"), "the buy button shows for an item not owned");
        // Picking a locked item only offers it for sale. The current item must stay unwritten
        // until the purchase goes through.
        Assert.Equal(-1, Stored(world, currentKey));
        Click(world, $"Canvas/{panel}/Buy");

        string label = world.Find("Canvas/Coins/Amount")!.GetComponent<Text>()!.text;
        if (bought)
        {
            // A purchase has to move everything together: ownership, the stored balance, the label
            // drawn from it and the current item, which becomes the bought one without a further
            // click.
            Assert.Equal(3, Stored(world, ownedKey));
            Assert.Equal(balance - price, Stored(world, PrefKeys.Coins));
            Assert.Equal((balance - price).ToString(), label);
            Assert.Equal(item, Stored(world, currentKey));
            Assert.False(Shown(world, $"Canvas/{panel}/Item{item}/Lock"));
            Assert.False(Shown(world, $"Canvas/{panel}/Buy"));
        }
        else
        {
            // A refused purchase must leave no trace in the store, and the padlock and the buy
            // button stay so the player can try again later.
            Assert.Equal(-1, Stored(world, ownedKey));
            Assert.Equal(balance, Stored(world, PrefKeys.Coins));
            Assert.Equal(-1, Stored(world, currentKey));
            Assert.True(Shown(world, $"Canvas/{panel}/Item{item}/Lock"));
            Assert.True(Shown(world, $"Canvas/{panel}/Buy"));
        }
        // Between two booleans, != means exactly one is true: the message must appear on a refusal
        // and must stay hidden on a success.
        Assert.True(Shown(world, "Canvas/NotEnoughCoins") != bought, "a purchase that falls short says why");
    }

    /// <summary>
    /// The focus is held by a component, so the comparison goes through its game object. With
    /// nothing focused the left side is null, which gives false as long as the path exists.
    /// </summary>
    private static bool Focused(World world, string path) => world.UI.FocusedSelectable?.gameObject == world.Find(path);

    /// <summary>
    /// A button can be visible and still refuse a press, so this is asked separately from Shown.
    /// The path must lead to a Button, or the lookup throws.
    /// </summary>
    private static bool Usable(World world, string path) => world.Find(path)!.GetComponent<Button>()!.IsInteractable();

    /// <summary>
    /// The last column separates two kinds of button: Select and Play are disabled while a locked
    /// item is chosen, but Next on the bikes stays usable. The price doubles as the starting
    /// balance, so each purchase ends at 0 coins.
    /// </summary>
    [Theory]
    [InlineData("DriveTypes", 1, 500, "Select", "Canvas/DriveTypes/Item1/PriceBar/Owned", true)]
    [InlineData("Bikes", 2, 2500, "Next", "Canvas/Bikes/Owned", false)]
    [InlineData("Levels", 1, 1500, "Play", "Canvas/Levels/Item1/PriceBar/Owned", true)]
    public void TheWayOnTakesTheFocusOnceAnItemIsBought(string panel, int item, int price, string useButton, string ownedBadge, bool onlyWhenOwned)
    {
        using var world = Arcade(store => store.SetInt(PrefKeys.Coins, price));
        world.Settings.SetInt(PrefKeys.Coins, price);
        Open(world, panel);
        string use = $"Canvas/{panel}/{useButton}";
        Assert.True(Usable(world, use), $"{use} works on the first, owned item");
        Assert.True(Focused(world, use), $"{use} holds the focus when {panel} opens, so Enter goes on");

        Click(world, $"Canvas/{panel}/Item{item}");
        // With onlyWhenOwned true the button has to be unusable here, and with false it has to be
        // usable; != covers both cases.
        Assert.True(Usable(world, use) != onlyWhenOwned, $"{use} on a locked item: usable should be {!onlyWhenOwned}");
        Assert.False(Shown(world, ownedBadge), "no OWNED badge on a locked item");

        // The purchase is made by keyboard on purpose of the check: Buy disappears once the item
        // is owned, so the focus it held must move to the button that leads on.
        world.UI.SetFocus(world.Find($"Canvas/{panel}/Buy")!.GetComponent<Button>());
        world.Input.Tap(KeyCode.Return);
        world.RunFrames(3);

        Assert.Equal(0, Stored(world, PrefKeys.Coins));
        Assert.True(Usable(world, use), $"{use} works once the item is bought");
        Assert.True(Shown(world, ownedBadge), "the bought item says OWNED in place of its price");
        Assert.True(Focused(world, use), "the keys carry on from the item bought, not from the screen's first widget");
    }

    /// <summary>
    /// One press each passes the drive types, the bikes and the levels. This works only because
    /// each panel puts the focus on its way-on button when it opens and because item 0 is owned in
    /// a fresh store.
    /// </summary>
    [Fact]
    public void EnterAloneRidesFromTheDriveTypesToTheFirstLevel()
    {
        using var world = Arcade();
        for (int press = 0; press < 3; press++)
        {
            world.Input.Tap(KeyCode.Return);
            world.RunFrames(3);
        }
        // Loading takes a varying number of frames. The limit of 60 turns a load that never
        // happens into a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 60 && world.ActiveScene.name == "Arcade"; frame++) world.RunFrames(1);

        Assert.Equal("Level1", world.ActiveScene.name);
        Assert.Equal(0, Stored(world, PrefKeys.SelectedDriveType));
    }

    [Fact]
    public void OnlyAnOwnedDriveTypeIsChosenAndItHandsOverToTheBikes()
    {
        using var world = Arcade();
        Click(world, "Canvas/DriveTypes/Item2");
        Click(world, "Canvas/DriveTypes/Select");

        // Select on a locked drive type must neither store a choice nor hand over to the next
        // panel.
        Assert.Equal(-1, Stored(world, PrefKeys.SelectedDriveType));
        Assert.True(Shown(world, "Canvas/DriveTypes"));
        Assert.False(Shown(world, "Canvas/Bikes"));

        world.Settings.SetInt(PrefKeys.OwnedDriveType(2), 3);
        // Owned behind the menu's back: choosing the card again wakes RIDE THIS, which a locked card leaves disabled.
        Click(world, "Canvas/DriveTypes/Item2");
        Click(world, "Canvas/DriveTypes/Select");

        Assert.Equal(2, Stored(world, PrefKeys.SelectedDriveType));
        Assert.Equal(2, Stored(world, PrefKeys.CurrentDriveType));
        Assert.False(Shown(world, "Canvas/DriveTypes"));
        Assert.True(Shown(world, "Canvas/Bikes"));
    }

    /// <summary>
    /// Previews are found by the player tag. The single-item assertion fails both when none was
    /// made and when the previous bike was left standing after a change, so callers can rely on the
    /// one returned.
    /// </summary>
    private static GameObject OnlyPreview(World world)
    {
        var previews = GameObject.FindGameObjectsWithTag(Tags.Player).ToList();
        Assert.Single(previews);
        return previews[0];
    }

    [Fact]
    public void AnUnownedBikeIsPreviewedWithItsPriceButTheLastOwnedOneComesBack()
    {
        // Object searches are static and take no world, so this block disposes the first world
        // before the second one opens.
        using (var world = Arcade())
        {
            Open(world, "Bikes");
            Click(world, "Canvas/Bikes/Item3");

            Assert.Equal("Preview Falcon(Clone)", OnlyPreview(world).name);
            Assert.Equal("5000 COINS", world.Find("Canvas/Bikes/Price")!.GetComponent<Text>()!.text);
            Assert.True(Shown(world, "Canvas/Bikes/Buy"));
            // Looking at a bike must write neither key. If it did, the next visit or ride could
            // start on a bike that was never paid for.
            Assert.Equal(-1, Stored(world, PrefKeys.CurrentBike));
            Assert.Equal(-1, Stored(world, PrefKeys.SelectedBike));
        }

        using (var again = Arcade(store => store.SetInt(PrefKeys.FirstRun, 3)))
        {
            again.Settings.SetInt(PrefKeys.OwnedBike(0), 3);
            Open(again, "Bikes");

            Assert.Equal("Preview Sparrow(Clone)", OnlyPreview(again).name);
            Assert.False(Shown(again, "Canvas/Bikes/Buy"));
        }
    }

    [Fact]
    public void AnOwnedBikeChosenHereIsTheBikeRidden()
    {
        using var world = Arcade();
        // Ownership is granted before the Bikes panel opens, so its menu already knows about it
        // when it starts.
        world.Settings.SetInt(PrefKeys.OwnedBike(4), 3);
        Open(world, "Bikes");

        // For an owned bike the click is the whole choice: both keys must hold 4 with no
        // confirming button pressed.
        Click(world, "Canvas/Bikes/Item4");

        Assert.Equal(4, Stored(world, PrefKeys.CurrentBike));
        Assert.Equal(4, Stored(world, PrefKeys.SelectedBike));
        Assert.Equal("Preview Nitro(Clone)", OnlyPreview(world).name);
    }

    /// <summary>
    /// The seeds leave the rows at both ends, 7 and 99 above and -3 below, so a check of the upper
    /// bound alone would not pass.
    /// </summary>
    [Fact]
    public void StoredCurrentItemsOutsideTheirRowsFallBackToTheFirst()
    {
        var log = new List<string>();
        using var world = Arcade(store =>
        {
            store.SetInt(PrefKeys.CurrentDriveType, 7);
            store.SetInt(PrefKeys.CurrentBike, 99);
            store.SetInt(PrefKeys.CurrentLevel, -3);
        }, log);
        // The scene starts on the drive types, so this menu is already running. The other two
        // start only when their panel opens and are looked up after that.
        Assert.Equal(0, GameObject.FindObjectOfType<LevelType>()!.currentID);
        Open(world, "Bikes");
        Assert.Equal(0, GameObject.FindObjectOfType<BikeSelect>()!.currentID);
        Open(world, "Levels");
        Assert.Equal(0, GameObject.FindObjectOfType<LevelSelect>()!.currentID);

        Assert.True(Shown(world, "Canvas/Levels/Selected0"));
        // The fallback must not be silent: each key has to be named in at least one log line.
        foreach (string? key in new[] { PrefKeys.CurrentDriveType, PrefKeys.CurrentBike, PrefKeys.CurrentLevel })
            Assert.Contains(log, line => line.Contains(key));
    }

    [Fact]
    public void PlayLoadsTheStoredLevelAndTheBarReachesAHundred()
    {
        using var world = Arcade(store =>
        {
            store.SetInt(PrefKeys.OwnedLevel(2), 3);
            store.SetInt(PrefKeys.CurrentLevel, 2);
        });
        Open(world, "Levels");
        // The menu and its bar are fetched while the Arcade is still active, because a search
        // after the load would look in the new scene. The kept reference lets the final value of
        // 100 be read afterwards.
        var levels = GameObject.FindObjectOfType<LevelSelect>()!;
        var bar = levels.LoadingBar!;

        world.Input.Click("Canvas/Levels/Play");
        for (int frame = 0; frame < 60 && world.ActiveScene.name != "Level3"; frame++) world.RunFrames(1);

        Assert.Equal("Level3", world.ActiveScene.name);
        Assert.Equal(100f, bar.value);
    }

    [Fact]
    public void PlayWithAStrayStoredLevelRidesTheFirst()
    {
        // Only indices 0 to 2 have a level, and index i rides scene Level(i+1). A stored 7 must
        // therefore load Level1 and not be turned into a scene name.
        using var world = Arcade(store => store.SetInt(PrefKeys.CurrentLevel, 7));
        Open(world, "Levels");

        world.Input.Click("Canvas/Levels/Play");
        for (int frame = 0; frame < 60 && world.ActiveScene.name == "Arcade"; frame++) world.RunFrames(1);

        Assert.Equal("Level1", world.ActiveScene.name);
    }

    [Fact]
    public void PlayOnALevelNotOwnedDoesNothing()
    {
        using var world = Arcade();
        Open(world, "Levels");
        Click(world, "Canvas/Levels/Item1");

        Click(world, "Canvas/Levels/Play");
        // Twenty frames give a load that was started wrongly time to show itself before the scene
        // is checked.
        world.RunFrames(20);

        Assert.Equal("Arcade", world.ActiveScene.name);
        Assert.False(Shown(world, "Canvas/Levels/Loading"));
    }

    [Fact]
    public void ALevelSceneThatDoesNotExistLeavesTheMenuAsItWas()
    {
        var log = new List<string>();
        using var world = Arcade(log: log);
        Open(world, "Levels");
        var levels = GameObject.FindObjectOfType<LevelSelect>()!;

        // The coroutine is started directly because the menu's own items lead to levels that
        // exist. It has to give up, hide both loading objects again and name the scene in the log.
        levels.StartCoroutine(levels.LoadLevel("Level9"));
        world.RunFrames(5);

        Assert.Equal("Arcade", world.ActiveScene.name);
        Assert.False(levels.LoadingScene!.activeSelf);
        Assert.False(levels.Loading!.activeSelf);
        Assert.Contains(log, line => line.Contains("Level9"));
    }

    /// <summary>
    /// The last row repeats Hard with another stored level id, which must not change the
    /// destination.
    /// </summary>
    [Theory]
    [InlineData("Easy", 0, 0)]
    [InlineData("Normal", 1, 0)]
    [InlineData("Hard", 2, 0)]
    [InlineData("Hard", 2, 5)]
    public void QuickRideStoresTheDifficultyAndRidesTheCity(string button, int difficulty, int levelId)
    {
        using var world = Arcade(store => store.SetInt(PrefKeys.LevelID, levelId));
        Click(world, "Canvas/DriveTypes/QuickRide");
        world.Input.Click("Canvas/QuickRide/" + button);
        for (int frame = 0; frame < 60 && world.ActiveScene.name != "Level3 City"; frame++) world.RunFrames(1);

        Assert.Equal("Level3 City", world.ActiveScene.name);
        Assert.Equal(difficulty, Stored(world, PrefKeys.Difficulty));
    }

    [Fact]
    public void AQuickRideWithNoLevelNamesLoadsNothing()
    {
        var log = new List<string>();
        using var world = Arcade(log: log);
        Open(world, "QuickRide");
        var mode = GameObject.FindObjectOfType<GameMode>()!;
        // Emptied after the menu has started. The difficulty must still be stored, but with no
        // name to index the method has to stop without throwing or leaving the loading object on.
        mode.levelNames = [];

        mode.SelectDifficulty(1);
        world.RunFrames(5);

        Assert.Equal("Arcade", world.ActiveScene.name);
        Assert.Equal(1, Stored(world, PrefKeys.Difficulty));
        Assert.False(mode.loading!.activeSelf);
    }

    [Fact]
    public void RealisticControlShowsTheStoredChoiceAndStoresTheNewOneAtTheEndOfTheFrame()
    {
        using var world = Arcade(store => store.SetInt(PrefKeys.RealisticControl, 3));
        Open(world, "QuickRide");
        var toggle = GameObject.FindObjectOfType<GameMode>()!.realisticControl!;
        Assert.True(toggle.isOn);

        // The toggle is written at the end of a frame, and Click runs frames after the press, so
        // the store can be read straight away: 0 for off, 3 for on.
        Click(world, "Canvas/QuickRide/RealisticControl");
        Assert.Equal(0, Stored(world, PrefKeys.RealisticControl));
        Click(world, "Canvas/QuickRide/RealisticControl");
        Assert.Equal(3, Stored(world, PrefKeys.RealisticControl));
    }

    /// <summary>
    /// Quick ride is a side branch off the drive types, so it returns there and not to the levels.
    /// </summary>
    [Theory]
    [InlineData("Bikes", "DriveTypes")]
    [InlineData("Levels", "Bikes")]
    [InlineData("QuickRide", "DriveTypes")]
    public void EscapeStepsBackAPanel(string panel, string back)
    {
        using var world = Arcade();
        Open(world, panel);

        world.Input.Tap(KeyCode.Escape);
        world.RunFrames(2);

        Assert.False(Shown(world, "Canvas/" + panel));
        Assert.True(Shown(world, "Canvas/" + back));
    }

    [Fact]
    public void EscapeOnTheDriveTypesLeavesForTheMainMenu()
    {
        // No panel is opened first, since the scene starts on the drive types. With no panel
        // before it, Escape loads the scene that holds the main menu.
        using var world = Arcade(store => store.SetInt(PrefKeys.Privacy, 1));

        world.Input.Tap(KeyCode.Escape);
        world.RunFrames(3);

        Assert.Equal("Garage", world.ActiveScene.name);
    }
}
