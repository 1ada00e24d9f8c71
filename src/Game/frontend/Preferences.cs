namespace MotoLanes.Game;

/// <summary>
/// The level progress of the three level families (career, city, zombie), mirrored from the settings store.
/// Every <see cref="Instance"/> is a fresh object loaded from the store, so what it reads always equals the
/// stored value; every property set writes all eight progress keys.
/// </summary>
public sealed class Preferences
{
    private int _sound;
    private int _Level;
    private int _CityLevel;
    private int _ZombieLevel;
    private int _LevelUnlock;
    private int _CityLevelUnlock;
    private int _ZombieLevelUnlock;
    private int _score;

    /// <summary>A new object loaded from the store.</summary>
    public static Preferences Instance => new();

    public Preferences()
    {
        // Overwritten by Load at once; absent keys read 0.
        _sound = _Level = _CityLevel = _ZombieLevel = _LevelUnlock = _CityLevelUnlock = _ZombieLevelUnlock = 1;
        _score = 0;
        Load();
    }

    public void Load()
    {
        _sound = PlayerPrefs.GetInt(PrefKeys.PreferencesSound);
        _Level = PlayerPrefs.GetInt(PrefKeys.Level);
        _LevelUnlock = PlayerPrefs.GetInt(PrefKeys.LevelUnlock);
        _CityLevel = PlayerPrefs.GetInt(PrefKeys.CityLevel);
        _CityLevelUnlock = PlayerPrefs.GetInt(PrefKeys.CityLevelUnlock);
        _ZombieLevel = PlayerPrefs.GetInt(PrefKeys.ZombieLevel);
        _ZombieLevelUnlock = PlayerPrefs.GetInt(PrefKeys.ZombieLevelUnlock);
        _score = PlayerPrefs.GetInt(PrefKeys.PreferencesScore);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(PrefKeys.PreferencesSound, _sound);
        PlayerPrefs.SetInt(PrefKeys.Level, _Level);
        PlayerPrefs.SetInt(PrefKeys.LevelUnlock, _LevelUnlock);
        PlayerPrefs.SetInt(PrefKeys.CityLevel, _CityLevel);
        PlayerPrefs.SetInt(PrefKeys.CityLevelUnlock, _CityLevelUnlock);
        PlayerPrefs.SetInt(PrefKeys.ZombieLevel, _ZombieLevel);
        PlayerPrefs.SetInt(PrefKeys.ZombieLevelUnlock, _ZombieLevelUnlock);
        PlayerPrefs.SetInt(PrefKeys.PreferencesScore, _score);
    }

    /// <summary>Deletes every key of the game (not only the progress), saves to disk, then reloads: all eight read 0.</summary>
    public void Reset()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Load();
    }

    public int Sound { get => _sound; set { _sound = value; Save(); } }

    /// <summary>The chosen career level, counting from 1 (0: none chosen).</summary>
    public int Level { get => _Level; set { _Level = value; Save(); } }

    /// <summary>Index, from 0, of the last open career level.</summary>
    public int UnlockLevel { get => _LevelUnlock; set { _LevelUnlock = value; Save(); } }

    public int CityLevel { get => _CityLevel; set { _CityLevel = value; Save(); } }

    public int CityUnlockLevel { get => _CityLevelUnlock; set { _CityLevelUnlock = value; Save(); } }

    public int Zombie { get => _ZombieLevel; set { _ZombieLevel = value; Save(); } }

    public int ZombieUnlockLevel { get => _ZombieLevelUnlock; set { _ZombieLevelUnlock = value; Save(); } }

    public int Score { get => _score; set { _score = value; Save(); } }
}
