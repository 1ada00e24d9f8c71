namespace MotoLanes.Game;

/// <summary>
/// The long-lived manager of the video-ads SDK, used for the revive video only. It survives scene loads; a
/// second copy (every level carries one, and the start scene is entered again) removes its own object on
/// creation. It remembers which revivable level was last active, pays 500 coins for a rewarded video watched
/// to its end and then asks the revive panel to restart that level; a skipped or unfinished video earns nothing.
/// </summary>
public sealed class VideoAdsManager : Behaviour,
    IVideoAdsInitializationListener, IVideoAdsLoadListener, IVideoAdsShowListener
{
    public const string RewardedPlacement = "Rewarded_Video";
    public const string InterstitialPlacement = "Interstitial_Video";
    public const string Level1Scene = "Level1";
    public const string Level2Scene = "Level2";
    public const string Level3Scene = "Level3 City";

    /// <summary>Coins paid for a completed rewarded video.</summary>
    public const int RewardCoins = 500;

    /// <summary>The game's identifier at the video-ads service.</summary>
    public string GAME_ID = "";

    public bool testMode;

    /// <summary>The active scene, refreshed every physics step.</summary>
    public Scene scene;

    public bool level2;
    public bool level1;
    public bool level3;

    public static VideoAdsManager? instance;

    /// <summary>Receives every line <see cref="DebugLog"/> writes.</summary>
    public event Action<string>? LogListener;

    static VideoAdsManager() => World.Created += _ => instance = null;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        Initialize();
        GameServices.VideoAds.Load(RewardedPlacement, this);
    }

    protected override void FixedUpdate()
    {
        scene = SceneManager.GetActiveScene();
        switch (scene.name)
        {
            case Level1Scene:
                level1 = true;
                level2 = level3 = false;
                break;
            case Level2Scene:
                level2 = true;
                level1 = level3 = false;
                break;
            case Level3Scene:
                level3 = true;
                level1 = level2 = false;
                break;
            default:
                // Flags left from an earlier level would revive the player into that level instead of this one.
                level1 = level2 = level3 = false;
                break;
        }
    }

    public void Initialize()
    {
        var ads = GameServices.VideoAds;
        if (ads.IsSupported) DebugLog(ads.PlatformName + " supported by Advertisement");
        ads.Initialize(GAME_ID, testMode, this);
    }

    public void LoadRewardedAd() => GameServices.VideoAds.Load(RewardedPlacement, this);

    public void ShowRewardedAd() => GameServices.VideoAds.Show(RewardedPlacement, this);

    public void LoadNonRewardedAd() => GameServices.VideoAds.Load(InterstitialPlacement, this);

    public void ShowNonRewardedAd() => GameServices.VideoAds.Show(InterstitialPlacement, this);

    public void ToggleTestMode(bool isOn) => testMode = isOn;

    public void OnGameIDFieldChanged(string newGameId) => GAME_ID = newGameId;

    public void DebugLog(string line)
    {
        LogListener?.Invoke(line);
        Debug.Log(line);
    }

    public void OnInitializationComplete() => DebugLog("Init Success");

    public void OnInitializationFailed(VideoAdsInitializationError error, string message) =>
        DebugLog($"Init Failed: [{error}]: {message}");

    public void OnAdsAdLoaded(string placementId) => DebugLog("Load Success: " + placementId);

    public void OnAdsFailedToLoad(string placementId, VideoAdsLoadError error, string message) =>
        DebugLog($"Load Failed: [{placementId}:{error}] {message}");

    public void OnAdsShowFailure(string placementId, VideoAdsShowError error, string message) =>
        DebugLog($"Show Failed: [{placementId}:{error}] {message}");

    public void OnAdsShowStart(string placementId) => DebugLog("Show Start: " + placementId);

    public void OnAdsShowClick(string placementId) => DebugLog("Show Click: " + placementId);

    /// <summary>Pays and revives only for a video watched to its end; any other outcome is logged and the placement reloaded.</summary>
    public void OnAdsShowComplete(string placementId, VideoAdsShowCompletionState completionState)
    {
        DebugLog($"Show Complete: [{completionState}] {placementId}");
        bool completed = completionState == VideoAdsShowCompletionState.Completed;
        if (completed) CoinBalance.Add(RewardCoins);
        LoadRewardedAd();
        if (!completed) return;
        var revive = RevivePlayer.instance;
        // The revive of a level left behind must not pull the player back out of a menu.
        if (revive is null || !revive) return;
        if (level1) revive.ReviveSuccess();
        if (level2) revive.ReviveSuccess();
        if (level3) revive.ReviveSuccess();
        if (!level1 && !level2 && !level3) revive.ReviveSuccess();
    }
}
