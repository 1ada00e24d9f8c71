/*
 * Checks how a music object copes with a clip that comes from a task. MusicObject.Build takes a
 * finished task's clip at once; otherwise a MusicWhenReady component waits, hands the clip over
 * when the task ends, or logs the failure. The stored Music value still decides whether the clip
 * plays.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Frontend.Sound;

public sealed class MusicWhenReadyTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void MusicStillBeingMadeStartsFromItsBeginningOnceItIsThere(int music, bool playing)
    {
        using var w = new SoundWorld(store => store.SetInt("Music", music));
        var made = new TaskCompletionSource<AudioClip>();
        var loader = w.World.Build(() => MusicObject.Build(MusicObject.RideName, made.Task, null));
        // The task is still open for these 20 frames, about 0.33 s. Had playback time been counted
        // from the scene's start, it would fail the limit of one and a half frames (0.025 s)
        // below.
        w.World.RunFrames(20);
        Assert.False(loader.musicSource.isPlaying);
        Assert.Null(loader.musicSource.clip);

        var clip = SoundWorld.Loop();
        made.SetResult(clip);
        w.World.RunFrames(1);

        Assert.Same(clip, loader.musicSource.clip);
        Assert.Equal(playing, loader.musicSource.isPlaying);
        // From its start, not from where it would be had it played since the scene began.
        Assert.InRange(loader.musicSource.time, 0f, Frame * 1.5f);
        // Another 30 frames add about 0.5 s, which passes 0.4 without wrapping the one-second
        // clip. With music off the time stays at 0.
        w.World.RunFrames(30);
        Assert.Equal(playing, loader.musicSource.time > 0.4f);
    }

    [Fact]
    public void MusicAlreadyMadeIsTheSourcesClipFromTheStart()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var clip = SoundWorld.Loop();
        var loader = w.World.Build(() => MusicObject.Build(MusicObject.RideName, Task.FromResult(clip), null));

        Assert.Same(clip, loader.musicSource.clip);
        // Nothing is left to wait for, so no waiting component is added.
        Assert.Null(loader.GetComponent<MusicWhenReady>());
        w.World.RunFrames(1);
        Assert.True(loader.musicSource.isPlaying);
    }

    [Fact]
    public void MusicThatCouldNotBeMadeLeavesTheSceneSilentWithALogLine()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var log = new LogCapture(w.World);
        var made = new TaskCompletionSource<AudioClip>();
        var loader = w.World.Build(() => MusicObject.Build(MusicObject.RideName, made.Task, null));
        w.World.RunFrames(2);

        made.SetException(new InvalidOperationException("out of memory"));
        // Several frames run after the failure so that a message repeated each frame would break
        // the single-line check.
        w.World.RunFrames(3);

        Assert.False(loader.musicSource.isPlaying);
        Assert.Single(log.Lines, l => l.Contains("\"Ride Music\" could not be made") && l.Contains("out of memory"));
        Assert.False(loader.GetComponent<MusicWhenReady>()!.enabled);
    }
}
