namespace MotoLanes.Engine;

/// <summary>Everything one world is created with. All optional.</summary>
public sealed class WorldOptions
{
    /// <summary>The settings store; an in-memory one when null.</summary>
    public ISettingsStore? Store { get; init; }

    /// <summary>Seed of the random generator (default 1, so a run repeats unless told otherwise).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where logs, analytics and replays go; the current directory when null.</summary>
    public string? DataDirectory { get; init; }

    public IUrlOpener? UrlOpener { get; init; }
}

/// <summary>
/// One running game: its objects, clock, routines, physics, input, audio, settings store, random generator
/// and log. The static facades (Time, Input, PlayerPrefs, SceneManager, Debug, Random ...) resolve through
/// <see cref="Current"/>, which is the world most recently created or stepped on this thread.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static World? CurrentOrNull => _current;

    private World(BuildList buildList, WorldOptions options)
    {
        BuildList = buildList;
        Settings = options.Store ?? new MemorySettingsStore();
        RandomSource = new System.Random(options.Seed);
        DataDirectory = options.DataDirectory ?? Directory.GetCurrentDirectory();
        UrlOpener = options.UrlOpener;
        Routines = new RoutineScheduler(this);
        Timers = new InvokeTimers(this);
        _current = this;
        Created?.Invoke(this);
    }

    /// <summary>
    /// Raised when a world starts. Class-wide game state (instance references, flags) subscribes here to reset,
    /// so every world, and so every test, starts from the same state.
    /// </summary>
    public static event Action<World>? Created;

    /// <summary>A world stepped by the caller with fixed frames; no window. It becomes <see cref="Current"/>.</summary>
    public static World CreateHeadless(BuildList buildList, WorldOptions? options = null) =>
        new(buildList, options ?? new WorldOptions());

    public BuildList BuildList { get; }
    public TimeState Time { get; } = new();
    public EngineLog Log { get; } = new();
    public ScreenState Screen { get; } = new();
    public ISettingsStore Settings { get; }
    public string DataDirectory { get; }
    public IUrlOpener? UrlOpener { get; set; }
    internal UrlOpenLimit UrlOpens { get; } = new();
    /// <summary>Frames per second the desktop loop aims at; 0 or less (the default) follows the display.</summary>
    public int TargetFrameRate { get; set; } = -1;
    public int QualityLevel { get; set; } = 3;
    public bool QuitRequested { get; private set; }
    public bool IsDisposed { get; private set; }

    internal System.Random RandomSource { get; private set; }
    internal RoutineScheduler Routines { get; }
    internal InvokeTimers Timers { get; }

    public int RoutineCount => Routines.Count;

    /// <summary>Makes this world the one the static facades use on this thread.</summary>
    public void MakeCurrent() => _current = this;

    public void RequestQuit() => QuitRequested = true;

    internal void Reseed(int seed) => RandomSource = new System.Random(seed);

    /// <summary>Runs a callback of a component, logging an exception with the object and behaviour instead of letting it escape.</summary>
    internal void Guard<T>(T target, string callback, Action<T> call) where T : Component
    {
        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            LogCallbackException(target, callback, ex);
        }
    }

    internal void LogCallbackException(Component target, string callback, Exception ex) =>
        Log.Error($"{target.GetType().Name}.{callback} on \"{SafePath(target)}\" threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    private static string SafePath(Component c)
    {
        try { return c.gameObject.Path; }
        catch (InvalidOperationException) { return "?"; }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        DisposePhysics();
        try
        {
            Settings.Save();
        }
        finally
        {
            Settings.Dispose();
            if (_current == this) _current = null;
        }
    }
}
