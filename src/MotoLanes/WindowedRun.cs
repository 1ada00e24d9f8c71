using MotoLanes.Desktop;
using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>Runs the world in a desktop window.</summary>
internal static class WindowedRun
{
    /// <summary>
    /// False when no window could be opened: the player asked for one, so the run stops with one line that
    /// says why and how to run without it, rather than riding on unseen.
    /// </summary>
    public static bool Run(World world, CommandLine options)
    {
        world.UrlOpener ??= new DesktopUrlOpener(world.Log);
        var result = DesktopHost.Run(world, new DesktopOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotFile,
        });
        if (result.WindowOpened) return true;
        world.Log.Error($"cannot open a window on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}: {result.WindowFailure}; use --headless to run without one");
        return false;
    }
}
