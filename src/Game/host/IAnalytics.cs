namespace MotoLanes.Game;

/// <summary>A named text or 64-bit integer parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, long? Number)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text, null);
    public static AnalyticsParameter Of(string name, long number) => new(name, null, number);
}

/// <summary>The analytics SDK as the game calls it.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
