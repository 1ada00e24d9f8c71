using System.Globalization;
using System.Text;

namespace MotoLanes;

/// <summary>
/// Keeps a second copy of the game off a data directory in use: two copies would overwrite each other's saves.
/// The hold is an operating-system lock on <c>motolanes.lock</c>, so it ends with the process however that
/// ends (a crash or kill -9 included) and a stale file never blocks a start. The file itself stays; it holds the
/// holder's process id so that the copy turned away can name it.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "motolanes.lock";

    /// <summary>The lock covers one byte past the id, so the id can be read while the lock is held on every system.</summary>
    private const long LockedByte = 4096;

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>The lock, or null with the reason written for the player.</summary>
    public static DataDirectoryLock? TryTake(string dataDirectory, out string? refusal)
    {
        string path = Path.Combine(dataDirectory, FileName);
        FileStream? file = null;
        try
        {
            if (OperatingSystem.IsMacOS())
            {
                // No byte-range locks there; the runtime's whole-file lock for an unshared file does the same,
                // only the id cannot be read past it.
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            }
            else
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
                file.Lock(LockedByte, 1);
            }
        }
        catch (IOException) when (file is not null || (OperatingSystem.IsMacOS() && File.Exists(path)))
        {
            string holder = file is null ? "" : HolderOf(file);
            file?.Dispose();
            refusal = $"the data directory {dataDirectory} is in use by another copy of the game{holder}; close that one, or give this one its own --data-dir";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot take the lock file {path}: {ex.Message.TrimEnd('.')}";
            return null;
        }
        WriteHolder(file);
        refusal = null;
        return new DataDirectoryLock(file);
    }

    public void Dispose() => _file.Dispose();

    private static void WriteHolder(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // The id is only for the message of a copy turned away; the lock is what counts.
        }
    }

    private static string HolderOf(FileStream file)
    {
        try
        {
            byte[] buffer = new byte[16];
            file.Position = 0;
            int read = file.Read(buffer);
            return int.TryParse(Encoding.ASCII.GetString(buffer, 0, read).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                ? $" (process {pid})"
                : "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
