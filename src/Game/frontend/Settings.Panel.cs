using System.Collections;

namespace MotoLanes.Game;

// The rest of the settings panel: effects, camera shake, quality, the two volumes and the cheat box.
// Switches are stored 3/0 at the end of the frame they change in; sliders as their value; the quality as its index.
public sealed partial class Settings
{
    public const int CheatCoins = 10000;

    public Toggle? Effect;
    public Toggle? camVibrate;
    public Dropdown? qualityDrop;
    public Slider? musicVolume;
    public Slider? fxVolume;
    public InputField? cheatBox;

    partial void ShowStoredPanel()
    {
        // Without notifying: showing a stored value must not store it again, nor create an absent key.
        Effect?.SetIsOnWithoutNotify(LiveVolumes.EffectsSwitchedOn);
        camVibrate?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.Vibrate) == PrefKeys.On);
        qualityDrop?.SetValueWithoutNotify(StoredQuality.Level);
        musicVolume?.SetValueWithoutNotify(LiveVolumes.StoredMusic);
        fxVolume?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.FXVolume));
    }

    public void Set_Effect() => StartCoroutine(Effect_Save());

    public void Set_CamVibrate() => StartCoroutine(Vibrate_Save());

    public void SetQualityLevel()
    {
        if (qualityDrop is null) return;
        PlayerPrefs.SetInt(PrefKeys.Quality, qualityDrop.value);
        QualitySettings.SetQualityLevel(qualityDrop.value, false);
    }

    public void Set_MusicVolume()
    {
        if (musicVolume is null) return;
        LiveVolumes.SetMusic(musicVolume.value);
    }

    public void Set_FXVolume()
    {
        if (fxVolume is null) return;
        LiveVolumes.SetEffects(fxVolume.value);
    }

    /// <summary>The developer code of this panel adds <see cref="CheatCoins"/> and shows the balance on the menu; any other text does nothing.</summary>
    public void CheckCheat()
    {
        if (cheatBox is null) return;
        bool match = DeveloperCodes.Current.Matches(DeveloperCodes.Settings, cheatBox.text);
        cheatBox.SetTextWithoutNotify("");
        if (!match) return;
        int balance = CoinBalance.Add(CheatCoins);
        var menu = FindObjectOfType<MainMenu>();
        if (menu?.totalCoins is not null) menu.totalCoins.text = balance.ToString();
    }

    private IEnumerator Effect_Save()
    {
        yield return new WaitForEndOfFrame();
        LiveVolumes.SetEffectsSwitch(Effect is { isOn: true });
    }

    private IEnumerator Vibrate_Save()
    {
        yield return new WaitForEndOfFrame();
        PlayerPrefs.SetInt(PrefKeys.Vibrate, camVibrate is { isOn: true } ? PrefKeys.On : 0);
    }
}
