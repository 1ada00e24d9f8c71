using MotoLanes.Desktop;
using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>Runs the world in a desktop window; without a display it says so and runs headless instead.</summary>
internal static class WindowedRun
{
    public static void Run(World world, CommandLine options, int frames)
    {
        world.UrlOpener ??= new DesktopUrlOpener(world.Log);
        var result = DesktopHost.Run(world, new DesktopOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotFile,
        });
        if (result.WindowOpened) return;
        world.Log.Warning("No window could be opened (no display?); running headless.");
        HeadlessRunner.Run(world, frames);
    }
}
