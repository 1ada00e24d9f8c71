/*
 * Keeps typed settings by key and serves them to concurrent callers. Reads of a value go through
 * TryFind, and the typed getters fall back to the caller's default. The mutators first check that
 * something would change; only then do they touch the entries, raise the version and return true.
 * A writer can take Snapshot, save the copy, then compare its version with Version to learn
 * whether newer changes still need saving.
 */
using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Engine;

/// <summary>
/// The in-memory state shared by both stores: insertion-ordered entries under one lock, and a version that
/// counts real changes so a writer can tell whether its last write is still current.
/// </summary>
internal sealed class SettingsTable
{
    private readonly Lock _lock = new();
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive, so "Volume" and "volume" are two entries.
    /// </summary>
    private readonly OrderedDictionary<string, PrefValue> _entries = new(StringComparer.Ordinal);
    private long _version;

    /// <summary>
    /// A type mismatch counts as missing and nothing is converted: a key stored as Float 2 makes
    /// GetInt(key, 5) return 5.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        TryFind(key, out PrefValue stored) && stored.Type == PrefType.Int ? stored.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryFind(key, out PrefValue stored) && stored.Type == PrefType.Float ? stored.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryFind(key, out PrefValue stored) && stored.Type == PrefType.String ? stored.String! : defaultValue;

    /// <returns>Whether the stored state changed (setting the same value again is not a change).</returns>
    public bool Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out PrefValue old) && old.SameAs(value))
            {
                return false;
            }

            // Overwriting an existing key keeps its place in the order; removing it and setting it
            // again moves it to the end.
            _entries[key] = value;
            _version++;
            return true;
        }
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _entries.ContainsKey(key);
        }
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (!_entries.Remove(key))
            {
                return false;
            }

            _version++;
            return true;
        }
    }

    public bool Clear()
    {
        lock (_lock)
        {
            if (_entries.Count == 0)
            {
                return false;
            }

            _entries.Clear();
            _version++;
            return true;
        }
    }

    public IReadOnlyList<string> KeysSnapshot()
    {
        lock (_lock)
        {
            // The keys are copied because the live Keys view would change under the caller once
            // the lock is released.
            string[] keys = new string[_entries.Count];
            _entries.Keys.CopyTo(keys, 0);
            return keys;
        }
    }

    public bool TryGet(string key, out PrefType type, [MaybeNullWhen(false)] out object value)
    {
        if (TryFind(key, out PrefValue stored))
        {
            type = stored.Type;
            value = stored.Boxed();
            return true;
        }

        type = default;
        value = null;
        return false;
    }

    /// <summary>A consistent copy of every entry with the version it reflects.</summary>
    public KeyValuePair<string, PrefValue>[] Snapshot(out long version)
    {
        lock (_lock)
        {
            var copy = new KeyValuePair<string, PrefValue>[_entries.Count];
            int i = 0;
            foreach (KeyValuePair<string, PrefValue> entry in _entries)
            {
                copy[i++] = entry;
            }

            // Read under the same lock as the copy, so the two match. If the copy is taken at
            // version 7 and a Set follows, Version gives 8 and the copy is known to be stale.
            version = _version;
            return copy;
        }
    }

    public long Version
    {
        get
        {
            lock (_lock)
            {
                return _version;
            }
        }
    }

    private bool TryFind(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _entries.TryGetValue(key, out value);
        }
    }
}
