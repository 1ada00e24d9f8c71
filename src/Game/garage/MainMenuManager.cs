namespace MotoLanes.Game;

/// <summary>
/// The showroom garage of the main menu: the camera glides to the bike being looked at; the player buys a
/// locked bike with coins (a balance equal to the price is enough) or unlocks it by watching rewarded
/// adverts, counted up under "SelectedBike" + the bike number. Showing an owned bike selects it for the race.
/// Only bike 0 is free.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    /// <summary>A catalogue entry of this garage: the lock overlay is child 0 of <c>bike</c>, and the camera moves to <see cref="BikeView"/>.</summary>
    public sealed class Bikes : MotoLanes.Game.Bikes
    {
        /// <summary>Where the showroom camera stands, and how it turns, while this bike is shown.</summary>
        public Transform? BikeView;
    }

    public static MainMenuManager? instance;

    static MainMenuManager() => World.Created += _ => instance = null;

    public const int LockOverlayChild = 0;

    public List<Bikes> myBikes = new();

    /// <summary>One displayed model per bike; only the shown bike's is active.</summary>
    public List<GameObject> bikeModels = new();

    /// <summary>Showroom sparkle; nothing here drives it.</summary>
    public ParticleSystem? Particasl;

    /// <summary>Lock badges: entry k belongs to bike k + 1 (bike 0 has none).</summary>
    public List<GameObject> locks = new();

    public List<Text> coinsAmount = new();

    public GameObject? startBtn;
    public GameObject? buyBtn;
    public GameObject? buyBikeWithAdsBtn;
    public GameObject? NotEnoughCashPanel;

    /// <summary>The menu's dialogue for a rewarded-advert button pressed while no advert is ready.</summary>
    public GameObject? NovideoDialogue;

    public Text? bikePriceText;

    /// <summary>Adverts watched over adverts needed, for the shown locked bike.</summary>
    public Text? buyBikesWithAds;

    /// <summary>The balance as last read (every frame and at a purchase).</summary>
    public int coins;

    /// <summary>The bike shown and acted on.</summary>
    public int bikeNum;

    /// <summary>The main menu's garage panel and mode selection panel.</summary>
    public GameObject? BikeSelection;
    public GameObject? ModeSelection;

    public Image? powerImg;
    public Image? handlingImg;
    public Image? brakeImg;

    /// <summary>The showroom camera.</summary>
    public Transform? cam;

    public Text? CoinsText;

    /// <summary>Camera approach rate, per second: each frame it covers speed × frame time of the remaining way.</summary>
    public float speed;

    /// <summary>Addresses opened by the link buttons (configuration values of the scene).</summary>
    public string privacyPolicyAddress = "";
    public string rateUsAddress = "";
    public string moreGamesAddress = "";

    private int bikecamindex;
    private readonly SettingsWatch _settings = new();

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        foreach (var entry in myBikes)
        {
            string objectName = entry.bike is null ? entry.name : entry.bike.name;
            if (PlayerPrefs.GetInt(PrefKeys.BikePressed(objectName)) == 1)
                entry.adsToUnlock = PlayerPrefs.GetInt(PrefKeys.BikeAds(entry.name));
        }
        BikeLockCheck();
        int stored = PlayerPrefs.HasKey(PrefKeys.SelectedBike) ? PlayerPrefs.GetInt(PrefKeys.SelectedBike) : 0;
        OnClickBike(StoredIndex.InRange(stored, myBikes.Count, PrefKeys.SelectedBike));
    }

    protected override void Update()
    {
        // The balance changes a few times a session; reread it only when the store has changed.
        if (_settings.Changed())
        {
            coins = CoinBalance.Current;
            if (CoinsText is not null) CoinsText.text = coins.ToString();
        }
        CamMove();
    }

    /// <summary>Recomputes every bike's lock state from the store (1 = owned); bike 0 is always unlocked.</summary>
    public void BikeLockCheck()
    {
        foreach (var entry in myBikes)
        {
            int stored = PlayerPrefs.GetInt(entry.name);
            if (stored == 0)
            {
                entry.isUnlocked = false;
                continue;
            }
            if (stored != 1 && !entry.isUnlocked) continue;
            entry.isUnlocked = true;
            if (entry.bike is not null && entry.bike.transform.childCount > LockOverlayChild)
                entry.bike.transform.GetChild(LockOverlayChild).gameObject.SetActive(false);
            buyBtn?.SetActive(false);
            startBtn?.SetActive(true);
        }
        if (myBikes.Count > 0) myBikes[0].isUnlocked = true;
    }

    /// <summary>Shows bike <paramref name="num"/>: its model, stats and price or advert progress; an owned bike becomes the selected one.</summary>
    public void OnClickBike(int num)
    {
        if (num < 0 || num >= myBikes.Count)
        {
            Debug.LogWarning($"Showroom: there is no bike {num} ({myBikes.Count} bikes).");
            return;
        }
        bikeNum = num;
        bikecamindex = num;
        var entry = myBikes[num];
        if (entry.isUnlocked)
        {
            buyBikeWithAdsBtn?.SetActive(false);
        }
        else
        {
            buyBikeWithAdsBtn?.SetActive(true);
            ShowAdvertProgress(PlayerPrefs.GetInt(PrefKeys.SelectedBikeAds(num)), entry);
        }
        for (int i = 0; i < bikeModels.Count; i++) bikeModels[i]?.SetActive(false);
        if (num < bikeModels.Count) bikeModels[num]?.SetActive(true);
        if (powerImg is not null) powerImg.fillAmount = entry.power;
        if (handlingImg is not null) handlingImg.fillAmount = entry.handling;
        if (brakeImg is not null) brakeImg.fillAmount = entry.brake;
        if (entry.isUnlocked)
        {
            startBtn?.SetActive(true);
            buyBtn?.SetActive(false);
            PlayerPrefs.SetInt(PrefKeys.SelectedBike, num);
        }
        else
        {
            startBtn?.SetActive(false);
            buyBtn?.SetActive(true);
            if (bikePriceText is not null) bikePriceText.text = entry.price.ToString();
        }
        CamMove();
    }

    /// <summary>One step of the camera towards the shown bike's view: it eases in and never overshoots.</summary>
    public void CamMove()
    {
        if (cam is null || bikecamindex < 0 || bikecamindex >= myBikes.Count) return;
        var view = myBikes[bikecamindex].BikeView;
        if (view is null) return;
        float t = Mathx.Clamp01(speed * Time.deltaTime);
        var position = cam.position;
        cam.position = position + (view.position - position) * t;
        cam.rotation = Mathx.Slerp(cam.rotation, view.rotation, t);
    }

    /// <summary>Leaves the garage for the mode selection panel.</summary>
    public void BikeStartBtn()
    {
        CanvasMainMenu.Click();
        BikeSelection?.SetActive(false);
        ModeSelection?.SetActive(true);
        AdsManager.ShowInterstitialAd();
    }

    private void ShowAdvertProgress(int watched, Bikes entry)
    {
        if (buyBikesWithAds is not null) buyBikesWithAds.text = watched + "/" + entry.totalAdsToUnlock;
    }
}
