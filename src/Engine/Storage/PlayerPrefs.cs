using System.Globalization;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

/// <summary>
/// The current world's settings store. Keys are case-sensitive and hold one type each; reading a key as the
/// other type returns the default. A set is visible at once; the desktop store also writes it to disk soon after.
/// Floats come back finite: a stored NaN or infinity (a hand-edited or damaged save) reads as the default,
/// with one warning per key and world, and stays in the store untouched.
/// </summary>
public static class PlayerPrefs
{
    private static readonly ConditionalWeakTable<World, HashSet<string>> Reported = new();

    private static ISettingsStore Store => World.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) =>
        GetFloat(key, defaultValue, float.MinValue, float.MaxValue);

    /// <summary>
    /// The stored float when it lies within [<paramref name="min"/>, <paramref name="max"/>], else
    /// <paramref name="defaultValue"/> (a value that is stored but out of range is warned once).
    /// </summary>
    public static float GetFloat(string key, float defaultValue, float min, float max)
    {
        float value = Store.GetFloat(key, float.NaN);
        if (value >= min && value <= max) return value;
        if (Store.TryGet(key, out PrefType type, out _) && type == PrefType.Float) ReportOnce(key, value, defaultValue, min, max);
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>The current store's change count: unchanged means nothing was set or deleted since.</summary>
    public static long Version => Store.Version;

    private static void ReportOnce(string key, float value, float defaultValue, float min, float max)
    {
        var world = World.Current;
        var keys = Reported.GetOrCreateValue(world);
        lock (keys)
        {
            if (!keys.Add(key)) return;
        }
        string range = min == float.MinValue && max == float.MaxValue
            ? "a finite number"
            : string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}");
        world.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"settings: \"{LogText.Clip(key)}\" holds {value}, not {range}; using {defaultValue}"));
    }
}
