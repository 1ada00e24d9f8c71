namespace MotoLanes.Engine;

/// <summary>What opening a settings file produced.</summary>
/// <param name="Entries">The settings read, in file order.</param>
/// <param name="RewriteSoon">The main file should be written again soon: it was restored from the backup or had
/// entries skipped, and its original is already kept aside.</param>
/// <param name="WritesAllowed">False when an unreadable main file could not be moved aside; writing would destroy it.</param>
internal readonly record struct SettingsLoad(
    List<KeyValuePair<string, PrefValue>> Entries,
    bool RewriteSoon,
    bool WritesAllowed);

/// <summary>
/// Opens a settings file so that the game always starts: the main file, else its backup, else nothing; every
/// file it cannot use whole is kept aside as <c>.corrupt-TIME</c> so that nothing saved is lost.
/// </summary>
internal sealed class SettingsFileLoader
{
    private readonly SettingsFile _file;
    private readonly Action<string> _warn;

    public SettingsFileLoader(SettingsFile file, Action<string> warn)
    {
        _file = file;
        _warn = warn;
    }

    public SettingsLoad Load()
    {
        RemoveInterruptedWrite();

        bool writesAllowed = true;
        ReadOutcome main = Read(_file.MainPath, out List<KeyValuePair<string, PrefValue>> entries);
        switch (main)
        {
            case ReadOutcome.Whole:
                return new(entries, RewriteSoon: false, writesAllowed);
            case ReadOutcome.Partly:
                return new(entries, RewriteSoon: KeepCopyAside(_file.MainPath), writesAllowed);
            case ReadOutcome.Missing when !File.Exists(_file.BackupPath):
                return new(entries, RewriteSoon: false, writesAllowed);
            case ReadOutcome.Missing:
                _warn($"settings: {_file.MainPath} is missing but its backup exists; trying {_file.BackupPath}");
                break;
            default:
                writesAllowed = MoveAside(_file.MainPath, then: "trying " + _file.BackupPath);
                break;
        }

        ReadOutcome backup = Read(_file.BackupPath, out entries);
        switch (backup)
        {
            case ReadOutcome.Whole:
                _warn($"settings: restored {entries.Count} settings from {_file.BackupPath}");
                break;
            case ReadOutcome.Partly:
                KeepCopyAside(_file.BackupPath);
                _warn($"settings: restored {entries.Count} settings from {_file.BackupPath}");
                break;
            case ReadOutcome.Unusable:
                MoveAside(_file.BackupPath, then: "starting with empty settings");
                break;
            default:
                _warn($"settings: there is no backup {_file.BackupPath}; starting with empty settings");
                break;
        }

        if (!writesAllowed)
        {
            _warn($"settings: changes will not be saved this session, so that {_file.MainPath} is not overwritten");
        }

        // The restored settings are written back under the main name, so the next start is clean.
        return new(entries, RewriteSoon: writesAllowed && (backup is ReadOutcome.Whole or ReadOutcome.Partly), writesAllowed);
    }

    /// <summary>The game holds its data folder alone while it runs, so any temporary file found now is a dead writer's.</summary>
    private void RemoveInterruptedWrite()
    {
        foreach (string temp in _file.LeftoverTempFiles())
        {
            try
            {
                File.Delete(temp);
                _warn($"settings: removed {temp}, left by a write that did not finish; the last complete save is used");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _warn($"settings: could not remove {temp}, left by a write that did not finish ({ex.Message}); it is ignored");
            }
        }
    }

    private ReadOutcome Read(string path, out List<KeyValuePair<string, PrefValue>> entries)
    {
        entries = [];
        if (!File.Exists(path))
        {
            return System.IO.Directory.Exists(path) ? Unusable(path, "it is a folder", out entries) : ReadOutcome.Missing;
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Unusable(path, "it cannot be read (" + ex.Message + ")", out entries);
        }

        if (!SettingsJson.TryParse(content, path, _warn, out entries, out int skipped, out string? error))
        {
            return Unusable(path, error!, out entries);
        }

        return skipped == 0 ? ReadOutcome.Whole : ReadOutcome.Partly;
    }

    private ReadOutcome Unusable(string path, string reason, out List<KeyValuePair<string, PrefValue>> entries)
    {
        _warn($"settings: {path} cannot be used: {reason}");
        entries = [];
        return ReadOutcome.Unusable;
    }

    /// <returns>Whether the file is out of the way (so writing the main name loses nothing).</returns>
    private bool MoveAside(string path, string then)
    {
        string? aside = _file.TryMoveAside(path, out string? failure);
        if (aside is null)
        {
            _warn($"settings: could not move {path} aside ({failure}); {then}");
            return false;
        }

        _warn($"settings: kept the unusable file as {aside}; {then}");
        return true;
    }

    /// <returns>Whether the original, with the entries that were skipped, is now kept aside.</returns>
    private bool KeepCopyAside(string path)
    {
        string? aside = _file.TryCopyAside(path, out string? failure);
        if (aside is null)
        {
            _warn($"settings: could not copy {path} aside ({failure}); it stays as it is until the next change");
            return false;
        }

        _warn($"settings: kept a copy of {path}, with the skipped entries, as {aside}");
        return true;
    }

    private enum ReadOutcome
    {
        Missing,
        Whole,
        Partly,
        Unusable,
    }
}
