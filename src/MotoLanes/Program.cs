using MotoLanes.Engine;
using MotoLanes.Game;
using MotoLanes.Services;

namespace MotoLanes;

/// <summary>The composition root: reads the command line, builds the world and its services, runs it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"motolanes: {LogText.Line(ex.Message)}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var buildList = GameBuildList.Create();
        int startScene = ResolveStartScene(buildList, options.Scene);
        if (startScene < 0)
        {
            Console.Error.WriteLine($"motolanes: no scene \"{LogText.Clip(options.Scene!)}\"; the scenes are: {SceneNames(buildList)}.");
            return 2;
        }
        RunPaths paths;
        try
        {
            paths = RunPaths.Check(options);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine($"motolanes: {LogText.Line(ex.Message)}");
            return 2;
        }
        return Run(options, paths, buildList, startScene);
    }

    private static int Run(CommandLine options, RunPaths paths, BuildList buildList, int startScene)
    {
        DeveloperMode.Enabled = options.Developer;
        string dataDirectory = paths.DataDirectory;
        // Before the log is rotated or a save read: all of that belongs to the copy that holds the folder.
        using var held = DataDirectoryLock.TryTake(dataDirectory, out string? refusal);
        if (held is null)
        {
            Console.Error.WriteLine($"motolanes: {LogText.Line(refusal!)}.");
            return 2;
        }
        using var sinks = new LogSinks(dataDirectory);
        World? world = null;
        // The store may warn before the world exists (a corrupt save read at start-up) and later from its writer thread.
        var store = new FileSettingsStore(dataDirectory, line =>
        {
            if (world is not null) world.Log.Warning(line);
            else sinks.Write(LogLevel.Warning, line);
        });
        world = World.CreateHeadless(buildList, new WorldOptions { Store = store, Seed = options.Seed, DataDirectory = dataDirectory });
        try
        {
            world.Log.AddListener(sinks.Write);
            using var analytics = new JsonLinesAnalytics(dataDirectory, world.Log.Warning);
            GameServices.Analytics = analytics;
            GameServices.VideoAds = new SimulatedVideoAds(options.Ads, options.Seed);
            GameServices.MobileAds = new SimulatedMobileAds(options.Ads, options.Seed);
            world.Log.Info($"MotoLanes starting; data in {dataDirectory}, seed {options.Seed}.");
            PrepareInput(world, options, paths);
            PrepareDirectStart(world, buildList, startScene);
            StoredQuality.Apply();
            world.LoadScene(startScene);

            if (options.Headless) HeadlessRunner.Run(world, options.Frames ?? int.MaxValue);
            else if (!WindowedRun.Run(world, options, paths.ScreenshotFile)) return 1;

            return Finish(world, paths) ? 0 : 1;
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>
    /// A new player normally meets the main menu first, which writes the first-run settings (steering speed,
    /// throttle mode, ...). A run started straight in a level would otherwise ride with none: write them here.
    /// </summary>
    private static void PrepareDirectStart(World world, BuildList buildList, int startScene)
    {
        string name = buildList.NameOf(startScene);
        if (startScene == 0 || name == GarageScene.Name || !FirstRunDefaults.Pending) return;
        world.Log.Info($"First start directly in \"{name}\": writing the first-run settings the main menu would.");
        FirstRunDefaults.Write(MenuValues.StartingScore);
    }

    private static void PrepareInput(World world, CommandLine options, RunPaths paths)
    {
        if (paths.Input is { } input) world.UseScriptedInput(input);
        if (options.RecordFile is not null) world.Recorder = new InputRecorder();
    }

    /// <summary>
    /// Writes the outputs the run was asked for. The paths were checked at the start, so a failure here is the
    /// disk itself (full, removed): one error line each, and the run reports it with exit code 1.
    /// </summary>
    private static bool Finish(World world, RunPaths paths)
    {
        bool written = true;
        if (paths.DumpFile is { } dump) written &= WriteOutput(world, "dump", dump, () => SceneDump.Write(world, dump));
        if (paths.RecordFile is { } record && world.Recorder is { } recorder)
        {
            written &= WriteOutput(world, "recording", record, () =>
            {
                using var text = new StringWriter();
                recorder.Write(text);
                Directory.CreateDirectory(Path.GetDirectoryName(record)!);
                File.WriteAllText(record, text.ToString());
            });
        }
        return written;
    }

    private static bool WriteOutput(World world, string what, string path, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The {what} could not be written to {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>A scene by name, else by build index; -1 when neither matches. No option means the start screen.</summary>
    internal static int ResolveStartScene(BuildList buildList, string? scene)
    {
        if (scene is null) return 0;
        // A name wins over an index. With five scenes, none of them named by a number, "4" gives
        // 4, while "5" and "-1" both give -1.
        int byName = buildList.IndexOf(scene);
        if (byName >= 0) return byName;
        return int.TryParse(scene, out int index) && index >= 0 && index < buildList.SceneCount ? index : -1;
    }

    private static string SceneNames(BuildList buildList) =>
        string.Join(", ", Enumerable.Range(0, buildList.SceneCount).Select(i => $"{i} \"{buildList.NameOf(i)}\""));
}
