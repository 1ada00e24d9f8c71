namespace MotoLanes.Game;

/// <summary>
/// The revive offer, inside the revive panel: a bar that empties in 12 s of game time; the "watch video"
/// button (<see cref="AdCall"/>) shows the rewarded video, whose completion (<see cref="ReviveSuccess"/>)
/// reloads the level with the stored single life. When the bar runs out the panel gives way to the game-over
/// panel and time stops.
/// </summary>
public sealed class RevivePlayer : Behaviour
{
    /// <summary>The countdown bar; its fill amount (0..1) is the time left, full at start.</summary>
    public Image? OuterBar;

    /// <summary>The bar is running.</summary>
    public bool ReviveTrue;

    public CollisionController? Bike;

    /// <summary>The game-over panel, shown with its first child when the bar runs out.</summary>
    public GameObject? GameOverpanel;

    public static RevivePlayer? instance;

    /// <summary>Seconds of game time a full bar lasts.</summary>
    private const float BarSeconds = 12f;

    static RevivePlayer() => World.Created += _ => instance = null;

    protected override void Start()
    {
        instance = this;
        ReviveTrue = true;
        Bike = FindObjectOfType<CollisionController>();
    }

    protected override void Update()
    {
        if (OuterBar is null) return;
        if (ReviveTrue) OuterBar.fillAmount = MathF.Max(0f, OuterBar.fillAmount - Time.deltaTime / BarSeconds);
        if (OuterBar.fillAmount != 0f) return;
        ReviveTrue = false;
        transform.parent?.gameObject.SetActive(false);
        if (GameOverpanel is not null)
        {
            GameOverpanel.SetActive(true);
            if (GameOverpanel.transform.childCount > 0) GameOverpanel.transform.GetChild(0).gameObject.SetActive(true);
        }
        Time.timeScale = 0f;
    }

    /// <summary>The "watch video" button: asks the video manager for the rewarded video.</summary>
    public void AdCall()
    {
        if (VideoAdsManager.instance is null)
        {
            Debug.LogWarning("RevivePlayer: no VideoAdsManager; no video to show.");
            return;
        }
        VideoAdsManager.instance.ShowRewardedAd();
    }

    /// <summary>A rewarded video was watched: with a revive on offer, restarts the level scene it was watched in.</summary>
    public void ReviveSuccess()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Revive) != 1) return;
        Time.timeScale = 1f;
        var videos = VideoAdsManager.instance;
        if (videos is null) return;
        if (videos.level1) SceneManager.LoadScene(VideoAdsManager.Level1Scene);
        else if (videos.level2) SceneManager.LoadScene(VideoAdsManager.Level2Scene);
        else if (videos.level3) SceneManager.LoadScene(VideoAdsManager.Level3Scene);
        // A level the video manager has no flag for: riding on where the player was is the only sound revive.
        else SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
