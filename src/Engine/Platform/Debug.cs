/*
 * Static shortcuts that pass each message to the log of whichever world is current at the call; a
 * null message, or a null ToString result, becomes "Null".
 */
namespace MotoLanes.Engine;

/// <summary>Writes to the current world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => World.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception exception) => World.Current.Log.Error(exception.ToString());
}
