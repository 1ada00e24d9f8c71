using System.Diagnostics;
using System.Globalization;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>A level's load from the menu: cold (first in a fresh process) and warm (again and again in one).</summary>
internal readonly record struct LoadFigures(double ColdMs, double ColdAfterMenuMs, double WarmMs, double AllocatedMB, int Gen2, double HeapGrowthMB, double SwitchMs, double SwitchAllocatedMB, int SwitchGen2);

/// <summary>
/// A load is timed from the request in the menu scene to the end of the level's first frame (the switch, the
/// level's construction and its Start work). Cold loads run in child processes of this program, one each, so
/// nothing is compiled or cached yet; warm loads alternate menu and level in one process (a retry, a return to
/// the same level); switches ride another level first (a new choice in the menu, nothing of this level kept).
/// A cold load is timed twice: straight after the menu's second frame, and after the menu has been up for
/// <see cref="MenuSeconds"/> (a player reading it), by when the work the menu starts in the background is done.
/// </summary>
internal static class LoadTimer
{
    private const string MenuScene = "Garage";
    private const double MenuSeconds = 1.0;

    public static LoadFigures Run(string scene, string other, int coldRuns, int warmRuns)
    {
        var cold = new List<double>(coldRuns);
        var coldAfterMenu = new List<double>(coldRuns);
        for (int i = 0; i < coldRuns; i++)
        {
            if (ColdLoad(scene, 0) is { } ms) cold.Add(ms);
            if (ColdLoad(scene, MenuSeconds) is { } after) coldAfterMenu.Add(after);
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
        return new LoadFigures(Stats.Median(cold), Stats.Median(coldAfterMenu), Stats.Median(warm), allocated / 1048576.0, gen2, heapAfterLast - heapAfterFirst,
            Stats.Median(switches), switchAllocated / 1048576.0, switchGen2);
    }

    /// <summary>The child side of a cold load: prints the one load's milliseconds.</summary>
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
        Console.WriteLine(load.Ms.ToString("F3", CultureInfo.InvariantCulture));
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

    private static double? ColdLoad(string scene, double menuSeconds)
    {
        string seconds = menuSeconds.ToString(CultureInfo.InvariantCulture);
        var result = ChildProcess.Run(ChildProcess.Bench("load-once", "--scene", scene, "--menu-seconds", seconds), TimeSpan.FromSeconds(60));
        return result is { ExitCode: 0 } && double.TryParse(result.Output.Trim().Split('\n')[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms) ? ms : null;
    }
}
