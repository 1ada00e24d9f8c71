namespace MotoLanes;

/// <summary>Where the game keeps its settings, log, analytics and replays when --data-dir is not given.</summary>
public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/motolanes, else $HOME/.local/share/motolanes.</summary>
    /// <exception cref="FormatException">Neither is set to an absolute path: a relative one would put the
    /// save wherever the game happens to be started.</exception>
    public static string DefaultPath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        if (IsAbsolute(xdg)) return Path.Combine(xdg!, "motolanes");
        string? home = environment("HOME") ?? (OperatingSystem.IsWindows() ? environment("USERPROFILE") : null);
        if (IsAbsolute(home)) return Path.Combine(home!, ".local", "share", "motolanes");
        throw new FormatException(
            "there is no home for the data directory: neither $XDG_DATA_HOME nor $HOME is set to an absolute path; set one of them or give --data-dir DIR.");
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);
}
