namespace MotoLanes.Engine;

/// <summary>
/// The world's sound: the mixer and the live sources and listeners. Each frame it positions 3D sources
/// against the listener and, unless an output device pulls samples itself, advances the mixer by real time.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();

    internal AudioSystem(EngineLog log) => Mixer = new AudioMixer(log: line => log.Warning(line));

    public AudioMixer Mixer { get; }

    /// <summary>True when a sound card pulls samples with Mix; the world then leaves time to it.</summary>
    public bool DrivenByOutput { get; set; }

    internal void Register(AudioSource source) { if (!_sources.Contains(source)) _sources.Add(source); }
    internal void Unregister(AudioSource source) => _sources.Remove(source);
    internal void Register(AudioListener listener) { if (!_listeners.Contains(listener)) _listeners.Add(listener); }
    internal void Unregister(AudioListener listener) => _listeners.Remove(listener);

    internal void Animate(float unscaledDeltaTime)
    {
        var listener = _listeners.Count > 0 ? _listeners[0].transform : null;
        Mixer.ListenerEnabled = listener is not null;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Spatialise(listener);
        if (!DrivenByOutput && unscaledDeltaTime > 0f) Mixer.Advance(unscaledDeltaTime);
    }
}
