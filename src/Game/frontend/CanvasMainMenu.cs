namespace MotoLanes.Game;

/// <summary>
/// The main menu canvas: the handlers of its buttons (start, the mode cards and the mode start, the exit
/// dialogue, the settings panel, the store and privacy links, two coin rewards, the sound knob, the privacy
/// box and two small dialogues). Most handlers play the button click first.
/// </summary>
public sealed partial class CanvasMainMenu : Behaviour
{
    public static CanvasMainMenu? instance;

    static CanvasMainMenu() => World.Created += _ => instance = null;

    public GameObject? mainMenu;

    /// <summary>The level panel opened by the mode start button in mode 3.</summary>
    public GameObject? safriLevelSelection;

    /// <summary>The showroom garage panel shown by the start button.</summary>
    public GameObject? BikeSelection;

    public GameObject? ExitPanel;
    public GameObject? settingPanel;

    /// <summary>The privacy box.</summary>
    public GameObject? ConsetBox;

    /// <summary>Highlight images of the four mode cards (desert, city, Miami, African).</summary>
    public GameObject? destertimage;
    public GameObject? cityimage;
    public GameObject? MiamiImage;
    public GameObject? affricanImage;

    /// <summary>Hidden by every mode card.</summary>
    public GameObject? StartButton;
    public GameObject? ComingSoon;

    /// <summary>Shown by the 200-coin reward.</summary>
    public GameObject? CoinImage;

    /// <summary>The congratulation panel.</summary>
    public GameObject? congra;

    /// <summary>Picture and caption bar of each mode card position 0 to 3.</summary>
    public List<GameObject> image = new();
    public List<GameObject> BarText = new();

    /// <summary>The knob of the sound switch; which end it sits at is told by the two flags (exactly one true).</summary>
    public GameObject? SoundBTN;
    public bool leftMove1;
    public bool RightMove1;

    public GameObject? NovideoDialogue;

    public AudioSource? ClickBTN;
    public AudioClip? Clip;

    public ModeSelection? Modes;

    public GameObject? Loading;

    /// <summary>The developer's page in the store (configuration value of the scene).</summary>
    public string moreGamesAddress = "";

    /// <summary>The game's page in the store.</summary>
    public string rateUsAddress = "";

    public string privacyPolicyAddress = "";

    /// <summary>The knob's two local positions, in canvas units.</summary>
    public static readonly Vector3 KnobRight = new(145f, -66f, 0f);
    public static readonly Vector3 KnobLeft = new(83f, -66f, 0f);

    protected override void Start()
    {
        instance = this;
        constent();
        AdsManager.ShowBannerAd(AdSize.FullWidthLandscapeAnchoredAdaptive, AdPosition.Top);
        AudioListener.pause = false;
    }

    /// <summary>Hides the privacy box when the player asked for it to stay hidden ("Privacy" = 1).</summary>
    public void constent()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Privacy) == 1) ConsetBox?.SetActive(false);
    }

    public void ButtonSound()
    {
        if (ClickBTN) ClickBTN!.PlayOneShot(Clip);
    }

    /// <summary>The click of the class-wide canvas, for the panels and the garage; silent when there is no live canvas.</summary>
    public static void Click()
    {
        if (instance) instance!.ButtonSound();
    }

    /// <summary>Leaves the main menu for the garage and clears the revive flag of any earlier race.</summary>
    public void startBtn()
    {
        ButtonSound();
        mainMenu?.SetActive(false);
        BikeSelection?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.Revive, 0);
    }

    public void ExitBtn()
    {
        ButtonSound();
        AdsManager.HideBannerAd();
        AdsManager.ShowBannerAd(AdSize.Of(200, 100), AdPosition.Center);
        ExitPanel?.SetActive(true);
    }

    public void ExitNOBtn()
    {
        ButtonSound();
        ExitPanel?.SetActive(false);
        AdsManager.HideBannerAd();
        AdsManager.ShowBannerAd(AdSize.FullWidthCurrentOrientationAnchoredAdaptive, AdPosition.Top);
    }

    public void ExitYEsBtn()
    {
        ButtonSound();
        Application.Quit();
    }

    public void settingBtn()
    {
        ButtonSound();
        settingPanel?.SetActive(true);
    }

    public void settingCancelBtn()
    {
        ButtonSound();
        settingPanel?.SetActive(false);
    }

    public void Moregame()
    {
        ButtonSound();
        Application.OpenURL(moreGamesAddress);
    }

    public void Rateus()
    {
        ButtonSound();
        Application.OpenURL(rateUsAddress);
    }

    public void Privacy()
    {
        ButtonSound();
        Application.OpenURL(privacyPolicyAddress);
    }

    public void PrivacyYESbtn()
    {
        ButtonSound();
        Application.OpenURL(privacyPolicyAddress);
    }

    /// <summary>Toggle handler: false keeps the privacy box hidden from now on ("Privacy" = 1), true shows it at the next start; it hides now either way.</summary>
    public void PolicyPanelFalse(bool toggle)
    {
        PlayerPrefs.SetInt(PrefKeys.Privacy, toggle ? 0 : 1);
        ConsetBox?.SetActive(true);
        ConsetBox?.SetActive(false);
    }

    public void getcoinBtn() => Click();

    public void BikeCoin() => ButtonSound();

    public void NoVideoDialogue() => NovideoDialogue?.SetActive(true);

    public void Congrats() => congra?.SetActive(true);
}
