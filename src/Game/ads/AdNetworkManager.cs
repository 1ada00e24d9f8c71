namespace MotoLanes.Game;

/// <summary>
/// The one object that talks to the mobile ads SDK (<see cref="GameServices.MobileAds"/>). It keeps one live
/// advert of each of five formats, loads each from its ordered list of ad-unit identifiers (falling through to
/// the next identifier when a load fails), shows them when the <see cref="AdsManager"/> facade asks, hands
/// rewards back on the frame after the SDK reported them, and reports every paid impression. It survives scene
/// loads; a second copy (the stand-in a menu or level scene carries) removes its own object on creation.
/// SDK events only set flags and keep objects; game code runs from <see cref="Update"/>.
/// </summary>
public sealed partial class AdNetworkManager : Behaviour, IAdNetworkManager
{
    public const string TAG = "Velk Plugin:: AdNetworkManager:: ";
    private const string NotInitialized = " Ad network is Not Initialized yet.";

    /// <summary>The one live manager, the one the facade forwards to.</summary>
    public static AdNetworkManager? adManager;

    /// <summary>What to run when the current rewarded advert pays out; kept after it runs.</summary>
    public Action? RewardHandle;

    public IRewardedInterstitialHandler? rewardedInterHandler;

    // Ad-unit identifiers, tried in order (scene configuration). An empty list turns its format off.
    public List<string> interID = new();
    public List<string> bannerID = new();
    public List<string> BigBannerID = new();
    public List<string> rewardedID = new();
    public bool isRewardedInterRequired;
    public List<string> rewardedInterstitialID = new();

    public IInterstitialAd? interstitial;
    public IBannerView? bannerView;
    public IBannerView? largeBannerView;
    public IRewardedAd? rewardedAd;
    public IRewardedInterstitialAd? rewardedInterstitialAd;

    public BannerStatus bannerStatus;
    public BannerStatus largeBannerStatus;

    /// <summary>Whether personalised adverts are allowed: requests carry "npa" "0" when true, "1" when false.</summary>
    public bool consent;

    public bool isInitialized;
    public bool isRewarded;
    public bool isRewardedInterClosed;
    public bool isRewardedInterReward;

    public int interIndex, rewardedIndex, bannerIndex, BigBannerIndex, rewardedInterIndex;
    public bool isInterLoading, isRewardedLoading, isBannerLoading, isBigBannerLoading, isRewardedInterLoading;

    public AdSize bannerAdSize;
    public int bannerAdPosition;
    public AdSize largeBannerAdSize;
    public int largeBannerAdPosition;

    static AdNetworkManager() => World.Created += _ => adManager = null;

    public bool IsInitialized => isInitialized;

    /// <summary>The registered manager; if none is, the first live one in the scene is registered. Null when there is none.</summary>
    public static AdNetworkManager? sharedManager()
    {
        if (!adManager) FindObjectOfType<AdNetworkManager>()?.Register();
        return adManager;
    }

    public static void log(string message) => Debug.Log(TAG + message);

    protected override void Awake()
    {
        if (adManager && adManager != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Register();
    }

    /// <summary>Only a player who said yes gets personalised adverts; not asked yet or declined both mean "npa" "1".</summary>
    protected override void Start()
    {
        if (adManager != this) return;
        initializeAds(PlayerPrefs.GetInt(PrefKeys.Consent) == 1, null);
    }

    protected override void OnDestroy()
    {
        if (adManager != this) return;
        adManager = null;
        AdsManager.Unregister(this);
    }

    /// <summary>Rewards reach the game here, on the frame after the SDK reported them, one per view.</summary>
    protected override void Update()
    {
        if (isRewarded)
        {
            log("Giving Reward");
            isRewarded = false;
            RewardHandle?.Invoke();
            LoadRewardedAd();
        }
        if (isRewardedInterClosed)
        {
            log("Giving Reward For Rewarded Interstitial");
            isRewardedInterClosed = false;
            IRewardedInterstitialHandler? handler = rewardedInterHandler;
            rewardedInterHandler = null;
            if (handler is not null)
            {
                if (isRewardedInterReward)
                {
                    isRewardedInterReward = false;
                    handler.onRewardGranted();
                }
                else
                {
                    handler.onRewardAdDismissedBeforeGrant();
                }
            }
            LoadRewardedInterstitial();
        }
    }

    public void initializeAds(bool consent, Action? callBack)
    {
        log("InitializationCalling");
        this.consent = consent;
        GameServices.MobileAds.Initialize(() =>
        {
            OnInitSuccess();
            callBack?.Invoke();
        });
    }

    private void OnInitSuccess()
    {
        log("Initialization Successful");
        isInitialized = true;
        LoadInterstitialAd();
        LoadRewardedAd();
        if (isRewardedInterRequired) LoadRewardedInterstitial();
        ShowBannersAskedEarly();
    }

    private void Register()
    {
        adManager = this;
        AdsManager.Register(this);
        DontDestroyOnLoad(gameObject);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
    }

    private AdRequest Request() => new AdRequest().AddExtra("npa", consent ? "0" : "1");

    /// <summary>An empty list means the format is not configured: said once per attempt, and the format stays idle.</summary>
    private static bool Configured(List<string> ids, string format)
    {
        if (ids.Count > 0) return true;
        log(format + "Load! no ad-unit identifiers are configured; this format is off.");
        return false;
    }

    /// <summary>Moves a failed load on to the next identifier (true), or ends the format's loading at the last one (false).</summary>
    private static bool NextUnit(List<string> ids, ref int index, ref bool loading)
    {
        if (index < ids.Count - 1)
        {
            index++;
            return true;
        }
        loading = false;
        return false;
    }

    private static string UnitAt(List<string> ids, int index) => index >= 0 && index < ids.Count ? ids[index] : "";

    private static void ReportPaid(AdValue value, List<string> ids, int index, ResponseInfo? response) =>
        log(PaidImpression.EventName + " " + PaidImpression.Report(value, UnitAt(ids, index), response));
}
