namespace MotoLanes.Game;

/// <summary>
/// The bike's horn, synthesised: two buzzy tones a major third apart (400 and 500 Hz, as a scooter horn), half
/// a second long. Both tones fit a whole number of periods into the clip and the ends fade over 8 ms, so the
/// clip also loops smoothly while the horn is held.
/// </summary>
public static class HornSound
{
    public const float Seconds = 0.5f;
    private const float LowHz = 400f;
    private const float HighHz = 500f;
    private const float Fade = 0.008f;

    private static AudioClip? _clip;

    /// <summary>The horn clip, made once and shared (clips are immutable).</summary>
    public static AudioClip Clip => _clip ??= Create();

    private static AudioClip Create()
    {
        float[] low = ToneSynth.Mix(ToneSynth.Square(LowHz, Seconds, 0.5f, 0.4f), ToneSynth.Saw(LowHz, Seconds, 0.5f));
        float[] high = ToneSynth.Mix(ToneSynth.Square(HighHz, Seconds, 0.5f, 0.4f), ToneSynth.Saw(HighHz, Seconds, 0.5f));
        float[] chord = ToneSynth.Mix(low, high, 0.32f, 0.32f);
        return AudioClip.Adopt("Horn", ToneSynth.Envelope(chord, Fade, 0f, 1f, Fade), ToneSynth.DefaultSampleRate);
    }
}
