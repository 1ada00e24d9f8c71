using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>Runs the world in a desktop window.</summary>
internal static class WindowedRun
{
    public static void Run(World world, CommandLine options, int frames)
    {
        world.Log.Warning("The window backend is not connected yet; running without a window.");
        HeadlessRunner.Run(world, frames);
    }
}
