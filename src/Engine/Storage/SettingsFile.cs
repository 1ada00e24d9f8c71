using System.Globalization;

namespace MotoLanes.Engine;

/// <summary>
/// The files of one settings store and the replace-by-rename write. At every instant the main name holds either the
/// old or the new complete file: the new text is written and flushed under a temporary name, then renamed over the
/// main name while the previous file is kept as <c>.bak</c>, and the folder is synced so that the rename itself
/// survives a power cut.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>Every temporary name starts so; one left behind is what an interrupted write leaves.</summary>
    public const string TempSuffix = ".tmp";

    private static int _instances;

    private readonly TimeProvider _clock;

    public SettingsFile(string directory, string fileName, TimeProvider clock)
    {
        Directory = directory;
        MainPath = Path.Combine(directory, fileName);
        // Unique per writer: two stores on one folder (two copies of the game, or a test) never write into each
        // other's temporary file or rename it away.
        TempPath = string.Create(CultureInfo.InvariantCulture, $"{MainPath}{TempSuffix}-{Environment.ProcessId}-{Interlocked.Increment(ref _instances)}");
        BackupPath = MainPath + ".bak";
        _clock = clock;
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string TempPath { get; }

    public string BackupPath { get; }

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses;
    /// the main file is then as it was.</summary>
    public void Write(byte[] content)
    {
        System.IO.Directory.CreateDirectory(Directory);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(MainPath))
            {
                // On Unix this links the old file as .bak and then renames .tmp over the main name, so the main name
                // never goes missing; on Windows it is one ReplaceFile call.
                File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, MainPath, overwrite: true);
            }

            // The data was flushed before the rename; this makes the new name itself durable.
            DirectorySync.Flush(Directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>Temporary files of this store's name left by writes that did not finish, by any writer.</summary>
    public IEnumerable<string> LeftoverTempFiles()
    {
        try
        {
            return System.IO.Directory.GetFiles(Directory, Path.GetFileName(MainPath) + TempSuffix + "*");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Renames a file that cannot be used to <c>NAME.corrupt-yyyyMMdd-HHmmss</c> (made unique).</summary>
    /// <returns>The new path, or null (with the reason) when the file could not be moved.</returns>
    public string? TryMoveAside(string path, out string? failure) => TryKeepAside(path, copy: false, out failure);

    /// <summary>Like <see cref="TryMoveAside"/>, but leaves the original in place.</summary>
    public string? TryCopyAside(string path, out string? failure) => TryKeepAside(path, copy: true, out failure);

    /// <summary>Best effort: a temp file left behind is harmless, the next write recreates it.</summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string? TryKeepAside(string path, bool copy, out string? failure)
    {
        string stem = path + ".corrupt-" + _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            string target = attempt == 1 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || System.IO.Directory.Exists(target))
            {
                continue;
            }

            try
            {
                if (copy)
                {
                    File.Copy(path, target, overwrite: false);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }

                failure = null;
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Another file took the name between the check and the move: try the next one.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex.Message;
                return null;
            }
        }
    }
}
