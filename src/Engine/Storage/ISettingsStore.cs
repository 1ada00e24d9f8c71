using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Engine;

/// <summary>
/// Typed key/value settings behind <c>PlayerPrefs</c>. Keys are case-sensitive; a key holds one type, and setting
/// another type replaces it. Reads of a missing key or of the other type return the given default.
/// Safe to call from any thread.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the settings now (blocking) where the store is backed by storage; a no-op in memory.</summary>
    void Save();

    /// <summary>
    /// Counts the changes since the store was opened, so a reader can skip rereading while it stands still.
    /// </summary>
    long Version { get; }

    /// <summary>A snapshot of the keys, in the order they were first set (for the dump).</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>The stored type and value (a boxed <see cref="int"/> or <see cref="float"/>, or a <see cref="string"/>).</summary>
    bool TryGet(string key, out PrefType type, [MaybeNullWhen(false)] out object value);
}
