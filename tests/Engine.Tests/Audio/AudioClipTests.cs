/*
 * Checks how an AudioClip takes in its samples and what it reports about them. Create copies the
 * caller's array, while Adopt uses the array itself; both limit samples to -1..1 and turn
 * non-finite ones into 0. The stored samples are read back by playing the clip at the output rate
 * and mixing as many frames as it has samples.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Length is count divided by frequency, so 11025 samples at 22050 Hz last 0.5 s. A clip
    /// without samples is allowed and has length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100, 1f)]
    [InlineData(11025, 22050, 0.5f)]
    [InlineData(0, 8000, 0f)]
    public void DescribesItsSamples(int count, int frequency, float expectedLength)
    {
        AudioClip clip = AudioClip.Create("tone", new float[count], frequency);

        Assert.Equal("tone", clip.name);
        Assert.Equal(count, clip.samples);
        Assert.Equal(frequency, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.Equal(expectedLength, clip.length);
    }

    [Fact]
    public void KeepsItsOwnCopyWithBadSamplesMadeSafe()
    {
        float[] source = [0.5f, 2f, -3f, float.NaN, float.PositiveInfinity];
        AudioClip clip = AudioClip.Create("raw", source, TestAudio.Rate);
        // Changed after Create; the first mixed sample must still be 0.5, which proves the copy.
        source[0] = 0f;
        var audio = new TestAudio();
        audio.Playing(clip);

        float[] left = TestAudio.Channel(audio.Mix(5), 0);

        Assert.Equal([0.5f, 1f, -1f, 0f, 0f], left);
    }

    [Fact]
    public void AnAdoptedBufferIsPlayedAsItsOwnSamplesWithBadOnesMadeSafe()
    {
        float[] source = [0.5f, 2f, -3f, float.NaN, float.NegativeInfinity];
        AudioClip clip = AudioClip.Adopt("made", source, TestAudio.Rate);
        var audio = new TestAudio();
        audio.Playing(clip);

        float[] left = TestAudio.Channel(audio.Mix(5), 0);

        Assert.Equal([0.5f, 1f, -1f, 0f, 0f], left);
        // The cleaning is done in the caller's own array, so whoever hands a buffer to Adopt finds
        // its values changed.
        Assert.Equal([0.5f, 1f, -1f, 0f, 0f], source);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RejectsMissingDataAndNonPositiveRates(bool adopt)
    {
        Func<string, float[], int, AudioClip> create = adopt ? AudioClip.Adopt : AudioClip.Create;

        Assert.Throws<ArgumentNullException>(() => create("x", null!, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => create("x", new float[1], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => create("x", new float[1], -44100));
    }

    [Fact]
    public void EmptyClipNeverStartsPlaying()
    {
        var audio = new TestAudio();
        MixerVoice voice = audio.Playing(AudioClip.Create("empty", [], TestAudio.Rate));

        Assert.False(voice.IsPlaying);
        // The one-shot path needs its own check for an empty clip, since it does not go through
        // Play.
        voice.PlayOneShot(voice.Clip!);
        Assert.Equal(0, voice.OneShotCount);
    }
}
