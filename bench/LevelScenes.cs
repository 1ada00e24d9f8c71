using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Bench;

/// <summary>The level scenes of the build list: those that run a race (a race manager) once started.</summary>
internal static class LevelScenes
{
    public static World NewWorld() =>
        World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });

    public static List<string> Find()
    {
        var names = new List<string>();
        using var world = NewWorld();
        for (int i = 0; i < world.BuildList.SceneCount; i++)
        {
            world.LoadScene(i);
            world.RunFrames(2);
            if (world.Objects.Any(o => !o.IsDestroyed && o.GetComponent<GameManager>() is not null)) names.Add(world.BuildList.NameOf(i));
        }
        return names;
    }
}
