using System.Diagnostics;

namespace MotoLanes.Game.Tests.App;

/// <summary>
/// A window that cannot be opened ends the run with one line and exit code 1, never a crash in native code.
/// </summary>
public sealed class WindowFailureTests
{
    [Fact]
    public void NoDisplaySetOrNoServerAnsweringIsOneLineAndExitOne()
    {
        using var data = new TempFolder();
        foreach (string? display in new[] { "", ":4711" })
        {
            var result = GameProcess.Run(["--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display });
            AssertCannotOpen(result, display);
        }
    }

    /// <summary>The X server answers but has no OpenGL: the window library used to crash the process here.</summary>
    [SkippableFact]
    public void AServerWithoutGlxIsOneLineAndExitOne()
    {
        Skip.IfNot(File.Exists("/usr/bin/Xvfb"), "no Xvfb to start a server without GLX");
        using var data = new TempFolder();
        using var server = StartServerWithoutGlx();
        var result = GameProcess.Run(["--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
        AssertCannotOpen(result, server.Display);
        Assert.Contains("GLX", result.Output);
    }

    private static void AssertCannotOpen(GameProcess.Result result, string display)
    {
        Assert.True(result.ExitCode == 1, $"DISPLAY={display}: exit {result.ExitCode}\n{result.Output}");
        var lines = result.Output.Split('\n').Where(l => l.Contains("cannot open a window")).ToList();
        string line = Assert.Single(lines);
        Assert.Contains($"on DISPLAY={display}: ", line);
        Assert.EndsWith("; use --headless to run without one", line.TrimEnd());
    }

    private sealed class XServer(Process process, string display) : IDisposable
    {
        public string Display { get; } = display;

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    private static XServer StartServerWithoutGlx()
    {
        // -displayfd picks a free display number and writes it once the server is ready for clients.
        var start = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string? arg in new[] { "-displayfd", "1", "-extension", "GLX", "-screen", "0", "640x360x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(10_000) || number.Result is null)
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new XServer(process, ":" + number.Result.Trim());
    }
}
