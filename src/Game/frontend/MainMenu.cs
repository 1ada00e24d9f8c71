namespace MotoLanes.Game;

/// <summary>
/// The menu scene's set-up: removes a level's leftover music, fixes the render size at 1280x720 while the
/// camera keeps the screen's own proportions, writes the first-run values once and shows the balance (again
/// whenever it changes: the rewarded adverts, the bike cards' visit and the developer key pay while it is shown).
/// Also small button handlers and, in developer mode only, the H (wipe the save) and E (+10000 coins) keys.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public Text? totalCoins;

    /// <summary>Coins granted on the first run.</summary>
    public int startingScore;

    /// <summary>The store's web page of an app, followed by its package name.</summary>
    public string appPageAddress = "";

    /// <summary>The store's web page of a developer, followed by the developer identifier.</summary>
    public string developerPageAddress = "";

    public const string LevelMusicName = "LevelMusic(Clone)";
    public const int RenderWidth = 1280;
    public const int RenderHeight = 720;
    public const int DeveloperCoins = 10000;

    private readonly SettingsWatch _settings = new();

    protected override void Start()
    {
        var levelMusic = GameObject.Find(LevelMusicName);
        if (levelMusic is not null) Destroy(levelMusic);

        float nativeWidth = PlayerPrefs.GetFloat(PrefKeys.NativeWidth);
        float nativeHeight = PlayerPrefs.GetFloat(PrefKeys.NativeHeight);
        // A size that is not positive cannot give an aspect ratio; measure it again as on the first start.
        if (!(nativeWidth > 0f) || !(nativeHeight > 0f))
        {
            nativeWidth = Screen.width;
            nativeHeight = Screen.height;
            PlayerPrefs.SetFloat(PrefKeys.NativeWidth, nativeWidth);
            PlayerPrefs.SetFloat(PrefKeys.NativeHeight, nativeHeight);
        }
        Screen.SetResolution(RenderWidth, RenderHeight, true);
        var camera = Camera.main;
        if (camera is not null) camera.aspect = nativeWidth / nativeHeight;

        if (FirstRunDefaults.Pending) FirstRunDefaults.Write(startingScore);
        if (totalCoins is not null) totalCoins.text = CoinBalance.Current.ToString();
    }

    protected override void Update()
    {
        // The balance changes a few times a session; reread it only when the store has changed.
        if (_settings.Changed() && totalCoins is not null) totalCoins.text = CoinBalance.Current.ToString();
        if (!DeveloperMode.Enabled) return;
        if (Input.GetKeyDown(KeyCode.H))
        {
            PlayerPrefs.DeleteAll();
            Debug.Log("Every saved key deleted (developer key H).");
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            CoinBalance.Add(DeveloperCoins);
            Debug.Log("10.000 coins added ");
        }
    }

    public void SetTrue(GameObject? target) => target?.SetActive(true);

    public void SetFalse(GameObject? target) => target?.SetActive(false);

    public void ToggleObject(GameObject? target) => target?.SetActive(!target.activeSelf);

    public void Exit() => Application.Quit();

    public void LoadLevel(string name) => SceneManager.LoadScene(name);

    /// <summary>Opens the store's web page of the app; the desktop has no store application to hand it to.</summary>
    public void OpenAPP(string packageName) => Application.OpenURL(appPageAddress + packageName);

    public void OpenDeveloper(string packageName) => Application.OpenURL(developerPageAddress + packageName);
}
