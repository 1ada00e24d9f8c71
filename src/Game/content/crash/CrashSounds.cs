/*
 * Defers each clip's synthesis to its first request, after which callers share one AudioClip
 * instance. Both builders layer tones and noise as float sample arrays, shape them with envelopes
 * and hand the result to AudioClip.Adopt. Every step is given the same Rate, which keeps durations
 * and filter cut-offs in line with the finished clip.
 */
namespace MotoLanes.Game;

/// <summary>The crash logic's sounds, synthesised once per process.</summary>
public static class CrashSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> CollisionClip = new(BuildCollision);
    private static readonly Lazy<AudioClip> CrashClip = new(BuildCrash);

    /// <summary>A 0.35 s thud, played on every counted contact.</summary>
    public static AudioClip Collision() => CollisionClip.Value;

    /// <summary>A 1.4 s crash of metal and scraping, played once per crash.</summary>
    public static AudioClip Crash() => CrashClip.Value;

    private static AudioClip BuildCollision()
    {
        const float seconds = 0.35f;
        float[] thump = ToneSynth.Sine(65f, seconds, 0.9f, Rate);
        float[] knock = SoundShaping.LowPass(ToneSynth.Noise(seconds, 31, 0.7f, Rate), 1200f, Rate);
        return AudioClip.Adopt("Collision", ToneSynth.Envelope(ToneSynth.Mix(thump, knock), 0.002f, 0.12f, 0.15f, 0.18f, Rate), Rate);
    }

    private static AudioClip BuildCrash()
    {
        const float seconds = 1.4f;
        float[] bang = ToneSynth.Envelope(ToneSynth.Mix(ToneSynth.Noise(0.25f, 41, 1f, Rate), ToneSynth.Sine(48f, 0.25f, 0.9f, Rate)), 0.002f, 0.05f, 0.6f, 0.15f, Rate);
        float[] scrape = SoundShaping.Throb(SoundShaping.LowPass(ToneSynth.Noise(seconds, 43, 0.6f, Rate), 2500f, Rate), 13f, 0.6f, Rate);
        // Attack, decay and release take 1.15 s of the 1.4 s, which leaves 0.25 s at the sustain
        // level.
        float[] fading = ToneSynth.Envelope(scrape, 0.05f, 0.3f, 0.5f, 0.8f, Rate);
        float[] debris = ToneSynth.Envelope(ToneSynth.Square(310f, 0.12f, 0.3f, 0.2f, Rate), 0.001f, 0.03f, 0.3f, 0.06f, Rate);
        float[] crash = ToneSynth.Mix(fading, bang);
        // The last argument delays the debris by a count of samples: 0.45 s at 22050 truncates to
        // 9922, so this hit ends at about 0.57 s, before the next one at 0.8 s.
        crash = ToneSynth.Mix(crash, debris, 1f, 1f, (int)(0.45f * Rate));
        crash = ToneSynth.Mix(crash, debris, 1f, 0.7f, (int)(0.8f * Rate));
        return AudioClip.Adopt("Crash", crash, Rate);
    }
}
