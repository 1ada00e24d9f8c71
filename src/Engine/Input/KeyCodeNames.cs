namespace MotoLanes.Engine;

/// <summary>Text form of <see cref="KeyCode"/>: names only, matched case-insensitively ("w", "Escape").</summary>
public static class KeyCodeNames
{
    /// <summary>Number of key codes; every code is below it.</summary>
    public static readonly int Count = Enum.GetValues<KeyCode>().Length;

    private static readonly string[] Names = Enum.GetNames<KeyCode>();

    // Enum.TryParse would also accept numbers ("5") and comma lists ("A,B"); a timeline must name a key.
    private static readonly Dictionary<string, KeyCode> ByName = BuildLookup();

    /// <summary>Parses a key name ignoring case. Numbers and unknown names give false.</summary>
    public static bool TryParse(string text, out KeyCode key) => ByName.TryGetValue(text, out key);

    /// <summary>The canonical name ("LeftArrow"), without allocating.</summary>
    public static string NameOf(KeyCode key) => Names[(int)key];

    private static Dictionary<string, KeyCode> BuildLookup()
    {
        var lookup = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyCode>())
            lookup.Add(key.ToString(), key);
        return lookup;
    }
}
