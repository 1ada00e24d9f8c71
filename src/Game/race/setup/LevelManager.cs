namespace MotoLanes.Game;

/// <summary>
/// Shows the career level chosen in the front end: of <see cref="levels"/> (the content of levels 1, 2, 3 …)
/// only the entry numbered by the stored career level stays active. In test mode it first stores
/// <see cref="levelno"/> as the chosen level. A number with no level object shows no level and opens
/// <see cref="noLevelPanel"/>, the way back home. The number of levels bounds the career unlock.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The content of career levels 1, 2, 3 … in order.</summary>
    public List<GameObject> levels = new();

    /// <summary>Test mode: store <see cref="levelno"/> as the chosen level on start.</summary>
    public bool testing;

    public int levelno;

    public static LevelManager? instance;

    /// <summary>Career levels are numbered from 1.</summary>
    public const int FirstLevel = 1;

    static LevelManager() => World.Created += _ => instance = null;

    /// <summary>Shown when the chosen number has no level object (it offers the way home).</summary>
    public GameObject? noLevelPanel;

    protected override void Start()
    {
        instance = this;
        if (testing)
        {
            Preferences.Instance.Level = levelno;
        }
        // A ride started straight in this scene (the command line, a shortcut) has no level chosen yet: the first one.
        else if (!PlayerPrefs.HasKey(PrefKeys.Level))
        {
            Debug.Log("LevelManager: no career level chosen yet; riding level 1.");
            Preferences.Instance.Level = FirstLevel;
        }
        int chosen = Preferences.Instance.Level;
        if (!LevelContent.ShowOnly(levels, chosen))
        {
            Debug.LogWarning($"LevelManager: career level {chosen} is not one of the {levels.Count} levels; no level is shown.");
            noLevelPanel?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
