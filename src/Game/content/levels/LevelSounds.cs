namespace MotoLanes.Game;

/// <summary>
/// The sounds of a level's start and end, synthesised once per process: the count beeps (one, two, three on a
/// rising pitch, go longer and higher), the level-complete fanfare and the menu click.
/// </summary>
public static class LevelSounds
{
    private const int Rate = ToneSynth.DefaultSampleRate;

    private static readonly Lazy<AudioClip> s_one = new(() => Beep("CountOne", 523f, 0.22f));
    private static readonly Lazy<AudioClip> s_two = new(() => Beep("CountTwo", 587f, 0.22f));
    private static readonly Lazy<AudioClip> s_three = new(() => Beep("CountThree", 659f, 0.22f));
    private static readonly Lazy<AudioClip> s_go = new(() => Beep("CountGo", 1047f, 0.6f));
    private static readonly Lazy<AudioClip> s_complete = new(Fanfare);
    private static readonly Lazy<AudioClip> s_click = new(() => AudioClip.Adopt("Click",
        ToneSynth.Envelope(ToneSynth.Square(1800f, 0.035f, 0.35f), 0.002f, 0.02f, 0.2f, 0.01f), Rate));

    public static AudioClip One => s_one.Value;
    public static AudioClip Two => s_two.Value;
    public static AudioClip Three => s_three.Value;
    public static AudioClip Go => s_go.Value;

    /// <summary>Four rising notes of a major chord, the last held.</summary>
    public static AudioClip Complete => s_complete.Value;

    public static AudioClip Click => s_click.Value;

    private static AudioClip Beep(string name, float frequency, float seconds)
    {
        float[] tone = ToneSynth.Mix(ToneSynth.Sine(frequency, seconds, 0.55f), ToneSynth.Square(frequency * 2f, seconds, 0.08f));
        return AudioClip.Adopt(name, ToneSynth.Envelope(tone, 0.005f, 0.05f, 0.75f, 0.06f), Rate);
    }

    private static AudioClip Fanfare()
    {
        float[] notes = [523f, 659f, 784f, 1047f];
        float[] song = new float[(int)(1.5f * Rate)];
        for (int i = 0; i < notes.Length; i++)
        {
            float seconds = i == notes.Length - 1 ? 0.75f : 0.16f;
            float[] note = ToneSynth.Envelope(ToneSynth.Mix(ToneSynth.Sine(notes[i], seconds, 0.45f), ToneSynth.Saw(notes[i], seconds, 0.08f)),
                0.01f, 0.06f, 0.7f, 0.1f);
            song = ToneSynth.Mix(song, note, 1f, 1f, (int)(i * 0.17f * Rate));
        }
        return AudioClip.Adopt("LevelComplete", song, Rate);
    }
}
