/*
 * Runs real game processes against a temporary folder to check that one copy at a time can use it.
 * The first copy is left running while a second is refused, then killed so that a third can start.
 * Another test takes and releases the lock inside the test process itself.
 */
using System.Diagnostics;

namespace MotoLanes.Game.Tests.App;

/// <summary>
/// Two copies of the game on one data directory once renamed each other's files and lost each other's changes;
/// now the second is turned away, and a killed first one does not block the next start.
/// </summary>
public sealed class DataDirectoryLockTests
{
    [Fact]
    public void ASecondCopyIsTurnedAwayUntilTheFirstIsKilled()
    {
        using var data = new TempFolder();
        string settings = Path.Combine(data.Path, "settings.json");
        using Process first = GameProcess.Start(["--headless", "--data-dir", data.Path]);
        try
        {
            // Waiting for both the process id and the settings file keeps the snapshots below from
            // being read before the first copy has written them.
            Assert.True(WaitFor(() => HolderId(data.Path) == first.Id && File.Exists(settings)), "the first copy never took the folder");
            byte[] saved = File.ReadAllBytes(settings);
            string log = File.ReadAllText(Path.Combine(data.Path, "motolanes.log"));

            var second = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path);

            Assert.Equal(2, second.ExitCode);
            Assert.Contains($"the data directory {data.Path} is in use by another copy of the game (process {first.Id})", second.Output);
            Assert.Equal(saved, File.ReadAllBytes(settings));
            // The first copy is still running and may append to its log, so the old text need only
            // be a prefix; a truncated or replaced log would fail.
            Assert.StartsWith(log, File.ReadAllText(Path.Combine(data.Path, "motolanes.log")));
        }
        finally
        {
            // Kill gives the game no chance to clean up, which is the case the next start must
            // survive. It does not wait for the process to end, hence WaitForExit.
            first.Kill();
            first.WaitForExit();
        }

        var next = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path);
        Assert.True(next.ExitCode == 0, next.Output);
    }

    [Fact]
    public void TheLockIsTakenAgainAfterItIsReleased()
    {
        using var data = new TempFolder();
        using (DataDirectoryLock? held = DataDirectoryLock.TryTake(data.Path, out string? refusal))
        {
            Assert.NotNull(held);
            Assert.Null(refusal);
            Assert.Equal(Environment.ProcessId, HolderId(data.Path));
        }
        using DataDirectoryLock? again = DataDirectoryLock.TryTake(data.Path, out _);
        Assert.NotNull(again);
    }

    /// <summary>
    /// A missing or unreadable file and text that is not a number both give null, so the polling
    /// caller simply tries again.
    /// </summary>
    private static int? HolderId(string dataDirectory)
    {
        try
        {
            string text = File.ReadAllText(Path.Combine(dataDirectory, DataDirectoryLock.FileName));
            return int.TryParse(text.Trim(), out int id) ? id : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Polls every 20 ms for up to 30 seconds and returns false on timeout, leaving the caller to
    /// fail with its own message.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
