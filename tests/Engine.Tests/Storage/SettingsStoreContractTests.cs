/*
 * Runs the same expectations against the memory store and the file store, so that code using
 * ISettingsStore can work with either. Each test is a theory that receives the kind as a string
 * and gets its store from Open, which also records it for Dispose. Behaviour that only files have,
 * such as writing and recovery, is not checked here.
 */
namespace MotoLanes.Engine.Tests.Storage;

/// <summary>The behaviour both stores share, run against each.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Tests do not dispose their stores; Open adds them here and Dispose closes them, even when an
    /// assertion has failed.
    /// </summary>
    private readonly List<ISettingsStore> _stores = [];

    public static TheoryData<string> Kinds => ["memory", "file"];

    /// <summary>
    /// Pairs every stored type with every read type for both kinds. The types come from the enum,
    /// so a new PrefType adds rows by itself, but it needs its own case in both switches of the
    /// test below, where it would otherwise be handled as a string.
    /// </summary>
    public static TheoryData<string, PrefType, PrefType> TypePairs
    {
        get
        {
            var rows = new TheoryData<string, PrefType, PrefType>();
            foreach (string kind in new[] { "memory", "file" })
            {
                foreach (PrefType stored in Enum.GetValues<PrefType>())
                {
                    foreach (PrefType read in Enum.GetValues<PrefType>())
                    {
                        rows.Add(kind, stored, read);
                    }
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(TypePairs))]
    public void ReadOfTheStoredTypeGivesTheValueAndOfAnotherTypeTheDefault(string kind, PrefType stored, PrefType read)
    {
        ISettingsStore store = Open(kind);
        switch (stored)
        {
            case PrefType.Int: store.SetInt("Key", 7); break;
            case PrefType.Float: store.SetFloat("Key", 2.5f); break;
            default: store.SetString("Key", "seven"); break;
        }

        // The defaults passed below differ from the stored values and from 0 and "", so a wrong
        // result cannot look right by chance.
        bool same = stored == read;
        switch (read)
        {
            case PrefType.Int: Assert.Equal(same ? 7 : -3, store.GetInt("Key", -3)); break;
            case PrefType.Float: Assert.Equal(same ? 2.5f : -3.5f, store.GetFloat("Key", -3.5f)); break;
            default: Assert.Equal(same ? "seven" : "fallback", store.GetString("Key", "fallback")); break;
        }
    }

    /// <summary>
    /// Setting 5 moves the version; setting 5 again, reading and HasKey do not. Changing to 6 and
    /// deleting move it again. The check asks only that the numbers rise, not by how much.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheVersionMovesOnEveryChangeAndOnlyThen(string kind)
    {
        ISettingsStore store = Open(kind);
        long start = store.Version;

        store.SetInt("Coins", 5);
        long afterSet = store.Version;
        store.SetInt("Coins", 5);
        store.GetInt("Coins");
        store.HasKey("Coins");
        Assert.Equal(afterSet, store.Version);

        store.SetInt("Coins", 6);
        long afterChange = store.Version;
        store.DeleteKey("Coins");
        long afterDelete = store.Version;
        store.SetString("Name", "Viper");
        store.DeleteAll();

        Assert.True(start < afterSet && afterSet < afterChange && afterChange < afterDelete && afterDelete < store.Version);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void MissingKeysReadTheDefaults(string kind)
    {
        ISettingsStore store = Open(kind);

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
        Assert.Equal("", store.GetString("Coins"));
        Assert.Equal(12, store.GetInt("Coins", 12));
        Assert.False(store.TryGet("Coins", out _, out _));
    }

    /// <summary>
    /// A key has one type at a time: once Level is a string, reading it as an int gives 0 and not
    /// the old 3. It also stays between First and Last, so a change of type must not be done as a
    /// delete followed by a set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void SettingAnotherTypeReplacesTheKeyInPlace(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("First", 1);
        store.SetInt("Level", 3);
        store.SetInt("Last", 1);

        store.SetString("Level", "three");

        Assert.Equal(0, store.GetInt("Level"));
        Assert.True(store.TryGet("Level", out PrefType type, out object? value));
        Assert.Equal(PrefType.String, type);
        Assert.Equal("three", value);
        Assert.Equal(["First", "Level", "Last"], store.Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysAreCaseSensitive(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("coins", 1);
        store.SetInt("Coins", 2);

        Assert.Equal(1, store.GetInt("coins"));
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.False(store.HasKey("COINS"));
    }

    /// <summary>
    /// Setting A again leaves it first. Deleting B leaves A, C, and setting B once more adds it at
    /// the end: A, C, B.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void KeysKeepTheOrderOfFirstSetAndDeletedKeysGoToTheEndWhenSetAgain(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("A", 1);
        store.SetFloat("B", 2f);
        store.SetString("C", "3");
        store.SetInt("A", 10);
        store.DeleteKey("B");
        store.SetFloat("B", 20f);

        Assert.Equal(["A", "C", "B"], store.Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TryGetReportsTypeAndValue(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("Coins", 1157);
        store.SetFloat("SteerSpeed", 14f);

        Assert.True(store.TryGet("Coins", out PrefType coinsType, out object? coins));
        Assert.True(store.TryGet("SteerSpeed", out PrefType steerType, out object? steer));
        // Unboxing demands the exact type, so these casts also prove that the values are boxed as
        // int and float; a boxed double would throw.
        Assert.Equal((PrefType.Int, 1157), (coinsType, (int)coins));
        Assert.Equal((PrefType.Float, 14f), (steerType, (float)steer));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteKeyRemovesOnlyThatKeyAndDeleteAllRemovesEverything(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("A", 1);
        store.SetInt("B", 2);

        store.DeleteKey("A");
        // Deleting a key that does not exist must pass quietly and leave B as it is.
        store.DeleteKey("NotThere");
        Assert.False(store.HasKey("A"));
        Assert.Equal(2, store.GetInt("B"));

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("B"));
    }

    public void Dispose()
    {
        // The stores go first, because a file store writes its pending changes when disposed and
        // needs its folder for that.
        foreach (ISettingsStore store in _stores)
        {
            store.Dispose();
        }

        _folder.Dispose();
    }

    private ISettingsStore Open(string kind)
    {
        // File stores share one folder, so a second one opened in the same test would see the
        // settings of the first. Their warnings are dropped, as these tests do not look at them.
        ISettingsStore store = kind == "file" ? new FileSettingsStore(_folder.Path, _ => { }) : new MemorySettingsStore();
        _stores.Add(store);
        return store;
    }
}
