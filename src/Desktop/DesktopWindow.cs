using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The native window: opened once, resizable down to 640 × 360, borderless full screen on request. It reports
/// its drawing area to the world's screen every frame. Raylib has one window per process, so this is too.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private readonly Engine.EngineLog _log;
    private bool _borderless;
    private bool _vsync;
    private int _targetFrameRate = int.MinValue;
    private bool _closed;
    private (int Width, int Height)? _appliedResolution;

    private readonly string _scratch;

    private DesktopWindow(Engine.EngineLog log, string scratch)
    {
        _log = log;
        _scratch = scratch;
    }

    /// <summary>
    /// Opens the window, or returns null with the reason when there is no display or GL could not
    /// start. Multisampling is decided here, from the quality level at start, because GL fixes it with the window.
    /// </summary>
    public static DesktopWindow? Open(DesktopOptions options, int qualityLevel, Engine.EngineLog log, out string failure)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        using var probe = ProbeDisplay(out failure);
        if (failure.Length > 0) return null;
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Engine.QualitySettings.MsaaSamples(qualityLevel) > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        // Raylib saves its own F12 shot into the folder current at InitWindow; the game saves the player's
        // under the data directory, so raylib's goes to a scratch folder that is removed at close.
        string scratch = Directory.CreateTempSubdirectory("motolanes-window-").FullName;
        string working = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(scratch);
        try
        {
            Raylib.InitWindow(Math.Max(MinWidth, options.Width), Math.Max(MinHeight, options.Height), options.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
        if (!Raylib.IsWindowReady())
        {
            DeleteScratch(scratch, log);
            failure = "the window library could not start OpenGL 3.3";
            return null;
        }
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (back, pause); only the close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, quality {qualityLevel}, MSAA {((flags & ConfigFlags.Msaa4xHint) != 0 ? "4x" : "off")}.");
        return new DesktopWindow(log, scratch) { _vsync = options.VSync };
    }

    /// <summary>
    /// The cap for a game that leaves the frame rate to the display: under v-sync the display paces the frames
    /// (the cap at twice its rate only holds back a driver that ignores v-sync; 60 when the rate is unknown); without
    /// v-sync, none.
    /// </summary>
    private int FollowTheDisplay()
    {
        if (!_vsync) return 0;
        int refresh = RefreshRate;
        return refresh > 0 ? 2 * refresh : 60;
    }

    /// <summary>The refresh rate of the monitor the window is on, in Hz; 0 when the system does not say.</summary>
    public static int RefreshRate => Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    private static void DeleteScratch(string scratch, Engine.EngineLog log)
    {
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove the scratch folder {scratch}: {ex.Message}");
        }
    }

    /// <summary>
    /// Windows and macOS always have a display; on Linux raylib's GLFW speaks X11 (a Wayland session needs
    /// XWayland). The probe's connection stays open until the window has its own.
    /// </summary>
    private static IDisposable? ProbeDisplay(out string failure)
    {
        failure = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            failure = "DISPLAY is not set";
            return null;
        }
        return X11Probe.Open(out failure);
    }

    /// <summary>The close button was pressed (read from the events the last EndDrawing polled).</summary>
    public bool CloseRequested => _closed || Raylib.WindowShouldClose();

    /// <summary>
    /// Top of a frame: applies the full-screen choice (F11 and Alt+Enter are read with the rest of the input),
    /// the frame-rate cap, and reports the drawing area and the focus; events were polled by the last EndDrawing.
    /// </summary>
    public void BeginFrame(Engine.World world)
    {
        var screen = world.Screen;
        if (screen.FullScreen != _borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            _borderless = !_borderless;
            _log.Info(_borderless ? "Full screen (borderless)." : "Windowed.");
        }
        if (screen.VSync != _vsync)
        {
            _vsync = screen.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            // A cap that follows the display depends on v-sync.
            _targetFrameRate = int.MinValue;
        }
        int target = world.TargetFrameRate;
        if (target != _targetFrameRate)
        {
            Raylib.SetTargetFPS(target > 0 ? target : FollowTheDisplay());
            _targetFrameRate = target;
        }
        ApplyRequestedResolution(screen);
        screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        screen.SetFocused(Raylib.IsWindowFocused());
        if (world.Rumble.TakePending() is { } rumble && Raylib.IsGamepadAvailable(0))
            Raylib.SetGamepadVibration(0, rumble.Strength, rumble.Strength, rumble.Seconds);
    }

    /// <summary>
    /// The game asks for a render size once (Screen.SetResolution): a window gets that size, while full screen
    /// keeps the display's and letterboxes; the player's choice of mode stays as it is.
    /// </summary>
    private void ApplyRequestedResolution(Engine.ScreenState screen)
    {
        if (screen.RequestedResolution is not { } size || size == _appliedResolution) return;
        _appliedResolution = size;
        if (!_borderless) Raylib.SetWindowSize(Math.Max(size.Width, 640), Math.Max(size.Height, 360));
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.CloseWindow();
        DeleteScratch(_scratch, _log);
        _log.Info("Window closed.");
    }
}
