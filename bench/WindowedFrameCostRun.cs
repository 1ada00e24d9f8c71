/*
 * Measures one scene twice, each time in a newly built world with the same traffic and frame
 * length, first with our renderer and then with the bare baseline, and prints both sets of samples
 * and a ratio. Measure picks the renderer by whether it is handed a DrawnMotion. Run returns 0
 * once everything is printed, or 2 if either measurement got no window.
 */
using MotoLanes.Desktop;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>The windowed frame-cost run: our renderer, then the bare raylib baseline on the same scene, and their ratio.</summary>
internal static class WindowedFrameCostRun
{
    public static int Run(Func<World> newWorld, string scene, int frames, int vehicles, int displayHz)
    {
        var motion = new DrawnMotion(displayHz);
        var ours = Measure(newWorld, scene, frames, vehicles, displayHz, motion);
        var bare = Measure(newWorld, scene, frames, vehicles, displayHz, motion: null);
        if (ours is null || bare is null)
        {
            Console.Error.WriteLine("frame --windowed: no window could be opened (run under xvfb-run or on a desktop).");
            return 2;
        }
        ours.Print($"{scene}, windowed, our renderer, {frames} frames of 1/{displayHz} s");
        motion.Print();
        bare.Print($"{scene}, windowed, bare raylib baseline, {frames} frames of 1/{displayHz} s");
        // Above 1 means our renderer is the slower one: medians of 3 and 2 print 1.50.
        Console.WriteLine($"  ratio of median total frame (ours / bare): {ours.MedianTotal / bare.MedianTotal:F2}");
        return 0;
    }

    /// <summary>Our renderer when <paramref name="motion"/> is given (it watches the drawn motion), else the bare baseline.</summary>
    private static FrameSamples? Measure(Func<World> newWorld, string scene, int frames, int vehicles, int displayHz, DrawnMotion? motion)
    {
        using var world = newWorld();
        world.LoadScene(scene);
        world.Input.Press(KeyCode.W);
        var traffic = new TrafficLoad(vehicles);
        world.RunFrames(1);
        traffic.Prepare(world);
        // Float division, so 60 Hz gives about 0.0167 s. The ride-up and the measured frames both
        // use this length.
        float frameSeconds = 1f / displayHz;
        DrawnMotion.RideUp(world, frameSeconds, traffic.TopUp);
        motion?.Prepare(world);
        var samples = new FrameSamples(frames);
        bool opened = MotoLanes.Desktop.WindowedFrameCost.Run(world, frames, frameSeconds, bareBaseline: motion is null, c =>
        {
            samples.Add(c.Simulation, c.Draw, c.Total, c.Allocated);
            motion?.Sample();
        }, traffic.TopUp);
        return opened ? samples : null;
    }
}
