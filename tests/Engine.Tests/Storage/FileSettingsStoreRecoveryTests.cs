/*
 * Plants settings.json, its backup and its temp file by hand in a temporary folder, then opens a
 * store on them and checks which settings load, which files are kept aside and what is warned. The
 * files have to be in place before Open, since recovery happens as the store starts. The clock
 * passed to the store is fixed, so the name of a file kept aside is known beforehand. Assertions
 * on the warnings look for fragments, so the rest of the wording may change.
 */
using System.Text;

namespace MotoLanes.Engine.Tests.Storage;

/// <summary>Opening what a crash, a bad disk or a hand edit left behind.</summary>
public sealed class FileSettingsStoreRecoveryTests : IDisposable
{
    private const string GoodFile = """{ "Coins": { "type": "int", "value": 1157 }, "Name": { "type": "string", "value": "Dani" } }""";
    /// <summary>
    /// Differs from GoodFile only in Coins, so reading 1157 or 2000 tells which of the two was
    /// loaded.
    /// </summary>
    private const string NewerFile = """{ "Coins": { "type": "int", "value": 2000 }, "Name": { "type": "string", "value": "Dani" } }""";
    /// <summary>
    /// Has to match the time that Clock gives; change one and the other must follow.
    /// </summary>
    private const string AsideSuffix = ".corrupt-20261203-141516";

    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 3, 14, 15, 16, TimeSpan.Zero));

    private readonly TemporaryFolder _folder = new();
    private readonly WarningLog _warnings = new();

    /// <summary>
    /// Some of these are not JSON at all: cut short, NUL characters, empty. The others are valid
    /// JSON whose root is an array, a number or a string, where the store needs an object.
    /// </summary>
    public static TheoryData<string> Unusable =>
    [
        """{ "Coins": { "type": "int", "val""",
        "\0\0\0\0\0\0",
        "",
        "[ { \"type\": \"int\", \"value\": 1 } ]",
        "1157",
        "\"settings\"",
    ];

    /// <summary>
    /// The paths are built here and not taken from a store, because the files must exist before one
    /// is opened.
    /// </summary>
    private string MainPath => _folder.File("settings.json");

    private string BackupPath => MainPath + ".bak";

    private string TempPath => MainPath + ".tmp";

    /// <summary>
    /// The main file wins even when the temp file is complete and newer, so Coins is 1157 and not
    /// 2000. The last case shows that a temp name with more text after .tmp is cleaned up too.
    /// </summary>
    [Theory]
    [InlineData(".tmp", """{ "Coins": { "type": "int", "val""")]
    [InlineData(".tmp", NewerFile)]
    [InlineData(".tmp-4242-3", NewerFile)]
    public void ALeftoverTempFileIsRemovedAndTheMainFileLoads(string tempSuffix, string temp)
    {
        string leftover = MainPath + tempSuffix;
        File.WriteAllText(MainPath, GoodFile);
        File.WriteAllText(leftover, temp);

        using FileSettingsStore store = Open();

        Assert.Equal(1157, store.GetInt("Coins"));
        Assert.False(File.Exists(leftover));
        Assert.True(_warnings.Any(leftover));
    }

    [Fact]
    public void CrashAfterTheBackupWasMadeButBeforeTheRenameLoadsTheLastCompleteSave()
    {
        // The old file under both names and the new one, cut short, under .tmp.
        File.WriteAllText(MainPath, GoodFile);
        File.WriteAllText(BackupPath, GoodFile);
        // The first 20 characters end just after "type": and so leave broken JSON.
        File.WriteAllText(TempPath, NewerFile[..20]);

        using (FileSettingsStore store = Open())
        {
            Assert.Equal(1157, store.GetInt("Coins"));
            store.SetInt("Coins", 3);
            store.Save();
        }

        // The save moved the old main file to .bak unchanged. Disposing after Save must not write
        // again, or the backup would already hold Coins 3.
        Assert.Equal(GoodFile, File.ReadAllText(BackupPath));
        using FileSettingsStore reopened = Open();
        Assert.Equal(3, reopened.GetInt("Coins"));
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableFileIsKeptAsideAndTheBackupIsUsed(string content)
    {
        File.WriteAllText(MainPath, content);
        File.WriteAllText(BackupPath, GoodFile);

        using (FileSettingsStore store = Open())
        {
            Assert.Equal(1157, store.GetInt("Coins"));
            Assert.Equal("Dani", store.GetString("Name"));
            // WriteAllText writes UTF-8 without a byte order mark, so the bytes of the content are
            // exactly what was on disk.
            Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(MainPath + AsideSuffix));
            Assert.True(_warnings.Any(MainPath + " cannot be used"));
            // The two settings are Coins and Name from GoodFile.
            Assert.True(_warnings.Any("restored 2 settings from " + BackupPath));
        }

        // The restored settings are written back, so the next start finds a good main file and says nothing.
        var quiet = new WarningLog();
        using var next = new FileSettingsStore(_folder.Path, quiet.Add);
        Assert.Equal(1157, next.GetInt("Coins"));
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void AnUnusableFileWithoutBackupStartsEmptyWithAWarning()
    {
        File.WriteAllText(MainPath, "not json");

        using FileSettingsStore store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal("not json", File.ReadAllText(MainPath + AsideSuffix));
        Assert.True(_warnings.Any("no backup " + BackupPath));
    }

    /// <summary>
    /// "[]" is valid JSON but not an object, so the backup is refused as well. Each file gets the
    /// suffix after its own name, so the two cannot collide.
    /// </summary>
    [Fact]
    public void AnUnusableBackupIsKeptAsideToo()
    {
        File.WriteAllText(MainPath, "not json");
        File.WriteAllText(BackupPath, "[]");

        using FileSettingsStore store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal("not json", File.ReadAllText(MainPath + AsideSuffix));
        Assert.Equal("[]", File.ReadAllText(BackupPath + AsideSuffix));
        Assert.True(_warnings.Any(BackupPath + " cannot be used"));
    }

    /// <summary>
    /// The plain name and "-2" are taken, so the broken file has to go to "-3" and both earlier
    /// files keep their text.
    /// </summary>
    [Fact]
    public void FilesKeptAsideNeverOverwriteEarlierOnes()
    {
        File.WriteAllText(MainPath + AsideSuffix, "earlier");
        File.WriteAllText(MainPath + AsideSuffix + "-2", "earlier still");
        File.WriteAllText(MainPath, "broken");

        using FileSettingsStore store = Open();

        Assert.Equal("earlier", File.ReadAllText(MainPath + AsideSuffix));
        Assert.Equal("earlier still", File.ReadAllText(MainPath + AsideSuffix + "-2"));
        Assert.Equal("broken", File.ReadAllText(MainPath + AsideSuffix + "-3"));
    }

    [Fact]
    public void AMissingMainFileIsRestoredFromTheBackup()
    {
        File.WriteAllText(BackupPath, GoodFile);

        using FileSettingsStore store = Open();

        Assert.Equal(1157, store.GetInt("Coins"));
        // Nothing is set or saved here, so the write back has to come from the store itself, in
        // the background, and is polled for.
        Assert.True(Poll.Until(() => File.Exists(MainPath)), "the restored settings were not written back");
    }

    /// <summary>
    /// Type names are case sensitive, so "Int" is unknown. Numbers must fit their type: 3000000000
    /// is above int.MaxValue (2147483647) and 1e39 is above the largest float, about 3.4e38. Quoted
    /// numbers are not converted.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "bool", "value": true }""", "unknown type \"bool\"")]
    [InlineData("""{ "type": "Int", "value": 5 }""", "unknown type \"Int\"")]
    [InlineData("""{ "type": "int", "value": "5" }""", "an int needs")]
    [InlineData("""{ "type": "int", "value": 1.5 }""", "an int needs")]
    [InlineData("""{ "type": "int", "value": 3000000000 }""", "an int needs")]
    [InlineData("""{ "type": "float", "value": "fast" }""", "a float needs")]
    [InlineData("""{ "type": "float", "value": 1e39 }""", "a float needs")]
    [InlineData("""{ "type": "string", "value": 5 }""", "a string needs")]
    [InlineData("""{ "type": "string", "value": null }""", "a string needs")]
    [InlineData("""{ "value": 1 }""", "no \"type\"")]
    [InlineData("""{ "type": "int" }""", "no \"value\"")]
    [InlineData("5", "expected { \"type\"")]
    public void ABadEntryIsSkippedWithAWarningAndTheRestLoads(string badEntry, string reason)
    {
        // With $$ only the double braces are filled in, and single ones stay as JSON. The bad
        // entry sits between two good ones, which shows that loading goes on after it.
        string content = $$"""{ "Coins": { "type": "int", "value": 1157 }, "Bad": {{badEntry}}, "Name": { "type": "string", "value": "Dani" } }""";
        File.WriteAllText(MainPath, content);

        using FileSettingsStore store = Open();

        Assert.Equal(["Coins", "Name"], store.Keys);
        Assert.Single(_warnings.Lines, line => line.Contains("\"Bad\"", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        // Skipping an entry would lose it at the next save, so the whole file is kept aside
        // although most of it loaded.
        Assert.Equal(content, File.ReadAllText(MainPath + AsideSuffix));
    }

    /// <summary>
    /// A hand-made file may have a comment, a trailing comma, a whole number for a float and a
    /// leading byte order mark, and must load without a warning.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void AHandWrittenFileInTheDocumentedShapeLoads(string prefix)
    {
        // The encoding adds no byte order mark of its own, so the prefix alone decides whether the
        // file has one.
        File.WriteAllText(MainPath, prefix + """
            {
              // prepared by hand
              "Coins": { "type": "int", "value": 1157 },
              "SteerSpeed": { "type": "float", "value": 14 },
              "Volume": { "type": "float", "value": 0.1 },
              "Name": { "type": "string", "value": "Dani" },
            }
            """, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        using FileSettingsStore store = Open();

        Assert.Equal(["Coins", "SteerSpeed", "Volume", "Name"], store.Keys);
        Assert.Equal(1157, store.GetInt("Coins"));
        Assert.Equal(14f, store.GetFloat("SteerSpeed"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("Dani", store.GetString("Name"));
        Assert.Empty(_warnings.Lines);
    }

    [Fact]
    public void AMainFileThatCannotBeMovedAsideIsNeverOverwritten()
    {
        // A directory under the main file's name can be neither read nor moved aside as a file.
        // The store still opens and takes changes, but Save and Dispose must leave what is there
        // alone.
        Directory.CreateDirectory(MainPath);

        using (FileSettingsStore store = Open())
        {
            store.SetInt("Coins", 1);
            store.Save();
        }

        Assert.True(Directory.Exists(MainPath));
        Assert.True(_warnings.Any("will not be saved"));
    }

    public void Dispose() => _folder.Dispose();

    private FileSettingsStore Open() => new(_folder.Path, _warnings.Add, Clock);
}
