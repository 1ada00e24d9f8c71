namespace MotoLanes.Game;

/// <summary>
/// "Level3" (build index 8): the coast road at sunset, endless, with traffic: the sea on the left, palms and
/// cliffs on the right, a harbour village on every scenery stretch. The Arcade's third level and the level the
/// classic garage's loader lands on (it loads the scene after the garage in build order).
/// </summary>
public static class Level3Scene
{
    public const string Name = "Level3";

    public static void Build(World world)
    {
        LevelLighting.Apply(RoadLook.Coast);
        // The spawn point first: the bike it spawns at its start is there when the traffic's removal starts looking for it.
        LevelRigBuilder.Build(RoadLevelValues.FirstCheckpointSeconds, career: false, LevelRigBuilder.BikeStart);
        RoadLevelValues.StartRoad(RoadLook.Coast);
        TrafficSetup.Build(world);
    }
}
