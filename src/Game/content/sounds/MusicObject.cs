namespace MotoLanes.Game;

/// <summary>A scene's background music: a looped source that <see cref="SettingsLoader"/> plays, pauses and sets the volume of, one per scene (<see cref="BGSound"/>).</summary>
internal static class MusicObject
{
    public const string MenuName = "Menu Music";
    public const string RideName = "Ride Music";

    /// <param name="toggle">The music switch of the scene's settings, if it has one.</param>
    public static SettingsLoader Build(string name, AudioClip? clip, Toggle? toggle)
    {
        var music = new GameObject(name);
        music.AddComponent<BGSound>();
        var source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = clip;
        var loader = music.AddComponent<SettingsLoader>();
        loader.musicSource = source;
        loader.musicToggle = toggle;
        toggle?.onValueChanged.AddListener(_ => loader.toggleMusic());
        return loader;
    }

    /// <summary>Music whose clip may still be being made: the scene does not wait for it, the music starts once it is there.</summary>
    public static SettingsLoader Build(string name, Task<AudioClip> clip, Toggle? toggle)
    {
        if (clip.IsCompletedSuccessfully) return Build(name, clip.Result, toggle);
        var loader = Build(name, (AudioClip?)null, toggle);
        loader.gameObject.AddComponent<MusicWhenReady>().Await(clip, loader);
        return loader;
    }
}
