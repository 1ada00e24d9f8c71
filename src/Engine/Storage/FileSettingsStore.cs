using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Engine;

/// <summary>
/// Settings kept in <c>settings.json</c> in a directory (created if missing). A set is visible at once; the file is
/// written by <see cref="Save"/>, by <see cref="Dispose"/>, and in the background within half a second of a change
/// (many changes make one write; callers never wait for the disk except in Save and Dispose). Every write goes
/// through a temporary file unique to this store (<c>settings.json.tmp-PID-N</c>) and keeps the previous file as <c>settings.json.bak</c>. A file that cannot be
/// used is kept aside as <c>settings.json.corrupt-yyyyMMdd-HHmmss</c> and the backup is tried, then empty settings.
/// Problems are reported through <c>warn</c> (standard error when none is given), never thrown.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>How long a change waits for more changes before the background write; well under half a second.</summary>
    internal static readonly TimeSpan FlushDelay = TimeSpan.FromMilliseconds(200);

    private readonly SettingsTable _table = new();
    private readonly SettingsFile _file;
    private readonly Action<string> _warn;
    private readonly Timer _flushTimer;

    private readonly Lock _scheduleLock = new();
    private bool _flushScheduled;
    private bool _disposed;
    private bool _lateChangeReported;

    private readonly Lock _writeLock = new();
    private bool _writesStopped;
    private long _writtenVersion;
    private int _failedWrites;

    public FileSettingsStore(string directory, Action<string>? warn = null)
        : this(directory, warn, TimeProvider.System)
    {
    }

    /// <param name="clock">Only names the files kept aside.</param>
    internal FileSettingsStore(string directory, Action<string>? warn, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        _warn = warn ?? WriteToStandardError;
        string fullDirectory = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(fullDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _warn($"settings: cannot create the folder {fullDirectory} ({ex.Message}); settings start empty");
        }

        _file = new SettingsFile(fullDirectory, FileName, clock);
        SettingsLoad loaded = new SettingsFileLoader(_file, _warn).Load();
        foreach (KeyValuePair<string, PrefValue> entry in loaded.Entries)
        {
            _table.Set(entry.Key, entry.Value);
        }

        _writesStopped = !loaded.WritesAllowed;
        _writtenVersion = loaded.RewriteSoon ? -1 : _table.Version;
        _flushTimer = new Timer(static state => ((FileSettingsStore)state!).OnFlushTimer(), this, Timeout.Infinite, Timeout.Infinite);
        if (loaded.RewriteSoon)
        {
            ScheduleFlush(key: null);
        }
    }

    /// <summary>The full path of <c>settings.json</c>.</summary>
    public string FilePath => _file.MainPath;

    /// <summary>Where this store writes before the rename.</summary>
    internal string TempFilePath => _file.TempPath;

    public IReadOnlyList<string> Keys => _table.KeysSnapshot();

    public long Version => _table.Version;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Changed(_table.Set(key, PrefValue.Of(value)), key);

    public void SetFloat(string key, float value) => Changed(_table.Set(key, PrefValue.Of(value)), key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(_table.Set(key, PrefValue.Of(value)), key);
    }

    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => Changed(_table.Remove(key), key);

    public void DeleteAll() => Changed(_table.Clear(), key: null);

    public bool TryGet(string key, out PrefType type, [MaybeNullWhen(false)] out object value) =>
        _table.TryGet(key, out type, out value);

    /// <summary>Writes now if anything changed since the last write; blocks for the disk. Failures are warned.</summary>
    public void Save() => Flush(final: false);

    /// <summary>Writes what is pending, then stops writing; later changes stay in memory only.</summary>
    public void Dispose()
    {
        lock (_scheduleLock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }

        _flushTimer.Dispose();
        Flush(final: true);
    }

    private void Changed(bool changed, string? key)
    {
        if (changed)
        {
            ScheduleFlush(key);
        }
    }

    private void ScheduleFlush(string? key)
    {
        bool reportLateChange = false;
        lock (_scheduleLock)
        {
            if (_disposed)
            {
                reportLateChange = !_lateChangeReported;
                _lateChangeReported = true;
            }
            else if (!_flushScheduled)
            {
                _flushScheduled = true;
                _flushTimer.Change(FlushDelay, Timeout.InfiniteTimeSpan);
            }
        }

        if (reportLateChange)
        {
            _warn($"settings: a change ({key ?? "delete all"}) came after {FilePath} was closed; it is not saved");
        }
    }

    private void OnFlushTimer()
    {
        lock (_scheduleLock)
        {
            _flushScheduled = false;
        }

        Flush(final: false);
    }

    private void Flush(bool final)
    {
        lock (_writeLock)
        {
            if (_writesStopped)
            {
                return;
            }

            _writesStopped = final;
            KeyValuePair<string, PrefValue>[] snapshot = _table.Snapshot(out long version);
            if (version == _writtenVersion)
            {
                return;
            }

            try
            {
                _file.Write(SettingsJson.ToFileBytes(snapshot));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures: a full disk must not flood the log twice a second.
                if (++_failedWrites == 1)
                {
                    _warn($"settings: could not write {FilePath} ({ex.Message}); the settings stay in memory and the write is tried again on the next change or save");
                }

                return;
            }

            if (_failedWrites > 0)
            {
                _warn($"settings: wrote {FilePath} again after {_failedWrites} failed attempts");
                _failedWrites = 0;
            }

            _writtenVersion = version;
        }
    }

    private static void WriteToStandardError(string line) => Console.Error.WriteLine(line);
}
