/*
 * Checks that TimelineFile.Read takes only a regular file of at most TimelineFile.MaxBytes, and
 * that the game turns a refusal into exit code 2. A refusal must be a FormatException that names
 * the --input option and gives the reason. xUnit builds a new instance for each case and disposes
 * it afterwards, so the pipes and oversized files made here live in a folder of their own and go
 * with it.
 */
using System.Diagnostics;

namespace MotoLanes.Game.Tests.App;

/// <summary>
/// --input once read any path whole: /dev/zero ran out of memory, /dev/urandom and a FIFO hung the start.
/// </summary>
public sealed class TimelineFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/dev/urandom", "not a regular file")]
    [InlineData("FIFO", "not a regular file")]
    [InlineData("FOLDER", "it is a folder, not a file")]
    [InlineData("/no/such/timeline.txt", "there is no such file")]
    [InlineData("", "the path is empty")]
    [InlineData("HUGE", "larger than 16 MB")]
    public async Task OnlyARegularFileUpToTheLimitIsRead(string path, string reason)
    {
        // Attribute arguments must be constants, so the capitalised names stand for paths that
        // exist only once the case runs. HUGE is a single byte over the limit.
        path = path switch
        {
            "FIFO" => MakeFifo(),
            "FOLDER" => _folder.Path,
            "HUGE" => SparseFile(TimelineFile.MaxBytes + 1),
            _ => path,
        };
        if (!OperatingSystem.IsLinux() && reason.StartsWith("not a regular", StringComparison.Ordinal)) return;

        // The read runs on a pool thread because a blocked read cannot be interrupted here. After
        // 20 seconds WaitAsync throws a TimeoutException, which is not the expected type, so a
        // hang fails the test.
        var error = await Assert.ThrowsAsync<FormatException>(() => Task.Run(() => TimelineFile.Read(path)).WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.StartsWith("--input \"", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ATimelineAtTheLimitIsReadWhole()
    {
        string path = Path.Combine(_folder.Path, "long.txt");
        string line = "0 key down W\n";
        // The line is 13 ASCII bytes and the division rounds down, so the file ends at most 12
        // bytes below the limit.
        File.WriteAllText(path, string.Concat(Enumerable.Repeat(line, TimelineFile.MaxBytes / line.Length)));

        Assert.Equal(TimelineFile.MaxBytes / line.Length * line.Length, TimelineFile.Read(path).Length);
    }

    [Fact]
    public void TheGameRefusesADeviceWithExitTwo()
    {
        var result = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _folder.Path, "--input", "/dev/zero");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--input \"/dev/zero\" cannot be used", result.Output);
    }

    private string MakeFifo()
    {
        string path = Path.Combine(_folder.Path, "fifo");
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return path;
    }

    private string SparseFile(long length)
    {
        string path = Path.Combine(_folder.Path, "huge.txt");
        using var stream = File.Create(path);
        // Sets the length without writing the content, so the large file costs next to no time.
        stream.SetLength(length);
        return path;
    }
}
