namespace MotoLanes.Engine;

/// <summary>
/// One playback channel of an <see cref="AudioMixer"/>: a main clip (optionally looping) plus the one-shots fired
/// on it. An audio source owns one voice, sets its properties each frame and calls the transport methods; the
/// mixer advances it in <see cref="AudioMixer.Mix"/> or <see cref="AudioMixer.Advance"/>. Main thread only.
/// </summary>
/// <remarks>
/// Defaults: volume 1, pitch 1, pan 0, not looping, not muted, stopped.
/// Invalid values (NaN) are logged through <see cref="AudioMixer.Log"/> and leave the property unchanged;
/// out-of-range values are clamped. After <see cref="AudioMixer.Release"/> the transport methods only log.
/// </remarks>
public sealed partial class MixerVoice
{
    /// <summary>Highest playback rate; higher requests are clamped to it.</summary>
    public const float MaxPitch = 3f;

    /// <summary>Concurrent one-shots per voice; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 16;

    private readonly AudioMixer mixer;
    private readonly OneShot[] oneShots = new OneShot[MaxOneShots];
    private int oneShotCount;
    private AudioClip? clip;
    private double position;
    private bool clipActive;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;

    internal MixerVoice(AudioMixer mixer)
    {
        this.mixer = mixer;
    }

    /// <summary>Used in log lines; an owning component sets it to its object's name.</summary>
    public string Name { get; set; } = "voice";

    /// <summary>
    /// The main clip. Assigning a different clip stops the main playback and rewinds it to 0
    /// (one-shots keep playing).
    /// </summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            clip = value;
            clipActive = false;
            position = 0;
        }
    }

    /// <summary>When true the main clip wraps at its end and never stops by itself.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear gain, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Checked(value, 0f, 1f, volume, nameof(Volume));
    }

    /// <summary>
    /// Playback rate (1 = the clip's own speed), clamped to -<see cref="MaxPitch"/>..<see cref="MaxPitch"/>.
    /// At 0 or below the voice is silent and its playhead stands still (no reverse playback).
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Checked(value, -MaxPitch, MaxPitch, pitch, nameof(Pitch));
    }

    /// <summary>
    /// Stereo balance, -1 (left only) .. 0 (both channels at full gain) .. 1 (right only); the far channel
    /// falls off linearly, the near one stays at full gain.
    /// </summary>
    public float Pan
    {
        get => pan;
        set => pan = Checked(value, -1f, 1f, pan, nameof(Pan));
    }

    /// <summary>Silences the voice; its playheads keep advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or <see cref="Play"/>, <see cref="Stop"/>).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// True while the main clip or any one-shot is playing and the voice is not paused.
    /// The mixer-wide <see cref="AudioMixer.Paused"/> does not change it.
    /// </summary>
    public bool IsPlaying => !IsPaused && (clipActive || oneShotCount > 0);

    /// <summary>One-shots currently playing (or held by a pause).</summary>
    public int OneShotCount => oneShotCount;

    /// <summary>True once the voice has been given back to its mixer.</summary>
    public bool IsReleased { get; internal set; }

    /// <summary>
    /// Seconds into the main clip. Settable while stopped (the next <see cref="Play"/> starts there) or while
    /// playing (seeks). Values outside 0..length are logged and clamped; 0 when there is no clip.
    /// Rewinds to 0 on <see cref="Stop"/> and when a non-looping clip ends.
    /// </summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(position / clip.frequency);
        set
        {
            if (clip is null)
            {
                mixer.Warn($"Audio: {Name}: cannot set Time without a clip; ignored.");
                return;
            }
            if (float.IsNaN(value))
            {
                mixer.Warn($"Audio: {Name}: Time NaN ignored.");
                return;
            }
            if (value < 0f || value > clip.length)
            {
                mixer.Warn($"Audio: {Name}: Time {value} s is outside clip '{clip.name}' (0..{clip.length} s); clamped.");
            }
            position = Math.Clamp((double)value * clip.frequency, 0d, clip.samples);
        }
    }

    /// <summary>Slot in the mixer's voice list while not released.</summary>
    internal int Slot { get; set; }

    /// <summary>
    /// Starts the main clip: from <see cref="Time"/> when stopped, from 0 when already playing,
    /// and from where it stood when paused (like <see cref="UnPause"/>). Without a clip (or with an empty one)
    /// only the pause is lifted.
    /// </summary>
    public void Play()
    {
        if (RefuseReleased(nameof(Play)))
        {
            return;
        }
        bool resuming = IsPaused && clipActive;
        IsPaused = false;
        if (resuming)
        {
            return;
        }
        if (clipActive)
        {
            position = 0;
        }
        clipActive = clip is not null && clip.samples > 0;
    }

    /// <summary>Stops the main clip and every one-shot, rewinds to 0 and lifts any pause.</summary>
    public void Stop()
    {
        clipActive = false;
        IsPaused = false;
        position = 0;
        ClearOneShots();
    }

    /// <summary>Holds the main clip and the one-shots where they are: silent, not advancing.</summary>
    public void Pause()
    {
        if (!RefuseReleased(nameof(Pause)))
        {
            IsPaused = true;
        }
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => IsPaused = false;

    /// <summary>
    /// Plays <paramref name="oneShotClip"/> once on this voice, alongside its main clip, at
    /// <see cref="Volume"/> × <paramref name="volumeScale"/> (0..1) and this voice's pan and mute.
    /// Without <paramref name="oneShotPitch"/> it follows the voice's pitch as that changes; with it, that fixed
    /// rate (clamped like <see cref="Pitch"/>; 0 or below plays nothing). Uses a preallocated slot: no allocation.
    /// </summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f, float? oneShotPitch = null)
    {
        if (RefuseReleased(nameof(PlayOneShot)))
        {
            return;
        }
        if (oneShotClip is null)
        {
            mixer.Warn($"Audio: {Name}: PlayOneShot with no clip; ignored.");
            return;
        }
        float scale = Checked(volumeScale, 0f, 1f, 1f, "PlayOneShot volumeScale");
        float ownPitch = oneShotPitch is float requested ? Checked(requested, -MaxPitch, MaxPitch, 1f, "PlayOneShot pitch") : 1f;
        if (oneShotClip.samples == 0 || (oneShotPitch.HasValue && ownPitch <= 0f))
        {
            return;
        }
        if (oneShotCount == MaxOneShots)
        {
            RemoveOldestOneShot();
        }
        oneShots[oneShotCount++] = new OneShot
        {
            Clip = oneShotClip,
            Position = 0,
            VolumeScale = scale,
            HasOwnPitch = oneShotPitch.HasValue,
            Pitch = ownPitch,
        };
    }

    internal void ReleaseFromMixer()
    {
        Stop();
        clip = null;
        IsReleased = true;
    }

    private bool RefuseReleased(string operation)
    {
        if (IsReleased)
        {
            mixer.Warn($"Audio: {Name}: {operation} on a released voice; ignored.");
        }
        return IsReleased;
    }

    private float Checked(float value, float min, float max, float fallback, string what)
    {
        if (float.IsNaN(value))
        {
            mixer.Warn($"Audio: {Name}: {what} NaN ignored.");
            return fallback;
        }
        return Math.Clamp(value, min, max);
    }

    private void RemoveOldestOneShot()
    {
        Array.Copy(oneShots, 1, oneShots, 0, oneShotCount - 1);
        oneShots[--oneShotCount] = default;
    }

    private void ClearOneShots()
    {
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
    }
}
