namespace MotoLanes.Desktop;

/// <summary>How the desktop host opens its window and when it stops. All optional.</summary>
public sealed class DesktopOptions
{
    /// <summary>Initial drawing-area width in pixels (default 1280).</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial drawing-area height in pixels (default 720).</summary>
    public int Height { get; init; } = 720;

    public string Title { get; init; } = "MotoLanes";

    /// <summary>Waits for the display's refresh where the driver offers it (default on).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Stops after this many frames (the command line's --frames); null runs until closed or quit.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Saves the last frame drawn as a PNG at this path (the command line's --screenshot).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Called once the window and renderer exist (GL is ready), before the first frame: the place to add
    /// screen painters and anything else that needs the window.
    /// </summary>
    public Action<RaylibRenderer>? ConfigureRenderer { get; init; }

    /// <summary>A copy with another v-sync choice (the player's, from the world's screen).</summary>
    internal DesktopOptions WithVSync(bool vsync) => new()
    {
        Width = Width,
        Height = Height,
        Title = Title,
        VSync = vsync,
        MaxFrames = MaxFrames,
        ScreenshotPath = ScreenshotPath,
        ConfigureRenderer = ConfigureRenderer,
    };
}

/// <summary>What a desktop run did; <paramref name="WindowFailure"/> says why no window opened.</summary>
public readonly record struct DesktopRunResult(bool WindowOpened, int FramesRun, string? ScreenshotSaved, string WindowFailure = "");
