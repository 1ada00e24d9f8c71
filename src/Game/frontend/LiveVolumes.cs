namespace MotoLanes.Game;

/// <summary>A volume slider's change reaches what is playing now, as well as what starts later (which reads the store).</summary>
public static class LiveVolumes
{
    public static void Music(float volume)
    {
        foreach (var loader in EngineObject.FindObjectsOfType<SettingsLoader>()) loader.ApplyVolume(volume);
    }

    public static void Effects(float volume)
    {
        foreach (var effects in EngineObject.FindObjectsOfType<EffectsVolume>()) effects.Apply(volume);
    }
}
