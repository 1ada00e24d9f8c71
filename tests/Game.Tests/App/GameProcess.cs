using System.Diagnostics;

namespace MotoLanes.Game.Tests.App;

/// <summary>Runs the built game as a player starts it, in its own process, and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    /// <param name="environment">Variables to set for the game (null removes one).</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutMs = 120_000)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(MotoLanes.Program).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    public static Result Run(params string[] args) => Run((IEnumerable<string>)args);
}
