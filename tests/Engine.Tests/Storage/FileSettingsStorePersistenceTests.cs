/*
 * Checks that settings given to a FileSettingsStore reach settings.json and come back from it,
 * working on real files in a temporary folder. xUnit builds a new instance for each test case, so
 * the folder and the warning log are fresh each time. Most tests change one store, dispose it so
 * that pending changes are written, and then open a second store on the same folder or read the
 * JSON directly. That order matters, because a change is otherwise written only by Save or, after
 * a delay, in the background. The tests of the background writer therefore keep the store open and
 * poll the file through ReadFileValue.
 */
using System.Text.Json;

namespace MotoLanes.Engine.Tests.Storage;

public sealed class FileSettingsStorePersistenceTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Open hands Add to each store it makes, so a test that opens two stores finds the warnings of
    /// both here.
    /// </summary>
    private readonly WarningLog _warnings = new();

    /// <summary>
    /// The awkward cases are a sign that == ignores (-0f), the smallest and largest magnitudes, a
    /// fraction with no exact binary form, and NaN and the infinities, which JSON has no number
    /// for.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        14f, 0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1e-30f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    public static TheoryData<int> Ints => [0, -1, 1157, int.MaxValue, int.MinValue];

    /// <summary>
    /// These hold characters that JSON must escape, text outside ASCII including a surrogate pair,
    /// and a string that looks like part of a stored entry but must stay plain text.
    /// </summary>
    public static TheoryData<string> Strings => ["", "x", "Dani \"the\" rider\n\ttab \\ slash", "ünïcödé 🏍 日本", "{\"type\":\"int\"}"];

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsReadBackBitForBit(float value)
    {
        using (FileSettingsStore store = Open())
        {
            store.SetFloat("F", value);
        }

        using FileSettingsStore reopened = Open();
        // Comparing bits catches a lost sign, since -0f == 0f is true. The default 99f is not
        // among the test values, so a missing key cannot pass as a good read.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("F", 99f)));
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void IntsReadBack(int value)
    {
        using (FileSettingsStore store = Open())
        {
            store.SetInt("I", value);
        }

        using FileSettingsStore reopened = Open();
        Assert.Equal(value, reopened.GetInt("I", 99));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsReadBack(string value)
    {
        using (FileSettingsStore store = Open())
        {
            store.SetString("S", value);
        }

        using FileSettingsStore reopened = Open();
        // The default differs from every test string, so an empty string that was dropped on the
        // way would show up as "unset".
        Assert.Equal(value, reopened.GetString("S", "unset"));
    }

    /// <summary>
    /// Guards against widening to double before writing: 0.1f would then appear as
    /// 0.10000000149011612. GetRawText returns the characters as they stand in the file, so 14 and
    /// 14.0 also count as different.
    /// </summary>
    [Theory]
    [InlineData(14f, "14")]
    [InlineData(0.1f, "0.1")]
    [InlineData(2.5f, "2.5")]
    public void FloatsAreWrittenAsTheirShortestText(float value, string text)
    {
        using (FileSettingsStore store = Open())
        {
            store.SetFloat("SteerSpeed", value);
        }

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(_folder.File("settings.json")));
        JsonElement entry = file.RootElement.GetProperty("SteerSpeed");
        Assert.Equal("float", entry.GetProperty("type").GetString());
        Assert.Equal(text, entry.GetProperty("value").GetRawText());
    }

    /// <summary>
    /// Coins goes from int to float and Name from int to string. Each key keeps the place of its
    /// first set, so Coins stays first although it was changed last, and a read as the old type
    /// gives the default.
    /// </summary>
    [Fact]
    public void ReopenedStoreHasTheLastTypeOfEachKeyInTheSameOrder()
    {
        using (FileSettingsStore store = Open())
        {
            store.SetInt("Coins", 1157);
            store.SetFloat("SteerSpeed", 14f);
            store.SetInt("Name", 5);
            store.SetString("Name", "Dani");
            store.SetFloat("Coins", 2.5f);
        }

        using FileSettingsStore reopened = Open();
        Assert.Equal(["Coins", "SteerSpeed", "Name"], reopened.Keys);
        Assert.Equal(2.5f, reopened.GetFloat("Coins"));
        Assert.Equal(0, reopened.GetInt("Coins", 0));
        Assert.Equal("Dani", reopened.GetString("Name"));
        Assert.Equal(0, reopened.GetInt("Name"));
        Assert.Empty(_warnings.Lines);
    }

    /// <summary>
    /// Save has to finish the write before it returns: the second store reads the folder straight
    /// away, without polling and while the first is still open.
    /// </summary>
    [Fact]
    public void SaveWritesAtOnceWhileTheStoreStaysOpen()
    {
        using FileSettingsStore store = Open();
        store.SetInt("Coins", 40);

        store.Save();

        using var other = new FileSettingsStore(_folder.Path, _ => { });
        Assert.Equal(40, other.GetInt("Coins"));
    }

    [Fact]
    public void DeletesArePersisted()
    {
        using (FileSettingsStore store = Open())
        {
            store.SetInt("Keep", 1);
            store.SetInt("Drop", 2);
            // Puts Drop into the file first, so that the delete has something on disk to remove
            // when the store is disposed.
            store.Save();
            store.DeleteKey("Drop");
        }

        using (FileSettingsStore reopened = Open())
        {
            Assert.Equal(["Keep"], reopened.Keys);
            reopened.DeleteAll();
        }

        using FileSettingsStore emptied = Open();
        Assert.Empty(emptied.Keys);
    }

    [Fact]
    public void ChangesReachTheFileInTheBackgroundWithoutSave()
    {
        using FileSettingsStore store = Open();

        store.SetInt("Coins", 5);
        store.SetString("Name", "Dani");

        // Name is set after Coins, so a file that shows Name must hold Coins too. The expected
        // text includes the quotes because ReadFileValue returns raw JSON.
        Assert.True(Poll.Until(() => ReadFileValue("Name") == "\"Dani\""), "the background write never came");
        Assert.Equal("5", ReadFileValue("Coins"));
    }

    [Fact]
    public void ADeleteAloneReachesTheFileInTheBackground()
    {
        using (FileSettingsStore first = Open())
        {
            first.SetInt("Keep", 1);
            first.SetInt("Drop", 2);
        }

        // A store freshly opened has no write pending that could carry the delete along by chance.
        using FileSettingsStore store = Open();
        store.DeleteKey("Drop");

        Assert.True(Poll.Until(() => ReadFileValue("Drop") is null), "the delete never reached the file");
        // ReadFileValue also gives null when there is no file, so Keep must still be there to
        // prove that only Drop went.
        Assert.Equal("1", ReadFileValue("Keep"));
    }

    /// <summary>
    /// Keeps changing settings until three background writes have been seen or three seconds have
    /// passed, while last[] records the newest value of each key. With 50 keys, i = 1003 goes to K3
    /// and replaces the 953 stored there one round earlier. A change made while a write is running
    /// must not be lost.
    /// </summary>
    [Fact]
    public void SetsThatRaceTheBackgroundWritesAllEndUpInTheFile()
    {
        const int KeyCount = 50;
        int[] last = new int[KeyCount];
        using (FileSettingsStore store = Open())
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(3);
            int backgroundWrites = 0;
            DateTime lastWrite = default;
            for (int i = 0; backgroundWrites < 3 && DateTime.UtcNow < deadline; i++)
            {
                store.SetInt("K" + (i % KeyCount), i);
                // A background write may catch the moment when Gone is deleted, but the last step
                // is always a set, so the final file must contain it.
                store.DeleteKey("Gone");
                store.SetString("Gone", "x");
                last[i % KeyCount] = i;
                // Looking at the file only every 1000 rounds keeps the sets dense. lastWrite
                // starts at the default DateTime, so the first file found counts as a write.
                if (i % 1000 == 0 && File.Exists(store.FilePath) && File.GetLastWriteTimeUtc(store.FilePath) != lastWrite)
                {
                    lastWrite = File.GetLastWriteTimeUtc(store.FilePath);
                    backgroundWrites++;
                }
            }

            // Two writes are enough to pass, which leaves room for a slow machine. They also mean
            // that the loop got to i = 1000 at least, so every slot of last[] has been filled.
            Assert.True(backgroundWrites >= 2, "the background writer did not run while the sets went on");
        }

        using FileSettingsStore reopened = Open();
        for (int k = 0; k < KeyCount; k++)
        {
            Assert.Equal(last[k], reopened.GetInt("K" + k, -1));
        }

        Assert.Equal("x", reopened.GetString("Gone"));
        Assert.Empty(_warnings.Lines);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using FileSettingsStore store = Open();
        store.SetInt("Coins", 1);
        store.Save();
        byte[] first = File.ReadAllBytes(store.FilePath);

        store.SetInt("Coins", 2);
        store.Save();

        // The second save must turn the first file into the backup byte for byte: .bak holds Coins
        // 1 and the main file Coins 2, with no temp file left.
        Assert.Equal(first, File.ReadAllBytes(store.FilePath + ".bak"));
        Assert.Equal("2", ReadFileValue("Coins"));
        Assert.False(File.Exists(store.TempFilePath));
        Assert.Equal(["settings.json", "settings.json.bak"], Directory.GetFiles(Path.GetDirectoryName(store.FilePath)!).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// A disposed store still works in memory, so Coins reads 2, but its file stays as Dispose left
    /// it. The two sets, the Save and the second Dispose together give exactly one "closed"
    /// warning.
    /// </summary>
    [Fact]
    public void NothingIsWrittenAfterDispose()
    {
        FileSettingsStore store = Open();
        store.SetInt("Coins", 1);
        store.Dispose();
        byte[] closed = File.ReadAllBytes(store.FilePath);

        store.SetInt("Coins", 2);
        store.SetInt("Other", 3);
        store.Save();
        store.Dispose();
        // Waits well beyond the flush delay, so that a background write that still ran would have
        // changed the file by now.
        Thread.Sleep(FileSettingsStore.FlushDelay * 3);

        Assert.Equal(closed, File.ReadAllBytes(store.FilePath));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Single(_warnings.Lines, line => line.Contains("closed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedWriteIsWarnedAndRetriedOnTheNextSaveOrChange(bool retryBySave)
    {
        using FileSettingsStore store = Open();
        string blocker = store.TempFilePath;
        // A directory under the temp file's name makes the write fail, as no file can be created
        // there.
        Directory.CreateDirectory(blocker);

        store.SetInt("Coins", 7);
        store.Save();

        Assert.False(File.Exists(store.FilePath));
        Assert.Single(_warnings.Lines, line => line.Contains("could not write " + store.FilePath, StringComparison.Ordinal));

        // Let the background write of that change fail as well, so that what follows is the retry under test.
        Thread.Sleep(FileSettingsStore.FlushDelay * 2);
        Directory.Delete(blocker);
        if (retryBySave)
        {
            store.Save();
            Assert.Equal("7", ReadFileValue("Coins"));
        }
        else
        {
            // Only Gems changes here, yet Coins must arrive as well: a failed write leaves its
            // changes pending for the next one.
            store.SetInt("Gems", 1);
            Assert.True(Poll.Until(() => ReadFileValue("Gems") == "1"), "no retry after the next change");
            Assert.Equal("7", ReadFileValue("Coins"));
        }

        // The background writer says so just after the file is in place (and its folder synced), so wait for it.
        Assert.True(Poll.Until(() => _warnings.Any("again after")), "no line for the write that succeeded again");
    }

    public void Dispose() => _folder.Dispose();

    private FileSettingsStore Open() => new(_folder.Path, _warnings.Add);

    /// <summary>The raw JSON text of a key's value in settings.json, or null while it is not there.</summary>
    private string? ReadFileValue(string key)
    {
        string path = _folder.File("settings.json");
        if (!File.Exists(path))
        {
            return null;
        }

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(path));
        // Null for an absent key lets the tests poll for a delete as well as for a value.
        return file.RootElement.TryGetProperty(key, out JsonElement entry) ? entry.GetProperty("value").GetRawText() : null;
    }
}
