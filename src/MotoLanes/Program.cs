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
            Console.Error.WriteLine($"motolanes: {ex.Message}");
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
            Console.Error.WriteLine($"motolanes: no scene \"{options.Scene}\"; the scenes are: {SceneNames(buildList)}.");
            return 2;
        }
        return Run(options, buildList, startScene);
    }

    private static int Run(CommandLine options, BuildList buildList, int startScene)
    {
        DeveloperMode.Enabled = options.Developer;
        string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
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
            world.Log.Info($"MotoLanes starting; data in {dataDirectory}, seed {options.Seed}.");
            if (!PrepareInput(world, options)) return 2;
            PrepareDirectStart(world, buildList, startScene);
            world.LoadScene(startScene);

            if (options.Headless) HeadlessRunner.Run(world, options.Frames ?? int.MaxValue);
            else if (!WindowedRun.Run(world, options)) return 1;

            Finish(world, options);
            return 0;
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
        if (startScene == 0 || name == "Garage" || !FirstRunDefaults.Pending) return;
        world.Log.Info($"First start directly in \"{name}\": writing the first-run settings the main menu would.");
        FirstRunDefaults.Write(MenuValues.StartingScore);
    }

    private static bool PrepareInput(World world, CommandLine options)
    {
        if (options.InputFile is not null)
        {
            try
            {
                world.UseScriptedInput(ScriptedInput.Load(options.InputFile));
            }
            catch (FormatException ex)
            {
                Console.Error.WriteLine($"motolanes: {ex.Message}");
                return false;
            }
        }
        if (options.RecordFile is not null) world.Recorder = new InputRecorder();
        return true;
    }

    private static void Finish(World world, CommandLine options)
    {
        if (options.DumpFile is not null) SceneDump.Write(world, options.DumpFile);
        if (options.RecordFile is not null && world.Recorder is not null)
        {
            using var writer = new StreamWriter(options.RecordFile);
            world.Recorder.Write(writer);
        }
    }

    /// <summary>A scene by name, else by build index; -1 when neither matches. No option means the start screen.</summary>
    internal static int ResolveStartScene(BuildList buildList, string? scene)
    {
        if (scene is null) return 0;
        int byName = buildList.IndexOf(scene);
        if (byName >= 0) return byName;
        return int.TryParse(scene, out int index) && index >= 0 && index < buildList.SceneCount ? index : -1;
    }

    private static string SceneNames(BuildList buildList) =>
        string.Join(", ", Enumerable.Range(0, buildList.SceneCount).Select(i => $"{i} \"{buildList.NameOf(i)}\""));
}
