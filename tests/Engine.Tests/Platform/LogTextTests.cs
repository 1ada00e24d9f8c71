/*
 * Checks that text from outside cannot break the log's layout or size. LogText.Clip is tested
 * directly for escaping and for cutting, then EngineLog is given a message that needs both, to
 * show that listeners and the recent lines receive the same bounded text.
 */
namespace MotoLanes.Engine.Tests.Platform;

/// <summary>Text from a save file once forged log lines (line breaks, terminal escapes) and wrote megabytes.</summary>
public sealed class LogTextTests
{
    [Theory]
    [InlineData("Coins", "Coins")]
    [InlineData("a\nWarning: forged", "a\\nWarning: forged")]
    [InlineData("\u001b[2J\r\t", "\\u001b[2J\\r\\t")]
    [InlineData("del\u007f c1\u0085 sep\u2028", "del\\u007f c1\\u0085 sep\\u2028")]
    [InlineData("ünïcode ✓ stays", "ünïcode ✓ stays")]
    public void ControlCharactersAreEscaped(string text, string expected) => Assert.Equal(expected, LogText.Clip(text));

    [Fact]
    public void LongTextIsCutWithItsLength()
    {
        // The number in the suffix is the length of the full input, not of the part that was kept
        // or cut off.
        string clipped = LogText.Clip(new string('x', 5_000_000));

        Assert.Equal(new string('x', LogText.DefaultMaxChars) + "... (5000000 characters)", clipped);
    }

    [Fact]
    public void ACutNeverSplitsACharacter()
    {
        // Each emoji takes two chars, so the first one straddles the limit. The cut must fall
        // before it, leaving one char less than the maximum, because half a surrogate pair is not
        // valid text.
        string text = new string('x', LogText.DefaultMaxChars - 1) + "😀😀";

        Assert.StartsWith(new string('x', LogText.DefaultMaxChars - 1) + "...", LogText.Clip(text));
    }

    [Fact]
    public void TheWorldLogKeepsEachMessageOnOneBoundedLine()
    {
        var log = new EngineLog();
        var seen = new List<string>();
        log.AddListener((_, line) => seen.Add(line));

        log.Warning("settings: \"k\nError: forged\" " + new string('v', 10_000));

        string line = Assert.Single(seen);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("\\nError: forged", line);
        // The 40 spare characters leave room for the suffix that gives the length.
        Assert.True(line.Length < LogText.MaxLineChars + 40, $"{line.Length} characters");
        // Listeners get the level as a separate argument, while the stored line carries it as a
        // prefix.
        Assert.Equal("Warning: " + line, Assert.Single(log.RecentLines()));
    }
}
