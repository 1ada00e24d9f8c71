/*
 * Checks how the default data directory is picked from environment variables, first by calling
 * DataDirectory.DefaultPath with a dictionary lookup, so the test process's own environment stays
 * untouched, and then by starting the whole game with no usable home.
 */
namespace MotoLanes.Game.Tests.App;

/// <summary>A missing home once put the data directory under whatever folder the game was started from.</summary>
public sealed class DataDirectoryTests
{
    /// <summary>
    /// A relative or empty value counts as unset: "relative/xdg" falls through to HOME, and when
    /// HOME is relative, empty or null as well, the expected null stands for a FormatException.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/motolanes")]
    [InlineData(null, "/home/p", "/home/p/.local/share/motolanes")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/motolanes")]
    [InlineData("", "/home/p", "/home/p/.local/share/motolanes")]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData("relative/xdg", "relative/home", null)]
    public void XdgDataHomeElseHomeElseAClearError(string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        string? Get(string name) => environment.GetValueOrDefault(name);

        if (expected is null)
        {
            var error = Assert.Throws<FormatException>(() => DataDirectory.DefaultPath(Get));
            Assert.Contains("--data-dir", error.Message);
        }
        else
        {
            Assert.Equal(expected, DataDirectory.DefaultPath(Get));
        }
    }

    [Fact]
    public void TheGameWithoutAHomeExitsTwoAndWritesNothingWhereItStarted()
    {
        // The game starts inside this empty folder, so anything it created from the relative
        // XDG_DATA_HOME would show up in the final listing.
        using var folder = new TempFolder();
        var result = GameProcess.Run(["--headless", "--frames", "5"], new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = "relative" }, workingDirectory: folder.Path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("there is no home for the data directory", result.Output);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
