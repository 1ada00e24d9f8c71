using System.Diagnostics;
using System.Text.RegularExpressions;

namespace MotoLanes.Game.Tests.App;

/// <summary>
/// The folder was never synced after the save's rename, so a power cut could still bring back the old save.
/// Seen from the system calls: after each rename onto settings.json, the data directory is opened and synced.
/// </summary>
public sealed partial class DurableSaveTests
{
    [SkippableFact]
    public void EachRenameOfTheSaveIsFollowedByASyncOfItsFolder()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/strace"), "needs Linux and strace");
        using var data = new TempFolder();
        string trace = Path.Combine(data.Path, "..", Path.GetFileName(data.Path) + ".strace");
        var start = new ProcessStartInfo("/usr/bin/strace") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-f", "-e", "trace=rename,renameat,renameat2,openat,fsync", "-o", trace, "dotnet", typeof(MotoLanes.Program).Assembly.Location,
                     "--headless", "--frames", "3", "--scene", "Level1", "--data-dir", data.Path })
        {
            start.ArgumentList.Add(arg);
        }
        try
        {
            using (var process = Process.Start(start)!)
            {
                process.StandardOutput.ReadToEnd();
                string errors = process.StandardError.ReadToEnd();
                process.WaitForExit();
                Skip.If(errors.Contains("PTRACE", StringComparison.Ordinal) || errors.Contains("Operation not permitted", StringComparison.Ordinal), "tracing is not allowed here");
                Assert.True(process.ExitCode == 0, errors);
            }

            List<string> calls = JoinInterrupted(File.ReadAllLines(trace));
            string main = Path.Combine(data.Path, "settings.json");
            var renames = calls.Select((line, index) => (line, index)).Where(c => c.line.Contains("rename") && c.line.Contains($"\"{main}\") = 0")).ToList();
            Assert.NotEmpty(renames);
            foreach (var (line, index) in renames)
            {
                string thread = line.Split(' ', 2)[0];
                // Room for the first call's loading of the C library, which opens a few files of its own.
                var after = calls.Skip(index + 1).Where(l => l.StartsWith(thread + " ", StringComparison.Ordinal)).Take(40).ToList();
                var opened = after.Select(l => DirectoryOpened().Match(l)).FirstOrDefault(m => m.Success && m.Groups["path"].Value == data.Path);
                Assert.True(opened is not null, $"no open of the folder after: {line}\n{string.Join("\n", after)}");
                Assert.Contains(after, l => Regex.IsMatch(l, $@"fsync\({opened.Groups["fd"].Value}\)\s+= 0"));
            }
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>
    /// With several threads traced, a call another thread interrupts is written in two lines ("... &lt;unfinished ...&gt;",
    /// later "&lt;... name resumed&gt;) = 0"); put each back on one line where it began.
    /// </summary>
    private static List<string> JoinInterrupted(string[] lines)
    {
        const string Unfinished = "<unfinished ...>";
        const string Resumed = "resumed>";
        var calls = new List<string>(lines.Length);
        var open = new Dictionary<string, int>();
        foreach (string line in lines)
        {
            string thread = line.Split(' ', 2)[0];
            int resumedAt = line.IndexOf(Resumed, StringComparison.Ordinal);
            if (line.EndsWith(Unfinished, StringComparison.Ordinal))
            {
                open[thread] = calls.Count;
                calls.Add(line[..^Unfinished.Length].TrimEnd());
            }
            else if (resumedAt >= 0 && open.Remove(thread, out int start))
            {
                // strace pads a short resumed line to line its result up with the others.
                calls[start] += Regex.Replace(line[(resumedAt + Resumed.Length)..], @"\s+= ", " = ");
            }
            else
            {
                calls.Add(line);
            }
        }
        return calls;
    }

    [GeneratedRegex("""openat\(AT_FDCWD, "(?<path>[^"]+)", [^)]*\) = (?<fd>\d+)""")]
    private static partial Regex DirectoryOpened();
}
