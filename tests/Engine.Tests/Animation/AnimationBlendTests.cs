/*
 * Tests how cross-fading shares an object's pose between clips: the weights, the blended position
 * and rotation, and what is left playing afterwards. The constructor builds one object in a
 * headless world with two constant-pose clips, so a measured value depends on the fade weights and
 * not on clip time. Tests start a clip, run a frame to put its pose on the object, begin a fade
 * and step on with Run. The expected numbers rest on frames of 1/60 s.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Animations.AnimationFrames;

namespace MotoLanes.Engine.Tests.Animations;

/// <summary>CrossFade between two looping clips that hold different poses of the same object.</summary>
public sealed class AnimationBlendTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList());
    private readonly GameObject _bike;
    private readonly Animation _animation;

    public AnimationBlendTests()
    {
        (_bike, _animation) = _world.Build(() =>
        {
            var go = new GameObject("Bike");
            var animation = go.AddComponent<Animation>();
            // Keeps the component idle until a test starts a clip, which the fade from rest relies
            // on.
            animation.playAutomatically = false;
            animation.wrapMode = WrapMode.Loop;
            animation.AddClip(new AnimationClip("Upright", 1f).SetPosition("", Vector3.Zero).SetEulerAngles("", Vector3.Zero), "Upright");
            animation.AddClip(new AnimationClip("Lean", 1f).SetPosition("", new Vector3(10f, 0f, 0f)).SetEulerAngles("", new Vector3(0f, 0f, 90f)), "Lean");
            return (go, animation);
        });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fifteen frames are 0.25 s of a 1 s fade, so Lean weighs 0.25, Upright 0.75, and x is 0.25 ×
    /// 10 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(15, 0.25f)]
    [InlineData(30, 0.5f)]
    [InlineData(45, 0.75f)]
    public void WeightsMoveLinearlyOverTheFade(int frames, float fraction)
    {
        _animation.Play("Upright");
        Run(_world);
        _animation.CrossFade("Lean", 1f);
        Run(_world, frames);

        Assert.Equal(fraction, _animation["Lean"]!.weight, 3);
        Assert.Equal(1f - fraction, _animation["Upright"]!.weight, 3);
        Assert.Equal(10f * fraction, _bike.transform.localPosition.X, 2);
        // Rotations blend along the arc: a share f of a 90° roll is 90f° (within nlerp's error at quarter weights).
        float roll = AngleBetween(Quaternion.Identity, _bike.transform.localRotation);
        Assert.InRange(roll, 90f * fraction - 4f, 90f * fraction + 4f);
    }

    /// <summary>
    /// Equal weights make a normalised linear blend symmetric, so its midpoint is the true 45° and
    /// the tolerance can be far tighter than at quarter weights.
    /// </summary>
    [Fact]
    public void HalfwayRotationIsExactlyBetweenThePoses()
    {
        _animation.Play("Upright");
        Run(_world);
        _animation.CrossFade("Lean", 1f);
        Run(_world, 30);

        Assert.True(AngleBetween(Mathx.Euler(0f, 0f, 45f), _bike.transform.localRotation) < 0.2f);
    }

    [Fact]
    public void BlendingTowardsATurnPast180DegreesTakesTheShortWay()
    {
        // A roll of 350° is the same rotation as -10°, so halfway along the short arc is -5°;
        // blending the raw angles would give 175°.
        _animation.AddClip(new AnimationClip("NearlyRound", 1f).SetEulerAngles("", new Vector3(0f, 0f, 350f)), "NearlyRound");
        _animation.Play("Upright");
        Run(_world);
        _animation.CrossFade("NearlyRound", 1f);
        Run(_world, 30);

        Assert.True(AngleBetween(Mathx.Euler(0f, 0f, -5f), _bike.transform.localRotation) < 0.2f);
    }

    [Fact]
    public void AfterTheFadeTheOldStateIsStoppedAndTheNewOneHoldsAlone()
    {
        _animation.Play("Upright");
        Run(_world);
        _animation.CrossFade("Lean", 0.5f);
        // The 0.5 s fade needs 30 frames; the other ten show that the result holds, with a weight
        // of exactly 1.
        Run(_world, 40);

        Assert.False(_animation.IsPlaying("Upright"));
        Assert.True(_animation.IsPlaying("Lean"));
        Assert.Equal(1f, _animation["Lean"]!.weight);
        AssertNear(new Vector3(10f, 0f, 0f), _bike.transform.localPosition);
    }

    [Fact]
    public void FadingInFromRestIsLinearFromThePoseOnScreen()
    {
        _bike.transform.localPosition = new Vector3(2f, 0f, 0f);
        // No clip is playing here, so the object's own x = 2 fills the share Lean has not yet
        // taken; fading from zero would give 5.
        _animation.CrossFade("Lean", 1f);
        Run(_world, 30);

        Assert.Equal(6f, _bike.transform.localPosition.X, 2);   // halfway from 2 to 10
    }

    [Fact]
    public void PlayCutsAFadeShortAtFullWeight()
    {
        _animation.Play("Upright");
        Run(_world);
        _animation.CrossFade("Lean", 1f);
        Run(_world, 30);
        // Lean is at half weight here, with x near 5. Play must drop it and restore Upright to
        // full weight within the single frame that follows.
        _animation.Play("Upright");
        Run(_world);

        Assert.False(_animation.IsPlaying("Lean"));
        Assert.Equal(1f, _animation["Upright"]!.weight);
        AssertNear(Vector3.Zero, _bike.transform.localPosition);
    }
}
