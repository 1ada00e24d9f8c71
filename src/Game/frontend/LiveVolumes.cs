namespace MotoLanes.Game;

/// <summary>
/// The one place a volume is changed: it is stored ("MusicVolume", "FXVolume") for everything that starts later,
/// and reaches what is playing now, so a slider is heard as it moves.
/// </summary>
public static class LiveVolumes
{
    public static void SetMusic(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.MusicVolume, volume);
        foreach (var loader in EngineObject.FindObjectsOfType<SettingsLoader>()) loader.ApplyVolume(volume);
    }

    public static void SetEffects(float volume)
    {
        PlayerPrefs.SetFloat(PrefKeys.FXVolume, volume);
        foreach (var effects in EngineObject.FindObjectsOfType<EffectsVolume>()) effects.Apply(volume);
        foreach (var engine in EngineObject.FindObjectsOfType<VehicleAudio>()) engine.ApplyEffectsVolume(volume);
    }
}
