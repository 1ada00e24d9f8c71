/*
 * Steps an Animator through a five-state controller and checks which state it is in and which pose
 * is on screen. The usual order is one Run to enter the default state, then a parameter change,
 * then another Run in which the transition fires, since parameters are acted on when the world
 * steps. The firing frame shows the new state at time zero, so elapsed time counts from the frame
 * after it, at 60 frames a second. Closed, Open, Ride and Crash each have their own y, so the
 * height identifies the pose, while Flick and Crash also move along z and so show clip time.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Animations.AnimationFrames;

namespace MotoLanes.Engine.Tests.Animations;

/// <summary>
/// A visor that is Closed (y 0) or Open (y 1) on a bool, a Flick clip on a trigger that returns when done,
/// a speed float that switches Ride on and off with hysteresis, and a Crash reachable from any state.
/// </summary>
public sealed class AnimatorTransitionTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList());
    /// <summary>
    /// With no blend the bool transitions finish in the frame they fire, so most tests need one Run
    /// per step. The blend tests replace this controller with one built for 0.5 s.
    /// </summary>
    private readonly AnimatorController _controller = BuildController(blend: 0f);
    private readonly GameObject _visor;
    private readonly Animator _animator;

    public AnimatorTransitionTests()
    {
        _visor = new GameObject("Visor");
        _animator = _visor.AddComponent<Animator>();
        _animator.runtimeAnimatorController = _controller;
    }

    public void Dispose() => _world.Dispose();

    private float Y => _visor.transform.localPosition.Y;

    /// <summary>
    /// The blend applies to Closed and Open alone; the other transitions cut at once. Closed is
    /// added first and is the state the animator starts in. Gear defaults to 1 so that Speed by
    /// itself can lead to Ride.
    /// </summary>
    private static AnimatorController BuildController(float blend)
    {
        var c = new AnimatorController("Visor")
            .AddBool("Open")
            .AddTrigger("Flick")
            .AddFloat("Speed")
            .AddInteger("Gear", 1)
            .AddBool("Crashed");
        var closed = c.AddState("Closed", new AnimationClip("ClosedPose").SetPosition("", Vector3.Zero));
        var open = c.AddState("Open", new AnimationClip("OpenPose").SetPosition("", new Vector3(0f, 1f, 0f)));
        var flick = c.AddState("Flick", new AnimationClip("Flick", 0.5f).Move("", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 4f)));
        var ride = c.AddState("Ride", new AnimationClip("RidePose").SetPosition("", new Vector3(0f, -1f, 0f)));
        var crash = c.AddState("Crash", new AnimationClip("Tumble", 1f).Move("", new Vector3(0f, -5f, 0f), new Vector3(0f, -5f, 10f)));
        closed.AddTransition(open, blend).When("Open", AnimatorConditionMode.If);
        open.AddTransition(closed, blend).When("Open", AnimatorConditionMode.IfNot);
        closed.AddTransition(flick, 0f).When("Flick", AnimatorConditionMode.If);
        // No condition, just an exit time in clip lengths: 1 means the end of the half-second
        // clip, 30 frames after it began.
        flick.AddTransition(closed, 0f).WithExitTime(1f);
        // Both conditions must hold. Ride is entered above 1 but left below 0.5, and the gap keeps
        // a speed that wavers around one threshold from flipping the state.
        closed.AddTransition(ride, 0f).When("Speed", AnimatorConditionMode.Greater, 1f).When("Gear", AnimatorConditionMode.Greater, 0f);
        ride.AddTransition(closed, 0f).When("Speed", AnimatorConditionMode.Less, 0.5f);
        // Crashed is a bool and stays true, so this condition still holds while Crash plays; the
        // transition must not fire again into the state it has already reached.
        c.AddAnyStateTransition(crash, 0f).When("Crashed", AnimatorConditionMode.If);
        return c;
    }

    [Fact]
    public void StartsInTheDefaultStateWithDefaultParameters()
    {
        Run(_world);
        Assert.True(_animator.IsInState("Closed"));
        Assert.Equal(1, _animator.GetInteger("Gear"));
        Assert.False(_animator.GetBool("Open"));
    }

    [Fact]
    public void ABoolTransitionTakesEffectAndBack()
    {
        Run(_world);
        _animator.SetBool("Open", true);
        Run(_world);
        Assert.Equal("Open", _animator.GetCurrentStateName());
        Assert.Equal(1f, Y, 4);

        _animator.SetBool("Open", false);
        Run(_world);
        Assert.Equal("Closed", _animator.GetCurrentStateName());
        Assert.Equal(0f, Y, 4);
    }

    /// <summary>
    /// A blend of 0.5 s lasts 30 frames, so y after n frames is n/30, capped at 1: 15 give 0.5, 25
    /// give 0.8333, and 40 are past the end, where IsInTransition must be false.
    /// </summary>
    [Theory]
    [InlineData(15, 0.5f)]
    [InlineData(25, 0.8333f)]
    [InlineData(40, 1f)]
    public void ABlendMovesFromTheOldPoseToTheNewOverItsDuration(int frames, float expectedY)
    {
        _animator.runtimeAnimatorController = BuildController(blend: 0.5f);
        Run(_world);
        _animator.SetBool("Open", true);
        Run(_world);           // the transition fires: the blend starts from the pose on screen
        Run(_world, frames);

        Assert.Equal(expectedY, Y, 2);
        Assert.Equal(frames < 30, _animator.IsInTransition());
    }

    [Fact]
    public void InterruptingABlendContinuesFromThePoseOnScreen()
    {
        _animator.runtimeAnimatorController = BuildController(blend: 0.5f);
        Run(_world);
        _animator.SetBool("Open", true);
        // One firing frame plus 15 blend frames, which puts y halfway at 0.5.
        Run(_world, 16);
        float before = Y;
        _animator.SetBool("Open", false);
        Run(_world);

        Assert.Equal(0.5f, before, 2);
        // The new blend starts from the half-open pose, so y does not move in the frame of the
        // interruption. Starting from the Open pose instead would make the visor jump to 1.
        Assert.Equal(before, Y, 4);
        // The current state is already the blend's target, though the pose has not yet moved
        // towards it.
        Assert.True(_animator.IsInState("Closed"));
        Run(_world, 15);
        // Half of the new 30-frame blend, from 0.5 down to 0, gives 0.25.
        Assert.Equal(0.25f, Y, 2);
    }

    [Fact]
    public void ATriggerFiresOnceAndTheClipReturnsAtItsExitTime()
    {
        Run(_world);
        _animator.SetTrigger("Flick");
        Run(_world);
        Assert.True(_animator.IsInState("Flick"));

        // 15 of the clip's 30 frames put z at 2 of 4. The next 20 frames run past the exit time,
        // so the animator is back in Closed.
        Run(_world, 15);
        Assert.Equal(2f, _visor.transform.localPosition.Z, 1);
        Run(_world, 20);
        Assert.True(_animator.IsInState("Closed"));

        Run(_world, 60);   // the trigger was used up: no second flick
        Assert.True(_animator.IsInState("Closed"));
    }

    [Fact]
    public void AResetTriggerDoesNotFire()
    {
        Run(_world);
        _animator.SetTrigger("Flick");
        // Setting and resetting happen between two steps. The trigger just waits for the next
        // step, so a reset before it leaves nothing to fire.
        _animator.ResetTrigger("Flick");
        Run(_world, 5);
        Assert.True(_animator.IsInState("Closed"));
    }

    [Theory]
    [InlineData(0.9f, 1, "Closed")]
    [InlineData(1.1f, 1, "Ride")]
    [InlineData(1.1f, 0, "Closed")]   // every condition must hold: neutral gear
    [InlineData(1f, 1, "Closed")]     // Greater is strict
    public void NumberConditionsCompareWithTheirThreshold(float speed, int gear, string expected)
    {
        Run(_world);
        _animator.SetFloat("Speed", speed);
        _animator.SetInteger("Gear", gear);
        Run(_world);
        Assert.Equal(expected, _animator.GetCurrentStateName());
    }

    /// <summary>
    /// A speed of 2 enters Ride first. 0.7 is below the entry threshold of 1 but not below the exit
    /// threshold of 0.5, so Ride stays; 0.4 is below both and returns to Closed.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "Ride")]     // between the thresholds: stays
    [InlineData(0.4f, "Closed")]
    public void FloatThresholdsGiveHysteresis(float slowTo, string expected)
    {
        Run(_world);
        _animator.SetFloat("Speed", 2f);
        Run(_world);
        _animator.SetFloat("Speed", slowTo);
        Run(_world);
        Assert.Equal(expected, _animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData("Closed")]
    [InlineData("Open")]
    [InlineData("Ride")]
    public void AnAnyStateTransitionFiresFromEveryStateAndDoesNotRestartItself(string from)
    {
        Run(_world);
        _animator.Play(from);
        Run(_world);
        _animator.SetBool("Crashed", true);
        Run(_world);
        Assert.True(_animator.IsInState("Crash"));
        Assert.Equal(-5f, Y, 4);

        // The condition still holds, but the state plays on instead of starting over each tick.
        Run(_world, 30);
        // 30 frames of the one-second clip give a normalized time of 0.5 and z 5 of 10. Restarting
        // on each frame would keep both at 0.
        Assert.True(_animator.IsInState("Crash"));
        Assert.Equal(0.5f, _animator.GetCurrentStateInfo().normalizedTime, 2);
        Assert.Equal(5f, _visor.transform.localPosition.Z, 1);
    }

    [Fact]
    public void IntEqualityConditionsPickTheMatchingState()
    {
        var c = new AnimatorController("Gears").AddInteger("Gear");
        // The clips are empty because the state names alone are checked.
        var neutral = c.AddState("Neutral", new AnimationClip("N"));
        var first = c.AddState("First", new AnimationClip("1"));
        var high = c.AddState("High", new AnimationClip("H"));
        c.AddAnyStateTransition(neutral, 0f).When("Gear", AnimatorConditionMode.Equals, 0f);
        c.AddAnyStateTransition(first, 0f).When("Gear", AnimatorConditionMode.Equals, 1f);
        c.AddAnyStateTransition(high, 0f).When("Gear", AnimatorConditionMode.Greater, 1f);
        _animator.runtimeAnimatorController = c;

        // The order matters. -1 matches no condition and comes right after 0, so staying in
        // Neutral is the expected result; the last 1 shows that the animator still reacts after
        // such a value.
        foreach (var (gear, expected) in new[] { (1, "First"), (4, "High"), (0, "Neutral"), (-1, "Neutral"), (1, "First") })
        {
            _animator.SetInteger("Gear", gear);
            Run(_world);
            Assert.Equal(expected, _animator.GetCurrentStateName());
        }
    }

    /// <summary>
    /// The controller holds definitions, while the current state and parameter values belong to
    /// each Animator. Opening one visor must leave the other's state and its Open value alone.
    /// </summary>
    [Fact]
    public void ASharedControllerKeepsEachAnimatorsOwnState()
    {
        var other = new GameObject("Other").AddComponent<Animator>();
        other.runtimeAnimatorController = _controller;
        Run(_world);
        _animator.SetBool("Open", true);
        Run(_world);

        Assert.True(_animator.IsInState("Open"));
        Assert.True(other.IsInState("Closed"));
        Assert.False(other.GetBool("Open"));
    }

    [Fact]
    public void TimeScaleZeroFreezesAnAnimatorUnlessItRunsOnRealTime()
    {
        var unscaled = new GameObject("Menu").AddComponent<Animator>();
        unscaled.runtimeAnimatorController = _controller;
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Run(_world);
        _animator.SetTrigger("Flick");
        unscaled.SetTrigger("Flick");
        Run(_world);
        // Time stops after both flicks have fired, so both clips stand at zero here. In 15 frames
        // the unscaled one covers 0.25 s of its 0.5 s clip, normalized 0.5, while the scaled one
        // stays at 0.
        _world.Time.TimeScale = 0f;
        Run(_world, 15);

        Assert.Equal(0f, _animator.GetCurrentStateInfo().normalizedTime, 3);
        Assert.Equal(0.5f, unscaled.GetCurrentStateInfo().normalizedTime, 2);
    }

    [Fact]
    public void GoingDormantResetsUnlessAskedToKeepTheState()
    {
        var keeper = new GameObject("Keeper").AddComponent<Animator>();
        keeper.runtimeAnimatorController = _controller;
        keeper.keepAnimatorStateOnDisable = true;
        Run(_world);
        _animator.SetBool("Open", true);
        keeper.SetBool("Open", true);
        Run(_world);
        _animator.enabled = false;
        keeper.enabled = false;
        // No frame runs between disabling, enabling and the checks, so the reset has to come from
        // the toggling itself. It covers the parameters as well as the state: Open is false again,
        // not just the pose closed.
        _animator.enabled = true;
        keeper.enabled = true;

        Assert.True(_animator.IsInState("Closed"));
        Assert.False(_animator.GetBool("Open"));
        Assert.True(keeper.IsInState("Open"));
    }
}
