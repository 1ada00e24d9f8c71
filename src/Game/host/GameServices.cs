namespace MotoLanes.Game;

/// <summary>
/// The outside services the app registers at start-up. With none registered a call is logged and does
/// nothing else, so the game runs the same with or without them.
/// </summary>
public static class GameServices
{
    public static IAnalytics Analytics { get; set; } = new LoggedAnalytics();

    private sealed class LoggedAnalytics : IAnalytics
    {
        public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
            Debug.Log($"Analytics (not connected): {name}");
    }
}
