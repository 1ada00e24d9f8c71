using System.Globalization;

namespace MotoLanes.Game;

/// <summary>
/// The speed and distance texts of the ride. Each text is built the first time its value is shown and kept,
/// so riding at steady speed rebuilds nothing. Speeds are whole world units per second; distances are metres
/// shown as kilometres: three decimals below 1 km ("0.523 KM"), two above ("1.23 KM").
/// </summary>
public static class RideLabels
{
    private const int CachedSpeeds = 1000;
    private const int MetreKeys = 1000;
    private const int CachedDistanceKeys = MetreKeys + 10_000; // up to 100 km in steps of 10 m

    private static readonly string?[] HudSpeeds = new string?[CachedSpeeds];
    private static readonly string?[] DashboardSpeeds = new string?[CachedSpeeds];
    private static readonly string?[] Distances = new string?[CachedDistanceKeys];

    /// <summary>The HUD's speed label: the whole speed and " KMH" (no unit conversion).</summary>
    public static string HudSpeed(float speed)
    {
        int whole = WholeNonNegative(speed);
        if (whole >= CachedSpeeds) return Invariant($"{whole} KMH");
        return HudSpeeds[whole] ??= Invariant($"{whole} KMH");
    }

    /// <summary>The dashboard's speed text: the whole speed and " KM " (with the trailing blank).</summary>
    public static string DashboardSpeed(float speed)
    {
        int whole = WholeNonNegative(speed);
        if (whole >= CachedSpeeds) return Invariant($"{whole} KM ");
        return DashboardSpeeds[whole] ??= Invariant($"{whole} KM ");
    }

    /// <summary>The HUD's distance label for <paramref name="metres"/> travelled.</summary>
    public static string Distance(float metres)
    {
        int whole = WholeNonNegative(metres);
        int key = whole < 1000 ? whole : MetreKeys + whole / 10 - 100;
        if (key >= CachedDistanceKeys) return FormatDistance(whole);
        return Distances[key] ??= FormatDistance(whole);
    }

    private static string FormatDistance(int metres)
    {
        if (metres < 1000) return Invariant($"0.{metres:000} KM");
        int tens = metres / 10;
        return Invariant($"{tens / 100}.{tens % 100:00} KM");
    }

    private static int WholeNonNegative(float value) =>
        float.IsNaN(value) || value <= 0f ? 0 : value >= int.MaxValue ? int.MaxValue : (int)MathF.Floor(value);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
