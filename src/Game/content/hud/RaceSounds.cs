namespace MotoLanes.Game;

/// <summary>The race manager's two clips, synthesised: the timer's warning loop and the score whoosh.</summary>
public static class RaceSounds
{
    private const int Rate = ToneSynth.DefaultSampleRate;

    // Clips are immutable, so each is synthesised once per process and shared by every scene load.
    private static readonly Lazy<AudioClip> s_timerWarning = new(SynthesiseTimerWarning);
    private static readonly Lazy<AudioClip> s_whoosh = new(SynthesiseWhoosh);

    /// <summary>
    /// One second that loops into a ticking alarm: a bright double beep (1,320 Hz then 990 Hz, 90 ms each with
    /// soft edges) followed by silence, so the loop beats once a second like the countdown it warns about.
    /// </summary>
    public static AudioClip TimerWarning => s_timerWarning.Value;

    /// <summary>
    /// 0.55 s of rushing air: white noise through a low-pass filter whose cut-off sweeps up and back down,
    /// swelling in and fading out. The race manager plays it at pitch 1.7, which makes it a quick swish.
    /// </summary>
    public static AudioClip Whoosh => s_whoosh.Value;

    private static AudioClip SynthesiseTimerWarning()
    {
        float[] high = Beep(1320f, 0.09f);
        float[] low = Beep(990f, 0.09f);
        float[] beeps = ToneSynth.Mix(high, low, 1f, 1f, (int)(0.12f * Rate));
        float[] second = new float[Rate];
        Array.Copy(beeps, second, Math.Min(beeps.Length, second.Length));
        return AudioClip.Adopt("TimerWarning", second, Rate);
    }

    private static AudioClip SynthesiseWhoosh()
    {
        const float seconds = 0.55f;
        float[] noise = ToneSynth.Noise(seconds, seed: 7, amplitude: 0.9f);
        float[] swept = new float[noise.Length];
        float state = 0f;
        for (int i = 0; i < noise.Length; i++)
        {
            float t = (float)i / noise.Length;
            float cutoff = 300f + 2600f * MathF.Sin(MathF.PI * t);
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            state += k * (noise[i] - state);
            swept[i] = state;
        }
        float[] shaped = ToneSynth.Envelope(swept, attack: 0.18f, decay: 0.1f, sustain: 0.8f, release: 0.27f);
        return AudioClip.Adopt("Whoosh", Normalise(shaped, 0.8f), Rate);
    }

    private static float[] Beep(float frequency, float seconds)
    {
        float[] tone = ToneSynth.Mix(ToneSynth.Sine(frequency, seconds, 0.6f), ToneSynth.Square(frequency * 2f, seconds, 0.12f));
        return ToneSynth.Envelope(tone, attack: 0.005f, decay: 0.03f, sustain: 0.7f, release: 0.03f);
    }

    private static float[] Normalise(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max <= 0f) return samples;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
