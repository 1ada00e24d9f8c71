using System.Diagnostics;

namespace MotoLanes.Desktop;

/// <summary>Runs a world in a native window until the window closes, the game quits or the frame limit is reached.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window, installs a <see cref="RaylibRenderer"/> as the world's renderer and runs frames with
    /// the real frame time, put on the display's refresh grid under v-sync (<see cref="FramePacer"/>). Each frame: window housekeeping, then <c>world.Frame(dt)</c>, whose draw stage
    /// begins and ends raylib's drawing (EndDrawing also polls events and waits for the frame-rate cap).
    /// Returns without running, with the reason, when no window could be opened.
    /// </summary>
    public static DesktopRunResult Run(Engine.World world, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        using var window = DesktopWindow.Open(options.VSync == world.Screen.VSync ? options : options.WithVSync(world.Screen.VSync),
            world.QualityLevel, world.Log, out string failure);
        if (window is null) return new DesktopRunResult(false, 0, null, failure);

        using var renderer = new RaylibRenderer(FontLibrary.Load(world.Log), world.Log);
        var previousRenderer = world.Renderer;
        renderer.Attach(world);
        string? screenshot = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath);
        renderer.ScreenshotPath = screenshot;
        renderer.AddPainter(new RaylibUiPainter(renderer.Fonts));
        options.ConfigureRenderer?.Invoke(renderer);
        renderer.AddPainter(new FrameRatePainter(renderer.Fonts));
        var screenshots = new ScreenshotPainter(renderer.Fonts, world.Log);
        renderer.AddPainter(screenshots);
        var previousInput = world.DeviceInput;
        world.DeviceInput = new RaylibInputSource(world.UI);
        using var sound = new RaylibAudioOutput(world.Audio, world.Log);
        int frames = 0;
        int refresh = options.VSync ? DesktopWindow.RefreshRate : 0;
        var pacer = new FramePacer(refresh);
        if (refresh > 0) world.Log.Info($"Display at {refresh} Hz: frame times follow its refresh.");
        try
        {
            long last = Stopwatch.GetTimestamp();
            float dt = refresh > 0 ? 1f / refresh : 1f / 60f;
            while (!window.CloseRequested && !world.QuitRequested && (options.MaxFrames is not { } max || frames < max))
            {
                window.BeginFrame(world);
                renderer.CaptureThisFrame = options.MaxFrames is { } limit && frames == limit - 1;
                world.Frame(dt);
                sound.Pump();
                frames++;
                long now = Stopwatch.GetTimestamp();
                // A screenshot's write is not game time: a ride would lurch by it (the steering most, as its push grows with the frame time).
                dt = pacer.Next((now - last) / (double)Stopwatch.Frequency - screenshots.TakeSavingSeconds());
                last = now;
            }
            // The game quit after its draw, or the window closed: draw the final state once more for the picture.
            if (screenshot is not null && !renderer.ScreenshotTaken)
            {
                renderer.CaptureThisFrame = true;
                renderer.Render(world);
            }
        }
        finally
        {
            world.Renderer = previousRenderer;
            world.DeviceInput = previousInput;
        }
        return new DesktopRunResult(true, frames, renderer.ScreenshotTaken ? screenshot : null);
    }
}
