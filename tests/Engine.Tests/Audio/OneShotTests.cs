/*
 * Checks the extra sounds a voice can play on top of its clip: their level, pitch, lifetime and
 * number. PlayOneShot starts a shot, Mix or Advance consumes it, and OneShotCount falls when its
 * samples run out. Clips hold one constant value, so the output level shows which sounds are
 * active in a frame. Lengths are given in samples at the output rate, so at pitch 1 a sample lasts
 * one frame.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

public sealed class OneShotTests
{
    [Fact]
    public void OneShotPlaysAlongsideTheClipAndEndsOnItsOwn()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.Constant(0.125f, 1000), loop: true);

        voice.PlayOneShot(TestAudio.Constant(0.25f, 100));
        float[] left = TestAudio.Channel(audio.Mix(150), 0);

        // While both sound the levels add, 0.125 + 0.25 = 0.375, and from frame 100 only the
        // looping clip remains. These values are exact in binary, so no tolerance is needed.
        Assert.All(left[..100], s => Assert.Equal(0.375f, s));
        Assert.All(left[100..], s => Assert.Equal(0.125f, s));
        Assert.Equal(0, voice.OneShotCount);
        Assert.True(voice.IsPlaying);
    }

    /// <summary>
    /// No clip is assigned here, so IsPlaying depends on the shot alone. It lasts 100 frames, split
    /// into 99 and 1 to catch an early or late end.
    /// </summary>
    [Fact]
    public void OneShotAloneCountsAsPlayingUntilItEnds()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();

        voice.PlayOneShot(TestAudio.Constant(0.25f, 100));
        Assert.True(voice.IsPlaying);
        audio.Mixer.Advance(99d / TestAudio.Rate);
        Assert.True(voice.IsPlaying);
        audio.Mixer.Advance(1d / TestAudio.Rate);

        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// Pan lowers only the far side: at 0.5 the left falls to 0.5 while the right stays at 1.
    /// Volume and scale multiply, 0.5 x 0.5 = 0.25, and the row with scale 2 still comes out at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 0.5f, 0f, 0.25f, 0.25f)]
    [InlineData(1f, 2f, 1f, 0f, 1f)]
    public void OneShotTakesVolumeScaleVoiceVolumeAndPan(
        float volume, float volumeScale, float pan, float expectedLeft, float expectedRight)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.Volume = volume;
        voice.Pan = pan;

        voice.PlayOneShot(TestAudio.Constant(1f, 10), volumeScale);
        float[] stereo = audio.Mix(1);

        Assert.Equal(expectedLeft, stereo[0]);
        Assert.Equal(expectedRight, stereo[1]);
    }

    /// <summary>A 100-sample one-shot lasts 100 / rate frames; its rate is its own pitch, else the voice's.</summary>
    [Theory]
    [InlineData(1f, null, 100)]
    [InlineData(2f, null, 50)]
    [InlineData(2f, 0.5f, 200)]
    [InlineData(0.5f, 1f, 100)]
    [InlineData(1f, 4f, 34)]
    public void OneShotRunsAtItsOwnPitchOrFollowsTheVoice(float voicePitch, float? shotPitch, int expectedFrames)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.Pitch = voicePitch;

        voice.PlayOneShot(TestAudio.Constant(0.25f, 100), 1f, shotPitch);
        // The shot must survive until the frame before its end. At pitch 4 the rate is held to 3,
        // and 100 / 3 = 33.3 samples rounds up to 34 frames.
        audio.Mix(expectedFrames - 1);
        Assert.Equal(1, voice.OneShotCount);
        audio.Mix(1);

        Assert.Equal(0, voice.OneShotCount);
    }

    [Fact]
    public void OneShotFollowsAPitchChangeMadeWhileItPlays()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.PlayOneShot(TestAudio.Constant(0.25f, 100));

        audio.Mix(50);
        // The first 50 frames used 50 samples, so the other 50 take 25 frames at pitch 2. The shot
        // has no pitch of its own and reads the voice's current one while it plays.
        voice.Pitch = 2f;
        audio.Mix(24);
        Assert.Equal(1, voice.OneShotCount);
        audio.Mix(1);

        Assert.Equal(0, voice.OneShotCount);
    }

    [Fact]
    public void StopEndsTheOneShotsAsWell()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.OneSecond(), loop: true);
        voice.PlayOneShot(TestAudio.Constant(0.25f, 1000));
        voice.PlayOneShot(TestAudio.Constant(0.25f, 1000));

        voice.Stop();
        float[] stereo = audio.Mix(10);

        Assert.Equal(0, voice.OneShotCount);
        Assert.False(voice.IsPlaying);
        Assert.All(stereo, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PauseHoldsTheOneShotsWhereTheyAre()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.PlayOneShot(TestAudio.Constant(0.25f, 100));
        audio.Mix(60);

        voice.Pause();
        // These 100 frames outlast the 40 samples left, so a shot that went on running during the
        // pause would be gone.
        audio.Mix(100);
        Assert.Equal(1, voice.OneShotCount);
        voice.UnPause();
        float[] left = TestAudio.Channel(audio.Mix(41), 0);

        // Sound resumes at sample 60, which leaves exactly 40 audible frames and then silence.
        Assert.All(left[..40], s => Assert.Equal(0.25f, s));
        Assert.Equal(0f, left[40]);
        Assert.Equal(0, voice.OneShotCount);
    }

    [Fact]
    public void AOneShotBeyondCapacityReplacesTheOldest()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        // The oldest shot is the only long one. If it were not the one replaced, it would still be
        // counted after the ten frames mixed below.
        voice.PlayOneShot(TestAudio.Constant(0.01f, 1000));
        AudioClip shortShot = TestAudio.Constant(0.01f, 10);
        for (int i = 0; i < MixerVoice.MaxOneShots; i++)
        {
            voice.PlayOneShot(shortShot);
        }

        Assert.Equal(MixerVoice.MaxOneShots, voice.OneShotCount);
        // All slots sound together at 0.01 each. The tolerance is there because 0.01 has no exact
        // binary form and the sum rounds.
        Assert.Equal(0.01f * MixerVoice.MaxOneShots, audio.Mix(1)[0], 1e-5f);
        audio.Mix(9);
        Assert.Equal(0, voice.OneShotCount);
    }

    [Fact]
    public void NullClipIsLoggedAndNonPositiveOwnPitchPlaysNothing()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();

        voice.PlayOneShot(null!);
        voice.PlayOneShot(TestAudio.Constant(0.25f, 10), 1f, 0f);

        // Two calls but one warning: the null clip is reported, while a pitch of 0 is dropped
        // quietly and takes no slot.
        Assert.Single(audio.Warnings);
        Assert.Equal(0, voice.OneShotCount);
    }

    [Fact]
    public void RepeatedOneShotsAllocateNothing()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        AudioClip click = TestAudio.Constant(0.25f, 200);
        float[] stereo = new float[128];
        // Runs the path once before measuring, so that first-call work is not counted.
        voice.PlayOneShot(click);
        audio.Mixer.Mix(stereo);

        long allocated = AllocationProbe.Least(() =>
        {
            // A pass mixes 64 frames, fewer than either shot lasts (134 and 200), so shots overlap
            // and end while others start.
            for (int i = 0; i < 1000; i++)
            {
                voice.PlayOneShot(click, 0.5f, 1.5f);
                voice.PlayOneShot(click);
                audio.Mixer.Mix(stereo);
            }
        });

        Assert.Equal(0, allocated);
    }
}
