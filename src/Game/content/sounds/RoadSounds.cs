namespace MotoLanes.Game;

/// <summary>The road's sounds besides the engine: the horn and the level's background ambience, synthesised once per process.</summary>
public static class RoadSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> HornClip = new(BuildHorn);
    private static readonly Lazy<AudioClip> AmbienceClip = new(BuildAmbience);

    /// <summary>A 0.6 s two-tone horn.</summary>
    public static AudioClip Horn() => HornClip.Value;

    /// <summary>A four-second seamless loop of wind and distant traffic hum.</summary>
    public static AudioClip Ambience() => AmbienceClip.Value;

    private static AudioClip BuildHorn()
    {
        const float seconds = 0.6f;
        var tones = ToneSynth.Mix(ToneSynth.Square(415f, seconds, 0.35f, 0.5f, Rate), ToneSynth.Square(523f, seconds, 0.3f, 0.5f, Rate));
        var soft = SoundShaping.LowPass(tones, 2500f, Rate);
        return AudioClip.Create("Horn", ToneSynth.Envelope(soft, 0.015f, 0.05f, 0.85f, 0.08f, Rate), Rate);
    }

    private static AudioClip BuildAmbience()
    {
        const float seam = 0.5f;
        const float seconds = 4f;
        var wind = SoundShaping.LowPass(ToneSynth.Noise(seconds + seam, 5, 0.7f, Rate), 350f, Rate);
        var gusts = SoundShaping.Throb(wind, 0.5f, 0.5f, Rate);
        var hum = ToneSynth.Sine(50f, seconds + seam, 0.06f, Rate);
        return AudioClip.Create("Ambience", SoundShaping.Seamless(ToneSynth.Mix(gusts, hum), seam, Rate), Rate);
    }
}
