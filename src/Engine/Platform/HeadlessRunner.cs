namespace MotoLanes.Engine;

/// <summary>Runs a world without a window: fixed 1/60 s frames as fast as possible, then an optional dump.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs up to <paramref name="frames"/> frames (stopping early on Quit) and returns how many ran.</summary>
    public static int Run(World world, int frames, string? dumpPath = null)
    {
        int start = world.Time.FrameCount;
        world.RunFrames(frames);
        if (dumpPath is not null) SceneDump.Write(world, dumpPath);
        return world.Time.FrameCount - start;
    }
}
