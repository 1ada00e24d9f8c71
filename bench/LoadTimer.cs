using System.Diagnostics;
using System.Globalization;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>A level's load from the menu: cold (first in a fresh process) and warm (again and again in one).</summary>
internal readonly record struct LoadFigures(double ColdMs, double ColdAfterMenuMs, double ColdNextFramesMs, int ColdGen2, double WarmMs, double AllocatedMB, int Gen2, double HeapGrowthMB, double SwitchMs, double SwitchAllocatedMB, int SwitchGen2);

/// <summary>
/// A load is timed from the request in the menu scene to the end of the level's first frame (the switch, the
/// level's construction and its Start work). Cold loads run in child processes of this program, one each, so
/// nothing is compiled or cached yet; warm loads alternate menu and level in one process (a retry, a return to
/// the same level); switches ride another level first (a new choice in the menu, nothing of this level kept).
/// A cold load is timed twice: straight after the menu's second frame, and after the menu has been up for
/// <see cref="MenuSeconds"/> (a player reading it), by when the work the menu starts in the background is done.
/// After the cold load at the menu's second frame the next <see cref="NextFrames"/> frames are timed too, so a
/// load made short by leaving work for the level's first frames shows there (the slowest of them is kept).
/// </summary>
internal static class LoadTimer
{
    private const string MenuScene = "Garage";
    private const double MenuSeconds = 1.0;
    private const int NextFrames = 60;

    public static LoadFigures Run(string scene, string other, int coldRuns, int warmRuns)
    {
        var cold = new List<double>(coldRuns);
        var coldNext = new List<double>(coldRuns);
        int coldGen2 = 0;
        var coldAfterMenu = new List<double>(coldRuns);
        for (int i = 0; i < coldRuns; i++)
        {
            if (ColdLoad(scene, 0) is { } ms)
            {
                cold.Add(ms.Load);
                coldNext.Add(ms.SlowestNext);
                coldGen2 = Math.Max(coldGen2, ms.Gen2);
            }
            if (ColdLoad(scene, MenuSeconds) is { } after) coldAfterMenu.Add(after.Load);
        }

        using var world = LevelScenes.NewWorld();
        var warm = new List<double>(warmRuns);
        long allocated = 0;
        int gen2 = 0;
        double heapAfterFirst = 0, heapAfterLast = 0;
        // Two loads first, so the figures are of a warm process.
        for (int i = -2; i < warmRuns; i++)
        {
            var load = Measure(world, scene);
            if (i < 0) continue;
            warm.Add(load.Ms);
            allocated = Math.Max(allocated, load.Bytes);
            gen2 += load.Gen2;
            double heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
            if (i == 0) heapAfterFirst = heap;
            heapAfterLast = heap;
        }
        var switches = new List<double>(warmRuns);
        long switchAllocated = 0;
        int switchGen2 = 0;
        for (int i = -1; i < warmRuns; i++)
        {
            world.LoadScene(other);
            world.RunFrames(2);
            var load = Measure(world, scene);
            if (i < 0) continue;
            switches.Add(load.Ms);
            switchAllocated = Math.Max(switchAllocated, load.Bytes);
            switchGen2 += load.Gen2;
        }
        return new LoadFigures(Stats.Median(cold), Stats.Median(coldAfterMenu), Stats.Median(coldNext), coldGen2, Stats.Median(warm), allocated / 1048576.0, gen2, heapAfterLast - heapAfterFirst,
            Stats.Median(switches), switchAllocated / 1048576.0, switchGen2);
    }

    /// <summary>
    /// The child side of a cold load: prints the one load's milliseconds, the slowest of the next frames' and the
    /// generation-2 collections during the load (of the whole process, background ones too).
    /// </summary>
    public static int RunOnce(string[] args)
    {
        double menuSeconds = 0;
        if (args.Length is not (2 or 4) || args[0] != "--scene" ||
            args.Length == 4 && (args[2] != "--menu-seconds" || !double.TryParse(args[3], NumberStyles.Float, CultureInfo.InvariantCulture, out menuSeconds) || menuSeconds < 0))
        {
            Console.Error.WriteLine("load-once: usage: load-once --scene NAME [--menu-seconds S]");
            return 2;
        }
        using var world = LevelScenes.NewWorld();
        if (world.BuildList.IndexOf(args[1]) < 0)
        {
            Console.Error.WriteLine($"load-once: no scene \"{args[1]}\".");
            return 2;
        }
        var load = Measure(world, args[1], menuSeconds);
        double slowest = 0;
        for (int i = 0; i < NextFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{load.Ms:F3} {slowest:F3} {load.Gen2}"));
        return 0;
    }

    private readonly record struct Load(double Ms, long Bytes, int Gen2);

    private static Load Measure(World world, string scene, double menuSeconds = 0)
    {
        world.LoadScene(MenuScene);
        world.RunFrames(2);
        if (menuSeconds > 0) Thread.Sleep(TimeSpan.FromSeconds(menuSeconds));
        int gen2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        world.LoadScene(scene);
        world.Frame(1f / 60f);
        long end = Stopwatch.GetTimestamp();
        return new Load((end - start) * 1000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread() - before, GC.CollectionCount(2) - gen2);
    }

    private static (double Load, double SlowestNext, int Gen2)? ColdLoad(string scene, double menuSeconds)
    {
        string seconds = menuSeconds.ToString(CultureInfo.InvariantCulture);
        var result = ChildProcess.Run(ChildProcess.Bench("load-once", "--scene", scene, "--menu-seconds", seconds), TimeSpan.FromSeconds(60));
        if (result is not { ExitCode: 0 }) return null;
        string[] figures = result.Output.Trim().Split('\n')[^1].Split(' ');
        return figures.Length == 3 && double.TryParse(figures[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) &&
            double.TryParse(figures[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double slowest) &&
            int.TryParse(figures[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int gen2) ? (ms, slowest, gen2) : null;
    }
}
