using System.Runtime.InteropServices;
using System.Text;
using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>
/// Reads the --input timeline: only a regular file, and only up to <see cref="MaxBytes"/>. A device such as
/// /dev/zero would be read until memory runs out, and opening a FIFO waits for a writer that may never come.
/// </summary>
internal static partial class TimelineFile
{
    /// <summary>A timeline is a few kilobytes; an hour's recording with an event every frame stays under 8 MB.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <exception cref="FormatException">Says why the file cannot be used.</exception>
    public static string Read(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw Refused(path, "the path is empty");
        if (Directory.Exists(path)) throw Refused(path, "it is a folder, not a file");
        if (!File.Exists(path)) throw Refused(path, "there is no such file");
        if (!IsRegularFile(path)) throw Refused(path, "it is not a regular file (a device, a pipe or a socket)");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            // Counted as it comes: a file may grow after the check, and /proc files report no length at all.
            byte[] buffer = new byte[81920];
            using var text = new MemoryStream();
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (text.Length + read > MaxBytes) throw Refused(path, $"it is larger than {MaxBytes / (1024 * 1024)} MB, and a timeline is a small text file");
                text.Write(buffer, 0, read);
            }
            return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Refused(path, "it cannot be read (" + ex.Message.TrimEnd('.') + ")");
        }
    }

    private static FormatException Refused(string path, string reason) =>
        new($"--input \"{LogText.Clip(path)}\" cannot be used: {reason}.");

    /// <summary>
    /// On Linux asks the kernel for the file's type (statx has one layout on every architecture). Elsewhere
    /// there are no device files a player would name by mistake, and the size limit still holds.
    /// </summary>
    private static unsafe bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return true;
        const int AtFdCwd = -100;
        const uint StatxType = 0x1;
        const int ModeOffset = 28;
        const int FileTypeMask = 0xF000;
        const int RegularFile = 0x8000;
        byte* buffer = stackalloc byte[256];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc 2.28 or later: the size limit alone has to do.
            return true;
        }
        int mode = *(ushort*)(buffer + ModeOffset);
        return (mode & FileTypeMask) == RegularFile;
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int directory, string path, int flags, uint mask, byte* result);
}
