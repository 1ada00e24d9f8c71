/*
 * Plays clips on the root of a small rig and checks what happens to the objects that the clip
 * paths name below it. Each test adds a clip, calls Play, steps the headless world at 60 frames a
 * second and reads the transforms back, so 30 frames put a one-second clip at its middle. xUnit
 * builds a new instance for each test, which gives every test its own world and rig. Automatic
 * playback is switched off in the constructor, so a clip's time counts from the explicit Play.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Animations.AnimationFrames;

namespace MotoLanes.Engine.Tests.Animations;

/// <summary>Which transforms a clip drives: paths below the animated object, lost targets, untouched axes.</summary>
public sealed class AnimationTargetTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList());
    private readonly Rig _rig;
    private readonly Animation _animation;

    public AnimationTargetTests()
    {
        _rig = new Rig(_world);
        _animation = _rig.Root.AddComponent<Animation>();
        _animation.playAutomatically = false;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two targets on different levels, so a test can lose the hand and still watch the arm.
    /// Halfway through, the hand is at y 1 and the arm has rolled 30°; at the end they are at y 2
    /// and 60°.
    /// </summary>
    private static AnimationClip Wave() => new AnimationClip("Wave", 1f)
        .Move("Arm/Hand", Vector3.Zero, new Vector3(0f, 2f, 0f))
        .Rotate("Arm", Vector3.Zero, new Vector3(0f, 0f, 60f));

    [Fact]
    public void APathReachesTheGrandchildAndLeavesTheOthersAlone()
    {
        _animation.AddClip(new AnimationClip("Lift", 1f).Move("Arm/Hand", Vector3.Zero, new Vector3(0f, 2f, 0f)), "Lift");
        _animation.Play("Lift");
        Run(_world, 30);

        AssertNear(new Vector3(0f, 1f, 0f), _rig.Hand.transform.localPosition);
        AssertNear(Vector3.Zero, _rig.Arm.transform.localPosition);
        AssertNear(Vector3.Zero, _rig.Root.transform.localPosition);
    }

    [Fact]
    public void AxesWithoutACurveKeepTheValueGameCodeGaveThem()
    {
        // Set before Play. The clip has a curve for Y alone, so x 3 and z -1 must survive while y
        // goes to 1; writing the whole vector would wipe them.
        _rig.Hand.transform.localPosition = new Vector3(3f, 0f, -1f);
        var clip = new AnimationClip("Bob", 1f);
        clip.SetCurve("Arm/Hand", AnimatedProperty.LocalPositionY, new Keyframe(0f, 0f), new Keyframe(1f, 2f));
        _animation.AddClip(clip, "Bob");
        _animation.Play("Bob");
        Run(_world, 30);

        AssertNear(new Vector3(3f, 1f, -1f), _rig.Hand.transform.localPosition);
    }

    [Fact]
    public void EulerCurvesTurnBeyondHalfACircle()
    {
        // The angle itself has to be interpolated. Blending the end rotations along the shortest
        // arc would treat 270° as -90° and be at -60° after 40 frames, not at 180°.
        var clip = new AnimationClip("Spin", 1f).Rotate("Arm", Vector3.Zero, new Vector3(270f, 0f, 0f));
        _animation.AddClip(clip, "Spin");
        _animation.Play("Spin");
        Run(_world, 40);   // 2/3 of the way: 180°

        Assert.True(AngleBetween(Mathx.Euler(180f, 0f, 0f), _rig.Arm.transform.localRotation) < 0.5f);
    }

    [Fact]
    public void ADestroyedTargetIsSkippedWhileTheRestPlaysOn()
    {
        var warnings = CaptureWarnings(_world);
        _animation.AddClip(Wave(), "Wave");
        _animation.wrapMode = WrapMode.Loop;
        _animation.Play("Wave");
        Run(_world, 10);
        // Destroyed after ten frames, when the clip has already been driving the hand, so this
        // covers losing a target in use and not a path that never matched.
        EngineObject.Destroy(_rig.Hand);
        Run(_world, 20);   // 0.5 s

        Assert.True(_animation.isPlaying);
        float roll = AngleBetween(Quaternion.Identity, _rig.Arm.transform.localRotation);
        Assert.Equal(30f, roll, 1);
        // Twenty frames ran without the hand, yet exactly one warning names its path: the loss is
        // reported once, not on each frame.
        Assert.Single(warnings, w => w.Contains("Arm/Hand"));
    }

    [Fact]
    public void AReplacementAtTheSamePathIsFoundAgain()
    {
        _animation.AddClip(Wave(), "Wave");
        _animation.wrapMode = WrapMode.ClampForever;
        _animation.Play("Wave");
        Run(_world, 10);
        EngineObject.Destroy(_rig.Hand);
        // These frames run with no hand at all, so the path has to be looked up again after it has
        // failed, not just on the first play.
        Run(_world, 5);

        // The replacement matches by name and parent, which together give the path Arm/Hand. By
        // the end 75 frames have run, 1.25 s, so the clamped clip holds its last pose and the new
        // hand must be at y 2.
        var newHand = new GameObject("Hand");
        newHand.transform.SetParent(_rig.Arm.transform, false);
        Run(_world, 60);

        AssertNear(new Vector3(0f, 2f, 0f), newHand.transform.localPosition);
    }

    [Fact]
    public void DestroyingTheAnimatedObjectItselfMidClipIsHarmless()
    {
        _animation.AddClip(Wave(), "Wave");
        _animation.Play("Wave");
        Run(_world, 10);
        EngineObject.Destroy(_rig.Root);
        Run(_world, 30);

        // The destroyed root must also leave the system's list; stepping on without an exception
        // is not enough.
        Assert.Equal(0, _world.AnimationSystem.Count);
    }

    [Fact]
    public void AnActiveFlagCurveSwitchesTheTarget()
    {
        var clip = new AnimationClip("Blink", 1f);
        // Constant keys hold their value until the next key. After 15 frames (0.25 s) the flag is
        // still 1; after 35 (0.58 s) the key at 0.5 s has switched it to 0.
        clip.SetCurve("Arm/Hand", AnimatedProperty.ActiveSelf,
            new Keyframe(0f, 1f, KeyInterpolation.Constant), new Keyframe(0.5f, 0f, KeyInterpolation.Constant));
        _animation.AddClip(clip, "Blink");
        _animation.Play("Blink");

        Run(_world, 15);
        Assert.True(_rig.Hand.activeSelf);
        Run(_world, 20);
        Assert.False(_rig.Hand.activeSelf);
    }

    [Fact]
    public void AHeldPoseIsNotRewrittenEveryFrame()
    {
        _animation.AddClip(Wave(), "Wave");
        _animation.wrapMode = WrapMode.ClampForever;
        _animation.Play("Wave");
        // 70 frames are about 1.17 s, past the end of the clip, so the pose is already held when
        // the versions are read. Equal versions 30 frames later mean that neither transform was
        // written in between, although the animation still counts as playing.
        Run(_world, 70);
        int armVersion = _rig.Arm.transform.Version;
        int handVersion = _rig.Hand.transform.Version;
        Run(_world, 30);

        Assert.True(_animation.isPlaying);
        Assert.Equal(armVersion, _rig.Arm.transform.Version);
        Assert.Equal(handVersion, _rig.Hand.transform.Version);
    }

    [Fact]
    public void AHeldPoseStillWinsOverGameCodeThatMovesTheTarget()
    {
        _animation.AddClip(Wave(), "Wave");
        _animation.wrapMode = WrapMode.ClampForever;
        _animation.Play("Wave");
        Run(_world, 70);
        // Counterpart to the test above: leaving out writes merely because the clip time stands
        // still would fail here. One frame must be enough to put both targets back to the held
        // pose.
        _rig.Arm.transform.localRotation = Quaternion.Identity;
        _rig.Hand.transform.localPosition = new Vector3(5f, 5f, 5f);
        Run(_world);

        AssertNear(new Vector3(0f, 2f, 0f), _rig.Hand.transform.localPosition);
        Assert.Equal(60f, AngleBetween(Quaternion.Identity, _rig.Arm.transform.localRotation), 1);
    }
}
