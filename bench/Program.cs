using BenchmarkDotNet.Running;

namespace MotoLanes.Bench;

/// <summary>
/// "dotnet run -c Release --project bench" runs the BenchmarkDotNet micro-benchmarks (pass BenchmarkDotNet's own
/// arguments, e.g. --filter *Physics*); "... -- frame --scene NAME --frames N [--windowed]" runs the frame-cost runner;
/// "... -- report [--json FILE]" runs the performance report ("draw", "physics", "load", "startup": one part of it);
/// "... -- store-torture [SECONDS [SEED]]" kills settings writers at random for that long (600 s by default);
/// "... -- aot-parity" compares a seeded ride of a native build with the normal build's.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame") return FrameCostRunner.Run(args[1..]);
        if (args.Length > 0 && args[0] is "report" or "draw" or "physics" or "load" or "startup") return PerformanceReport.Run(args[0], args[1..]);
        if (args.Length > 0 && args[0] == "load-once") return LoadTimer.RunOnce(args[1..]);
        if (args.Length > 0 && args[0] == "aot-parity") return AotParity.Run();
        if (args.Length > 0 && args[0] == "store-torture") return StoreTorture.Program.Main(["run", args.Length > 1 ? args[1] : "600", args.Length > 2 ? args[2] : "1"]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
