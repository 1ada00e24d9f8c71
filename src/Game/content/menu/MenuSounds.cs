namespace MotoLanes.Game;

/// <summary>The menu's synthesised sounds.</summary>
internal static class MenuSounds
{
    /// <summary>A short bright tick with a breath of noise, 60 ms.</summary>
    public static AudioClip Click()
    {
        const float seconds = 0.06f;
        float[] tone = ToneSynth.Mix(ToneSynth.Sine(1760f, seconds, 0.6f), ToneSynth.Square(880f, seconds, 0.15f));
        float[] tick = ToneSynth.Mix(tone, ToneSynth.Noise(0.015f, seed: 7, amplitude: 0.3f));
        return AudioClip.Adopt("Click", ToneSynth.Envelope(tick, 0.002f, 0.03f, 0.2f, 0.025f), ToneSynth.DefaultSampleRate);
    }
}
