/*
 * Appends events to a file that is kept from run to run, flushing after each line. LogEvent has
 * Format build the JSON text and then writes it; when the file could not be opened, _writer is
 * null and events are dropped without a word. Caught failures go through Warn, which passes on
 * only the first.
 */
using System.Text.Json;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The simulated analytics SDK: each event is appended as one JSON line to analytics.jsonl in the data
/// directory ({"time": ..., "event": name, "params": {...}}). A failing disk is logged once and never stops the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly Action<string> _warn;
    private bool _warned;

    public JsonLinesAnalytics(string dataDirectory, Action<string> warn)
    {
        // Set before the open, because the catch below reports through it.
        _warn = warn;
        Path = System.IO.Path.Combine(dataDirectory, "analytics.jsonl");
        try
        {
            _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Analytics: cannot open {Path}: {ex.Message}; events are dropped.");
        }
    }

    public string Path { get; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (_writer is null) return;
        try
        {
            // Writing after Dispose raises ObjectDisposedException, which is caught as well, so an
            // event logged during shutdown costs a warning at most.
            _writer.WriteLine(Format(name, parameters, DateTimeOffset.UtcNow));
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            Warn($"Analytics: writing {Path} failed: {ex.Message}");
        }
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

    public void Dispose() => _writer?.Dispose();
}
