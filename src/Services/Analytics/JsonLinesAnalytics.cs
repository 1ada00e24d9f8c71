using System.Text.Json;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The simulated analytics SDK: each event is appended as one JSON line to analytics.jsonl in the data
/// directory ({"time": ..., "event": name, "params": {...}}). A file that reaches <see cref="DefaultMaxFileBytes"/>
/// becomes analytics.jsonl.old (replacing the one before) and a new file starts, so the events of many runs
/// never take more than twice that. A failing disk is logged once and never stops the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const long DefaultMaxFileBytes = 16 * 1024 * 1024;

    private readonly Action<string> _warn;
    private readonly long _maxFileBytes;
    private FileStream? _file;
    private bool _warned;

    public JsonLinesAnalytics(string dataDirectory, Action<string> warn)
        : this(dataDirectory, warn, DefaultMaxFileBytes)
    {
    }

    internal JsonLinesAnalytics(string dataDirectory, Action<string> warn, long maxFileBytes)
    {
        _warn = warn;
        _maxFileBytes = maxFileBytes;
        Path = System.IO.Path.Combine(dataDirectory, "analytics.jsonl");
        _file = Open();
        if (_file is not null && _file.Length >= _maxFileBytes) Rotate();
    }

    public string Path { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (_file is null) return;
        byte[] line = System.Text.Encoding.UTF8.GetBytes(Format(name, parameters, DateTimeOffset.UtcNow) + "\n");
        if (_file.Length + line.Length > _maxFileBytes && _file.Length > 0) Rotate();
        if (_file is null) return;
        try
        {
            // One write per line, so a line is never split between the old file and the new.
            _file.Write(line);
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            Warn($"Analytics: writing {Path} failed: {ex.Message}");
        }
    }

    private FileStream? Open()
    {
        try
        {
            return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Analytics: cannot open {Path}: {ex.Message}; events are dropped.");
            return null;
        }
    }

    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        try
        {
            File.Move(Path, Path + ".old", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Analytics: cannot move {Path} aside at its size limit: {ex.Message}; events are dropped.");
            return;
        }
        _file = Open();
    }

    /// <summary>One event as its JSON line.</summary>
    public static string Format(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        // The JSON writer holds output back until it is flushed. Ending this inner block disposes
        // and so flushes it, which must happen before the buffer is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O"));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                // A Number that is not null wins over Text, zero included. With neither, an empty
                // string is written, so the name still appears in the line.
                if (p.Number is { } number) json.WriteNumber(p.Name, number);
                else json.WriteString(p.Name, p.Text ?? "");
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Warn(string line)
    {
        if (_warned) return;
        _warned = true;
        _warn(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
