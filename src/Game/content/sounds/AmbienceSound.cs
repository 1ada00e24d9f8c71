namespace MotoLanes.Game;

/// <summary>The road levels' background ambience, synthesised once per process.</summary>
public static class AmbienceSound
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> AmbienceClip = new(BuildAmbience);

    /// <summary>A four-second seamless loop of wind and distant traffic hum.</summary>
    public static AudioClip Ambience() => AmbienceClip.Value;

    private static AudioClip BuildAmbience()
    {
        const float seam = 0.5f;
        const float seconds = 4f;
        float[] wind = SoundShaping.LowPass(ToneSynth.Noise(seconds + seam, 5, 0.7f, Rate), 350f, Rate);
        float[] gusts = SoundShaping.Throb(wind, 0.5f, 0.5f, Rate);
        float[] hum = ToneSynth.Sine(50f, seconds + seam, 0.06f, Rate);
        return AudioClip.Adopt("Ambience", SoundShaping.Seamless(ToneSynth.Mix(gusts, hum), seam, Rate), Rate);
    }
}
