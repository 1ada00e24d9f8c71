using System.Globalization;

namespace MotoLanes.Game;

/// <summary>Checks of a bike catalogue, run when a scene builds its bike list.</summary>
public static class BikeCatalogue
{
    private static readonly string[] NumberedKeyWords = ["Bike", "Level", "DriveType", "Car", PrefKeys.SelectedBike];

    /// <summary>
    /// A bike's name is a store key of its own, so a bike named like a key of the game ("Coins", "Bike0",
    /// "SelectedBike2", "3Unlocked" ...) or like another bike would overwrite that key on purchase. Such a
    /// name is replaced by a free one (logged as a warning); returns how many were renamed.
    /// </summary>
    public static int EnsureOwnKeys(IReadOnlyList<Bikes> bikes)
    {
        // Good names are kept first, so a replacement never takes a name another bike already owns.
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var clashing = new List<int>();
        for (int i = 0; i < bikes.Count; i++)
        {
            if (IsUsable(bikes[i].name, taken)) taken.Add(bikes[i].name);
            else clashing.Add(i);
        }
        foreach (int i in clashing)
        {
            var entry = bikes[i];
            string original = entry.name;
            string stem = string.IsNullOrEmpty(original) ? "Bike" : original;
            string candidate = stem + "_bike";
            for (int n = 2; !IsUsable(candidate, taken); n++) candidate = stem + "_bike" + n.ToString(CultureInfo.InvariantCulture);
            entry.name = candidate;
            taken.Add(candidate);
            Debug.LogWarning($"Bike {i} is named \"{original}\", which is a key of the game or of another bike; it is stored as \"{candidate}\".");
        }
        return clashing.Count;
    }

    private static bool IsUsable(string name, HashSet<string> taken) =>
        !string.IsNullOrEmpty(name) && !taken.Contains(name) && !PrefKeys.Fixed.Contains(name) && !IsBuiltKey(name);

    private static bool IsBuiltKey(string name)
    {
        foreach (string word in NumberedKeyWords)
        {
            if (name.Length > word.Length && name.StartsWith(word, StringComparison.Ordinal) && IsDigits(name.AsSpan(word.Length)))
                return true;
        }

        const string unlocked = PrefKeys.Unlocked;
        return name.Length > unlocked.Length && name.EndsWith(unlocked, StringComparison.Ordinal)
            && IsDigits(name.AsSpan(0, name.Length - unlocked.Length).TrimStart('-'));
    }

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return true;
    }
}
