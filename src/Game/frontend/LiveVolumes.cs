namespace MotoLanes.Game;

/// <summary>
/// The one place a volume is changed: it is stored ("MusicVolume", "FXVolume") for everything that starts later,
/// and reaches what is playing now, so a slider is heard as it moves.
/// </summary>
public static class LiveVolumes
{
    /// <summary>The stored music volume as the music plays it: 0 when none is stored or it lies outside 0..1.</summary>
    public static float StoredMusic => PlayerPrefs.GetFloat(PrefKeys.MusicVolume, 0f, 0f, 1f);

    public static void SetMusic(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.MusicVolume, volume);
        foreach (var loader in EngineObject.FindObjectsOfType<SettingsLoader>()) loader.ApplyVolume(volume);
    }

    public static void SetEffects(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.FXVolume, volume);
        ApplyEffects(EffectsSwitchedOn ? volume : 0f);
    }

    /// <summary>
    /// The EFFECTS switch: "Effect" 3 on, anything else stored off (the effects fall silent, their volume is kept).
    /// Absent counts as on: a fresh save, or one from before the switch did anything, hears its effects.
    /// </summary>
    public static bool EffectsSwitchedOn => !PlayerPrefs.HasKey(PrefKeys.Effect) || PlayerPrefs.GetInt(PrefKeys.Effect) == PrefKeys.On;

    /// <summary>Stores the switch and silences or restores what plays now.</summary>
    public static void SetEffectsSwitch(bool on)
    {
        PlayerPrefs.SetInt(PrefKeys.Effect, on ? PrefKeys.On : 0);
        ApplyEffects(HeardEffects(1f));
    }

    /// <summary>The stored effects volume: <paramref name="absent"/> when none is stored or it lies outside 0..1.</summary>
    public static float StoredEffects(float absent) => PlayerPrefs.GetFloat(PrefKeys.FXVolume, absent, 0f, 1f);

    /// <summary>The effects volume as heard: <see cref="StoredEffects"/>, or 0 while the switch is off.</summary>
    public static float HeardEffects(float absent) => EffectsSwitchedOn ? StoredEffects(absent) : 0f;

    private static void ApplyEffects(float heard)
    {
        foreach (var effects in EngineObject.FindObjectsOfType<EffectsVolume>()) effects.Apply(heard);
        foreach (var engine in EngineObject.FindObjectsOfType<VehicleAudio>()) engine.ApplyEffectsVolume(heard);
    }
}
