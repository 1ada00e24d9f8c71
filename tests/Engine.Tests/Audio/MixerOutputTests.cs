/*
 * Mixes short clips with hand-picked samples and compares the output with numbers worked out by
 * hand. The buffer is interleaved stereo, left before right, so Mix(n) gives 2n floats and
 * TestAudio.Channel picks out one side. Each voice is resampled by its pitch and clip rate and
 * scaled by volume and pan; the voices are then summed, multiplied by the mixer's Gain and clamped
 * to -1..1. Misuse such as a NaN setting or a second release goes to the Warnings list and does
 * not throw.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

/// <summary>What the mixed samples are: resampling, gains, pan, clamping, released voices.</summary>
public sealed class MixerOutputTests
{
    [Fact]
    public void PitchOneAtTheOutputRateReproducesTheSamplesExactlyThenSilence()
    {
        // A fixed seed gives the same samples on every run. The comparison is exact, so at step 1
        // the resampler must not add any rounding.
        var random = new System.Random(7);
        float[] samples = new float[1000];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(random.NextDouble() * 2 - 1);
        }
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(AudioClip.Create("random", samples, TestAudio.Rate));

        float[] stereo = audio.Mix(1200);

        float[] expected = samples.Concat(new float[200]).ToArray();
        Assert.Equal(expected, TestAudio.Channel(stereo, 0));
        Assert.Equal(expected, TestAudio.Channel(stereo, 1));
        Assert.False(voice.IsPlaying);
    }

    /// <summary>Half speed either way: pitch 0.5, or a clip at half the output rate.</summary>
    [Theory]
    [InlineData(0.5f, 44100)]
    [InlineData(1f, 22050)]
    public void HalfSpeedInterpolatesLinearlyAndFadesPastTheLastSample(float pitch, int clipRate)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(AudioClip.Create("steps", [0f, 1f, 0.5f, -0.5f], clipRate), pitch);

        float[] left = TestAudio.Channel(audio.Mix(9), 0);

        // The read position moves by half a sample per frame. Position 1.5 lies between 1 and 0.5
        // and gives 0.75. Position 3.5 has no right neighbour and blends -0.5 with silence to
        // -0.25; at 4 the voice has ended.
        Assert.Equal([0f, 0.5f, 1f, 0.75f, 0.5f, 0f, -0.5f, -0.25f, 0f], left);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void LoopingInterpolatesFromTheLastSampleIntoTheFirst()
    {
        var audio = new TestAudio();
        audio.Playing(AudioClip.Create("pair", [0.25f, 0.75f], TestAudio.Rate), 0.5f, loop: true);

        float[] left = TestAudio.Channel(audio.Mix(6), 0);

        // Position 1.5 lies between the last sample, 0.75, and the first, 0.25, and gives 0.5;
        // position 2 wraps to 0. Fading to silence as a one-time clip does would be heard as a
        // click on every round.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f], left);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void VolumeScalesTheSamplesAndIsClampedTo01(float volume, float expectedGain)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(AudioClip.Create("ramp", [0.8f, -0.4f, 0.2f], TestAudio.Rate));
        voice.Volume = volume;

        float[] stereo = audio.Mix(3);

        // The clamp happens in the setter, so reading Volume back shows the clamped value.
        Assert.Equal(expectedGain, voice.Volume);
        Assert.Equal([0.8f * expectedGain, -0.4f * expectedGain, 0.2f * expectedGain], TestAudio.Channel(stereo, 0));
        Assert.Equal(TestAudio.Channel(stereo, 0), TestAudio.Channel(stereo, 1));
    }

    /// <summary>
    /// Pan lowers just the channel on the far side, and the centre leaves both at full level. A pan
    /// of 0.25 gives left 1 - 0.25 = 0.75 and right 1. Values outside -1..1 act like the nearest
    /// end, so 3 equals 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(-0.5f, 1f, 0.5f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.25f, 0.75f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(3f, 0f, 1f)]
    public void PanFadesTheFarChannelLinearly(float pan, float leftGain, float rightGain)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(TestAudio.Constant(0.5f, 4));
        voice.Pan = pan;

        float[] stereo = audio.Mix(1);

        Assert.Equal(0.5f * leftGain, stereo[0]);
        Assert.Equal(0.5f * rightGain, stereo[1]);
    }

    /// <summary>
    /// The order shows in the row with gain 0.5: 0.8 + 0.8 = 1.6, times 0.5 is 0.8. Clamping the
    /// sum before the gain would give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 1f, 0.6f)]
    [InlineData(0.8f, 0.8f, 1f, 1f)]
    [InlineData(-0.8f, -0.8f, 1f, -1f)]
    [InlineData(0.8f, 0.8f, 0.5f, 0.8f)]
    [InlineData(0.3f, 0.2f, 2f, 1f)]
    public void SumIsScaledByGainThenClamped(float first, float second, float gain, float expected)
    {
        var audio = new TestAudio();
        audio.Playing(TestAudio.Constant(first, 4));
        audio.Playing(TestAudio.Constant(second, 4));
        audio.Mixer.Gain = gain;

        float[] stereo = audio.Mix(1);

        Assert.Equal(expected, stereo[0], 1e-6f);
        Assert.Equal(expected, stereo[1], 1e-6f);
    }

    [Fact]
    public void MixOverwritesStaleBufferContents()
    {
        var audio = new TestAudio();
        audio.Playing(TestAudio.Constant(0.25f, 2));
        // The 0.9 stands for an earlier mix. Adding onto it would spoil the two sounding frames,
        // and stopping at the end of the clip would leave it in the last two.
        float[] stereo = Enumerable.Repeat(0.9f, 8).ToArray();

        audio.Mixer.Mix(stereo);

        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f, 0f, 0f, 0f, 0f], stereo);
    }

    [Fact]
    public void OddBufferMixesWholeFramesAndZeroesTheLastFloat()
    {
        var audio = new TestAudio();
        audio.Playing(TestAudio.Constant(0.25f, 10));
        // Five floats hold two stereo frames and one float over. That last one must be zeroed
        // rather than keep its 0.9, and the odd length is logged once.
        float[] stereo = Enumerable.Repeat(0.9f, 5).ToArray();

        audio.Mixer.Mix(stereo);

        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f, 0f], stereo);
        Assert.Single(audio.Warnings);
    }

    [Fact]
    public void ReleasedVoiceIsNoLongerMixedAndRefusesToPlay()
    {
        var audio = new TestAudio();
        MixerVoice kept = audio.Playing(TestAudio.Constant(0.25f, 100), loop: true);
        MixerVoice released = audio.Playing(TestAudio.Constant(0.5f, 100), loop: true);

        audio.Mixer.Release(released);
        // Playing after the release is what logs the one warning; releasing a voice the mixer owns
        // is silent. Every output float is then 0.25, the kept voice alone.
        released.Play();
        float[] stereo = audio.Mix(10);

        Assert.All(stereo, s => Assert.Equal(0.25f, s));
        Assert.False(released.IsPlaying);
        Assert.True(kept.IsPlaying);
        Assert.Equal(1, audio.Mixer.VoiceCount);
        Assert.Single(audio.Warnings);
    }

    [Fact]
    public void ReleasingInAnyOrderKeepsTheRemainingVoicesMixed()
    {
        var audio = new TestAudio();
        // The levels are powers of two, so each combination of voices has its own exact sum and
        // the output tells which ones remain.
        MixerVoice first = audio.Playing(TestAudio.Constant(0.125f, 100), loop: true);
        MixerVoice middle = audio.Playing(TestAudio.Constant(0.25f, 100), loop: true);
        MixerVoice last = audio.Playing(TestAudio.Constant(0.5f, 100), loop: true);

        audio.Mixer.Release(first);
        audio.Mixer.Release(last);

        Assert.Empty(audio.Warnings);
        Assert.Equal(0.25f, audio.Mix(1)[0]);
        audio.Mixer.Release(middle);
        Assert.Equal(0f, audio.Mix(1)[0]);
    }

    [Fact]
    public void ReleasingTwiceOrIntoAnotherMixerIsLoggedAndIgnored()
    {
        var audio = new TestAudio();
        // Both mixers log to the same list. Of the three releases below, the first goes to the
        // wrong mixer and the third is a repeat, which makes two warnings; the middle one is valid
        // and silent.
        var other = new AudioMixer(TestAudio.Rate, audio.Warnings.Add);
        MixerVoice mine = audio.Playing(TestAudio.Constant(0.25f, 100), loop: true);
        MixerVoice foreign = other.CreateVoice();

        audio.Mixer.Release(foreign);
        other.Release(foreign);
        other.Release(foreign);

        Assert.Equal(2, audio.Warnings.Count);
        Assert.Equal(1, audio.Mixer.VoiceCount);
        Assert.True(mine.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN, 0.25f, 1f)]
    [InlineData(0.25f, float.NaN, 1f)]
    [InlineData(0.25f, 1f, float.NaN)]
    public void NaNSettingsAreLoggedAndKeepThePreviousValue(float volume, float pitch, float pan)
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Mixer.CreateVoice();
        voice.Volume = 0.5f;
        voice.Pitch = 0.5f;
        voice.Pan = -0.5f;

        // Each row has one NaN and two valid values. The valid ones must be stored as usual, and
        // the single warning belongs to the NaN, which leaves its earlier value standing.
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Pan = pan;

        Assert.Single(audio.Warnings);
        Assert.Equal(float.IsNaN(volume) ? 0.5f : volume, voice.Volume);
        Assert.Equal(float.IsNaN(pitch) ? 0.5f : pitch, voice.Pitch);
        Assert.Equal(float.IsNaN(pan) ? -0.5f : pan, voice.Pan);
    }

    [Fact]
    public void MixAndAdvanceAllocateNothingWithManyVoices()
    {
        var audio = new TestAudio();
        AudioClip loop = TestAudio.OneSecond();
        AudioClip shot = TestAudio.Constant(0.1f, 300);
        var voices = new List<MixerVoice>();
        for (int i = 0; i < 32; i++)
        {
            MixerVoice voice = audio.Playing(loop, 0.5f + i * 0.05f, loop: true);
            voice.Pan = i / 16f - 1f;
            voices.Add(voice);
        }
        // 735 frames are 1/60 s at 44100 Hz, the same span that each Advance below covers.
        float[] stereo = new float[735 * 2];
        // A first mix outside the measurement, so that one-time setup does not count as an
        // allocation per frame.
        audio.Mixer.Mix(stereo);

        long allocated = AllocationProbe.Least(() =>
        {
            for (int frame = 0; frame < 120; frame++)
            {
                // The index goes round all 32 voices, so one-shots keep starting on voices that
                // already loop, and starting them is part of what must not allocate.
                voices[frame % 32].PlayOneShot(shot, 0.5f);
                audio.Mixer.Mix(stereo);
                audio.Mixer.Advance(1d / 60d);
            }
        });

        Assert.Equal(0, allocated);
    }
}
