namespace MotoLanes;

/// <summary>Where the game keeps its settings, log, analytics and replays.</summary>
public static class DataDirectory
{
    /// <summary>$XDG_DATA_HOME/motolanes, else ~/.local/share/motolanes; used when --data-dir is not given.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "motolanes");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "motolanes");
    }
}
