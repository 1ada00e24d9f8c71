/*
 * Walks one world from an empty settings store to a career level by clicking widgets at their
 * scene paths, checking after each stage which panel is showing and what was stored. The order of
 * clicks matters, as each panel is opened by the one before and the consent question blocks the
 * privacy box. At the end the world is dumped as JSON, and the preferences gathered on the way are
 * read from that dump.
 */
using System.Text.Json;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>A new player's way from the start screen through the garage and a mode into a level, by clicks.</summary>
[Collection("ClassWide")]
public sealed class BootFlowTests
{
    [Fact]
    public void ANewPlayerBootsBuysABikePicksAModeAndALevelAndReachesTheLevelScene()
    {
        using var world = SceneWorld.Create(new MemorySettingsStore());
        var errors = new List<string>();
        // Attached before the first scene loads, so errors logged while booting count as well.
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });

        world.LoadScene(0);
        world.RunFrames(2);
        Assert.Equal("Start", world.ActiveScene.name);
        Assert.True(world.Find("Canvas/Progress")!.activeInHierarchy);

        SceneWorld.RunUntil(world, () => world.ActiveScene.name == "Garage", 240, "the menu");
        world.RunFrames(2);
        Assert.True(world.Find("Canvas/MainMenu")!.activeInHierarchy);
        Assert.True(world.Find("Canvas/Privacy")!.activeInHierarchy);
        // A new player starts with 1000 coins.
        Assert.Equal("1000", world.Find("Canvas/MainMenu/Coins/Amount")!.GetComponent<Text>()!.text);

        // The advert question sits above the privacy box and takes the first answer.
        Assert.True(world.Find("Canvas/Consent")!.activeInHierarchy);
        // This click must have no effect while the advert question is open; the same click closes
        // the box once the question is answered.
        Click(world, "Canvas/Privacy/Card/Ok");
        Assert.True(world.Find("Canvas/Privacy")!.activeInHierarchy);
        Click(world, "Canvas/Consent/Card/No");
        Assert.False(world.Find("Canvas/Consent")!.activeInHierarchy);
        // Refusing is stored as 2, so it can be told from a question not yet answered, which reads
        // as 0.
        Assert.Equal(2, world.Settings.GetInt("Consent"));
        Click(world, "Canvas/Privacy/Card/Ok");
        Assert.False(world.Find("Canvas/Privacy")!.activeInHierarchy);
        Click(world, "Canvas/MainMenu/Play");
        Assert.True(world.Find("Canvas/Garage")!.activeInHierarchy);
        Assert.Equal(0, world.Settings.GetInt("SelectedBike"));

        Click(world, "Canvas/Garage/Bikes/Bike1");
        Assert.True(world.Find("Canvas/Garage/Actions/Buy")!.activeInHierarchy);
        Click(world, "Canvas/Garage/Actions/Buy");
        // Viper, the second bike, costs exactly the starting 1000.
        Assert.Equal(0, world.Settings.GetInt("Coins"));
        Click(world, "Canvas/Garage/Actions/Start");
        Assert.True(world.Find("Canvas/ModeSelection")!.activeInHierarchy);

        Click(world, "Canvas/ModeSelection/Cards/African/Card");
        Assert.True(world.Find("Canvas/ModeSelection/Levels/CareerLevels")!.activeInHierarchy);
        Click(world, "Canvas/ModeSelection/Levels/CareerLevels/Level1");
        // Gives the scene change requested by the level button time to finish before the active
        // scene is read.
        world.RunFrames(2);

        Assert.Equal("bike stunt ramp", world.ActiveScene.name);
        Assert.Equal(1, ModeSelection.instance!.modeindex);
        Assert.Empty(errors);

        using var dump = new MemoryStream();
        SceneDump.Write(world, dump);
        // GetProperty throws on a missing key, so each value below must really have been stored.
        // Settings.GetInt would hide a gap behind its default, which matters for Aspect, expected
        // to be 0.
        var prefs = JsonDocument.Parse(dump.ToArray()).RootElement.GetProperty("prefs");
        int Int(string key) => prefs.GetProperty(key).GetProperty("value").GetInt32();
        float Float(string key) => prefs.GetProperty(key).GetProperty("value").GetSingle();
        Assert.Equal(3, Int("FirstRun"));
        Assert.Equal(3, Int("Music"));
        Assert.Equal(3, Int("Level0"));
        Assert.Equal(3, Int("DriveType0"));
        Assert.Equal(1, Int("ThrottleMode"));
        Assert.Equal(3, Int("Vibrate"));
        Assert.Equal(3, Int("Bike0"));
        Assert.Equal(0, Int("Aspect"));
        Assert.Equal(0.7f, Float("MusicVolume"), 4);
        Assert.Equal(0.7f, Float("FXVolume"), 4);
        Assert.Equal(14f, Float("SteerSpeed"), 4);
        // From here on the values come from the clicks above: the bought bike, its ownership flag,
        // the chosen level and the accepted privacy box.
        Assert.Equal(1, Int("SelectedBike"));
        Assert.Equal(1, Int("Viper"));
        Assert.Equal(1, Int("_Level"));
        Assert.Equal(10, Int("_LevelUnlock")); // the career has ten levels
        Assert.Equal(1, Int("Privacy"));
    }

    /// <summary>
    /// Three frames after each click let the handlers and the panel change take effect before the
    /// next assertion.
    /// </summary>
    private static void Click(World world, string path) => SceneWorld.Click(world, path, frames: 3);
}
