/*
 * Pins down when a mixer voice stops and what its Time reads, using one-second clips of a constant
 * 0.5 so that both sound and silence are easy to recognise. A test builds its own TestAudio,
 * starts a voice through Playing, moves the clock with Mix (output frames) or Advance (seconds),
 * and then reads the voice. Both routes drive the same playhead, so several tests use one after
 * the other. End times are bracketed: the voice must still play one step before the expected end
 * and be stopped on it.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

/// <summary>How playheads move: end of clip, looping, pausing, silencing, seeking; through Mix and Advance alike.</summary>
public sealed class MixerTimingTests
{
    /// <summary>A one-second clip at a clip rate and pitch ends after 1 s / pitch (pitch capped at 3).</summary>
    public static TheoryData<float, int, double> EndCases => new()
    {
        { 2f, 44100, 0.5 },
        { 1f, 44100, 1.0 },
        { 0.5f, 44100, 2.0 },
        { 3f, 44100, 1.0 / 3.0 },
        { 5f, 44100, 1.0 / 3.0 },
        { 1f, 22050, 1.0 },
        { 2f, 22050, 0.5 },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void MixedClipStopsExactlyAfterLengthOverPitch(float pitch, int clipRate, double seconds)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(clipRate), pitch);
        // Length over pitch in output frames: pitch 5 is held to 3, so one second lasts 1/3 s, or
        // 14700 frames at 44100. The clip's own rate does not change this, as the 22050 rows show.
        int frames = (int)Math.Round(seconds * TestAudio.Rate);

        audio.Mix(frames - 1);
        Assert.True(voice.IsPlaying);
        audio.Mix(1);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(EndCases))]
    public void AdvancedClipStopsOnTheFrameAfterLengthOverPitch(float pitch, int clipRate, double seconds)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(clipRate), pitch);
        // The same lengths counted in steps of 1/60 s: pitch 2 gives 30 steps and pitch 3 gives
        // 20.
        int frames = (int)Math.Round(seconds * 60);

        audio.AdvanceFrames(frames - 1);
        Assert.True(voice.IsPlaying);
        audio.AdvanceFrames(1);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>Steps whose sum falls a hair short of the clip through rounding still end it on the last step.</summary>
    [Theory]
    [InlineData(8000, 90)]
    [InlineData(48000, 7)]
    [InlineData(44100, 60)]
    public void AdvanceInStepsThatSumToTheLengthEndsOnTheLastStep(int clipRate, int steps)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(clipRate));

        for (int i = 0; i < steps - 1; i++)
        {
            audio.Mixer.Advance(1d / steps);
        }
        // Guards the other side of the rounding allowance: it must not be so wide that the voice
        // ends a step early. With 7 steps at 48000 Hz a step is about 6857.14 samples, so the
        // playhead also rests between samples.
        Assert.True(voice.IsPlaying);
        audio.Mixer.Advance(1d / steps);

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void MixInBackendSizedChunksEndsWithTheSameFrameAsOneBigMix()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(), 2f);

        // At pitch 2 the clip lasts 22050 frames, which is 30 chunks of 735. The voice must
        // survive 29 of them, so the fractional position has to carry over between calls without
        // drift.
        for (int chunk = 0; chunk < 29; chunk++)
        {
            audio.Mix(735);
        }
        Assert.True(voice.IsPlaying);
        audio.Mix(735);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void PitchAtOrBelowZeroIsSilentAndHoldsThePlayhead(float pitch)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(), pitch);
        // Time is offered through both routes, half a second each, which would finish the clip at
        // pitch 1.
        audio.Mixer.Advance(0.5);

        float[] stereo = audio.Mix(22050);

        Assert.All(stereo, s => Assert.Equal(0f, s));
        Assert.Equal(0f, voice.Time);
        Assert.True(voice.IsPlaying);
        // The voice was held, not stopped, so restoring the pitch is enough to hear the clip's 0.5
        // on the very next frame without another Play.
        voice.Pitch = 1f;
        Assert.Equal(0.5f, audio.Mix(1)[0]);
    }

    /// <summary>
    /// The expected time is elapsed times pitch, modulo the one-second clip: 1.25 s at pitch 2 is
    /// 2.5 s of clip, which wraps to 0.5. The last row covers 9 whole passes and must read about 0,
    /// so a playhead left just short of the end would fail.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5, 0.5)]
    [InlineData(2f, 1.25, 0.5)]
    [InlineData(0.5f, 3.0, 0.5)]
    [InlineData(3f, 3.0, 0.0)]
    public void LoopingClipNeverStopsAndTimeWraps(float pitch, double elapsed, double expectedTime)
    {
        var mixed = new TestAudio();
        var advanced = new TestAudio();
        MixerVoice mixedVoice = mixed.Playing(TestAudio.OneSecond(), pitch, loop: true);
        MixerVoice advancedVoice = advanced.Playing(TestAudio.OneSecond(), pitch, loop: true);

        mixed.Mix((int)Math.Round(elapsed * TestAudio.Rate));
        advanced.AdvanceFrames((int)Math.Round(elapsed * 60));

        Assert.True(mixedVoice.IsPlaying);
        Assert.True(advancedVoice.IsPlaying);
        Assert.Equal(expectedTime, mixedVoice.Time, 1e-4);
        Assert.Equal(expectedTime, advancedVoice.Time, 1e-4);
    }

    /// <summary>
    /// Reaching the end by itself resets Time to 0, so a later Play needs no seek. The 0.75 s that
    /// follow are then counted from the start.
    /// </summary>
    [Fact]
    public void NaturalEndRewindsAndPlayStartsTheClipAgain()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond());
        audio.Mixer.Advance(1.0);
        Assert.Equal(0f, voice.Time);

        voice.Play();
        audio.Mixer.Advance(0.75);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.75f, voice.Time, 1e-4f);
    }

    [Fact]
    public void PlayWhilePlayingRestartsButPlayWhilePausedResumes()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond());
        audio.Mixer.Advance(0.5);
        // Play on a running voice goes back to 0, while after Pause it behaves like UnPause and
        // keeps the 0.25 s already played.
        voice.Play();
        Assert.Equal(0f, voice.Time);

        audio.Mixer.Advance(0.25);
        voice.Pause();
        voice.Play();

        Assert.True(voice.IsPlaying);
        Assert.Equal(0.25f, voice.Time, 1e-4f);
    }

    [Fact]
    public void TimeSetWhileStoppedIsWherePlayStarts()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.Clip = TestAudio.OneSecond();
        // Time is set after Clip because assigning a different clip rewinds. Starting at 0.75
        // leaves 0.25 s, which is 15 steps of 1/60 s.
        voice.Time = 0.75f;
        voice.Play();

        audio.AdvanceFrames(14);
        Assert.True(voice.IsPlaying);
        audio.AdvanceFrames(1);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// The upper limit is the clip's length of one second, and the end itself is an accepted
    /// position. A request outside the range is still applied at the nearest limit, with one
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void TimeOutsideTheClipIsLoggedAndClamped(float requested, float expected)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.Clip = TestAudio.OneSecond();

        voice.Time = requested;

        Assert.Equal(expected, voice.Time);
        Assert.Single(audio.Warnings);
    }

    [Fact]
    public void AssigningAnotherClipStopsAndRewinds()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(), loop: true);
        audio.Mixer.Advance(0.5);

        // The new clip has only 100 samples, so the old position of 0.5 s would lie far beyond its
        // end if it were kept.
        voice.Clip = TestAudio.Constant(0.25f, 100);

        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
    }

    [Fact]
    public void VoicePauseHoldsTimeAndOutputUntilUnpaused()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond());
        audio.Mixer.Advance(0.25);

        voice.Pause();
        // Either call alone is long enough to finish the clip, so an unchanged Time shows that
        // both routes respect the pause.
        audio.Mixer.Advance(1.0);
        float[] stereo = audio.Mix(44100);

        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsPaused);
        Assert.All(stereo, s => Assert.Equal(0f, s));
        Assert.Equal(0.25f, voice.Time, 1e-4f);

        voice.UnPause();
        audio.Mixer.Advance(0.25);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Time, 1e-4f);
    }

    /// <summary>
    /// Unlike a pause on the voice, the mixer's pause leaves IsPlaying true. The second voice runs
    /// at pitch 2, so its held position is 0.5 after the same 0.25 s.
    /// </summary>
    [Fact]
    public void ListenerPauseSilencesAndHoldsEveryVoiceWhichStillReportsPlaying()
    {
        var audio = new TestAudio();
        MixerVoice first = audio.Playing(TestAudio.OneSecond());
        MixerVoice second = audio.Playing(TestAudio.OneSecond(), 2f, loop: true);
        audio.Mixer.Advance(0.25);

        audio.Mixer.Paused = true;
        audio.Mixer.Advance(1.0);
        float[] stereo = audio.Mix(44100);

        Assert.All(stereo, s => Assert.Equal(0f, s));
        Assert.True(first.IsPlaying);
        Assert.Equal(0.25f, first.Time, 1e-4f);
        Assert.Equal(0.5f, second.Time, 1e-4f);

        audio.Mixer.Paused = false;
        // Both voices resume together on the first frame, and their 0.5 levels add up to 1.
        Assert.Equal(1f, audio.Mix(1)[0]);
    }

    /// <summary>
    /// Mute and ZeroVolume act on the voice, NoListener and ZeroGain on the whole mixer. The enum
    /// is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Silencer { Mute, NoListener, ZeroVolume, ZeroGain }

    [Theory]
    [InlineData(Silencer.Mute)]
    [InlineData(Silencer.NoListener)]
    [InlineData(Silencer.ZeroVolume)]
    [InlineData(Silencer.ZeroGain)]
    public void SilencedVoiceKeepsAdvancingAndEndsOnTime(Silencer silencer)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond());
        switch (silencer)
        {
            case Silencer.Mute: voice.Mute = true; break;
            case Silencer.NoListener: audio.Mixer.ListenerEnabled = false; break;
            case Silencer.ZeroVolume: voice.Volume = 0f; break;
            case Silencer.ZeroGain: audio.Mixer.Gain = 0f; break;
        }

        // Silence must not stop the clock: two halves of 22050 frames make up the full second, so
        // the voice ends exactly when an audible one would.
        float[] stereo = audio.Mix(22050);

        Assert.All(stereo, s => Assert.Equal(0f, s));
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Time, 1e-4f);
        audio.Mix(22050);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain check for negative values would let it
    /// through. Rejected time must leave the voice playing at 0 and log one warning.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void BadAdvanceIsLoggedAndMovesNothing(double seconds)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond());

        audio.Mixer.Advance(seconds);

        Assert.Equal(0f, voice.Time);
        Assert.True(voice.IsPlaying);
        Assert.Single(audio.Warnings);
    }
}
