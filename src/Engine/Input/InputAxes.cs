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

    /// <summary>The gamepad's right trigger, 0 (released) to 1 (pulled fully), read raw; 0 without a gamepad.</summary>
    public const string RightTrigger = "Right Trigger";

    /// <summary>The gamepad's left trigger, 0 to 1, read raw; 0 without a gamepad.</summary>
    public const string LeftTrigger = "Left Trigger";

    internal const int Count = 5;
    internal const int HorizontalIndex = 0;
    internal const int VerticalIndex = 1;
    internal const int MouseXIndex = 2;
    internal const int RightTriggerIndex = 3;
    internal const int LeftTriggerIndex = 4;

    private static readonly string[] Names = [Horizontal, Vertical, MouseX, RightTrigger, LeftTrigger];

    /// <summary>Axes the device writes as values (not keys); the recorder keeps them as axis lines.</summary>
    internal static bool IsDeviceValue(int index) => index is RightTriggerIndex or LeftTriggerIndex;

    internal static string NameOf(int index) => Names[index];

    /// <summary>Index of an exactly spelled axis name, or -1.</summary>
    internal static int IndexOf(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    /// <summary>The canonical spelling of <paramref name="name"/> compared ignoring case.</summary>
    public static bool TryResolve(string name, out string canonical)
    {
        foreach (string candidate in Names)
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
