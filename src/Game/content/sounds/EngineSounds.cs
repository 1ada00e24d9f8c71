namespace MotoLanes.Game;

/// <summary>
/// The bike's engine sounds, synthesised once per process (clips are immutable, so every world shares them).
/// The loop is written at idle pitch; <see cref="VehicleAudio"/> raises its pitch 0.7-1.7 through the gears.
/// </summary>
public static class EngineSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> Loop = new(BuildLoop);
    private static readonly Lazy<AudioClip> Shift = new(BuildGearShift);

    /// <summary>A one-second seamless engine loop (every partial a whole number of cycles per second).</summary>
    public static AudioClip EngineLoop() => Loop.Value;

    /// <summary>A 0.3 s clunk and hiss of a gear change.</summary>
    public static AudioClip GearShift() => Shift.Value;

    private static AudioClip BuildLoop()
    {
        const float seconds = 1f;
        float[] firing = ToneSynth.Saw(64f, seconds, 0.45f, Rate);
        float[] exhaust = ToneSynth.Square(128f, seconds, 0.2f, 0.3f, Rate);
        float[] body = ToneSynth.Sine(32f, seconds, 0.35f, Rate);
        float[] rasp = SoundShaping.LowPass(ToneSynth.Noise(seconds, 11, 0.25f, Rate), 900f, Rate);
        float[] mix = ToneSynth.Mix(ToneSynth.Mix(firing, exhaust), ToneSynth.Mix(body, rasp));
        float[] throbbing = SoundShaping.Throb(mix, 8f, 0.3f, Rate);
        return AudioClip.Adopt("EngineLoop", SoundShaping.LowPass(throbbing, 1800f, Rate, looped: true), Rate);
    }

    private static AudioClip BuildGearShift()
    {
        const float seconds = 0.3f;
        float[] clunk = ToneSynth.Sine(90f, seconds, 0.8f, Rate);
        float[] hiss = SoundShaping.LowPass(ToneSynth.Noise(seconds, 23, 0.6f, Rate), 3000f, Rate);
        float[] mix = ToneSynth.Mix(clunk, hiss);
        return AudioClip.Adopt("GearShift", ToneSynth.Envelope(mix, 0.004f, 0.08f, 0.25f, 0.15f, Rate), Rate);
    }
}
