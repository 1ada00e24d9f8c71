namespace MotoLanes.Game;

/// <summary>
/// Shows one full-screen app-open advert early in a run: it loads as soon as it starts, walking its list of
/// ad-unit identifiers once on failure, and shows the first advert that loads. After that advert is dismissed
/// nothing reloads. It survives scene loads and works beside the ad network manager, not through the facade.
/// </summary>
public sealed class AppOpenAdManager : Behaviour
{
    private const string Prefix = "Ad Plugin:: AppOpenAdManager:: ";

    /// <summary>App-open ad-unit identifiers, tried in order (scene configuration); an empty list loads nothing.</summary>
    public List<string> AppOpenID = new();

    private static AppOpenAdManager? instance;

    private IAppOpenAd? ad;
    public bool isShowingAd;

    /// <summary>The next successful load shows its advert at once.</summary>
    public bool firstRunOnly = true;

    /// <summary>Position in <see cref="AppOpenID"/> of the identifier in use; never reset.</summary>
    public int appOpenIndex;

    static AppOpenAdManager() => World.Created += _ => instance = null;

    public static AppOpenAdManager? Instance => instance;

    public bool IsAdAvailable => ad is not null;

    public static void Debugger(string message) => Debug.Log(Prefix + message);

    protected override void Start()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        LoadAd();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Loads the advert at <see cref="appOpenIndex"/>. "ConsentValue" 2 is the one value that allows personalised adverts.</summary>
    public void LoadAd()
    {
        if (appOpenIndex < 0 || appOpenIndex >= AppOpenID.Count)
        {
            Debugger("no app-open ad-unit identifier is configured; no app-open advert is loaded.");
            return;
        }
        var request = new AdRequest().AddExtra("npa", PlayerPrefs.GetInt(PrefKeys.ConsentValue) == 2 ? "0" : "1");
        GameServices.MobileAds.LoadAppOpen(AppOpenID[appOpenIndex], AdOrientation.Landscape, request, OnLoaded);
    }

    public void ShowAdIfAvailable()
    {
        if (ad is null || isShowingAd)
        {
            Debugger("IsAdAvailable: " + (ad is not null ? "True" : "False"));
            return;
        }
        Debugger("Functions Registered");
        ad.Dismissed += HandleDismissed;
        ad.FailedToPresent += HandleFailedToPresent;
        ad.Presented += HandlePresented;
        ad.ImpressionRecorded += HandleImpressionRecorded;
        ad.Paid += HandlePaid;
        Debugger("Show Ad Successfully Called");
        ad.Show();
    }

    private void OnLoaded(IAppOpenAd? loaded, AdError? error)
    {
        if (loaded is null)
        {
            Debugger("Failed to load the ad. (reason: " + (error?.Message ?? "no advert") + ")");
            if (appOpenIndex < AppOpenID.Count - 1)
            {
                appOpenIndex++;
                LoadAd();
            }
            return;
        }
        Debugger("AdLoaded Successfully");
        ad = loaded;
        if (!firstRunOnly) return;
        firstRunOnly = false;
        ShowAdIfAvailable();
    }

    private void HandlePresented()
    {
        Debugger("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleDismissed()
    {
        Debugger("Closed app open ad");
        Drop();
        isShowingAd = false;
    }

    private void HandleFailedToPresent(AdError error)
    {
        Debugger("Failed to present the ad (reason: " + error.Message + ")");
        Drop();
    }

    private void HandleImpressionRecorded() => Debugger("Recorded ad impression");

    private void HandlePaid(AdValue value)
    {
        Debugger("Received paid event. (currency: " + value.CurrencyCode + ", value: " + value.ValueMicros);
        string unit = appOpenIndex >= 0 && appOpenIndex < AppOpenID.Count ? AppOpenID[appOpenIndex] : "";
        Debugger(PaidImpression.EventName + " " + PaidImpression.Report(value, unit, ad?.ResponseInfo));
    }

    private void Drop()
    {
        if (ad is null) return;
        ad.Dismissed -= HandleDismissed;
        ad.FailedToPresent -= HandleFailedToPresent;
        ad.Presented -= HandlePresented;
        ad.ImpressionRecorded -= HandleImpressionRecorded;
        ad.Paid -= HandlePaid;
        ad = null;
    }
}
