using System.Diagnostics;

namespace MotoLanes.Desktop;

/// <summary>One frame's measured costs, in seconds and bytes.</summary>
public readonly record struct FrameCost(double Simulation, double Draw, double Total, long Allocated);

/// <summary>
/// Runs a loaded world in a window for the frame-cost runner and reports every frame's costs, with our
/// renderer or with the bare raylib baseline drawing the same meshes.
/// </summary>
public static class WindowedFrameCost
{
    /// <summary>
    /// Frames advance the clock by <paramref name="frameSeconds"/> each, as on a display at that rate, however long
    /// they take to draw. False when no window could be opened.
    /// </summary>
    public static bool Run(Engine.World world, int frames, float frameSeconds, bool bareBaseline, Action<FrameCost> sample, Action<Engine.World>? betweenFrames = null)
    {
        var options = new DesktopOptions { VSync = false, MaxFrames = frames };
        using var window = DesktopWindow.Open(options, world.QualityLevel, world.Log, out _);
        if (window is null) return false;
        world.TargetFrameRate = 0;
        // Frames as fast as they draw: the player's v-sync setting would hold them to the display.
        world.Screen.VSync = false;
        using var renderer = new RaylibRenderer(FontLibrary.Load(world.Log), world.Log);
        renderer.AddPainter(new RaylibUiPainter(renderer.Fonts));
        using var bare = new BareRaylibRenderer(renderer);
        if (bareBaseline) bare.Attach(world);
        else renderer.Attach(world);
        try
        {
            for (int f = 0; f < frames && !window.CloseRequested; f++)
            {
                window.BeginFrame(world);
                betweenFrames?.Invoke(world);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                world.Frame(frameSeconds);
                double total = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
                double draw = world.StageSeconds(Engine.FrameStage.Draw);
                sample(new FrameCost(total - draw, draw, total, GC.GetAllocatedBytesForCurrentThread() - before));
            }
        }
        finally
        {
            world.Renderer = null;
        }
        return true;
    }
}
