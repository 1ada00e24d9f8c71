using System.Text;
using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>
/// Console and file sinks for the world's log. The file is motolanes.log in the data directory; the previous
/// run's log is kept as motolanes.log.old. A run that logs more than <see cref="DefaultMaxFileBytes"/> moves its
/// log to motolanes.log.old and goes on in a new file, so the two files never hold more than twice that.
/// </summary>
public sealed class LogSinks : IDisposable
{
    public const long DefaultMaxFileBytes = 8 * 1024 * 1024;

    private readonly string _path;
    private readonly long _maxFileBytes;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private long _fileBytes;

    public LogSinks(string dataDirectory)
        : this(dataDirectory, DefaultMaxFileBytes)
    {
    }

    internal LogSinks(string dataDirectory, long maxFileBytes)
    {
        _maxFileBytes = maxFileBytes;
        _path = Path.Combine(dataDirectory, "motolanes.log");
        _file = Open(continued: false);
    }

    public void Write(LogLevel level, string message)
    {
        // Lines written before the world exists come here directly, so they are made safe here too.
        message = LogText.Line(message);
        string line = level switch
        {
            LogLevel.Warning => "Warning: " + message,
            LogLevel.Error => "Error: " + message,
            _ => message,
        };
        lock (_gate)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            WriteToFile($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void WriteToFile(string line)
    {
        if (_file is null) return;
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes + bytes > _maxFileBytes && _fileBytes > 0)
        {
            _file.Dispose();
            _file = Open(continued: true);
            if (_file is null) return;
        }
        try
        {
            _file.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (IOException ex)
        {
            // A full disk: the console still has every line; the file stops rather than fail each write.
            Console.Error.WriteLine($"MotoLanes: writing the log file {_path} failed: {ex.Message}; the log goes to the console only");
            _file.Dispose();
            _file = null;
        }
    }

    /// <summary>Moves the current file to .old and starts a new one; null (said once on the console) when the disk refuses.</summary>
    private StreamWriter? Open(bool continued)
    {
        try
        {
            if (File.Exists(_path)) File.Move(_path, _path + ".old", overwrite: true);
            var file = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _fileBytes = 0;
            if (continued)
            {
                string note = $"{DateTime.Now:HH:mm:ss.fff} The log reached {_maxFileBytes / 1024} KB; its earlier lines from this run are in {Path.GetFileName(_path)}.old.";
                file.WriteLine(note);
                _fileBytes = Encoding.UTF8.GetByteCount(note) + 1;
            }
            return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MotoLanes: cannot write the log file {_path}: {ex.Message}");
            return null;
        }
    }
}
