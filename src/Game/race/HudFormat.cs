using System.Globalization;

namespace MotoLanes.Game;

/// <summary>
/// The texts of the race HUD. Speed is the bike's forward speed in world units per second, shown as "KMH"
/// with no conversion; distance is in metres, shown in kilometres.
/// </summary>
public static class HudFormat
{
    public const string SpeedUnit = " KMH";
    public const string DistanceUnit = " KM";
    public const string SecondsUnit = " s";

    /// <summary>⌊speed⌋ + " KMH"; a negative or NaN speed shows 0.</summary>
    public static string Speed(float currentSpeed) => WholeSpeed(currentSpeed).ToString(CultureInfo.InvariantCulture) + SpeedUnit;

    /// <summary>The whole number <see cref="Speed"/> shows.</summary>
    public static int WholeSpeed(float currentSpeed) =>
        currentSpeed >= 1f ? (int)MathF.Floor(MathF.Min(currentSpeed, int.MaxValue / 2f)) : 0;

    /// <summary>
    /// Kilometres with a point and " KM". Below 1,000 m: "0." and the whole metres in three digits
    /// (42 m → "0.042 KM", 523 m → "0.523 KM"); from 1,000 m: whole kilometres, a point and the whole tens of
    /// metres in two digits (1,000 m → "1.00 KM", 1,234 m → "1.23 KM", 12,345 m → "12.34 KM").
    /// A negative or NaN distance shows as 0.
    /// </summary>
    public static string Distance(float metres) => Distance(WholeMetres(metres));

    /// <summary>The same text for a whole number of metres.</summary>
    public static string Distance(long wholeMetres)
    {
        if (wholeMetres < 0) wholeMetres = 0;
        if (wholeMetres < 1000) return "0." + wholeMetres.ToString("000", CultureInfo.InvariantCulture) + DistanceUnit;
        long km = wholeMetres / 1000;
        long tens = wholeMetres / 10 % 100;
        return km.ToString(CultureInfo.InvariantCulture) + "." + tens.ToString("00", CultureInfo.InvariantCulture) + DistanceUnit;
    }

    /// <summary>⌊metres⌋, 0 for negative or NaN, capped far beyond any ride.</summary>
    public static long WholeMetres(float metres) => metres >= 1f ? (long)Math.Floor(Math.Min(metres, 1e15)) : 0;

    /// <summary>The checkpoint timer: the seconds left (negative once run out) + " s".</summary>
    public static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + SecondsUnit;
}
