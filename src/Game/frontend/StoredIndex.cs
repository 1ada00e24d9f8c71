namespace MotoLanes.Game;

/// <summary>Stored list positions ("SelectedBike" and the like) read back safely: the save file is outside input.</summary>
public static class StoredIndex
{
    /// <summary>
    /// <paramref name="value"/> when it is a position of a list of <paramref name="count"/> entries; otherwise
    /// 0 (the first entry), with a warning naming the key.
    /// </summary>
    public static int InRange(int value, int count, string key)
    {
        if (value >= 0 && value < count) return value;
        Debug.LogWarning($"Stored \"{key}\" = {value} is not an entry of the list ({count} entries); using the first entry.");
        return 0;
    }

    /// <summary>The position stored under <paramref name="key"/> in a list of <paramref name="count"/> entries, checked as <see cref="InRange"/> checks it.</summary>
    public static int Read(string key, int count) => InRange(PlayerPrefs.GetInt(key), count, key);
}
