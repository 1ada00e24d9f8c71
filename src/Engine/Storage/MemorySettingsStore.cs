/*
 * Keeps settings in one SettingsTable and passes the ISettingsStore calls straight to it. Setters
 * wrap the value in a PrefValue first, and the changed result that FileSettingsStore uses to
 * schedule a write is dropped here, since there is nothing to write.
 */
using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Engine;

/// <summary>Settings that live only as long as the process; what tests and headless runs without a data directory use.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();

    public IReadOnlyList<string> Keys => _table.KeysSnapshot();

    public long Version => _table.Version;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => _table.Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        // PrefValue.Of accepts a null string, so null is stopped here, before the table is
        // touched.
        ArgumentNullException.ThrowIfNull(value);
        _table.Set(key, PrefValue.Of(value));
    }

    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => _table.Remove(key);

    public void DeleteAll() => _table.Clear();

    public bool TryGet(string key, out PrefType type, [MaybeNullWhen(false)] out object value) =>
        _table.TryGet(key, out type, out value);

    /// <summary>
    /// Neither Save nor Dispose touches the table, so its entries are still there after both.
    /// </summary>
    public void Save()
    {
    }

    public void Dispose()
    {
    }
}
