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
        int count;
        using (var probe = NewWorld()) count = probe.BuildList.SceneCount;
        for (int i = 0; i < count; i++)
        {
            // A world each: a scene may hand over to another (the start screen to the menu) while the next loads.
            using var world = NewWorld();
            world.LoadScene(i);
            world.RunFrames(2);
            if (world.ActiveScene.buildIndex == i && world.Objects.Any(o => !o.IsDestroyed && o.GetComponent<GameManager>() is not null))
                names.Add(world.BuildList.NameOf(i));
        }
        return names;
    }
}
