using System.Diagnostics;

namespace MotoLanes.Bench;

/// <summary>Starts programs (the bench itself, the game, the empty program, a native build) and waits for them.</summary>
internal static class ChildProcess
{
    public sealed record Result(int ExitCode, string Output);

    /// <summary>This bench again, in another mode.</summary>
    public static ProcessStartInfo Bench(params string[] args) => Dotnet(typeof(ChildProcess).Assembly.Location, args);

    /// <summary>A program whose assembly was copied next to this one (a project reference).</summary>
    public static ProcessStartInfo Sibling(string assemblyName, params string[] args) =>
        Dotnet(Path.Combine(AppContext.BaseDirectory, assemblyName + ".dll"), args);

    /// <summary>Any program, its output captured.</summary>
    public static ProcessStartInfo Executable(string executable, params string[] args)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        return info;
    }

    private static ProcessStartInfo Dotnet(string assembly, string[] args) => Executable("dotnet", [assembly, .. args]);

    public static Result? Run(ProcessStartInfo info, TimeSpan timeout)
    {
        using var process = Process.Start(info);
        if (process is null) return null;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result + errors.Result);
    }
}
