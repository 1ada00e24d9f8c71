using BenchmarkDotNet.Running;

namespace MotoLanes.Bench;

/// <summary>
/// "dotnet run -c Release --project bench" runs the BenchmarkDotNet micro-benchmarks (pass BenchmarkDotNet's own
/// arguments, e.g. --filter *Physics*); "... -- frame --scene NAME --frames N [--windowed]" runs the frame-cost runner.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame") return FrameCostRunner.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
