/*
 * Tests playback of a single clip through the Animation component: wrap modes, speed, pausing,
 * stopping, sampling and automatic start. The clip moves linearly, so the object's x is ten times
 * the clip time in seconds and shows directly where playback stands. Tests set up the state, call
 * Play and step with Run at 1/60 s a frame, so 15 frames move x by 2.5 at normal speed. xUnit
 * makes a new instance for each test case, so worlds and clip settings are not carried over.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Animations.AnimationFrames;

namespace MotoLanes.Engine.Tests.Animations;

/// <summary>The legacy component playing one clip that slides its object from x = 0 to x = 10 over one second.</summary>
public sealed class AnimationPlaybackTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList());
    private readonly GameObject _slider;
    private readonly Animation _animation;

    public AnimationPlaybackTests()
    {
        (_slider, _animation) = _world.Build(() =>
        {
            var go = new GameObject("Slider");
            var animation = go.AddComponent<Animation>();
            // Without this the clip could start by itself and shift the frame counts the tests
            // rely on.
            animation.playAutomatically = false;
            animation.AddClip(new AnimationClip("Slide", 1f).Move("", Vector3.Zero, new Vector3(10f, 0f, 0f)), "Slide");
            return (go, animation);
        });
    }

    public void Dispose() => _world.Dispose();

    private float X => _slider.transform.localPosition.X;
    private AnimationState Slide => _animation["Slide"]!;

    /// <summary>
    /// PingPong mirrors the second pass: 75 frames are 1.25 s, which reads the clip at 2 - 1.25 =
    /// 0.75 s, so x = 7.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 15, 2.5f, true)]
    [InlineData(WrapMode.Once, 90, 10f, false)]         // ran past the end: holds the end pose and stops
    [InlineData(WrapMode.Loop, 90, 5f, true)]           // 1.5 s wraps to 0.5 s
    [InlineData(WrapMode.PingPong, 75, 7.5f, true)]     // 1.25 s: on the way back
    [InlineData(WrapMode.PingPong, 105, 2.5f, true)]    // 1.75 s
    [InlineData(WrapMode.ClampForever, 150, 10f, true)] // holds the end and keeps playing
    public void WrapModeDecidesThePoseAfterAWhile(WrapMode mode, int frames, float expectedX, bool stillPlaying)
    {
        Slide.wrapMode = mode;
        _animation.Play("Slide");
        Run(_world, frames);

        Assert.Equal(expectedX, X, 2);
        Assert.Equal(stillPlaying, _animation.isPlaying);
        Assert.Equal(stillPlaying, _animation.IsPlaying("Slide"));
    }

    [Fact]
    public void OnceRewindsWhenItStopsSoPlayingAgainStartsOver()
    {
        _animation.Play("Slide");
        // The clip ends after 60 frames; the extra ten make sure it has stopped before its time is
        // read.
        Run(_world, 70);
        Assert.False(_animation.isPlaying);
        Assert.Equal(0f, Slide.time);

        _animation.Play("Slide");
        Run(_world, 15);
        Assert.Equal(2.5f, X, 2);
    }

    /// <summary>
    /// Play begins at the end when the speed is negative: after 15 frames the time is 1 - 0.25 =
    /// 0.75 s, so x = 7.5.
    /// </summary>
    [Theory]
    [InlineData(15, 7.5f, true)]
    [InlineData(45, 2.5f, true)]
    [InlineData(90, 0f, false)]   // ran past the start: ends on the start pose
    public void NegativeSpeedStartsFromTheEndAndPlaysBackToTheStart(int frames, float expectedX, bool stillPlaying)
    {
        Slide.speed = -1f;
        _animation.Play("Slide");
        Run(_world, frames);

        Assert.Equal(expectedX, X, 2);
        Assert.Equal(stillPlaying, _animation.isPlaying);
    }

    [Fact]
    public void SpeedAndNormalizedTimeFollowTheClipLength()
    {
        Slide.speed = 2f;
        _animation.Play("Slide");
        // A quarter of a second at double speed is 0.5 s of clip time, half of the 1 s length.
        Run(_world, 15);
        Assert.Equal(0.5f, Slide.normalizedTime, 3);
        Assert.Equal(5f, X, 2);
    }

    [Fact]
    public void TimeScaleZeroFreezesTheClipAndOneResumesIt()
    {
        _animation.Play("Slide");
        Run(_world, 15);
        _world.Time.TimeScale = 0f;
        // Frames still run at time scale 0, but their scaled delta is zero, so the clip time stays
        // at 0.25 s.
        Run(_world, 60);
        Assert.Equal(0.25f, Slide.time, 3);
        Assert.Equal(2.5f, X, 2);

        _world.Time.TimeScale = 1f;
        Run(_world, 15);
        Assert.Equal(5f, X, 2);
    }

    [Fact]
    public void SettingTimeAndSamplingWritesThatPoseAtOnce()
    {
        _animation.Play("Slide");
        Slide.time = 0.8f;
        // Sample writes the pose without a frame being run, so x reads 0.8 × 10 = 8 straight away.
        _animation.Sample();
        Assert.Equal(8f, X, 3);
    }

    [Fact]
    public void StopLeavesThePoseAndRewinds()
    {
        _animation.Play("Slide");
        Run(_world, 30);
        _animation.Stop();
        // Running on after Stop shows that the rewound time is not written to the object: time is
        // 0 while x stays at 5.
        Run(_world, 30);

        Assert.False(_animation.isPlaying);
        Assert.Equal(0f, Slide.time);
        Assert.Equal(5f, X, 2);
    }

    [Fact]
    public void TheDefaultClipPlaysAutomaticallyWhenTheComponentGoesLive()
    {
        var (go, animation) = _world.Build(() =>
        {
            var obj = new GameObject("Auto");
            var a = obj.AddComponent<Animation>();
            // The clip is only assigned as the default, with no AddClip or Play call, yet it must
            // be found by its own name. Half of the 4-unit rise is done after 30 frames.
            a.clip = new AnimationClip("Rise", 1f).Move("", Vector3.Zero, new Vector3(0f, 4f, 0f));
            return (obj, a);
        });
        Run(_world, 30);

        Assert.True(animation.IsPlaying("Rise"));
        Assert.Equal(2f, go.transform.localPosition.Y, 2);
    }

    [Fact]
    public void UnknownClipNamesWarnOnceAndChangeNothing()
    {
        // The listener records only what is logged after it is added, so it has to come before the
        // first bad call.
        var warnings = CaptureWarnings(_world);
        Assert.False(_animation.Play("Wheelie"));
        Assert.False(_animation.Play("Wheelie"));
        _animation.CrossFade("Wheelie");
        Assert.Null(_animation["Wheelie"]);
        Assert.False(_animation.Play());   // no default clip

        // The calls above give two warnings in total, so a repeated unknown name does not warn
        // each time.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Wheelie", warnings[0]);
        Assert.False(_animation.isPlaying);
    }

    [Fact]
    public void ADisabledComponentPausesAndResumesWhereItWas()
    {
        _animation.Play("Slide");
        Run(_world, 15);
        _animation.enabled = false;
        Run(_world, 30);
        Assert.Equal(2.5f, X, 2);

        _animation.enabled = true;
        // Reaching 5 means playback went on from 0.25 s; a restart would read 2.5, and counting
        // the disabled frames would read 10.
        Run(_world, 15);
        Assert.Equal(5f, X, 2);
    }
}
