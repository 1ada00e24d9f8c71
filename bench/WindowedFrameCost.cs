using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>The windowed variant of the frame-cost runner; needs the desktop backend.</summary>
internal static class WindowedFrameCost
{
    public static int Run(World world, string scene, int frames)
    {
        Console.Error.WriteLine("frame --windowed: the desktop backend is not connected to the runner yet.");
        return 2;
    }
}
