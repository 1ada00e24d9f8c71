using System.Runtime.InteropServices;

namespace MotoLanes.Engine;

/// <summary>
/// Makes a rename in a folder durable. Renaming a fully written file over the old one is atomic, but on Linux
/// the new name lives in the folder, and until the folder itself is synced a power cut can bring back the old
/// name (or none). Windows keeps the rename in its file-system journal, so there is nothing to do there.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <summary>Best effort: false when the folder could not be synced (some file systems refuse; the rename stands).</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux()) return true;
        int descriptor;
        try
        {
            descriptor = open(directory, ReadOnly | CloseOnExec);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (descriptor < 0) return false;
        bool synced = fsync(descriptor) == 0;
        close(descriptor);
        return synced;
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int close(int descriptor);
}
