namespace MotoLanes.Game;

/// <summary>
/// The classic bike garage, a screen of its own: a main panel, the garage (one bike at a time with its model,
/// stat bars and price or advert progress; buy with coins or unlock by counted adverts), modes and levels
/// panels whose level buttons load the next scene in build order, a settings panel with two stored sound
/// flags, and a privacy panel. Showing an unlocked bike selects it for the race ("SelectedBike"). Bikes 0 and
/// 1 are free here. The lock overlay of a bike's card is its child 1; lock badge k belongs to bike k + 2.
/// </summary>
public sealed partial class BikeSelection : Behaviour
{
    public static BikeSelection? instance;

    static BikeSelection() => World.Created += _ => instance = null;

    public const int LockOverlayChild = 1;

    /// <summary>Bikes 0 and 1 have no lock badge: badge k is bike k + <see cref="FreeBikes"/>.</summary>
    public const int FreeBikes = 2;

    public GameObject? mainPanel;
    public GameObject? garagePanel;
    public GameObject? modesPanel;
    public GameObject? levelsPanel;
    public GameObject? settingsPanel;
    public GameObject? loadingScreen;
    public GameObject? privacy;

    /// <summary>Optional: the notice a purchase that falls short opens.</summary>
    public GameObject? notEnoughCoins;

    public List<ModesInfo> modesInfo = new();
    public List<Bikes> myBikes = new();
    public List<GameObject> bikeModels = new();
    public List<GameObject> selectedBikes = new();
    public List<GameObject> activeModes = new();
    public List<GameObject> activeLevels = new();
    public List<GameObject> locks = new();
    public List<Image> levelPanelBG = new();
    public List<Text> coinsAmount = new();

    public GameObject? startBtn;
    public GameObject? buyBtn;
    public GameObject? buyBikeWithAdsBtn;
    public Text? bikePriceText;
    public Text? buyBikesWithAds;
    public Image? powerImg;
    public Image? handlingImg;
    public Image? brakeImg;
    public Text? CoinsText;

    /// <summary>Working copy of the balance during a purchase.</summary>
    public int coins;

    public int modeNum;
    public int levelNum;

    /// <summary>The bike shown, which the buy and advert operations act on.</summary>
    public int bikeNum;

    /// <summary>The privacy-policy, developer and store pages (https).</summary>
    public string privacyPolicyAddress = "";
    public string developerPageAddress = "";
    public string storePageAddress = "";

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        foreach (var bike in myBikes)
        {
            if (PlayerPrefs.GetInt(PrefKeys.BikePressed(bike.name)) == 1)
                bike.adsToUnlock = PlayerPrefs.GetInt(PrefKeys.BikeAds(bike.name));
        }

        foreach (var mode in modesInfo)
            Debug.Log($"Mode {mode.unlockedLevels}: {PlayerPrefs.GetInt(PrefKeys.ModeUnlocked(mode.unlockedLevels))} levels open");
        ShowCoins(CoinBalance.Current);
        BikeLockCheck();
        int shown = PlayerPrefs.HasKey(PrefKeys.SelectedBike) ? PlayerPrefs.GetInt(PrefKeys.SelectedBike) : 0;
        OnClickBike(StoredIndex.InRange(shown, myBikes.Count, PrefKeys.SelectedBike));

        if (!PlayerPrefs.HasKey(PrefKeys.SoundState))
        {
            PlayerPrefs.SetInt(PrefKeys.SoundState, 1);
            SoundsOnOff(false);
        }
        if (!PlayerPrefs.HasKey(PrefKeys.MusicState)) MusicOnOff(false);
        if (PlayerPrefs.GetInt(PrefKeys.SoundState) == 0) SoundsOnOff(true);
        if (PlayerPrefs.GetInt(PrefKeys.MusicState) == 0) MusicOnOff(true);
        PanelTrue();
    }

    /// <summary>Each bike's lock state from the store: 1 unlocked, 0 locked, anything else keeps the scene's; bikes 0 and 1 always free.</summary>
    public void BikeLockCheck()
    {
        foreach (var bike in myBikes)
        {
            int stored = PlayerPrefs.GetInt(bike.name);
            if (stored == 1) bike.isUnlocked = true;
            else if (stored == 0) bike.isUnlocked = false;
            if (stored == 0 || !bike.isUnlocked) continue;
            if (bike.bike is { } card && card.transform.childCount > LockOverlayChild)
                card.transform.GetChild(LockOverlayChild).gameObject.SetActive(false);
            buyBtn?.SetActive(false);
            startBtn?.SetActive(true);
        }
        for (int i = 0; i < FreeBikes && i < myBikes.Count; i++) myBikes[i].isUnlocked = true;
    }

    public void OnClickBike(int num)
    {
        if (num < 0 || num >= myBikes.Count)
        {
            Debug.LogWarning($"BikeSelection: bike {num} is not one of the {myBikes.Count} bikes; nothing shown.");
            return;
        }
        bikeNum = num;
        var bike = myBikes[num];
        if (bike.isUnlocked)
        {
            buyBikeWithAdsBtn?.SetActive(false);
        }
        else
        {
            buyBikeWithAdsBtn?.SetActive(true);
            ShowAdvertProgress(bike);
        }
        foreach (var model in bikeModels) model?.SetActive(false);
        if (num < bikeModels.Count) bikeModels[num]?.SetActive(true);
        if (powerImg is not null) powerImg.fillAmount = bike.power;
        if (handlingImg is not null) handlingImg.fillAmount = bike.handling;
        if (brakeImg is not null) brakeImg.fillAmount = bike.brake;

        if (bike.isUnlocked)
        {
            startBtn?.SetActive(true);
            buyBtn?.SetActive(false);
            MarkSelected(num);
            PlayerPrefs.SetInt(PrefKeys.SelectedBike, num);
        }
        else
        {
            startBtn?.SetActive(false);
            buyBtn?.SetActive(true);
            if (bikePriceText is not null) bikePriceText.text = bike.price.ToString();
        }
    }

    private void MarkSelected(int num)
    {
        foreach (var mark in selectedBikes) mark?.SetActive(false);
        if (num < selectedBikes.Count) selectedBikes[num]?.SetActive(true);
    }

    private void ShowAdvertProgress(Bikes bike)
    {
        if (buyBikesWithAds is not null) buyBikesWithAds.text = bike.adsToUnlock + "/" + bike.totalAdsToUnlock;
    }

    private void ShowCoins(int balance)
    {
        foreach (var label in coinsAmount) if (label is not null) label.text = balance.ToString();
    }
}
