using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The second settings panel ("MORE"): engine and music volume, show distance, coin sound, the resolution and
/// quality choices with their labels, and a cheat box for the developers' list of codes. The resolution is
/// only a stored choice: the window keeps its size. The cheat box works only while <see cref="activateCheats"/>.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const int LevelKeys = 100;
    public const int CarKeys = 100;
    public const int NumberedCodes = 10;
    public static readonly int[] CoinCodeAmounts = [10000, 100000, 1000000];

    public Slider? engineVolume;
    public Slider? musicVolume;
    public Toggle? showDistance;
    public Toggle? coinAudio;
    public InputField? cheatBox;
    public Text? currentResolution;
    public Text? currentQuality;
    public bool activateCheats;

    /// <summary>The label of a stored "Resolution", or null for a value with none (the label keeps what it shows).</summary>
    public static string? ResolutionLabel(int resolution) => resolution switch { 0 => "500", 1 => "720P", 2 => "1080P", _ => null };

    /// <summary>The label of a stored "Quality", or null for a value with none.</summary>
    public static string? QualityLabel(int quality) => quality switch { 0 => "Low", 3 => "Medium", 5 => "High", _ => null };

    // Each time it opens: the settings dialogue writes the music volume too.
    protected override void OnEnable()
    {
        showDistance?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.ShowDistance) == PrefKeys.On);
        coinAudio?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.CoinAudio) == PrefKeys.On);
        ShowResolution();
        ShowQuality();
        engineVolume?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.EngineVolume));
        musicVolume?.SetValueWithoutNotify(LiveVolumes.StoredMusic);
    }

    public void SetEngineVolume()
    {
        if (engineVolume is not null) PlayerPrefs.SetFloat(PrefKeys.EngineVolume, engineVolume.value);
    }

    public void SetMusicVolume()
    {
        if (musicVolume is null) return;
        LiveVolumes.SetMusic(musicVolume.value);
    }

    public void SetShowDistance() => StartCoroutine(saveDistance());

    public void SetCoinAudio() => StartCoroutine(saveCoinAudio());

    public void SetResolution(int n)
    {
        PlayerPrefs.SetInt(PrefKeys.Resolution, n);
        ShowResolution();
    }

    public void SetQualityLevel(int n)
    {
        PlayerPrefs.SetInt(PrefKeys.Quality, n);
        ShowQuality();
        QualitySettings.SetQualityLevel(n, true);
    }

    /// <summary>Acts on the one developer code the text matches, if any; the menu's balance label is left as it is.</summary>
    public void EnterCheat()
    {
        if (!activateCheats || cheatBox is null) return;
        var codes = DeveloperCodes.Current;
        string typed = cheatBox.text;
        cheatBox.SetTextWithoutNotify("");
        for (int i = 0; i < CoinCodeAmounts.Length; i++)
            if (codes.Matches(DeveloperCodes.Coins(i + 1), typed)) CoinBalance.Add(CoinCodeAmounts[i]);
        for (int n = 1; n <= NumberedCodes; n++)
            if (codes.Matches(DeveloperCodes.Level(n), typed)) PlayerPrefs.SetInt(PrefKeys.OwnedLevel(n), PrefKeys.On);
        if (codes.Matches(DeveloperCodes.AllLevels, typed))
            for (int i = 0; i < LevelKeys; i++) PlayerPrefs.SetInt(PrefKeys.OwnedLevel(i), PrefKeys.On);
        for (int n = 1; n <= NumberedCodes; n++)
            if (codes.Matches(DeveloperCodes.Car(n), typed)) PlayerPrefs.SetInt(PrefKeys.OwnedCar(n), PrefKeys.On);
        if (codes.Matches(DeveloperCodes.AllCars, typed))
            for (int i = 0; i < CarKeys; i++) PlayerPrefs.SetInt(PrefKeys.OwnedCar(i), PrefKeys.On);
    }

    private void ShowResolution()
    {
        string? label = ResolutionLabel(PlayerPrefs.GetInt(PrefKeys.Resolution));
        if (label is not null && currentResolution is not null) currentResolution.text = label;
    }

    private void ShowQuality()
    {
        string? label = QualityLabel(StoredQuality.Level);
        if (label is not null && currentQuality is not null) currentQuality.text = label;
    }

    private IEnumerator saveDistance()
    {
        yield return new WaitForEndOfFrame();
        PlayerPrefs.SetInt(PrefKeys.ShowDistance, showDistance is { isOn: true } ? PrefKeys.On : 0);
    }

    private IEnumerator saveCoinAudio()
    {
        yield return new WaitForEndOfFrame();
        PlayerPrefs.SetInt(PrefKeys.CoinAudio, coinAudio is { isOn: true } ? PrefKeys.On : 0);
    }
}
