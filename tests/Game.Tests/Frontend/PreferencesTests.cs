/*
 * Checks how Preferences carries eight progress values between memory and the settings store. Each
 * read of Preferences.Instance loads the values afresh, and setting one property writes all eight
 * back. PlayerPrefs works on the store of the world a test has created, so that world must exist
 * before either is used.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class PreferencesTests
{
    /// <summary>
    /// The stored names differ from the property names: UnlockLevel is kept under "_LevelUnlock"
    /// and Zombie under "_ZombieLevel".
    /// </summary>
    private static readonly string[] ProgressKeys =
        ["_sound", "_Level", "_LevelUnlock", "_CityLevel", "_CityLevelUnlock", "_ZombieLevel", "_ZombieLevelUnlock", "_score"];

    [Fact]
    public void FreshStoreReadsZeroDespiteTheConstructorDefaults()
    {
        using var world = World.CreateHeadless(new BuildList());
        var prefs = Preferences.Instance;

        Assert.Equal(0, prefs.Level);
        Assert.Equal(0, prefs.UnlockLevel);
        Assert.Equal(0, prefs.CityLevel);
        Assert.Equal(0, prefs.CityUnlockLevel);
        Assert.Equal(0, prefs.Zombie);
        Assert.Equal(0, prefs.ZombieUnlockLevel);
        Assert.Equal(0, prefs.Sound);
        Assert.Equal(0, prefs.Score);
        // Loading the values must not write them: the store stays empty after all eight reads.
        Assert.Empty(world.Settings.Keys);
    }

    /// <summary>
    /// Each row gives a property's name for the failure message, a setter that stores 4, and the
    /// key that 4 must land on.
    /// </summary>
    public static TheoryData<string, Action<Preferences>, string> OneSetCases => new()
    {
        { "Level", p => p.Level = 4, "_Level" },
        { "UnlockLevel", p => p.UnlockLevel = 4, "_LevelUnlock" },
        { "CityLevel", p => p.CityLevel = 4, "_CityLevel" },
        { "CityUnlockLevel", p => p.CityUnlockLevel = 4, "_CityLevelUnlock" },
        { "Zombie", p => p.Zombie = 4, "_ZombieLevel" },
        { "ZombieUnlockLevel", p => p.ZombieUnlockLevel = 4, "_ZombieLevelUnlock" },
        { "Sound", p => p.Sound = 4, "_sound" },
        { "Score", p => p.Score = 4, "_score" },
    };

    [Theory]
    [MemberData(nameof(OneSetCases))]
    public void OneSetWritesAllEightKeysWithTheLoadedValues(string property, Action<Preferences> set, string ownKey)
    {
        using var world = World.CreateHeadless(new BuildList());
        // Writing and then deleting the key leaves it absent, so it must come back as 0 and not as
        // the old 7.
        PlayerPrefs.SetInt("_CityLevel", 7);
        PlayerPrefs.DeleteKey("_CityLevel");
        PlayerPrefs.SetInt("_score", 9);

        set(Preferences.Instance);

        foreach (string key in ProgressKeys)
        {
            Assert.True(PlayerPrefs.HasKey(key), $"{property}: {key} was not written");
            // With Level set, "_Level" is 4, "_score" keeps the loaded 9 and the other six are
            // written as 0. For Score its own 4 wins over the 9.
            int expected = key == ownKey ? 4 : key == "_score" ? 9 : 0;
            Assert.Equal(expected, PlayerPrefs.GetInt(key));
        }
    }

    [Fact]
    public void EveryInstanceReadsTheStoreAfresh()
    {
        using var world = World.CreateHeadless(new BuildList());
        // This instance was loaded before the store changed and keeps its 0; asking for Instance
        // again gives the 3.
        var early = Preferences.Instance;
        PlayerPrefs.SetInt("_Level", 3);

        Assert.Equal(0, early.Level);
        Assert.Equal(3, Preferences.Instance.Level);
    }

    [Fact]
    public void ResetDeletesEveryKeySavesAndReloads()
    {
        var store = new CountingStore();
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });
        PlayerPrefs.SetInt("Coins", 500);
        var prefs = Preferences.Instance;
        prefs.Level = 5;
        prefs.UnlockLevel = 9;
        // Counted after the two property changes, so saves they may cause are not credited to
        // Reset, which must add exactly one.
        int savesBefore = store.Saves;

        prefs.Reset();

        // Coins is gone as well, so the reset clears the whole store and not just the eight
        // progress keys. The same object must then read 0.
        Assert.Empty(store.Keys);
        Assert.Equal(savesBefore + 1, store.Saves);
        Assert.Equal(0, prefs.Level);
        Assert.Equal(0, prefs.UnlockLevel);
    }
}
