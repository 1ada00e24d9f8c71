using System.Globalization;

namespace MotoLanes.Game;

/// <summary>The race manager's own HUD texts (the bike writes speed and distance through <see cref="RideLabels"/>).</summary>
public static class HudFormat
{
    /// <summary>The checkpoint timer: the whole seconds left followed by " s".</summary>
    public static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + " s";
}
