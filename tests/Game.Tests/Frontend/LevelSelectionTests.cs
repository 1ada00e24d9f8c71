/*
 * Checks which level buttons are open, finished or animated for an unlock count, and what pressing
 * a level does in the career, city and zombie panels. The layout tests call
 * LevelButtonLayout.Apply on buttons from LevelButtons and read them back through State. The panel
 * tests add the component inside World.Build, run one frame so that it starts, and then read
 * settings, time scale, log and active scene. Tests that press a level use MenuFixture, whose stub
 * scenes give the load a target.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Builds each button with Lock active, Done hidden and the Animator disabled, so an open,
    /// finished or animated state can come from the code under test alone. It creates game objects
    /// and is therefore called inside World.Build.
    /// </summary>
    private static Button[] LevelButtons(int count)
    {
        var buttons = new Button[count];
        for (int j = 0; j < count; j++)
        {
            var go = new GameObject("Level" + (j + 1));
            go.AddComponent<Image>();
            buttons[j] = go.AddComponent<Button>();
            // The order of the children matters: Number is child 0 and Done is child 1, which is
            // the index State reads for the finished mark.
            new GameObject("Number").transform.SetParent(go.transform, false);
            var done = new GameObject("Done");
            done.transform.SetParent(go.transform, false);
            done.SetActive(false);
            new GameObject("Lock").transform.SetParent(go.transform, false);
            go.AddComponent<Animator>().enabled = false;
        }
        return buttons;
    }

    /// <summary>
    /// Sums up one button so that a whole state compares in a single assertion. For example,
    /// (false, true, false, true) is an open level that is not finished yet and is animated as the
    /// next one to play.
    /// </summary>
    private static (bool Locked, bool Interactable, bool Finished, bool Animated) State(Button b) => (
        b.transform.Find("Lock")!.gameObject.activeSelf,
        b.interactable,
        b.transform.GetChild(1).gameObject.activeSelf,
        b.GetComponent<Animator>()!.enabled);

    [Fact]
    public void WithUnlockTwoTheFirstTwoAreFinishedTheThirdIsAnimatedAndTheRestLocked()
    {
        using var world = World.CreateHeadless(new BuildList());
        var buttons = world.Build(() => LevelButtons(5));

        // With an unlock count of 2, indices 0 and 1 are finished, index 2 is next, and indices 3
        // and 4 stay locked.
        LevelButtonLayout.Apply(buttons, 2);

        Assert.Equal((false, true, true, false), State(buttons[0]));
        Assert.Equal((false, true, true, false), State(buttons[1]));
        Assert.Equal((false, true, false, true), State(buttons[2]));
        Assert.Equal((true, false, false, false), State(buttons[3]));
        Assert.Equal((true, false, false, false), State(buttons[4]));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void WithUnlockAtLeastTheButtonCountEveryButtonIsOpenFinishedAndStill(int unlocked)
    {
        using var world = World.CreateHeadless(new BuildList());
        var buttons = world.Build(() => LevelButtons(5));

        // For five buttons a count of 5 would put the animated button at index 5, and 9 puts it
        // further out. Neither exists, so Apply must neither animate a button nor run past the
        // array.
        LevelButtonLayout.Apply(buttons, unlocked);

        foreach (var b in buttons) Assert.Equal((false, true, true, false), State(b));
    }

    public static TheoryData<string, string> Families => new()
    {
        { "career", "_LevelUnlock" },
        { "city", "_CityLevelUnlock" },
        { "zombie", "_ZombieLevelUnlock" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void OnStartEachPanelOpensEveryLevelOfItsFamily(string family, string unlockKey)
    {
        using var world = World.CreateHeadless(MenuFixture.StubScenes());
        var buttons = world.Build(() =>
        {
            var buttons = LevelButtons(family == "career" ? 10 : 6);
            var panel = new GameObject("Panel");
            switch (family)
            {
                case "career": panel.AddComponent<LevelSelection>().Levels = buttons; break;
                case "city": panel.AddComponent<LevelSelectionCity>().CityLevels = buttons; break;
                default: panel.AddComponent<LevelSelectionZombie>().ZombieLevels = buttons; break;
            }
            return buttons;
        });

        world.RunFrames(1);

        // The store starts empty, so the panel itself must have written the count: 10 for career,
        // 6 for city and zombie.
        Assert.Equal(buttons.Length, world.Settings.GetInt(unlockKey));
        // Eight is the number of progress keys a single set on Preferences writes, so the other
        // seven appear along with the unlock key.
        Assert.Equal(8, world.Settings.Keys.Count(k => k.StartsWith('_')));
        foreach (var b in buttons) Assert.Equal((false, true, true, false), State(b));
    }

    public static TheoryData<string, int, string, string> Presses => new()
    {
        { "career", 3, "_Level", "bike stunt ramp" },
        { "city", 2, "_CityLevel", "Level1" },
        { "zombie", 4, "_ZombieLevel", "Level2" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressingALevelStoresItsNumberLoadsItsSceneAndResumesTime(string family, int level, string key, string scene)
    {
        using var f = new MenuFixture();
        // Returning PressLevel as a delegate bound to the new component lets the three panel types
        // share the rest of the test.
        var press = f.World.Build<Action<int>>(() =>
        {
            var panel = new GameObject("Panel");
            return family switch
            {
                "career" => panel.AddComponent<LevelSelection>().PressLevel,
                "city" => panel.AddComponent<LevelSelectionCity>().PressLevel,
                _ => panel.AddComponent<LevelSelectionZombie>().PressLevel,
            };
        });
        f.World.RunFrames(1);
        // Time is stopped after the panel has started, as in a paused game; the press itself must
        // set it back to 1, or the loaded level would stand still.
        Time.timeScale = 0f;

        press(level);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(level, f.Prefs(key));
        Assert.Equal(8, f.World.Settings.Keys.Count(k => k.StartsWith('_')));
        // Settings and time scale are checked straight after the press, but the scene is read one
        // frame later, when the load has taken effect.
        f.World.RunFrames(1);
        Assert.Equal(scene, f.World.ActiveScene.name);
    }

    [Fact]
    public void TheZombiePanelAsksForItsInterstitialBeforeTheLoadAndTheCityPanelLosesItsToTheLoad()
    {
        using var f = new MenuFixture();
        var (city, zombie) = f.World.Build(() =>
            (new GameObject("City").AddComponent<LevelSelectionCity>(), new GameObject("Zombie").AddComponent<LevelSelectionZombie>()));
        f.World.RunFrames(1);

        city.PressLevel(1);
        // Thirty frames leave room for a late advert line to turn up; none may, because the city
        // panel goes away with its scene.
        f.World.RunFrames(30);
        Assert.DoesNotContain(f.Log, line => line.Contains("InterstitialAd Called"));

        // The load removes the first zombie panel too, so a new one is built below. Clearing the
        // log makes the indices refer to this second press alone.
        f.World.LoadScene("Start");
        f.Log.Clear();
        zombie = f.World.Build(() => new GameObject("Zombie").AddComponent<LevelSelectionZombie>());
        f.World.RunFrames(1);
        zombie.PressLevel(1);
        f.World.RunFrames(1);

        int asked = f.Log.FindIndex(line => line.Contains("InterstitialAd Called"));
        int loaded = f.Log.FindIndex(line => line.Contains("Scene \"Level2\" loaded"));
        // FindIndex gives -1 when nothing matches. Requiring asked to be at least 0 and loaded to
        // be greater therefore also fails if either line is missing.
        Assert.True(asked >= 0 && loaded > asked, string.Join("\n", f.Log));
    }

    [Fact]
    public void TheCareerPanelsDelayedInterstitialComesWhenTheSceneStays()
    {
        using var f = new MenuFixture();
        var career = f.World.Build(() => new GameObject("Career").AddComponent<LevelSelection>());
        f.World.RunFrames(1);

        // The coroutine is started directly and no level is pressed, so no load cuts it short. The
        // advert line must be absent after 3 frames and present after 8.
        career.StartCoroutine(career.AdDealy());
        f.World.RunFrames(3);
        Assert.DoesNotContain(f.Log, line => line.Contains("InterstitialAd Called"));
        f.World.RunFrames(5);

        Assert.Contains(f.Log, line => line.Contains("InterstitialAd Called"));
    }
}
