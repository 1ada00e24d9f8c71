using System.Text;

namespace MotoLanes.Engine.Tests.Storage;

/// <summary>
/// Save files written to hurt: the game starts with what can be read, keeps the file for the player, and
/// every warning about it is one short line, whatever the file holds.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly WarningLog _warnings = new();

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File("settings.json");

    public static TheoryData<string, string, int> Files => new()
    {
        // content, a fragment one warning must hold, the settings that survive
        { """{ "Coins": { "type": "int", "value": 5 }, "\u001b[2J\nWarning: forged": { "type": "bool", "value": 1 } }""", "\\u001b[2J\\nWarning: forged", 1 },
        { "{ \"Coins\": { \"type\": \"int\", \"value\": 5 }, \"Big\": { \"type\": \"int\", \"value\": \"" + new string('9', 5 * 1024 * 1024) + "\" } }", "(5242882 characters)", 1 },
        { "{ \"Coins\": { \"type\": \"int\", \"value\": 5 }, \"" + new string('k', 100_000) + "\": { \"type\": \"x\", \"value\": 1 } }", "(100000 characters)", 1 },
        { """{ "Coins": { "type": "int", "value": 5 }, "Coins": { "type": "int", "value": 6 } }""", "appears more than once", 1 },
        { """{ "Coins": { "type": "int", "value": 1e400 } }""", "a whole number", 0 },
        { """{ "Speed": { "type": "float", "value": 1e400 } }""", "within the float range", 0 },
        { """{ "Coins": { "type": "int", "value": 5 }, "Deep": """ + new string('[', 5000) + new string(']', 5000) + " }", "cannot be used", 0 },
        { "\uFEFF{ \"Coins\": { \"type\": \"int\", \"value\": 5 }, \"Nul\\u0000\": { \"type\": \"string\", \"value\": \"a\\u0000b\\n\" } }", "", 2 },
        { "{ \"Coins\": { \"type\": \"int\", \"value\": 5 } }" + new string(' ', 1000) + "garbage", "cannot be used", 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheStoreOpensWithWhatCanBeReadAndEveryWarningIsOneShortLine(string content, string fragment, int survivors)
    {
        byte[] saved = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(MainPath, saved);

        using (var store = new FileSettingsStore(_folder.Path, _warnings.Add))
        {
            Assert.Equal(survivors, store.Keys.Count);
        }

        Assert.All(_warnings.Lines, line => Assert.True(
            !line.Contains('\n') && !line.Contains('\u001b') && line.Length < 1000,
            $"warning of {line.Length} characters: {line[..Math.Min(line.Length, 300)]}"));
        if (fragment.Length > 0) Assert.True(_warnings.Any(fragment), string.Join("\n", _warnings.Lines));
        // Nothing the player saved is gone: the original is still there, whole, under one name or another.
        Assert.Contains(Directory.GetFiles(_folder.Path), path => File.ReadAllBytes(path).AsSpan().SequenceEqual(saved));
    }
}
