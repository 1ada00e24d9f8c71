/*
 * Tests LogSinks by the files it leaves in a temporary data folder: the move to a .old file at the
 * size limit, and the escaping of line breaks. Both tests dispose the sinks before they read, so
 * the log is closed by then.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.App;

/// <summary>The log file once grew without bound within a run and took any text as it came.</summary>
public sealed class LogSinksTests
{
    [Fact]
    public void ALongRunMovesItsLogToOldAndGoesOnBelowTheLimit()
    {
        using var data = new TempFolder();
        const long limit = 4096;
        string log = Path.Combine(data.Path, "motolanes.log");
        File.WriteAllText(log, "the previous run\n");

        using (var sinks = new LogSinks(data.Path, limit))
        {
            // Each line takes about 23 bytes with its time stamp, so 500 make some 11,500, well
            // over twice the limit, and the log has to move more than once.
            for (int i = 0; i < 500; i++) sinks.Write(LogLevel.Info, $"line {i:D4}");
        }

        Assert.True(new FileInfo(log).Length <= limit);
        Assert.True(new FileInfo(log + ".old").Length <= limit);
        string[] current = File.ReadAllLines(log);
        Assert.Contains("earlier lines from this run are in motolanes.log.old", current[0]);
        Assert.EndsWith(" line 0499", current[^1]);
        // The text of the previous run has no time stamp and would fail this pattern, so it must
        // be gone. The notice is allowed because a log that is moved later begins with one.
        Assert.All(File.ReadAllLines(log + ".old"), line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} (line \d{4}|The log reached 4 KB; .*)$", line));
    }

    [Fact]
    public void ALineFromBeforeTheWorldIsEscapedToo()
    {
        using var data = new TempFolder();
        using (var sinks = new LogSinks(data.Path))
        {
            sinks.Write(LogLevel.Warning, "settings: skipped \"x\n00:00:00.000 Error: forged\"");
        }

        // An unescaped line break would give two lines, the second looking like a real error
        // entry.
        string line = Assert.Single(File.ReadAllLines(Path.Combine(data.Path, "motolanes.log")));
        Assert.EndsWith("Warning: settings: skipped \"x\\n00:00:00.000 Error: forged\"", line);
    }
}
