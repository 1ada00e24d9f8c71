namespace MotoLanes.Game;

/// <summary>
/// In mode 3 only, shows the zombie level chosen in the front end: of <see cref="Zomebie"/> (the content of
/// zombie levels 1, 2, 3 …) only the entry numbered by the stored zombie level stays active. In other modes every
/// entry keeps its scene state. A number with no level object shows none and opens <see cref="noLevelPanel"/>.
/// </summary>
public sealed class ZombieLevelManager : Behaviour
{
    public const int ZombieMode = 3;

    /// <summary>The content of zombie levels 1, 2, 3 … in order.</summary>
    public List<GameObject> Zomebie = new();

    public static ZombieLevelManager? instance;

    static ZombieLevelManager() => World.Created += _ => instance = null;

    /// <summary>Shown when the chosen number has no level object (it offers the way home).</summary>
    public GameObject? noLevelPanel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var chooser = ModeSelection.instance;
        if (chooser is null || chooser.modeindex != ZombieMode) return;
        int chosen = Preferences.Instance.Zombie;
        if (!LevelContent.ShowOnly(Zomebie, chosen))
        {
            Debug.LogWarning($"ZombieLevelManager: zombie level {chosen} is not one of the {Zomebie.Count} levels; no level is shown.");
            noLevelPanel?.SetActive(true);
        }
    }
}
