/*
 * Follows the player's routes between scenes and checks that a choice made in the Arcade reaches
 * the ride. Game builds a world on a memory store, each test loads its starting scene by index or
 * name, and clicks lead on from there. The last test runs the whole path, from buying a drive type
 * to the clock and traffic of the running level.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>
/// The new screens in the build list and how the player gets there: the main menu's entries, the city card,
/// and a drive type chosen in the Arcade that the next ride honours.
/// </summary>
[Collection("ClassWide")]
public sealed class RideChoicesReachTests
{
    private static World Game(Action<ISettingsStore>? prepare = null)
    {
        // The standard answers go in before prepare runs, so a test's own value wins when both
        // write the same key.
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store, consent: 2);
        prepare?.Invoke(store);
        return SceneWorld.Create(store);
    }

    private static void Click(World world, string path, int frames = 3) => SceneWorld.Click(world, path, frames);

    /// <summary>
    /// Scenes are also loaded by number, so one inserted earlier in the build list would shift
    /// these and fail here.
    /// </summary>
    [Theory]
    [InlineData(7, "Bike Garage")]
    [InlineData(8, "Level3")]
    [InlineData(9, "Arcade")]
    public void TheNewScenesFollowTheOldOnesInTheBuildList(int index, string name)
    {
        using var world = Game();

        world.LoadScene(index);
        world.RunFrames(2);

        Assert.Equal(name, world.ActiveScene.name);
    }

    [Theory]
    [InlineData("Canvas/MainMenu/Arcade", "Arcade")]
    [InlineData("Canvas/MainMenu/ClassicGarage", "Bike Garage")]
    public void TheMainMenuOpensTheNewScreens(string button, string scene)
    {
        using var world = Game();
        world.LoadScene("Garage");
        world.RunFrames(2);

        Click(world, button);

        Assert.Equal(scene, world.ActiveScene.name);
    }

    [Fact]
    public void TheCityCardRidesTheCity()
    {
        using var world = Game();
        world.LoadScene("Garage");
        world.RunFrames(2);
        world.Find("Canvas/ModeSelection")!.SetActive(true);
        world.RunFrames(1);

        Click(world, "Canvas/ModeSelection/Cards/City/Card");

        Assert.Equal("Level3 City", world.ActiveScene.name);
    }

    /// <summary>
    /// Counts the traffic objects alive at this moment, so it means little until the level has run
    /// for a while.
    /// </summary>
    private static int Vehicles() => GameObject.FindObjectsOfType<TrafficCar>().Length;

    /// <summary>
    /// The four types cover each combination: 0 has both, 1 only traffic, 2 only the clock, 3
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void TheDriveTypeChosenInTheArcadeDecidesTheClockAndTheTraffic(int driveType, bool clock, bool traffic)
    {
        using var world = Game(store =>
        {
            store.SetInt(PrefKeys.Coins, 5000);
        });
        world.LoadScene("Arcade");
        world.RunFrames(2);

        Click(world, $"Canvas/DriveTypes/Item{driveType}");
        // Type 0 is owned from the start, so no buy button is offered for it.
        if (driveType > 0) Click(world, "Canvas/DriveTypes/Buy");
        Click(world, "Canvas/DriveTypes/Select");
        Click(world, "Canvas/Bikes/Next");
        Click(world, "Canvas/Levels/Play", 10);
        Assert.Equal("Level1", world.ActiveScene.name);
        // Traffic needs time to appear. The same long wait also gives the zero expected for types
        // 2 and 3 its meaning.
        world.RunFrames(1500);

        Assert.Equal(clock, world.Find("Canvas/HUD/TimeTrial/Timer")!.activeInHierarchy);
        Assert.Equal(traffic, Vehicles() > 0);
    }
}
