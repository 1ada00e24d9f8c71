namespace MotoLanes.Game.Tests.Frontend.Sound;

public sealed class MusicSynthTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(64)]
    public void TheLoopIsTheSameHoweverFarAheadNotesAreRendered(int ahead)
    {
        float[] oneAtATime = Song(1);

        float[] sideBySide = Song(ahead);

        // Bit for bit: the parts are summed in the order they were placed, whichever note is rendered first.
        Assert.Equal(oneAtATime.Length, sideBySide.Length);
        for (int i = 0; i < oneAtATime.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(oneAtATime[i]) != BitConverter.SingleToInt32Bits(sideBySide[i]))
                Assert.Fail($"sample {i}: {oneAtATime[i]} against {sideBySide[i]}");
        }
    }

    [Fact]
    public void WorkingBuffersLeftDirtyByAnEarlierLoopDoNotReachTheNextOne()
    {
        float[] first = Song(4);
        int length = first.Length;
        // What a longer loop leaves behind: its echo send and bus, full of sound, handed to the next synth.
        float[] used = new float[2 * length + 1000];
        Array.Fill(used, 0.7f);
        LoopScratch.Return(used);

        float[] again = Song(4);

        Assert.Equal(first, again);
    }

    [Fact]
    public void ALoopIsRenderedOnceOnly()
    {
        var song = new MusicSynth(120f, 1);
        song.Kick(0f, 0.5f);
        song.Render(echoBeats: 0.5f, feedback: 0.3f);

        Assert.Throws<InvalidOperationException>(() => song.Render(echoBeats: 0.5f, feedback: 0.3f));
    }

    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1500, 1000, true)]
    [InlineData(999, 1000, false)]
    public void LoopScratchLendsOnlyABufferLongEnoughWithTheAskedPartCleared(int returned, int asked, bool reused)
    {
        float[] kept = new float[returned];
        Array.Fill(kept, 1f);
        LoopScratch.Return(kept);

        float[] lent = LoopScratch.Rent(asked);

        Assert.Equal(reused, ReferenceEquals(kept, lent));
        Assert.True(lent.Length >= asked);
        Assert.All(lent.AsSpan(0, asked).ToArray(), sample => Assert.Equal(0f, sample));
    }

    /// <summary>Two bars at 120 beats a minute: long pad chords, short bass notes and drums between them, echo on the lead.</summary>
    private static float[] Song(int ahead)
    {
        var song = new MusicSynth(120f, 2) { RenderAhead = ahead };
        for (int bar = 0; bar < 2; bar++)
        {
            float b = bar * 4f;
            song.Chord(b, 3.9f, MenuMusic.Triad(57 + bar * 3, minor: bar == 0), Instrument.Pad, 0.16f);
            for (int i = 0; i < 8; i++)
            {
                song.Note(b + i * 0.5f, 0.42f, 33 + i % 3, Instrument.Bass, 0.3f);
                if (i % 2 == 0) song.Hat(b + i * 0.5f, 0.05f, open: i == 6);
            }
            song.Kick(b, 0.6f);
            song.Snare(b + 1f, 0.3f);
            // The last note rings past the loop's end and comes round to its start.
            song.Note(b + 3f, 1.5f, 69 + bar, Instrument.Lead, 0.13f, echo: 0.35f);
            song.Note(b + 2.5f, 0.25f, 81, Instrument.Pluck, 0.1f);
        }
        return song.Render(echoBeats: 0.75f, feedback: 0.3f);
    }
}
