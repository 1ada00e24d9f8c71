using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Plays clips through the world's mixer. Disabling or deactivating it stops it; with playOnAwake it starts
/// each time it becomes live. 3D sources (spatialBlend above 0) fade with distance from the listener.
/// </summary>
public sealed class AudioSource : Component
{
    private MixerVoice? _voice;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public AudioClip? clip
    {
        get => _clip;
        set { _clip = value; if (_voice is not null) _voice.Clip = value; }
    }

    public bool loop
    {
        get => _loop;
        set { _loop = value; if (_voice is not null) _voice.Loop = value; }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Mathx.Clamp01(value);
    }

    /// <summary>Playback speed and pitch (1 = as recorded; at most 3).</summary>
    public float pitch
    {
        get => _pitch;
        set { _pitch = value; if (_voice is not null) _voice.Pitch = value; }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; if (_voice is not null) _voice.Mute = value; }
    }

    /// <summary>0 = plain 2D sound, 1 = fully positioned in 3D.</summary>
    public float spatialBlend { get; set; }

    /// <summary>Within this distance a 3D source plays at full volume; beyond, it falls off as minDistance/distance.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a 3D source gets no quieter.</summary>
    public float maxDistance { get; set; } = 500f;

    public bool playOnAwake { get; set; } = true;

    public bool isPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => _voice?.Time ?? 0f;
        set { if (_voice is not null) _voice.Time = value; }
    }

    public void Play()
    {
        if (Voice() is { } v && Live) v.Play();
    }

    public void Stop() => _voice?.Stop();

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.UnPause();

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !Live) return;
        Voice()?.PlayOneShot(oneShot, Mathx.Clamp01(volumeScale));
    }

    internal override void OnGoLive()
    {
        World.Audio.Register(this);
        if (playOnAwake && _clip is not null) Play();
    }

    internal override void OnGoDormant()
    {
        _voice?.Stop();
        World.Audio.Unregister(this);
    }

    internal override void OnTeardown()
    {
        if (_voice is not null) World.Audio.Mixer.Release(_voice);
        _voice = null;
    }

    /// <summary>Sets the voice's volume and balance for this frame from the listener's pose.</summary>
    internal void Spatialise(Transform? listener)
    {
        if (_voice is null) return;
        float gain = _volume;
        float pan = 0f;
        if (spatialBlend > 0f && listener is not null)
        {
            var offset = transform.position - listener.position;
            float distance = offset.Length();
            float clamped = Mathx.Clamp(distance, minDistance, MathF.Max(minDistance, maxDistance));
            float attenuation = minDistance <= 0f ? 1f : minDistance / clamped;
            gain *= Mathx.LerpUnclamped(1f, attenuation, Mathx.Clamp01(spatialBlend));
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, listener.right) * 0.8f * Mathx.Clamp01(spatialBlend);
        }
        _voice.Volume = gain;
        _voice.Pan = pan;
    }

    private MixerVoice? Voice()
    {
        if (_voice is not null || IsDestroyed) return _voice;
        _voice = World.Audio.Mixer.CreateVoice();
        _voice.Name = gameObject.Path;
        _voice.Clip = _clip;
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        _voice.Mute = _mute;
        _voice.Volume = _volume;
        return _voice;
    }
}
