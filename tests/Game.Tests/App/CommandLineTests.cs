/*
 * Checks that the command line is parsed into options, that bad arguments raise FormatException,
 * and that the start scene resolves to a build index.
 */
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.App;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // "-7" shows that a value may begin with a dash: it belongs to --seed and is not taken for
        // an option.
        var options = MotoLanes.CommandLine.Parse(new[]
        {
            "--headless", "--frames", "600", "--scene", "Level1", "--data-dir", "/tmp/x", "--seed", "-7",
            "--record", "r.txt", "--screenshot", "s.png", "--dump", "d.json", "--ads", "fill=0.5", "--dev",
        });
        Assert.True(options.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal("Level1", options.Scene);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("r.txt", options.RecordFile);
        Assert.Equal("s.png", options.ScreenshotFile);
        Assert.Equal("d.json", options.DumpFile);
        Assert.Equal(0.5, options.Ads.Fill);
        Assert.True(options.Developer);
    }

    /// <summary>
    /// The rows cover values out of range, text that is not a number, an unknown option, a missing
    /// value and a missing file. NaN needs its own row because every ordered comparison with it is
    /// false, so a plain "below or above" test would let it through.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--input", "/no/such/file")]
    [InlineData("--ads", "fill=7")]
    [InlineData("--ads", "fill=NaN")]
    [InlineData("--ads", "latency=Infinity")]
    public void BadArgumentsAreRefused(params string[] args) =>
        Assert.Throws<FormatException>(() => MotoLanes.CommandLine.Parse(args));

    /// <summary>
    /// No scene gives index 0, and "3" is read as an index. Unknown names and indices outside the
    /// list give -1. The expected numbers depend on the order in GameBuildList.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Level1", 1)]
    [InlineData("Garage", 4)]
    [InlineData("3", 3)]
    [InlineData("99", -1)]
    [InlineData("Nowhere", -1)]
    public void StartSceneByNameOrIndex(string? scene, int expected) =>
        Assert.Equal(expected, MotoLanes.Program.ResolveStartScene(GameBuildList.Create(), scene));
}
