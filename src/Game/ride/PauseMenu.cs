using System.Collections;
using System.Globalization;

namespace MotoLanes.Game;

/// <summary>
/// The in-race pause menu: Escape (through the controls' back handler) or the pause button freezes the ride (time scale 0) and shows the panel
/// with the control settings; resume, retry and exit all restore time scale 1. Once <see cref="isFinished"/>
/// is set (the run has ended) pausing is refused. Lives on the object of the <see cref="InputSystem"/>.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The analytics event logged on every pause.</summary>
    public const string PauseEvent = "Pause_Game";

    /// <summary>The pause panel.</summary>
    public GameObject pauseMenu = null!;

    /// <summary>Set when the run has ended (see <see cref="MarkFinished"/>): pausing does nothing from then on.</summary>
    public bool isFinished;

    /// <summary>Steering sensitivity, stored as "SteerSpeed".</summary>
    public Slider steerSpeed = null!;

    /// <summary>Shows the slider's value.</summary>
    public Text steerValueText = null!;

    /// <summary>Option index = <see cref="ThrottleMode"/> value.</summary>
    public Dropdown throttleMode = null!;

    /// <summary>Option index = <see cref="SteerMode"/> value.</summary>
    public Dropdown steerMode = null!;

    public Toggle useKeyboard = null!;

    /// <summary>The controls group hidden while paused.</summary>
    public GameObject Controls = null!;

    private InputSystem input = null!;

    /// <summary>The run is over: the live pause menu, if any, refuses to pause from now on.</summary>
    public static void MarkFinished()
    {
        var menu = FindObjectOfType<PauseMenu>();
        if (menu is not null) menu.isFinished = true;
    }

    protected override void Start()
    {
        input = GetComponent<InputSystem>()!;
        StartCoroutine(ShowStoredSettings());
    }

    // The widgets are set without raising their events: showing a value must not store or apply it.
    private IEnumerator ShowStoredSettings()
    {
        Time.timeScale = 1f;
        steerSpeed.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.SteerSpeed, 0f, RiderControlsTuning.SteerSpeedMin, RiderControlsTuning.SteerSpeedMax));
        steerValueText.text = FormatSteerSpeed(steerSpeed.value);
        useKeyboard.SetIsOnWithoutNotify(StoredSchemes.Keyboard);
        input.useKeyboard = useKeyboard.isOn;
        input.UpdateSettings();
        // The schemes the ride took, which a stored number no scheme has does not change.
        steerMode.SetValueWithoutNotify((int)input.steerMode);
        throttleMode.SetValueWithoutNotify((int)input.throttleMode);
        yield return new WaitForEndOfFrame();
    }

    public void Pause()
    {
        if (isFinished) return;
        pauseMenu.SetActive(true);
        Controls.SetActive(false);
        Time.timeScale = 0f;
        AdsManager.ShowBannerAd(AdSize.FullWidthCurrentOrientationAnchoredAdaptive, AdPosition.Top);
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        AdsManager.ShowInterstitialAd();
        GameServices.Analytics.LogEvent(PauseEvent);
    }

    public void Resume()
    {
        pauseMenu.SetActive(false);
        Controls.SetActive(true);
        AdsManager.HideLargeBanner();
        Time.timeScale = 1f;
    }

    public void Retry()
    {
        AdsManager.HideLargeBanner();
        Time.timeScale = 1f;
        PlayerPrefs.SetInt(PrefKeys.SaveBike, 0);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Back to the scene at build index 0, loaded in the background.</summary>
    public void Exit()
    {
        Time.timeScale = 1f;
        AdsManager.HideLargeBanner();
        PlayerPrefs.SetInt(PrefKeys.SaveBike, 0);
        SceneManager.LoadSceneAsync(0);
    }

    public void SetTrue(GameObject target) => target.SetActive(true);

    public void SetFalse(GameObject target) => target.SetActive(false);

    /// <summary>Slider handler: stores the sensitivity and hands it to the bike at once.</summary>
    public void SetSteerSpeed()
    {
        float value = steerSpeed.value;
        PlayerPrefs.SetFloat(PrefKeys.SteerSpeed, value);
        var bike = FindObjectOfType<BikeController>();
        if (bike is not null) bike.steerSpeed = value;
        steerValueText.text = FormatSteerSpeed(value);
    }

    public void SelectSteerMode()
    {
        PlayerPrefs.SetInt(PrefKeys.SteerMode, steerMode.value);
        input.UpdateSettings();
    }

    public void SelectThrottleMode()
    {
        PlayerPrefs.SetInt(PrefKeys.ThrottleMode, throttleMode.value);
        input.UpdateSettings();
    }

    /// <summary>Toggle handler: stores and applies keyboard mode at the end of this frame.</summary>
    public void SetUseKeyboard() => StartCoroutine(ApplyUseKeyboardAtEndOfFrame());

    private IEnumerator ApplyUseKeyboardAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        bool on = useKeyboard.isOn;
        PlayerPrefs.SetInt(PrefKeys.UseKeyboard, on ? PrefKeys.On : 0);
        input.useKeyboard = on;
        input.UpdateSettings();
    }

    /// <summary>The slider's value as its label shows it (up to one decimal).</summary>
    private static string FormatSteerSpeed(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
