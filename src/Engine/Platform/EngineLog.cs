namespace MotoLanes.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The world's log. Lines go to every listener (the desktop adds console and file sinks, tests a capturing
/// one) and the last 500 are kept for the dump. Each message is one line: control characters in it are
/// escaped and a message longer than <see cref="LogText.MaxLineChars"/> is cut, whatever text it quotes.
/// </summary>
public sealed class EngineLog
{
    public const int KeptLines = 500;
    private readonly Queue<string> _recent = new(KeptLines);
    private readonly List<Action<LogLevel, string>> _listeners = new();
    private readonly object _gate = new();

    public void AddListener(Action<LogLevel, string> listener)
    {
        lock (_gate) _listeners.Add(listener);
    }

    public void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (_gate) _listeners.Remove(listener);
    }

    /// <summary>The most recent lines, oldest first, with their level prefix for warnings and errors.</summary>
    public string[] RecentLines()
    {
        lock (_gate) return _recent.ToArray();
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Thread-safe: the settings store's background writer logs from its own thread.</summary>
    public void Write(LogLevel level, string message)
    {
        message = LogText.Line(message);
        Action<LogLevel, string>[] listeners;
        lock (_gate)
        {
            if (_recent.Count == KeptLines) _recent.Dequeue();
            _recent.Enqueue(level switch
            {
                LogLevel.Warning => "Warning: " + message,
                LogLevel.Error => "Error: " + message,
                _ => message,
            });
            listeners = _listeners.Count == 0 ? [] : _listeners.ToArray();
        }
        foreach (var listener in listeners) listener(level, message);
    }
}
