namespace MotoLanes.Game;

/// <summary>
/// Tells a per-frame reader whether the settings store changed since it last looked, so values such as the
/// coin balance are reread and their labels rebuilt only on a change. The first look always reports one.
/// </summary>
public sealed class SettingsWatch
{
    private long _seen = -1;

    public bool Changed()
    {
        long version = PlayerPrefs.Version;
        if (version == _seen) return false;
        _seen = version;
        return true;
    }
}
