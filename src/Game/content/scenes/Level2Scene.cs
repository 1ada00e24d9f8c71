namespace MotoLanes.Game;

/// <summary>
/// "Level2" (build index 2): the desert road, endless, with traffic, and in mode 3 the chosen zombie level on
/// it: zombies, wrecks, a barricade that opens ahead of the rider, infected ground that fails the run and a
/// finish line, whose view asks for an interstitial. In other modes the zombie levels stay hidden and the ride
/// has no end.
/// </summary>
public static class Level2Scene
{
    public const string Name = "Level2";

    public static void Build(World world)
    {
        LevelLighting.Apply(RoadLook.Desert);
        // The spawn point first: the bike it spawns at its start is there when the traffic's removal starts looking for it.
        var rig = LevelRigBuilder.Build(RoadLevelValues.FirstCheckpointSeconds, career: false, LevelRigBuilder.BikeStart);
        RoadLevelValues.StartRoad(RoadLook.Desert);
        TrafficSetup.Build(world);

        var zombies = new GameObject("ZombieLevels").AddComponent<ZombieLevelManager>();
        zombies.noLevelPanel = rig.Menu.NoLevelPanel;
        var palette = SegmentPalette.Of(RoadLook.Desert);
        foreach (var layout in ZombieLevels.All)
        {
            var level = CourseBuilder.Build(zombies.transform, layout, palette, startLine: false, rig.Menu.Fade, interstitialAtFinish: true);
            level.Root.SetActive(false);
            zombies.Zomebie.Add(level.Root);
        }
    }
}
