using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Sound;

/// <summary>A headless world on a memory store prepared by the test, for the menu's sound behaviours.</summary>
internal sealed class SoundWorld : IDisposable
{
    public SoundWorld(Action<ISettingsStore>? prepare = null)
    {
        var store = new CountingStore();
        prepare?.Invoke(store);
        store.Writes.Clear();
        Counted = store;
        World = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")), new WorldOptions { Store = store });
    }

    private CountingStore Counted { get; }

    /// <summary>How often the game wrote <paramref name="key"/> since the world was made.</summary>
    public int Writes(string key) => Counted.Writes.GetValueOrDefault(key);

    public World World { get; }

    public ISettingsStore Store => World.Settings;

    public static AudioClip Loop() => AudioClip.Create("Loop", new float[44100], 44100);

    /// <summary>A music object as the menu has it: a looped source, <see cref="SettingsLoader"/> and a music switch.</summary>
    public SettingsLoader Music(bool playing = false, bool withToggle = true) => World.Build(() =>
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.clip = Loop();
        if (playing) source.Play();
        var loader = music.AddComponent<SettingsLoader>();
        loader.musicSource = source;
        if (withToggle)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var toggle = new GameObject("Switch");
            toggle.transform.SetParent(canvas.transform, false);
            loader.musicToggle = toggle.AddComponent<Toggle>();
            loader.musicToggle.onValueChanged.AddListener(_ => loader.toggleMusic());
        }
        return loader;
    });

    public void Dispose() => World.Dispose();
}
