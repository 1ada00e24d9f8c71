using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The in-race screen layer: pause, complete and failed panels, the intro's skip button and the buttons that
/// leave a level (next level, restart, home), with the adverts that go with each. One lives in a level scene as
/// the class-wide <see cref="instance"/>; the finish and fail triggers and the level intro reach it there.
/// </summary>
public sealed class CanvasMenu : Behaviour
{
    public const int HomeSceneIndex = 0;
    public const int CareerRestartSceneIndex = 3;
    public const string CareerSceneName = "bike stunt ramp";
    public const float FadeSeconds = 2f;
    public const float AdvertDelay = 3f;
    public const float CompleteDelay = 2f;

    private static readonly WaitForSecondsRealtime AdvertWait = new(AdvertDelay);

    public static CanvasMenu? instance;

    static CanvasMenu() => World.Created += _ => instance = null;

    public GameObject? pasuePanel;
    public GameObject? gameOverPanel;

    /// <summary>The on-screen riding controls: shown by the skip button and the count's end, hidden at the finish.</summary>
    public GameObject? TouchControlls;

    public GameObject? completepanel;

    /// <summary>The level-complete sound, played by the level's finish sequence.</summary>
    public AudioSource? levelcomplete;

    public AudioSource? ButtonClick;
    public AudioClip? click;

    /// <summary>The intro panel the skip button closes.</summary>
    public GameObject? countpanel;

    /// <summary>Full-screen image that fades out when the level starts.</summary>
    public Image? pnWait;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        FadeIn();
        AdsManager.HideLargeBanner();
        AudioListener.pause = SoundsManager.StoredMute();
        FadeIn();
    }

    private void FadeIn()
    {
        if (pnWait) pnWait!.CrossFadeAlpha(1f, 0f, true);
        Time.timeScale = 1f;
        if (pnWait) pnWait!.CrossFadeAlpha(0f, FadeSeconds, true);
    }

    public void btnsounds()
    {
        if (ButtonClick) ButtonClick!.PlayOneShot(click);
    }

    public void pasueBtn()
    {
        btnsounds();
        pasuePanel?.SetActive(true);
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        AudioListener.pause = true;
        Time.timeScale = 0f;
        StartCoroutine(AdDealy());
    }

    public void ResumeBTN()
    {
        btnsounds();
        pasuePanel?.SetActive(false);
        AdsManager.HideLargeBanner();
        AudioListener.pause = SoundsManager.StoredMute();
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Moves the career on: the chosen level + 1, the unlock + 1 while below the number of career levels of the
    /// scene's <see cref="LevelManager"/> (unchanged in a scene without one), then loads the career scene.
    /// </summary>
    public void NextBtn()
    {
        btnsounds();
        var mode = ModeSelection.instance;
        Debug.Log("Mountain Level" + (mode is null ? 0 : mode.modeindex));
        var progress = Preferences.Instance;
        progress.Level = progress.Level + 1;
        var levels = FindObjectOfType<LevelManager>();
        if (levels is null) Debug.Log("NextBtn: no LevelManager in this scene; the career unlock stays as it is.");
        else if (progress.UnlockLevel < levels.levels.Count) progress.UnlockLevel = progress.UnlockLevel + 1;
        SceneManager.LoadScene(CareerSceneName);
    }

    public void HomeBtn()
    {
        btnsounds();
        AdsManager.HideLargeBanner();
        SceneManager.LoadScene(HomeSceneIndex);
        Time.timeScale = 1f;
    }

    /// <summary>Replays the career scene (build index 3); the traffic levels' restart buttons use the rider input's retry.</summary>
    public void RestartBtn()
    {
        btnsounds();
        SceneManager.LoadScene(CareerRestartSceneIndex);
        Time.timeScale = 1f;
    }

    public void skipVideoButton()
    {
        countpanel?.SetActive(false);
        var intro = CamMov.instance;
        if (intro)
        {
            intro!.cam3?.SetActive(false);
            intro.cam = false;
            if (intro.startsource) intro.startsource!.enabled = false;
        }
        TouchControlls?.SetActive(true);
    }

    /// <summary>The complete panel, 2 s of game time from now.</summary>
    public void Complete() => StartCoroutine(win());

    public void Failed()
    {
        gameOverPanel?.SetActive(true);
        // The run is over: the bike does not ride on under the panel, and nothing that runs into it is a crash;
        // the riding controls go, and a mouse player's pointer does not bring them back.
        BikeRunOut.Begin();
        CollisionController.StandDown();
        TouchControlls?.SetActive(false);
        PauseMenu.MarkFinished();
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        AudioListener.pause = true;
        StartCoroutine(AdDealy());
    }

    private IEnumerator AdDealy()
    {
        yield return AdvertWait;
        AdsManager.ShowInterstitialAd();
    }

    private IEnumerator win()
    {
        yield return new WaitForSeconds(CompleteDelay);
        completepanel?.SetActive(true);
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        AudioListener.pause = true;
    }
}
