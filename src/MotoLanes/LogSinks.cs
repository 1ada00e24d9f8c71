/*
 * Sends each log line to the console and, when it could be opened, to a file. If moving the old
 * log or opening the new one fails with a caught exception, _file stays null and Write goes on
 * with the console alone. One lock covers Write and Dispose, so lines from several threads stay
 * whole and keep the same order in both places.
 */
using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>Console and file sinks for the world's log. The file is motolanes.log in the data directory; the previous run's log is kept as motolanes.log.old.</summary>
public sealed class LogSinks : IDisposable
{
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    public LogSinks(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, "motolanes.log");
        try
        {
            // Has to come before the open below, because FileMode.Create would empty the previous
            // log.
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"MotoLanes: cannot write the log file {path}: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine($"MotoLanes: cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "Warning: " + message,
            LogLevel.Error => "Error: " + message,
            _ => message,
        };
        lock (_gate)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}
