/*
 * Compares two renderers on equal terms by playing the same scene twice, each time in a fresh
 * world with the same held key and traffic count. Measure prepares a world, lets the desktop loop
 * drive it and collects a sample per callback. Run prints both sets and the ratio of their
 * medians, or returns 2 if either run had no window.
 */
using MotoLanes.Desktop;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>The windowed frame-cost run: our renderer, then the bare raylib baseline on the same scene, and their ratio.</summary>
internal static class WindowedFrameCostRun
{
    public static int Run(Func<World> newWorld, string scene, int frames, int vehicles)
    {
        var ours = Measure(newWorld, scene, frames, vehicles, bare: false);
        var bare = Measure(newWorld, scene, frames, vehicles, bare: true);
        if (ours is null || bare is null)
        {
            Console.Error.WriteLine("frame --windowed: no window could be opened (run under xvfb-run or on a desktop).");
            return 2;
        }
        ours.Print($"{scene}, windowed, our renderer, {frames} frames");
        bare.Print($"{scene}, windowed, bare raylib baseline, {frames} frames");
        // Above 1 means our renderer is slower: 6 ms against 4 ms prints 1.50.
        Console.WriteLine($"  ratio of median total frame (ours / bare): {ours.MedianTotal / bare.MedianTotal:F2}");
        return 0;
    }

    private static FrameSamples? Measure(Func<World> newWorld, string scene, int frames, int vehicles, bool bare)
    {
        using var world = newWorld();
        world.LoadScene(scene);
        world.Input.Press(KeyCode.W);
        var traffic = new TrafficLoad(vehicles);
        world.RunFrames(1);
        traffic.Prepare(world);
        var samples = new FrameSamples(frames);
        // The loop calls back with each frame's costs and tops up the traffic through the second
        // delegate. The world is disposed on return, while the samples outlive it.
        bool opened = MotoLanes.Desktop.WindowedFrameCost.Run(world, frames, bare, c => samples.Add(c.Simulation, c.Draw, c.Total, c.Allocated), traffic.TopUp);
        return opened ? samples : null;
    }
}
