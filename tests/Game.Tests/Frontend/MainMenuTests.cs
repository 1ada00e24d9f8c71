/*
 * Checks what the main menu does to a settings store and its camera in its first frames. MenuWorld
 * builds a bare headless world holding just a tagged camera, a MainMenu and its coin text. A test
 * prepares the store or window, runs frames so that the menu acts, then reads the store back. Each
 * test owns its world and disposes it, and the developer key tests also put back the static
 * DeveloperMode.Enabled flag.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class MainMenuTests
{
    /// <summary>
    /// Differs from the other coin numbers used here (40, 500, 10000), so a balance shows which
    /// step produced it.
    /// </summary>
    private const int StartingScore = 250;

    /// <summary>
    /// Builds the scene but runs no frame, so a test can still change the window or add objects
    /// before the menu first acts. The caller must dispose the returned world. Without a store
    /// argument the world starts from an empty one.
    /// </summary>
    private static (World World, MainMenu Menu, Camera Camera) MenuWorld(ISettingsStore? store = null)
    {
        var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store ?? new MemorySettingsStore() });
        var (menu, camera) = world.Build(() =>
        {
            // The camera is created with the MainCamera tag before the menu exists, so a lookup by
            // that tag can already succeed when the menu starts.
            var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
            var camera = cameraObject.AddComponent<Camera>();
            var menu = new GameObject("Canvas").AddComponent<MainMenu>();
            menu.startingScore = StartingScore;
            menu.totalCoins = new GameObject("Coins").AddComponent<Text>();
            return (menu, camera);
        });
        return (world, menu, camera);
    }

    /// <summary>The first-run table: key, value as stored.</summary>
    private static readonly (string Key, object Value)[] FirstRunTable =
    [
        ("FirstRun", 3), ("Aspect", 0), ("Music", 3), ("Level0", 3), ("DriveType0", 3), ("ThrottleMode", 1),
        ("Vibrate", 3), ("MusicVolume", 0.7f), ("FXVolume", 0.7f), ("SteerSpeed", 14f), ("Bike0", 3), ("Coins", StartingScore),
    ];

    [Fact]
    public void FreshStoreGetsTheFirstRunTableTheScreenSizeAndTheFixedRenderSize()
    {
        var (world, menu, camera) = MenuWorld();
        using var owned = world;
        // The size is set before the first frame because that frame measures it. 1600 by 1000
        // gives the aspect 1.6 expected below, while the requested 1280 by 720 would give about
        // 1.78, so the two cannot be confused.
        world.Screen.SetWindowSize(1600, 1000);

        world.RunFrames(1);

        foreach (var (key, value) in FirstRunTable)
        {
            Assert.True(world.Settings.TryGet(key, out _, out object? stored), $"{key} was not written");
            Assert.Equal(value, stored);
        }
        Assert.Equal(1600f, world.Settings.GetFloat("NativeWidth"));
        Assert.Equal(1000f, world.Settings.GetFloat("NativeHeight"));
        Assert.Equal((1280, 720), world.Screen.RequestedResolution);
        Assert.Equal(1.6f, camera.aspect, 4);
        Assert.Equal(StartingScore.ToString(), menu.totalCoins!.text);
        // The keys are compared as a sequence, so the order of writing counts as well as the set.
        // The two size keys are left out because they were checked above.
        Assert.Equal(
            ["FirstRun", "Aspect", "Music", "Level0", "DriveType0", "ThrottleMode", "Vibrate", "MusicVolume", "FXVolume", "SteerSpeed", "Bike0", "Coins"],
            world.Settings.Keys.Where(k => k is not "NativeWidth" and not "NativeHeight"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void TheFirstRunTableIsWrittenAgainOnlyWhenFirstRunIsNotThree(int firstRun, bool written)
    {
        var store = new MemorySettingsStore();
        store.SetInt("FirstRun", firstRun);
        store.SetInt("Coins", 40);
        store.SetInt("Music", 0);
        store.SetFloat("NativeWidth", 800f);
        store.SetFloat("NativeHeight", 600f);
        var (world, _, camera) = MenuWorld(store);
        using var owned = world;

        world.RunFrames(1);

        // The starting score is added to the stored balance and does not replace it: 40 + 250 =
        // 290. With FirstRun at 3 the balance stays 40.
        Assert.Equal(written ? 40 + StartingScore : 40, store.GetInt("Coins"));
        Assert.Equal(written ? 3 : 0, store.GetInt("Music"));
        Assert.Equal(written ? 3 : firstRun, store.GetInt("FirstRun"));
        Assert.Equal(800f / 600f, camera.aspect, 4);
        Assert.Equal(800f, store.GetFloat("NativeWidth"));
    }

    [Fact]
    public void AStoredSizeThatIsNotPositiveIsMeasuredAgain()
    {
        // One bad value is enough: the height of 600 is valid, yet both are measured again and
        // become the window's 1280 by 720.
        var store = new MemorySettingsStore();
        store.SetFloat("NativeWidth", -5f);
        store.SetFloat("NativeHeight", 600f);
        var (world, _, camera) = MenuWorld(store);
        using var owned = world;

        world.RunFrames(1);

        Assert.Equal(1280f, store.GetFloat("NativeWidth"));
        Assert.Equal(720f, store.GetFloat("NativeHeight"));
        Assert.Equal(1280f / 720f, camera.aspect, 4);
    }

    [Fact]
    public void LevelMusicLeftFromALevelIsRemoved()
    {
        var (world, _, _) = MenuWorld();
        using var owned = world;
        world.Build(() => new GameObject("LevelMusic(Clone)"));

        world.RunFrames(2);

        Assert.Null(world.Find("LevelMusic(Clone)"));
    }

    [Theory]
    [InlineData(true, 10000, false)]
    [InlineData(false, 500, true)]
    public void DeveloperKeysWipeThenAddCoinsOnlyInDeveloperMode(bool developer, int coinsAfter, bool firstRunKept)
    {
        var (world, _, _) = MenuWorld();
        using var owned = world;
        bool before = DeveloperMode.Enabled;
        DeveloperMode.Enabled = developer;
        try
        {
            // The first-run table has to be written before the keys are tapped, otherwise there
            // would be nothing to wipe. Coins is then set to 500 so that a wipe followed by E
            // gives 10000, not 10500.
            world.RunFrames(1);
            world.Settings.SetInt("Coins", 500);

            world.Input.Tap(KeyCode.H);
            world.RunFrames(3);
            // The three frames after the wipe also show that a running menu does not write the
            // first-run table again.
            Assert.Equal(firstRunKept, world.Settings.HasKey("FirstRun"));
            world.Input.Tap(KeyCode.E);
            world.RunFrames(3);

            Assert.Equal(coinsAfter, world.Settings.GetInt("Coins"));
            Assert.Equal(firstRunKept, world.Settings.HasKey("Music"));
        }
        finally
        {
            DeveloperMode.Enabled = before;
        }
    }

    [Fact]
    public void BothDeveloperKeysInOneFrameWipeFirst()
    {
        var (world, _, _) = MenuWorld();
        using var owned = world;
        bool before = DeveloperMode.Enabled;
        DeveloperMode.Enabled = true;
        try
        {
            world.RunFrames(1);
            // Both keys go down before a single frame runs, so the menu sees them together. Wiping
            // first leaves Coins as the sole key at 10000; adding first would leave an empty
            // store.
            world.Input.Press(KeyCode.H);
            world.Input.Press(KeyCode.E);
            world.RunFrames(1);

            Assert.Equal(10000, world.Settings.GetInt("Coins"));
            Assert.Equal(["Coins"], world.Settings.Keys);
        }
        finally
        {
            DeveloperMode.Enabled = before;
        }
    }
}
