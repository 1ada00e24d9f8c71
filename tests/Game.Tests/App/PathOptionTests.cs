/*
 * Pins which path options are refused and what the check may leave on disk, by way of
 * CommandLine.Parse with RunPaths.Check and then the started game. The constructor puts a file and
 * two folders in a temporary directory, and relative test paths are joined to it, so refusals meet
 * real entries. A refusal is a FormatException in process and exit code 2 from the game.
 */
namespace MotoLanes.Game.Tests.App;

/// <summary>
/// Path options that cannot be used end the run before it starts, with one message and exit code 2; they once
/// ended in an exception, some only after the whole run.
/// </summary>
public sealed class PathOptionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public PathOptionTests()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "file"), "x");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "folder"));
        // Its name passes for a picture, so a screenshot path pointing here gets by the extension
        // check and must be stopped for being a folder.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "folder.png"));
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An empty screenshot path is refused for not being a PNG, unlike the other options, which
    /// call it empty. The /proc row relies on a file system where even root cannot create a folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "the path is empty")]
    [InlineData("--data-dir", "file", "it is a file, not a folder")]
    [InlineData("--data-dir", "file/sub", "is a file, not a folder")]
    [InlineData("--data-dir", "/proc/motolanes-test", "it cannot be written")]
    [InlineData("--data-dir", "LONG_NAME", "the path is too long")]
    [InlineData("--data-dir", "DEEP_PATH", "the path is too long")]
    [InlineData("--dump", "folder", "it is a folder, not a file")]
    [InlineData("--dump", "new/", "it is a folder, not a file")]
    [InlineData("--dump", "file/dump.json", "is a file, not a folder")]
    [InlineData("--dump", "", "the path is empty")]
    [InlineData("--record", "folder", "it is a folder, not a file")]
    [InlineData("--record", "file/run.txt", "is a file, not a folder")]
    [InlineData("--record", "", "the path is empty")]
    [InlineData("--screenshot", "folder.png", "it is a folder, not a file")]
    [InlineData("--screenshot", "file/shot.png", "is a file, not a folder")]
    [InlineData("--screenshot", "", "a screenshot is a PNG file")]
    [InlineData("--screenshot", "shot.txt", "a screenshot is a PNG file")]
    public void AnUnusablePathIsRefusedWithTheOptionAndTheReason(string option, string path, string reason)
    {
        // The two markers stand for paths too long to write in a row: one name of 300 characters,
        // over the usual limit of 255, and 2100 nested folders making 4200 characters, over
        // Linux's 4096.
        path = path switch
        {
            "LONG_NAME" => new string('n', 300),
            "DEEP_PATH" => string.Concat(Enumerable.Repeat("d/", 2100)),
            _ => path,
        };
        // An empty path is passed on as it is, since Path.Combine would turn it into the temporary
        // folder itself and lose the case.
        string given = path.Length == 0 || path.StartsWith('/') ? path : Path.Combine(_folder.Path, path);
        // The other options get a usable data directory, so the refusal can only come from the
        // option under test.
        string[] args = option == "--data-dir" ? [option, given] : ["--data-dir", Path.Combine(_folder.Path, "data"), option, given];

        var error = Assert.Throws<FormatException>(() => RunPaths.Check(MotoLanes.CommandLine.Parse(args)));

        Assert.StartsWith($"{option} \"", error.Message);
        Assert.Contains(reason, error.Message);
        // The 4200-character path cannot fit in this length, so the message has to shorten what it
        // quotes.
        Assert.True(error.Message.Length < 400, error.Message);
        // "d" is the first folder of the deep path; finding it would mean that folders were made
        // before the length was judged.
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, "d")), "a path too long was created part-way");
    }

    [Fact]
    public void OutputsGetTheirFoldersAndAnExistingFileIsLeftAsItIs()
    {
        string kept = Path.Combine(_folder.Path, "kept.json");
        File.WriteAllText(kept, "before");
        // The capital .PNG must be accepted too, and except for the dump each path needs folders
        // that do not exist yet.
        var options = MotoLanes.CommandLine.Parse([
            "--data-dir", Path.Combine(_folder.Path, "new", "data"),
            "--dump", kept,
            "--record", Path.Combine(_folder.Path, "runs", "today", "run.txt"),
            "--screenshot", Path.Combine(_folder.Path, "shots", "a.PNG"),
        ]);

        var paths = RunPaths.Check(options);

        Assert.True(Directory.Exists(paths.DataDirectory));
        Assert.Equal("before", File.ReadAllText(kept));
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "runs", "today")));
        Assert.False(File.Exists(paths.RecordFile), "the check left an empty recording behind");
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "shots")));
        // Finding out whether the data directory can be written must leave no file behind in it.
        Assert.Empty(Directory.GetFiles(paths.DataDirectory));
    }

    /// <summary>The game as started: the message, exit 2, and nothing played; a recording into a new folder is kept.</summary>
    [Fact]
    public void TheGameExitsTwoBeforeTheRunAndKeepsARecordingInANewFolder()
    {
        string data = Path.Combine(_folder.Path, "data");
        // The dump path names an existing folder, so this run must be refused; the data folder is
        // still missing at this point.
        var refused = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data, "--dump", Path.Combine(_folder.Path, "folder"));
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("--dump \"", refused.Output);
        Assert.DoesNotContain("   at ", refused.Output);
        Assert.False(File.Exists(Path.Combine(data, "motolanes.log")), "the run started before the check");

        // The recording's parent folder does not exist, so the game has to create it before it can
        // write the file.
        string record = Path.Combine(_folder.Path, "missing", "run.txt");
        var recorded = GameProcess.Run("--headless", "--frames", "5", "--data-dir", data, "--record", record);
        Assert.True(recorded.ExitCode == 0, recorded.Output);
        Assert.StartsWith("# MotoLanes input recording", File.ReadAllText(record));
    }
}
