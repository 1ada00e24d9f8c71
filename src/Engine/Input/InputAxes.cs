namespace MotoLanes.Engine;

/// <summary>
/// The named axes <see cref="InputState.GetAxis"/> knows. Lookups from game code are exact (ordinal, like
/// Unity); timelines resolve names ignoring case.
/// </summary>
public static class InputAxes
{
    /// <summary>A/D and Left/Right arrows; eased; -1 is left.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>W/S and Up/Down arrows; eased; -1 is down/back.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Pointer movement along x since the last frame, 0.1 per window pixel, never eased.</summary>
    public const string MouseX = "Mouse X";

    internal const int Count = 3;
    internal const int HorizontalIndex = 0;
    internal const int VerticalIndex = 1;
    internal const int MouseXIndex = 2;

    private static readonly string[] Names = [Horizontal, Vertical, MouseX];

    internal static string NameOf(int index) => Names[index];

    /// <summary>Index of an exactly spelled axis name, or -1.</summary>
    internal static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>The canonical spelling of <paramref name="name"/> compared ignoring case.</summary>
    public static bool TryResolve(string name, out string canonical)
    {
        foreach (var candidate in Names)
        {
            if (string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase))
            {
                canonical = candidate;
                return true;
            }
        }
        canonical = "";
        return false;
    }
}
