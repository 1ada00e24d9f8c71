/*
 * Checks how LevelManager and ZombieLevelManager turn a stored number into one active level
 * object. Each test writes the setting first, builds a manager whose levels are all active, and
 * steps one frame for the choice to be made. The names still active are then compared with the
 * expected ones, along with the panel shown when the number has no level.
 */
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class LevelManagerTests
{
    /// <summary>
    /// Names count from 1, as the stored numbers do, so "Level 3" is at list index 2.
    /// </summary>
    private static List<GameObject> Levels(int count, bool active) =>
        Enumerable.Range(1, count).Select(i =>
        {
            var level = new GameObject("Level " + i);
            level.SetActive(active);
            return level;
        }).ToList();

    private static List<string> ActiveNames(List<GameObject> levels) => levels.Where(l => l.activeSelf).Select(l => l.name).ToList();

    /// <summary>
    /// With testing on, levelno 5 beats the stored 1 and is written back to the setting. With ten
    /// levels, 0, 11 and -2 match none, so nothing stays active and the panel opens.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, "Level 3", false)]
    [InlineData(1, true, 5, "Level 5", false)]
    [InlineData(0, false, 0, null, true)]
    [InlineData(11, false, 0, null, true)]
    [InlineData(-2, false, 0, null, true)]
    public void OnlyTheChosenCareerLevelIsActiveAndANumberWithoutALevelOffersTheWayHome(
        int stored, bool testing, int levelno, string? active, bool noLevel)
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("_Level", stored);
        var (levels, home) = world.Build(() =>
        {
            var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            manager.levels = Levels(10, active: true);
            manager.testing = testing;
            manager.levelno = levelno;
            manager.noLevelPanel = Hidden("NoLevel");
            return (manager.levels, manager.noLevelPanel);
        });

        world.Step();

        Assert.Equal(active is null ? [] : [active], ActiveNames(levels));
        Assert.Equal(noLevel, home.activeSelf);
        if (testing) Assert.Equal(levelno, PlayerPrefs.GetInt("_Level"));
        Assert.NotNull(LevelManager.instance);
    }

    /// <summary>
    /// In mode 3, number 2 picks "Level 2" and 9 exceeds the five levels. Other modes leave the
    /// levels untouched, which "all" stands for.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false, "Level 2")]
    [InlineData(3, 9, true, null)]
    [InlineData(1, 2, false, "all")]
    [InlineData(2, 2, false, "all")]
    [InlineData(-1, 2, false, "all")]
    public void ZombieLevelsFollowTheStoredNumberOnlyInModeThree(int mode, int zombie, bool noLevel, string? active)
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("_ZombieLevel", zombie);
        var (levels, home) = world.Build(() =>
        {
            // Mode -1 creates no ModeSelection, covering a scene that lacks one.
            if (mode >= 0) new GameObject("Modes").AddComponent<ModeSelection>().modeindex = mode;
            var manager = new GameObject("Zombies").AddComponent<ZombieLevelManager>();
            manager.Zomebie = Levels(5, active: true);
            manager.noLevelPanel = Hidden("NoLevel");
            return (manager.Zomebie, manager.noLevelPanel);
        });

        world.Step();

        var expected = active switch { null => [], "all" => levels.Select(l => l.name).ToList(), _ => [active] };
        Assert.Equal(expected, ActiveNames(levels));
        Assert.Equal(noLevel, home.activeSelf);
        Assert.NotNull(ZombieLevelManager.instance);
    }
}
