/*
 * Pins down how animation curves are evaluated and how curves and clips treat their keys. Most
 * tests build a small curve and compare Evaluate with values worked out by hand, covering times
 * outside the keys, interpolation modes, unsorted keys and equal times. The last test turns to
 * AnimationClip, for its length and the combinations it refuses. No world or frame stepping is
 * involved.
 */
namespace MotoLanes.Engine.Tests.Animations;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Segments of unequal length and opposite slope: at 2.5 s the second is three quarters done,
    /// giving 10 - 20 × 0.75 = -5.
    /// </summary>
    private static readonly AnimationCurve Zigzag = new(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(3f, -10f));

    [Theory]
    [InlineData(-1f, 0f)]     // before the first key: the first value
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 0f)]      // halfway down the second segment
    [InlineData(2.5f, -5f)]
    [InlineData(3f, -10f)]
    [InlineData(7f, -10f)]    // after the last key: the last value
    public void LinearKeysInterpolateOnAStraightLine(float time, float expected) =>
        Assert.Equal(expected, Zigzag.Evaluate(time), 4);

    /// <summary>
    /// The mode belongs to the key a segment starts from, so only the first key sets it. Easing
    /// meets the straight line at 0.5, which is why 0.25 is tested too.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.EaseInOut, 0.25f, 1.5625f)]   // 10 × smoothstep(0.25) = 10 × 0.15625
    [InlineData(KeyInterpolation.EaseInOut, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Constant, 0.99f, 0f)]
    public void InterpolationShapesTheSegmentLeavingAKey(KeyInterpolation mode, float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, mode), new Keyframe(1f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSorted()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(15f, curve.Evaluate(1.5f), 4);
        // The last key passed in has time 1, so reading 2 shows that lastTime follows the sorted
        // order.
        Assert.Equal(2f, curve.lastTime);
    }

    [Fact]
    public void EqualTimesMakeAStepToTheLaterKey()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(1f, 5f), new Keyframe(2f, 5f));
        // Before the step the curve heads for the first key at time 1; heading for the second
        // would give 2.5 here.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(5f, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void EmptyCurveReadsZeroAndNonFiniteKeysAreRefused()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // A bad value and a bad time are both refused on construction, before Evaluate can meet
        // them.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(0f, float.NaN)));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.PositiveInfinity, 1f)));
    }

    [Fact]
    public void ClipLengthDefaultsToTheLastKeyAndMixedRotationKindsAreRefused()
    {
        var clip = new AnimationClip("Wave");
        clip.SetCurve("Arm", AnimatedProperty.LocalEulerAnglesZ, new Keyframe(0f, 0f), new Keyframe(0.8f, 30f));
        Assert.Equal(0.8f, clip.length);
        // An explicit length replaces the one taken from the keys, even when it runs past the last
        // key.
        clip.length = 2f;
        Assert.Equal(2f, clip.length);

        // Arm already has an Euler curve, so a quaternion component on the same path is refused.
        Assert.Throws<ArgumentException>(() => clip.SetCurve("Arm", AnimatedProperty.LocalRotationW, new Keyframe(0f, 1f)));
        Assert.Throws<InvalidOperationException>(() => new AnimationClip("NoLength").Move("", default, System.Numerics.Vector3.One));
    }
}
