/*
 * Turns a mode word and its options into one or more measurements, run in a fixed order: draw,
 * physics, load, start-up. The timing itself is done by the comparison and timer classes; the code
 * here picks scenes and sample counts, prints a table and stores rounded figures. Every part
 * writes into one JSON tree: a level's figures go into its object under "levels", start-up figures
 * sit at the root. The tree reaches the disk only after the chosen parts have finished, so an
 * early return with code 2 leaves no JSON file.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MotoLanes.Bench;

/// <summary>
/// The performance report: for every level scene the draw cost against the bare raylib baseline (windowed),
/// the physics step against bare Jitter2 at 60, 120 and 240 vehicles, the load from the menu cold, warm and
/// after another level; then the start-up against an empty .NET program. "report" runs all of it,
/// "draw", "physics", "load" and "startup" one part each; --json FILE also writes the figures for scripts.
/// </summary>
internal static class PerformanceReport
{
    private const string Usage = "usage: report|draw|physics|load|startup [--json FILE] [--scene NAME] [--rounds N] [--frames N] [--native EXECUTABLE]";

    /// <summary>
    /// Program passes the first command-line word as mode and the rest as args. Returns 0 when the
    /// chosen parts completed, 2 for a bad argument, an unknown scene, no window or a missing
    /// native build.
    /// </summary>
    public static int Run(string mode, string[] args)
    {
        string? json = null;
        string? onlyScene = null;
        string? native = null;
        int rounds = 5, frames = 240;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard makes an option given last, without its value, fall through to the
                // default case; ++i consumes the value so the loop does not read it as an option.
                case "--json" when i + 1 < args.Length: json = args[++i]; break;
                case "--scene" when i + 1 < args.Length: onlyScene = args[++i]; break;
                case "--native" when i + 1 < args.Length: native = Path.GetFullPath(args[++i]); break;
                // The value is parsed in the guard, before i moves, so "--rounds 0" or "--rounds
                // x" reaches the default case and is reported under the option's own name.
                case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], out int r) && r > 0: rounds = r; i++; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int f) && f > 0: frames = f; i++; break;
                default:
                    Console.Error.WriteLine($"{mode}: unknown argument \"{args[i]}\". {Usage}");
                    return 2;
            }
        }
        var scenes = LevelScenes.Find();
        // A copy from before --scene narrows the list: the load part still needs the other levels
        // to switch from.
        var allScenes = new List<string>(scenes);
        if (onlyScene is not null)
        {
            if (!scenes.Contains(onlyScene))
            {
                Console.Error.WriteLine($"{mode}: \"{onlyScene}\" is not a level scene; they are: {string.Join(", ", scenes)}.");
                return 2;
            }
            scenes = [onlyScene];
        }
        bool all = mode == "report";
        var levels = new JsonObject();
        // Each level gets its object up front, so the parts can fill it in independently and a
        // part that does not run simply leaves its keys out.
        foreach (string scene in scenes) levels[scene] = new JsonObject();
        var root = new JsonObject { ["levels"] = levels };

        if (all || mode == "draw")
        {
            var draw = DrawComparison.Run(scenes, frames, rounds, Path.Combine(Path.GetTempPath(), "motolanes-bench-pictures"));
            // A null result ends the whole run, so in "report" mode the later parts are not
            // reached either.
            if (draw is null)
            {
                Console.Error.WriteLine("draw: no window could be opened (run under xvfb-run or on a desktop).");
                return 2;
            }
            Console.WriteLine($"Draw, windowed, {frames} frames from each level's load, median of {rounds} paired rounds");
            Console.WriteLine($"  {"level",-18} {"ours ms",9} {"bare ms",9} {"ratio",7} {"pixels off > 3",17} {"max diff",9}");
            foreach (var (scene, d) in draw)
            {
                // P3 multiplies by 100, so a share of 0.00125 is printed as 0.125 %; the JSON
                // below keeps the plain fraction, hence its six digits.
                Console.WriteLine($"  {scene,-18} {d.OursMs,9:F3} {d.BareMs,9:F3} {d.Ratio,7:F3} {d.DifferingPixels,16:P3} {d.MaxChannelDifference,9}");
                var level = levels[scene]!.AsObject();
                level["drawRatio"] = Round(d.Ratio, 3);
                level["drawMs"] = Round(d.OursMs, 3);
                level["bareDrawMs"] = Round(d.BareMs, 3);
                level["drawPixelsDiffering"] = Round(d.DifferingPixels, 6);
            }
        }
        if (all || mode == "physics")
        {
            Console.WriteLine($"Physics step, headless, game world against bare Jitter2 with the same bodies, median of {rounds * 20} paired blocks of 10 steps");
            Console.WriteLine("bare: the copy takes the game's state at a block's first step and runs the block on its own; every step: the copy takes it before");
            Console.WriteLine("each step (the older baseline); game J2: Jitter2's step inside the game's; awake / contacts: game, bare, every step");
            Console.WriteLine($"  {"level",-18} {"vehicles",8} {"bodies",7} {"game ms",9} {"game J2",9} {"bare ms",9} {"ratio",7} {"every ms",9} {"ratio",7} {"game B/step",12} {"bare B/step",12} {"awake",15} {"contacts",15}");
            // Has to come before the first measured run; one scene is enough because the step's
            // code is shared by the levels.
            PhysicsComparison.WarmUp(scenes[0]);
            foreach (string scene in scenes)
            {
                var level = levels[scene]!.AsObject();
                foreach (int vehicles in new[] { 60, 120, 240 })
                {
                    // With the default 5 rounds this is 100 blocks of 10 steps, or 1000 measured
                    // steps for each level and vehicle count.
                    var p = PhysicsComparison.Run(scene, vehicles, rounds * 20);
                    // The counts are averages over the blocks, shown as whole numbers in the order
                    // game, bare, every step.
                    string awake = $"{p.Game.AwakeBodies:F0}/{p.Bare.AwakeBodies:F0}/{p.EveryStep.AwakeBodies:F0}";
                    string contacts = $"{p.Game.Contacts:F0}/{p.Bare.Contacts:F0}/{p.EveryStep.Contacts:F0}";
                    Console.WriteLine($"  {scene,-18} {vehicles,8} {p.Bodies,7} {p.GameMs,9:F3} {p.GameJitterMs,9:F3} {p.BareMs,9:F3} {p.Ratio,7:F3} {p.EveryStepBareMs,9:F3} {p.EveryStepRatio,7:F3} {p.GameBytesPerStep,12:F0} {p.BareBytesPerStep,12:F0} {awake,15} {contacts,15}");
                    // At 240 vehicles only the allocation per step goes into the JSON; times and
                    // ratios are stored for 60 and 120. The 240 timings appear in the table alone.
                    if (vehicles == 240)
                    {
                        level["physicsBytesPerStep240"] = Round(p.GameBytesPerStep, 0);
                        level["bareBytesPerStep240"] = Round(p.BareBytesPerStep, 0);
                    }
                    else
                    {
                        // The vehicle count is part of the key, for example physicsRatio60 and
                        // physicsRatio120, so changing the counts above renames keys that scripts
                        // read.
                        level[$"physicsRatio{vehicles}"] = Round(p.Ratio, 3);
                        level[$"physicsRatioEveryStepCopy{vehicles}"] = Round(p.EveryStepRatio, 3);
                        level[$"physicsMs{vehicles}"] = Round(p.GameMs, 4);
                        level[$"physicsGameJitterMs{vehicles}"] = Round(p.GameJitterMs, 4);
                        level[$"physicsBareMs{vehicles}"] = Round(p.BareMs, 4);
                    }
                }
            }
        }
        if (all || mode == "load")
        {
            Console.WriteLine($"Load from the menu to the level's first frame, headless: median of {rounds} cold (fresh process; \"after menu\": the menu up 1 s first), {rounds * 4} warm (the same level again)");
            Console.WriteLine($"and {rounds * 4} switches (another level ridden first); MB: the most one load allocated; gen2: collections in all those loads;");
            Console.WriteLine("next 60: the slowest of the 60 frames after the cold load; cold gen2: the most collections in one cold load");
            Console.WriteLine($"  {"level",-18} {"cold ms",9} {"next 60",8} {"cold gen2",9} {"after menu",10} {"warm ms",9} {"alloc MB",9} {"gen2",5} {"switch ms",10} {"alloc MB",9} {"gen2",5} {"heap growth MB",15}");
            for (int s = 0; s < scenes.Count; s++)
            {
                string scene = scenes[s];
                // Two places on, so a road level follows the other road level and has to build its road again.
                string before = allScenes[(allScenes.IndexOf(scene) + 2) % allScenes.Count];
                // Cold loads each need a fresh process, so they get the plain round count, while
                // warm loads and switches get four times as many: 5 and 20 by default.
                var l = LoadTimer.Run(scene, before, rounds, rounds * 4);
                Console.WriteLine($"  {scene,-18} {l.ColdMs,9:F1} {l.ColdNextFramesMs,8:F1} {l.ColdGen2,9} {l.ColdAfterMenuMs,10:F1} {l.WarmMs,9:F1} {l.AllocatedMB,9:F1} {l.Gen2,5} {l.SwitchMs,10:F1} {l.SwitchAllocatedMB,9:F1} {l.SwitchGen2,5} {l.HeapGrowthMB,15:F2}  after {before}");
                var level = levels[scene]!.AsObject();
                level["loadColdMs"] = Round(l.ColdMs, 1);
                level["loadColdAfterMenuMs"] = Round(l.ColdAfterMenuMs, 1);
                level["loadColdNextFramesMs"] = Round(l.ColdNextFramesMs, 1);
                level["loadColdGen2"] = l.ColdGen2;
                level["loadWarmMs"] = Round(l.WarmMs, 1);
                level["loadAllocMB"] = Round(l.AllocatedMB, 1);
                level["loadGen2"] = l.Gen2;
                level["loadSwitchMs"] = Round(l.SwitchMs, 1);
                level["loadSwitchAllocMB"] = Round(l.SwitchAllocatedMB, 1);
                level["loadSwitchGen2"] = l.SwitchGen2;
                level["loadHeapGrowthMB"] = Round(l.HeapGrowthMB, 2);
            }
        }
        if (all || mode == "startup")
        {
            // On Linux a window needs DISPLAY to be set; on other systems a display is assumed.
            bool windowed = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            // Checked before any process is started, so a mistyped path does not cost a round of
            // timings.
            if (native is not null && !File.Exists(native))
            {
                Console.Error.WriteLine($"startup: no native build at {native}.");
                return 2;
            }
            var s = StartupTimer.Run(rounds, windowed, native);
            Console.WriteLine($"Start-up, process start to the end of the menu's first frame, median of {rounds}");
            Console.WriteLine($"  headless {s.HeadlessMs:F0} ms, windowed {(windowed ? $"{s.WindowedMs:F0} ms" : "not measured (no display)")}, " +
                $"empty .NET program {s.EmptyMs:F0} ms; headless / empty {s.Ratio:F2}");
            if (native is not null)
                Console.WriteLine($"  native build: headless {s.NativeHeadlessMs:F0} ms, windowed {(windowed ? $"{s.NativeWindowedMs:F0} ms" : "not measured")}");
            root["startupRatio"] = Round(s.Ratio, 2);
            root["startupHeadlessMs"] = Round(s.HeadlessMs, 0);
            // Without a display the windowed median is NaN, so its key is left out instead of
            // being stored as -1. The native figures follow the same rule.
            if (windowed) root["startupWindowedMs"] = Round(s.WindowedMs, 0);
            root["emptyProgramMs"] = Round(s.EmptyMs, 0);
            if (native is not null)
            {
                root["startupNativeHeadlessMs"] = Round(s.NativeHeadlessMs, 0);
                if (windowed) root["startupNativeWindowedMs"] = Round(s.NativeWindowedMs, 0);
            }
        }
        if (json is not null)
        {
            // Replaces an existing file of that name.
            File.WriteAllText(json, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + Environment.NewLine);
            Console.WriteLine($"Figures written to {Path.GetFullPath(json)}.");
        }
        return 0;
    }

    /// <summary>
    /// A figure that is NaN or infinite, such as the median of an empty list, becomes -1, because
    /// JSON has no such numbers and the serializer would throw on them by default.
    /// </summary>
    private static double Round(double value, int digits) => double.IsFinite(value) ? Math.Round(value, digits) : -1;
}
