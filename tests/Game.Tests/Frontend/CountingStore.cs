/*
 * Wraps a MemorySettingsStore so that a test can see how often settings are written and saved, not
 * just their final values. Reads and deletions pass straight through, while the three setters go
 * through Count before they forward the value.
 */
using System.Diagnostics.CodeAnalysis;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>A memory store that counts the writes of each key and the saves.</summary>
internal sealed class CountingStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    /// <summary>
    /// A key appears at its first write, so indexing one that was never written throws.
    /// </summary>
    public Dictionary<string, int> Writes { get; } = new();

    public int Saves { get; private set; }

    public IReadOnlyList<string> Keys => _inner.Keys;

    public long Version => _inner.Version;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Count(key);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Count(key);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Count(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    /// <summary>
    /// Deleting leaves the tally alone: a key set once and then deleted still counts 1.
    /// </summary>
    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public void Save()
    {
        Saves++;
        _inner.Save();
    }

    public bool TryGet(string key, out PrefType type, [MaybeNullWhen(false)] out object value) => _inner.TryGet(key, out type, out value);

    public void Dispose() => _inner.Dispose();

    /// <summary>
    /// Counts calls, not changes: writing the same value twice gives 2.
    /// </summary>
    private void Count(string key) => Writes[key] = Writes.GetValueOrDefault(key) + 1;
}
