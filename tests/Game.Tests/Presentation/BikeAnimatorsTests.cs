/*
 * Builds small objects in a headless world, runs a set number of frames and compares the resulting
 * rotation or position with a computed one. Objects are made inside World.Build and time moves
 * only through RunFrames, with 60 frames standing for one second. The needle and handlebar tests
 * share a helper that makes a bike whose controller is disabled, so the speed and steering values
 * they write are the ones the animators read. xUnit creates a new instance of the class for each
 * test case, so each case has its own world, disposed afterwards.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Presentation;

/// <summary>The speedometer needle, the handlebar and the small showcase animators.</summary>
[Collection("ClassWide")]
public sealed class BikeAnimatorsTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public void Dispose() => _world.Dispose();

    private static void AssertRotation(Quaternion expected, Quaternion actual, string because)
    {
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. With both normalised, the result is the cosine of half the angle between them,
        // and the 0.99999 limit allows about half a degree of difference.
        float alignment = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        Assert.True(alignment > 0.99999f, $"{because}: expected {Mathx.ToEuler(expected)}, was {Mathx.ToEuler(actual)}");
    }

    private BikeController Bike(Action<GameObject>? addToBike = null)
    {
        return _world.Build(() =>
        {
            var obj = new GameObject("Bike") { tag = Tags.Player };
            var bike = obj.AddComponent<BikeController>();
            bike.enabled = false;
            // The callback runs inside the same Build call, so parts it adds are in place before
            // the first frame runs.
            addToBike?.Invoke(obj);
            return bike;
        });
    }

    /// <summary>
    /// The expected angle is half the speed, signed by the axis: 200 with axis -1 gives -100. The
    /// row for 300 expects the full 150, so a limit on the needle's travel below that would fail.
    /// </summary>
    [Theory]
    [InlineData(200f, -1f, -100f)]
    [InlineData(100f, -1f, -50f)]
    [InlineData(100f, 1f, 50f)]
    [InlineData(300f, 1f, 150f)]
    [InlineData(0f, 1f, 0f)]
    public void TheNeedleTurnsInProportionToTheSpeedWithoutAStop(float speed, float axisZ, float expectedZ)
    {
        var bike = Bike();
        var needle = _world.Build(() =>
        {
            var n = new GameObject("Needle").AddComponent<Needle>();
            n.rotationAxis = new Vector3(0f, 0f, axisZ);
            return n;
        });
        // The test's bike is switched off so that only the test sets its speed, so the needle cannot find it live.
        _world.RunFrames(1);
        needle.bike = bike;
        bike.currentSpeed = speed;
        // Three seconds pass before the check, so it looks at where the needle has settled and not
        // at a point on the way.
        _world.RunFrames(3 * FramesPerSecond);
        // The 21 degrees about x are expected at every speed; only the z angle follows the speed.
        AssertRotation(Mathx.Euler(21f, 0f, expectedZ), needle.transform.localRotation, $"speed {speed}");
    }

    [Fact]
    public void TheHandlebarTurnsWhileSteeringAndReturnsToRest()
    {
        Transform handlebar = null!;
        SteeringWheelLean lean = null!;
        var bike = Bike(obj =>
        {
            handlebar = new GameObject("Handlebar").transform;
            handlebar.SetParent(obj.transform, false);
            handlebar.localRotation = Mathx.Euler(0f, 0f, 10f);
            var leaner = new GameObject("Lean");
            leaner.transform.SetParent(obj.transform, false);
            lean = leaner.AddComponent<SteeringWheelLean>();
            lean.target = handlebar;
        });
        // The rest pose already holds the 10 degrees about z. The expected turns are multiplied on
        // its right, which places them about the handlebar's own tilted axis.
        var rest = handlebar.localRotation;
        // With steerSpeed at 0, only the fixed step of 0.14 degrees a frame is expected, so ten
        // frames give 1.4 degrees.
        bike.steerSpeed = 0f;
        bike.steerInput = 1f;
        _world.RunFrames(10);
        AssertRotation(rest * Mathx.Euler(0f, 10 * 0.14f, 0f), handlebar.localRotation, "ten frames steering right");

        // The handlebar starts this part at +1.4 degrees, and twenty steps of 0.14 take off 2.8,
        // which leaves the -1.4 expected below.
        bike.steerInput = -1f;
        _world.RunFrames(20);
        AssertRotation(rest * Mathx.Euler(0f, -10 * 0.14f, 0f), handlebar.localRotation, "then twenty steering left");

        // Thirty frames must be enough to bring the handlebar back from -1.4 degrees to rest at
        // the higher steerSpeed.
        bike.steerInput = 0f;
        bike.steerSpeed = 300f;
        _world.RunFrames(30);
        AssertRotation(rest, handlebar.localRotation, "released with a quick return");
        Assert.Equal(1f, lean.accelInput);
    }

    [Fact]
    public void WheelsSpinByTheirStepEveryFrame()
    {
        var wheels = _world.Build(() =>
        {
            var rotator = new GameObject("Bike").AddComponent<WheelRotator>();
            rotator.wheels = [new GameObject("Front").transform, new GameObject("Rear").transform];
            rotator.direction = new Vector3(1f, 0f, 0f);
            // The speed is in degrees per frame, not per second: four frames of 10 make the 40
            // degrees expected below.
            rotator.speed = 10f;
            return rotator.wheels;
        });
        _world.RunFrames(4);
        foreach (var wheel in wheels) AssertRotation(Mathx.Euler(40f, 0f, 0f), wheel.localRotation, wheel.name);
    }

    [Fact]
    public void TheSpinnerTurnsAtItsSpeedAboutTheVerticalAxis()
    {
        var spinner = _world.Build(() =>
        {
            var s = new GameObject("Sign").AddComponent<Rotationofobiect>();
            s.speed = 45f;
            return s;
        });
        // The start pose is read after one frame, so any turn made during start-up stays out of
        // the measured second.
        _world.RunFrames(1);
        var start = spinner.transform.rotation;
        _world.RunFrames(FramesPerSecond);
        AssertRotation(Mathx.Euler(0f, 45f, 0f) * start, spinner.transform.rotation, "one second");
    }

    [Fact]
    public void TheTurntableTurnsThirtyDegreesASecondAndTheTyreEightAFrame()
    {
        var table = _world.Build(() =>
        {
            var t = new GameObject("Turntable").AddComponent<BikeRotates>();
            t.y = true;
            t.x = true;
            // The tyre has no parent, so its world rotation holds none of the turntable's turn and
            // can be checked alone.
            t.reartyre = new GameObject("Tyre");
            return t;
        });
        _world.RunFrames(1);
        var start = table.transform.rotation;
        var tyreStart = table.reartyre!.transform.rotation;
        _world.RunFrames(FramesPerSecond);
        AssertRotation(start * Mathx.Euler(0f, -30f, 0f), table.transform.rotation, "the turntable");
        // Sixty frames of 8 degrees make 480, a full turn and 120 degrees more. The two
        // quaternions may therefore differ in sign, which AssertRotation ignores.
        AssertRotation(tyreStart * Mathx.Euler(8f * FramesPerSecond, 0f, 0f), table.reartyre.transform.rotation, "the tyre");
    }

    [Fact]
    public void TheCutSceneDrivesForThreeAndAHalfSecondsThenShowsTheSkipButton()
    {
        var scene = _world.Build(() =>
        {
            var c = new GameObject("CutBike").AddComponent<BikeCutScene>();
            var target = new GameObject("Target").transform;
            target.position = new Vector3(0f, 0f, 100f);
            c.Target = target;
            c.wheelback = new GameObject("RearWheel");
            c.skipbutton = new GameObject("Skip");
            c.skipbutton.SetActive(false);
            return c;
        });
        // After three seconds the scene must still be driving and after four it must be over,
        // which brackets the switch at 3.5 seconds.
        _world.RunFrames(3 * FramesPerSecond);
        Assert.True(scene.enabled);
        Assert.False(scene.skipbutton!.activeSelf);

        _world.RunFrames(FramesPerSecond);
        Assert.False(scene.enabled);
        Assert.True(scene.skipbutton.activeSelf);
        float z = scene.transform.position.Z;
        // At 5 units a second, 3.5 seconds cover 17.5 units. The margin of 0.2 is a little over
        // two frames of travel, and the target at 100 is far out of reach, so time ends the drive
        // and not arrival.
        Assert.InRange(z, 5f * 3.5f - 0.2f, 5f * 3.5f + 0.2f);
        // One more second must leave z exactly unchanged, which shows that the bike has stopped
        // moving and not merely slowed.
        _world.RunFrames(FramesPerSecond);
        Assert.Equal(z, scene.transform.position.Z);
    }
}
