namespace MotoLanes.Game;

/// <summary>
/// The ride's music: a driving 30 s loop at 128 beats a minute in A minor. A four-on-the-floor beat, an
/// eighth-note bass and a pad carry two eight-bar halves; a saw riff answers in the first, a higher line in
/// the second, with fills at each half's end. Synthesised once per process, on the thread pool: a level asked
/// for straight after start-up does not wait for it (see <see cref="MusicWhenReady"/>).
/// </summary>
public static class RideMusic
{
    public const float BeatsPerMinute = 128f;
    public const int Bars = 16;

    private static readonly Lazy<Task<AudioClip>> s_clip =
        new(() => Task.Run(() => AudioClip.Adopt("RideMusic", Compose(), MusicSynth.SampleRate)));

    /// <summary>The music, being made or made; its synthesis starts at the first ask.</summary>
    public static Task<AudioClip> Clip => s_clip.Value;

    /// <summary>Starts the synthesis, so the first level loaded later finds the music made.</summary>
    public static void Prepare() => _ = s_clip.Value;

    private static readonly (int Root, bool Minor)[] Progression =
    [
        (57, true), (53, false), (60, false), (55, false), (57, true), (53, false), (60, false), (52, false),
        (50, true), (57, true), (53, false), (55, false), (50, true), (57, true), (52, false), (52, false),
    ];

    // A two-bar riff of the first half, in scale steps above the chord's root: (beat, beats, semitones).
    private static readonly (float Beat, float Beats, int Step)[] Riff =
    [
        (0f, 0.5f, 12), (0.75f, 0.25f, 12), (1f, 0.5f, 15), (1.5f, 0.5f, 12), (2.5f, 0.5f, 19), (3f, 1f, 17),
        (4f, 0.5f, 15), (4.5f, 0.5f, 12), (5f, 0.75f, 10), (6f, 0.5f, 12), (6.5f, 1.5f, 7),
    ];

    // The second half's line: (beat within the half, beats, MIDI note).
    private static readonly (float Beat, float Beats, int Note)[] Line =
    [
        (0f, 1.5f, 77), (1.5f, 0.5f, 76), (2f, 2f, 74), (4f, 1.5f, 76), (5.5f, 0.5f, 74), (6f, 2f, 72),
        (8f, 1f, 72), (9f, 1f, 74), (10f, 1f, 76), (11f, 1f, 79), (12f, 4f, 76),
        (16f, 1.5f, 77), (17.5f, 0.5f, 79), (18f, 2f, 81), (20f, 1.5f, 79), (21.5f, 0.5f, 77), (22f, 2f, 76),
        (24f, 2f, 76), (26f, 2f, 75), (28f, 4f, 76),
    ];

    private static float[] Compose()
    {
        var song = new MusicSynth(BeatsPerMinute, Bars);
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4f;
            (int root, bool minor) = Progression[bar];
            song.Chord(b, 3.9f, MenuMusic.Triad(root, minor), Instrument.Pad, 0.16f);

            int bass = root - 24;
            for (int i = 0; i < 8; i++)
            {
                int note = i is 3 or 6 ? bass + 12 : bass;
                song.Note(b + i * 0.5f, 0.42f, note, Instrument.Bass, i % 2 == 0 ? 0.3f : 0.24f);
            }

            if (bar < 8 && bar % 2 == 0)
            {
                foreach ((float beat, float beats, int step) in Riff)
                    song.Note(b + beat, beats * 0.9f, root + step, Instrument.SawLead, 0.1f, echo: 0.3f);
            }
            Drums(song, b, bar);
        }
        foreach ((float beat, float beats, int note) in Line) song.Note(32f + beat, beats * 0.95f, note, Instrument.Lead, 0.13f, echo: 0.35f);
        return song.Render(echoBeats: 0.75f, feedback: 0.3f);
    }

    private static void Drums(MusicSynth song, float b, int bar)
    {
        for (int i = 0; i < 4; i++) song.Kick(b + i, 0.6f);
        song.Snare(b + 1f, 0.3f);
        song.Snare(b + 3f, 0.3f);
        for (int i = 0; i < 16; i++)
        {
            bool offBeat = i % 4 == 2;
            song.Hat(b + i * 0.25f, offBeat ? 0.08f : 0.03f, open: offBeat && bar % 2 == 1 && i == 14);
        }
        if (bar == 7 || bar == 15)
        {
            for (int i = 0; i < 4; i++) song.Snare(b + 3f + i * 0.25f, 0.12f + 0.05f * i);
        }
    }
}
