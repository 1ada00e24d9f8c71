namespace MotoLanes.Game;

/// <summary>
/// The menu's music: a relaxed 40 s loop at 96 beats a minute in D major. Eight bars of pad, plucked arpeggios
/// and a syncopated bass over a light beat, then eight bars in which a melody joins and the progression moves
/// on, before it comes round again. Synthesised once per process.
/// </summary>
public static class MenuMusic
{
    public const float BeatsPerMinute = 96f;
    public const int Bars = 16;

    private static readonly Lazy<AudioClip> s_clip = new(() => AudioClip.Adopt("MenuMusic", Compose(), MusicSynth.SampleRate));

    public static AudioClip Clip => s_clip.Value;

    /// <summary>Starts the synthesis on the thread pool, so the menu built a moment later finds its music made or nearly.</summary>
    public static void Prepare()
    {
        if (!s_clip.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = s_clip.Value);
    }

    // One chord a bar: root (MIDI) and whether it is minor.
    private static readonly (int Root, bool Minor)[] Progression =
    [
        (62, false), (59, true), (55, false), (57, false), (62, false), (59, true), (55, false), (57, false),
        (55, false), (57, false), (54, true), (59, true), (55, false), (57, false), (62, false), (62, false),
    ];

    // The melody of the second half: (beat within the half, beats, MIDI note).
    private static readonly (float Beat, float Beats, int Note)[] Melody =
    [
        (0f, 1.5f, 74), (1.5f, 0.5f, 76), (2f, 2f, 78),
        (4f, 1f, 76), (5f, 1f, 74), (6f, 2f, 73),
        (8f, 1.5f, 73), (9.5f, 0.5f, 74), (10f, 1f, 76), (11f, 1f, 78),
        (12f, 3f, 74), (15f, 1f, 71),
        (16f, 1.5f, 71), (17.5f, 0.5f, 74), (18f, 2f, 79),
        (20f, 1f, 78), (21f, 1f, 76), (22f, 2f, 73),
        (24f, 1.5f, 74), (25.5f, 0.5f, 76), (26f, 2f, 78),
        (28f, 4f, 74),
    ];

    private static float[] Compose()
    {
        var song = new MusicSynth(BeatsPerMinute, Bars);
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4f;
            (int root, bool minor) = Progression[bar];
            int[] triad = Triad(root, minor);
            song.Chord(b, 3.8f, triad, Instrument.Pad, 0.22f);

            // Up-and-down arpeggio in eighths, an octave over the pad.
            int[] arp = [triad[0] + 12, triad[1] + 12, triad[2] + 12, triad[0] + 24, triad[2] + 12, triad[1] + 12, triad[0] + 12, triad[1] + 12];
            for (int i = 0; i < arp.Length; i++) song.Note(b + i * 0.5f, 0.4f, arp[i], Instrument.Pluck, i % 2 == 0 ? 0.11f : 0.08f, echo: 0.35f);

            int bass = root - 24;
            song.Note(b, 1.2f, bass, Instrument.Bass, 0.32f);
            song.Note(b + 1.5f, 0.5f, bass + 12, Instrument.Bass, 0.22f);
            song.Note(b + 2f, 1f, bass + 7, Instrument.Bass, 0.28f);
            song.Note(b + 3f, 0.5f, bass, Instrument.Bass, 0.26f);
            song.Note(b + 3.5f, 0.5f, bar % 2 == 0 ? bass + 10 : bass + 4, Instrument.Bass, 0.2f);

            Drums(song, b, bar);
        }
        foreach ((float beat, float beats, int note) in Melody) song.Note(32f + beat, beats * 0.95f, note, Instrument.Lead, 0.14f, echo: 0.4f);
        return song.Render(echoBeats: 0.75f, feedback: 0.35f);
    }

    private static void Drums(MusicSynth song, float b, int bar)
    {
        song.Kick(b, 0.55f);
        song.Kick(b + 2f, 0.5f);
        if (bar % 2 == 1) song.Kick(b + 2.5f, 0.35f);
        song.Snare(b + 1f, 0.22f);
        song.Snare(b + 3f, 0.24f);
        for (int i = 0; i < 8; i++) song.Hat(b + i * 0.5f, i % 2 == 0 ? 0.07f : 0.045f, open: bar % 4 == 3 && i == 7);
        if (bar == 7 || bar == 15)
        {
            // A short fill into the next half.
            song.Snare(b + 3.5f, 0.14f);
            song.Snare(b + 3.75f, 0.18f);
        }
    }

    internal static int[] Triad(int root, bool minor) => [root, root + (minor ? 3 : 4), root + 7];
}
