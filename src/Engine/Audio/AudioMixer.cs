namespace MotoLanes.Engine;

/// <summary>
/// Sums the voices of one world into an interleaved stereo stream (left, right, left, ...) at
/// <see cref="OutputRate"/>, each mono clip resampled by its pitch and panned, the sum scaled by <see cref="Gain"/>
/// and clamped to -1..1.
/// </summary>
/// <remarks>
/// Time moves only through this class: each frame the world calls exactly one of <see cref="Mix"/> (a backend
/// pulls as many frames as elapsed) or <see cref="Advance"/> (headless, frame delta time), and both move every
/// playhead by the same amount for the same duration.
/// Main thread only: the desktop backend refills its audio stream on the main thread, so nothing here locks.
/// Mix and Advance allocate nothing.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>Output sample rate used unless another is given, in Hz.</summary>
    public const int DefaultOutputRate = 44100;

    private readonly List<MixerVoice> voices = new();
    private int outputRate = DefaultOutputRate;
    private float gain = 1f;
    private bool warnedOddBuffer;

    /// <param name="outputRate">Output sample rate in Hz; a non-positive rate is logged and replaced by the default.</param>
    /// <param name="log">Receives warnings about bad input; defaults to standard error.</param>
    public AudioMixer(int outputRate = DefaultOutputRate, Action<string>? log = null)
    {
        Log = log ?? Console.Error.WriteLine;
        OutputRate = outputRate;
    }

    /// <summary>Receives one line per rejected or corrected input. The world points it at its log.</summary>
    public Action<string> Log { get; set; }

    /// <summary>Frames per second of the mixed stream, in Hz. Changing it keeps every playhead where it is.</summary>
    public int OutputRate
    {
        get => outputRate;
        set
        {
            if (value <= 0)
            {
                Warn($"Audio: output rate {value} Hz is not positive; using {DefaultOutputRate} Hz.");
                value = DefaultOutputRate;
            }
            outputRate = value;
        }
    }

    /// <summary>Master gain applied to the sum, 0 or more (default 1). NaN is logged and ignored.</summary>
    public float Gain
    {
        get => gain;
        set
        {
            if (float.IsNaN(value))
            {
                Warn("Audio: master gain NaN ignored.");
                return;
            }
            gain = Math.Max(0f, value);
        }
    }

    /// <summary>The listener pause: while true the output is silent and no voice advances.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Whether a listener is enabled (default true). With none the output is silent but voices keep playing and
    /// advancing, so clips end on time and resume mid-way when a listener returns.
    /// </summary>
    public bool ListenerEnabled { get; set; } = true;

    /// <summary>Voices created and not yet released.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Creates a stopped voice with default settings; keep it for the owner's life and then release it.</summary>
    public MixerVoice CreateVoice()
    {
        var voice = new MixerVoice(this) { Slot = voices.Count };
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Stops the voice (and its one-shots) and removes it from the mix. Releasing null, a voice of another
    /// mixer or a voice twice is logged and ignored.
    /// </summary>
    public void Release(MixerVoice voice)
    {
        if (voice is null || voice.IsReleased || voice.Slot >= voices.Count || !ReferenceEquals(voices[voice.Slot], voice))
        {
            Warn($"Audio: release of a voice this mixer does not hold ({voice?.Name ?? "null"}); ignored.");
            return;
        }
        int last = voices.Count - 1;
        MixerVoice moved = voices[last];
        voices[voice.Slot] = moved;
        moved.Slot = voice.Slot;
        voices.RemoveAt(last);
        voice.ReleaseFromMixer();
    }

    /// <summary>
    /// Overwrites <paramref name="interleavedStereo"/> with the next <c>Length / 2</c> frames and advances every
    /// voice by that many frames. An odd trailing sample is written as 0 (logged once).
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        if ((interleavedStereo.Length & 1) != 0 && !warnedOddBuffer)
        {
            warnedOddBuffer = true;
            Warn($"Audio: Mix buffer of {interleavedStereo.Length} floats is not whole stereo frames; the last is left 0.");
        }
        int frames = interleavedStereo.Length / 2;
        if (frames == 0 || Paused)
        {
            return;
        }

        bool audible = ListenerEnabled && gain > 0f;
        Span<float> stereo = interleavedStereo[..(frames * 2)];
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Run(stereo, frames, 1d, outputRate, audible);
        }
        if (audible)
        {
            ApplyGainAndClamp(stereo, gain);
        }
    }

    /// <summary>
    /// Advances every voice by <paramref name="seconds"/> without producing samples (headless frames).
    /// Negative or non-finite durations are logged and ignored.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0d)
        {
            Warn($"Audio: Advance({seconds}) ignored; the duration must be finite and not negative.");
            return;
        }
        if (seconds == 0d || Paused)
        {
            return;
        }
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Run(Span<float>.Empty, 1, seconds, 1d, audible: false);
        }
    }

    internal void Warn(string message) => Log(message);

    private static void ApplyGainAndClamp(Span<float> stereo, float gain)
    {
        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i] * gain, -1f, 1f);
        }
    }
}
