using System.Diagnostics;

namespace MotoLanes.Bench;

/// <summary>
/// Process start to the end of the menu's first frame, headless and windowed, against an empty .NET program;
/// for the native build too when one is given. Windowed figures are NaN without a display.
/// </summary>
internal readonly record struct StartupFigures(double HeadlessMs, double WindowedMs, double EmptyMs, double Ratio, double NativeHeadlessMs, double NativeWindowedMs);

/// <summary>
/// Starts the game as a player would (no options but a data directory of its own, which a first, uncounted
/// start fills), watches its log for the menu's first frame and stops it there. The empty program runs to
/// its exit. Runs alternate game and empty, and the ratio is the median of the paired ratios.
/// </summary>
internal static class StartupTimer
{
    private const string MenuReady = "Scene \"Garage\": first frame done.";

    public static StartupFigures Run(int runs, bool windowed, string? native)
    {
        string data = Path.Combine(Path.GetTempPath(), $"motolanes-bench-start-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        try
        {
            TimeToMenu(Game(data, headless: true), "headless");
            var headless = new List<double>();
            var window = new List<double>();
            var empty = new List<double>();
            var ratios = new List<double>();
            var nativeHeadless = new List<double>();
            var nativeWindow = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                double e = TimeToExit(ChildProcess.Sibling("EmptyStart"));
                double h = TimeToMenu(Game(data, headless: true), "headless");
                empty.Add(e);
                headless.Add(h);
                ratios.Add(h / e);
                if (windowed) window.Add(TimeToMenu(Game(data, headless: false), "windowed"));
                if (native is null) continue;
                nativeHeadless.Add(TimeToMenu(Native(native, data, headless: true), "native, headless"));
                if (windowed) nativeWindow.Add(TimeToMenu(Native(native, data, headless: false), "native, windowed"));
            }
            return new StartupFigures(Stats.Median(headless), Stats.Median(window), Stats.Median(empty), Stats.Median(ratios),
                Stats.Median(nativeHeadless), Stats.Median(nativeWindow));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static ProcessStartInfo Game(string data, bool headless) => ChildProcess.Sibling("MotoLanes", Options(data, headless));

    private static ProcessStartInfo Native(string executable, string data, bool headless) => ChildProcess.Executable(executable, Options(data, headless));

    private static string[] Options(string data, bool headless) => headless ? ["--headless", "--data-dir", data] : ["--data-dir", data];

    private static double TimeToExit(ProcessStartInfo info)
    {
        long start = Stopwatch.GetTimestamp();
        ChildProcess.Run(info, TimeSpan.FromSeconds(30));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double TimeToMenu(ProcessStartInfo info, string how)
    {
        using var ready = new ManualResetEventSlim();
        long start = Stopwatch.GetTimestamp();
        long at = 0;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The game could not be started.");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != MenuReady || ready.IsSet) return;
            at = Stopwatch.GetTimestamp();
            ready.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool reached = ready.Wait(TimeSpan.FromSeconds(30));
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!reached) throw new InvalidOperationException($"The game did not reach the menu ({how}) within 30 s.");
        return Stopwatch.GetElapsedTime(start, at).TotalMilliseconds;
    }
}
