namespace MotoLanes.Engine;

/// <summary>One stored setting, kept unboxed so that per-frame sets and gets allocate nothing.</summary>
internal readonly struct PrefValue
{
    private PrefValue(PrefType type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public PrefType Type { get; }

    public int Int { get; }

    public float Float { get; }

    public string? String { get; }

    public static PrefValue Of(int value) => new(PrefType.Int, value, 0f, null);

    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefType.String, 0, 0f, value);

    /// <summary>From what <see cref="ISettingsStore.TryGet"/> returns.</summary>
    public static PrefValue Of(PrefType type, object value) => type switch
    {
        PrefType.Int => Of((int)value),
        PrefType.Float => Of((float)value),
        _ => Of((string)value),
    };

    /// <summary>Bitwise for floats, so that -0 and NaN payloads count as changes and get saved.</summary>
    public bool SameAs(PrefValue other) =>
        Type == other.Type
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);

    public object Boxed() => Type switch
    {
        PrefType.Int => Int,
        PrefType.Float => Float,
        _ => String!,
    };
}
