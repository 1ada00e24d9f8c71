/*
 * Checks how DeveloperCodes reads its JSON file from the world's data directory and compares typed
 * text with the codes in it. Load writes the file, if the case has one, and then fetches the
 * codes. The constructor has already attached a listener that gathers log lines in _log, so a test
 * can check both the match and what was logged. Warnings must say what is wrong without repeating
 * a code.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.App;

namespace MotoLanes.Game.Tests.Core;

public sealed class DeveloperCodesTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly List<string> _log = new();
    private readonly World _world;

    public DeveloperCodesTests()
    {
        _world = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")),
            new WorldOptions { Store = new MemorySettingsStore(), DataDirectory = _data.Path });
        _world.Log.AddListener((_, line) => _log.Add(line));
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The file has to be on disk before Current is asked for. Null writes nothing and stands for a
    /// player without the file. Current takes no argument, so it is read inside Build of the world
    /// whose folder was filled.
    /// </summary>
    private DeveloperCodes Load(string? json)
    {
        if (json is not null) File.WriteAllText(Path.Combine(_data.Path, DeveloperCodes.FileName), json);
        return _world.Build(() => DeveloperCodes.Current);
    }

    [Theory]
    [InlineData("""{"settings":"Open Sesame"}""", "Open Sesame", true)]
    [InlineData("""{"settings":"Open Sesame"}""", "open sesame", false)]
    [InlineData("""{"settings":"Open Sesame"}""", "", false)]
    [InlineData("""{"settings":""}""", "", false)]
    [InlineData("""{"coins1":"Open Sesame"}""", "Open Sesame", false)]
    [InlineData(null, "Open Sesame", false)]
    public void OnlyTheExactConfiguredCodeMatches(string? json, string typed, bool matches)
    {
        var codes = Load(json);

        Assert.Equal(matches, codes.Matches(DeveloperCodes.Settings, typed));
        // A wrong code, an entry under another name and a missing file are ordinary situations, so
        // none of them may log.
        Assert.Empty(_log);
    }

    /// <summary>
    /// The first text lacks its closing brace and fails to parse; the second parses but is an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("""{"settings": "SECRET-1" """, "not valid JSON")]
    [InlineData("""["SECRET-1"]""", "not a JSON object")]
    public void AnUnreadableFileMatchesNothingAndItsWarningQuotesNoCode(string json, string reason)
    {
        var codes = Load(json);

        Assert.False(codes.Matches(DeveloperCodes.Settings, "SECRET-1"));
        string warning = Assert.Single(_log);
        Assert.Contains(reason, warning);
        // Looks for part of the code only, so a warning that quotes a shortened piece of the file
        // fails too.
        Assert.DoesNotContain("SECRET", warning);
    }

    [Fact]
    public void AnEntryThatIsNotTextIsRefusedAndTheOthersStillCount()
    {
        var codes = Load("""{"coins1":12345,"coins2":"SECRET-2"}""");

        // The number 12345 must not be turned into text and matched. Only that entry is dropped:
        // coins2 from the same file still works.
        Assert.False(codes.Matches(DeveloperCodes.Coins(1), "12345"));
        Assert.True(codes.Matches(DeveloperCodes.Coins(2), "SECRET-2"));
        string warning = Assert.Single(_log);
        Assert.Contains("coins1", warning);
        Assert.DoesNotContain("12345", warning);
    }
}
