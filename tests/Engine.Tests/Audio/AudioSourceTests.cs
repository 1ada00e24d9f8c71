/*
 * Plays AudioSources in a headless world and checks when they start, stop and hold. Playback
 * advances with the world's frames, 60 to the second, so a frame count stands for a time.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static AudioClip OneSecond() => AudioClip.Create("tone", ToneSynth.Sine(440f, 1f, 0.5f, 8000), 8000);

    private static AudioSource NewSource(World world, AudioClip clip, float pitch)
    {
        new GameObject("ears", world).AddComponent<AudioListener>();
        var source = new GameObject("speaker", world).AddComponent<AudioSource>();
        source.clip = clip;
        source.pitch = pitch;
        return source;
    }

    /// <summary>
    /// The one-second clip lasts 60 frames at pitch 1 and 30 at pitch 2. The cases stay one frame
    /// to either side of the end, so rounding on the last frame cannot decide them.
    /// </summary>
    [Theory]
    [InlineData(2f, 29, true)]
    [InlineData(2f, 31, false)]
    [InlineData(1f, 59, true)]
    [InlineData(1f, 61, false)]
    public void AClipEndsAfterItsLengthOverPitch(float pitch, int frames, bool stillPlaying)
    {
        using var world = World.CreateHeadless(new BuildList());
        var source = NewSource(world, OneSecond(), pitch);
        source.Play();
        world.RunFrames(frames);
        Assert.Equal(stillPlaying, source.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenLiveAndDeactivationStops()
    {
        using var world = World.CreateHeadless(new BuildList());
        var source = world.Build(() =>
        {
            var s = new GameObject("loop").AddComponent<AudioSource>();
            s.clip = OneSecond();
            s.loop = true;
            return s;
        });
        // 120 frames are two seconds, twice the clip, so the source still plays only because it
        // loops. Nothing here calls Play.
        world.RunFrames(120);
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void GlobalPauseHoldsTimeWhateverTheTimeScale()
    {
        using var world = World.CreateHeadless(new BuildList());
        var source = NewSource(world, OneSecond(), 1f);
        source.Play();
        world.RunFrames(30);
        // The flag is static, not tied to this source, so the test sets it back before going on.
        // The 60 paused frames add nothing: time stays at 0.5 s, and 15 more frames bring it to
        // 0.75 s even at time scale 0.
        AudioListener.pause = true;
        world.RunFrames(60);
        Assert.InRange(source.time, 0.49f, 0.51f);
        AudioListener.pause = false;
        world.Time.TimeScale = 0f; // sound runs on real time
        world.RunFrames(15);
        Assert.InRange(source.time, 0.74f, 0.76f);
    }
}
