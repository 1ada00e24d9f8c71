using System.Text;

namespace MotoLanes;

/// <summary>
/// Checks the paths of the command line before the run starts, so a bad one ends the run at once with one
/// message instead of an exception after minutes of play. Each check returns null when the path is usable,
/// else the reason, written for the player.
/// </summary>
internal static class PathCheck
{
    /// <summary>A folder the game will write in: created when missing, then written to once to be sure.</summary>
    public static string? WritableFolder(string path, out string fullPath)
    {
        if (FullPath(path, out fullPath) is { } bad) return bad;
        if (File.Exists(fullPath)) return "it is a file, not a folder";
        if (FileAncestor(fullPath) is { } file) return $"\"{file}\" is a file, not a folder";
        try
        {
            Directory.CreateDirectory(fullPath);
            // The name is unique per process, so two copies starting together do not trip over each other.
            string probe = Path.Combine(fullPath, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Describe(ex);
        }
    }

    /// <summary>
    /// A file the game will write at the end of the run: not a folder, its folder created when missing, and
    /// opened for writing once now (an existing file is left as it is; a new one is removed again).
    /// </summary>
    public static string? WritableFile(string path, out string fullPath)
    {
        if (FullPath(path, out fullPath) is { } bad) return bad;
        if (Directory.Exists(fullPath) || Path.EndsInDirectorySeparator(path)) return "it is a folder, not a file";
        string folder = Path.GetDirectoryName(fullPath)!;
        if (File.Exists(folder)) return $"\"{folder}\" is a file, not a folder";
        if (FileAncestor(folder) is { } file) return $"\"{file}\" is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            bool existed = File.Exists(fullPath);
            using (new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, 1))
            {
            }
            if (!existed) File.Delete(fullPath);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Describe(ex);
        }
    }

    private static string? FullPath(string path, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return "it is not a usable path";
        }
        // Checked before anything is created: the system would refuse it only part-way down the folders.
        if (OperatingSystem.IsLinux() && TooLong(fullPath)) return "the path is too long";
        return null;
    }

    /// <summary>Longer than Linux takes: 4095 bytes in all, 255 in one name.</summary>
    private static bool TooLong(string fullPath) =>
        Encoding.UTF8.GetByteCount(fullPath) > 4095
        || fullPath.Split(Path.DirectorySeparatorChar).Any(name => Encoding.UTF8.GetByteCount(name) > 255);

    /// <summary>The nearest existing ancestor when it is a file (the path then cannot be created), else null.</summary>
    private static string? FileAncestor(string fullPath)
    {
        for (string? folder = Path.GetDirectoryName(fullPath); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder)) return null;
            if (File.Exists(folder)) return folder;
        }
        return null;
    }

    private static string Describe(Exception ex) => ex switch
    {
        PathTooLongException => "the path is too long",
        UnauthorizedAccessException => "permission denied",
        _ => "it cannot be written (" + ex.Message.TrimEnd('.') + ")",
    };
}
