/*
 * Measures what a frame costs once the bike is at speed. Run parses the arguments, then either
 * hands a world factory to the windowed run or plays the scene headless itself: load, one frame,
 * ride up, then the measured frames. Each measured frame goes to FrameSamples for time and
 * allocation and to DrawnMotion for smoothness, and both print after the loop. Times are held in
 * seconds and turned into milliseconds only when printed.
 */
using System.Diagnostics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Bench;

/// <summary>
/// Plays a scene for N frames and reports per-frame simulation, draw and total time (median and 95th
/// percentile) and bytes allocated per frame.
/// </summary>
public static class FrameCostRunner
{
    /// <summary>
    /// Returns 0 after a headless run and 2 for a bad argument or an unknown scene.
    /// </summary>
    public static int Run(string[] args)
    {
        string scene = "Level1";
        int frames = 600;
        bool windowed = false;
        int vehicles = 0;
        int displayHz = 60;
        // A value is consumed only when its guard holds, so a known option with a missing or
        // unusable value, such as --display-hz 0, falls through to the default case and is
        // reported as unknown.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n): frames = n; i++; break;
                case "--windowed": windowed = true; break;
                case "--vehicles" when i + 1 < args.Length && int.TryParse(args[i + 1], out int v): vehicles = v; i++; break;
                case "--display-hz" when i + 1 < args.Length && int.TryParse(args[i + 1], out int hz) && hz is >= 1 and <= 1000: displayHz = hz; i++; break;
                default:
                    Console.Error.WriteLine($"frame: unknown argument \"{args[i]}\". Usage: frame --scene NAME --frames N [--windowed] [--vehicles N] [--display-hz N]");
                    return 2;
            }
        }
        // Each call gives a separate world with the same seed and settings kept in memory, so runs
        // start alike and leave no saved settings behind.
        static World NewWorld() => World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });
        using var world = NewWorld();
        if (world.BuildList.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"frame: no scene \"{scene}\".");
            return 2;
        }
        if (windowed)
        {
            world.Dispose();
            return WindowedFrameCostRun.Run(NewWorld, scene, frames, vehicles, displayHz);
        }
        world.LoadScene(scene);
        world.Input.Press(KeyCode.W);
        var traffic = new TrafficLoad(vehicles);
        // The scene is switched to within a frame, so one has to run before the bike can be looked
        // up in it.
        world.RunFrames(1);
        traffic.Prepare(world);
        float frameSeconds = 1f / displayHz;
        int rideUp = DrawnMotion.RideUp(world, frameSeconds, traffic.TopUp);
        var motion = new DrawnMotion(displayHz);
        motion.Prepare(world);
        var samples = new FrameSamples(frames);
        long heapAtStart = 0;
        for (int f = 0; f < frames; f++)
        {
            // Taken at the same point where the samples' warm-up ends, frame 60 of 600, and before
            // the counters are read, so the forced collection is not charged to a frame.
            if (f == frames / 10) heapAtStart = GC.GetTotalMemory(forceFullCollection: true);
            // Traffic is topped up before the clock and the allocation counter are read, which
            // keeps its cost out of the figures.
            traffic.TopUp(world);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(frameSeconds);
            long end = Stopwatch.GetTimestamp();
            // Simulation is whatever the frame took outside the draw stage. The byte count covers
            // this thread only and is read before Add runs, so storing the sample is not counted.
            samples.Add(Seconds(end - start) - world.StageSeconds(FrameStage.Draw), world.StageSeconds(FrameStage.Draw), Seconds(end - start),
                GC.GetAllocatedBytesForCurrentThread() - before);
            motion.Sample();
        }
        samples.Print($"{scene}, headless, {frames} frames at {displayHz} Hz after {rideUp} frames riding up to top speed" + (vehicles > 0 ? $", {vehicles} vehicles kept on the road" : ""));
        motion.Print();
        // Collects first, as at the start, so the two heap figures compare live objects and not
        // garbage awaiting collection.
        long heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"  memory      managed heap {heapAtStart / 1048576.0:F1} MB after warm-up, {heapAtEnd / 1048576.0:F1} MB at the end; " +
            $"working set {Environment.WorkingSet / 1048576.0:F0} MB; {world.Objects.Count} objects");
        return 0;
    }

    internal static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}

/// <summary>Per-frame timings of one run, skipping the first tenth as warm-up.</summary>
internal sealed class FrameSamples(int capacity)
{
    /// <summary>
    /// The four lists grow together in Add, so one index is the same frame in each; they are sized
    /// up front to avoid regrowing during the run.
    /// </summary>
    private readonly List<double> _simulation = new(capacity);
    private readonly List<double> _draw = new(capacity);
    private readonly List<double> _total = new(capacity);
    private readonly List<long> _allocated = new(capacity);

    public void Add(double simulation, double draw, double total, long allocated)
    {
        _simulation.Add(simulation);
        _draw.Add(draw);
        _total.Add(total);
        _allocated.Add(allocated);
    }

    public double MedianTotal => Median(_total);

    /// <summary>
    /// Drops the first tenth in recording order, before sorting. Of 600 values 540 remain and index
    /// 270 is taken, the upper of the two middle ones. Gives 0 when empty.
    /// </summary>
    private double Median(List<double> values)
    {
        var sorted = values.Skip(values.Count / 10).OrderBy(v => v).ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    public void Print(string title)
    {
        int skip = _total.Count / 10;
        Console.WriteLine(title);
        Console.WriteLine($"  simulation  {Describe(_simulation, skip)}");
        Console.WriteLine($"  draw        {Describe(_draw, skip)}");
        Console.WriteLine($"  total       {Describe(_total, skip)}");
        // The mean is shown beside the median because a few frames with large allocations raise it
        // while the median stays put.
        var bytes = _allocated.Skip(skip).OrderBy(b => b).ToList();
        if (bytes.Count > 0) Console.WriteLine($"  allocated   median {bytes[bytes.Count / 2]} B/frame, mean {bytes.Average():F0} B/frame");
    }

    private static string Describe(List<double> values, int skip)
    {
        var sorted = values.Skip(skip).OrderBy(v => v).ToList();
        if (sorted.Count == 0) return "no samples";
        double median = sorted[sorted.Count / 2] * 1000;
        // With 540 sorted values this picks index 513, an actual sample and not an interpolated
        // one.
        double p95 = sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.95))] * 1000;
        return $"median {median:F3} ms, p95 {p95:F3} ms";
    }
}
