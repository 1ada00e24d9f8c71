/*
 * Checks the camera rig: a follow camera that tracks the bike only along the road, a pivot that
 * leans with the steering, a shake that depends on speed and the vibration setting, and a listener
 * that comes on late. The tests hold the bike's speed or steering by hand, so the expected camera
 * movement can be worked out frame by frame. Values that must be there from the first frame are
 * set before Started.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class RideCameraTests
{
    [Fact]
    public void TheFollowCameraStays14BehindAlongTheRoadOnly()
    {
        using var ride = new RideFixture().Started();
        var rig = ride.Cameras.Follow.transform;
        var start = rig.position;

        for (int i = 0; i < 90; i++)
        {
            // Set again each frame so that drag and the bike's own control cannot wear the
            // sideways speed away.
            ride.Body.velocity = new Vector3(6f, 0f, 40f);
            ride.World.RunFrames(1);
            // The rig follows the drawn position, not the physics one, so it keeps an even 14
            // behind what is seen between steps.
            Assert.Equal(ride.Bike.transform.presentedPosition.Z - 14f, rig.position.Z, 3);
        }

        // Proves the bike really moved sideways; without that, the unchanged X of the rig would
        // mean nothing.
        Assert.True(ride.Bike.transform.position.X > 3f);
        Assert.Equal(start.X, rig.position.X);
        Assert.Equal(start.Y, rig.position.Y);
    }

    [Fact]
    public void AFinishedFollowCameraDriftsOnAt14UnitsASecond()
    {
        using var ride = new RideFixture().Started();
        ride.Cameras.Follow.isFinished = true;
        float z = ride.Cameras.Follow.transform.position.Z;

        ride.World.RunFrames(60);

        // Sixty frames at 1/60 s make one second, hence 14 units. Two decimals allow for rounding
        // over the sum.
        Assert.Equal(z + 14f, ride.Cameras.Follow.transform.position.Z, 2);
    }

    [Theory]
    // steering mode, tilt, speed, steering, lean per frame in degrees (negative leans right)
    [InlineData(SteerMode.Buttons, 0f, 0f, 0.5f, -0.3f)]
    [InlineData(SteerMode.Buttons, 0f, 7.4f, 0.5f, -0.2f)]       // 0.3 − 7.4 / 74
    [InlineData(SteerMode.Buttons, 0f, 20f, 0.5f, -0.1f)]        // the floor from 14.8 on
    [InlineData(SteerMode.Buttons, 0f, 150f, -0.5f, 0.1f)]
    [InlineData(SteerMode.Accelerometer, 0.5f, 0f, 0.5f, -0.15f)] // scaled by |tilt|
    [InlineData(SteerMode.Accelerometer, 0.5f, 7.4f, 0.5f, -0.05f)] // the floor is tested on the unscaled lean
    [InlineData(SteerMode.Buttons, 0f, 0f, 0f, 0f)]
    public void TheCameraLeansWithTheSteeringLessWithSpeed(SteerMode mode, float tilt, float speed, float steer, float perFrame)
    {
        using var ride = new RideFixture(store: s => s.SetInt(PrefKeys.SteerMode, (int)mode));
        ride.Bike.enabled = false;
        ride.Cameras.Lean.leanSpeed = 0f;
        ride.World.Input.SetTilt(tilt);
        ride.Started();
        var pivot = ride.Cameras.Pivot;
        var before = pivot.localRotation;

        for (int i = 0; i < 10; i++)
        {
            // The bike is held still, so the test hands it what the rider input would: the steering and the lean scale.
            ride.Bike.currentSpeed = speed;
            ride.Bike.steerInput = steer;
            ride.Bike.accelInput = mode == SteerMode.Accelerometer ? tilt : 1f;
            ride.World.RunFrames(1);
        }

        // Ten equal frames add up, so -0.3 a frame gives -3 degrees. With tilt 0.5 at speed 7.4
        // only the 0.3 is scaled: 0.3 × 0.5 − 7.4 / 74 = 0.05 a frame.
        Assert.Equal(perFrame * 10f, BikeControllerTests.RollDegrees(before, pivot.localRotation), 3);
    }

    [Theory]
    // stored "Vibrate" (null: absent), held speed, whether the camera leaves its rest position
    [InlineData(3, 140f, true)]
    [InlineData(3, 0f, false)]
    [InlineData(0, 140f, false)]
    [InlineData(null, 140f, false)]
    public void TheCameraShakesWithSpeedOnlyWhenVibrationIsOn(int? vibrate, float speed, bool shakes)
    {
        using var ride = new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            // Null leaves the key out of the store, which makes the absent case differ from a
            // stored 0.
            if (vibrate is { } v) s.SetInt(PrefKeys.Vibrate, v);
        });
        // Without drive of its own the bike keeps to the velocity set in the loop.
        ride.Bike.moveSpeed = 0f;
        var camera = ride.Cameras.Camera.transform;
        var rest = camera.localPosition;
        ride.Started();

        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            // Each 0.02 s step keeps 90 % under the drag, so this holds the measured speed.
            ride.Body.velocity = new Vector3(0f, 0f, speed / 0.9f);
            ride.World.RunFrames(1, 0.02f);
            // The largest offset is kept, since a single frame may happen to lie close to the rest
            // position.
            largest = MathF.Max(largest, Vector3.Distance(rest, camera.localPosition));
        }

        Assert.Equal(speed, ride.Bike.currentSpeed, 1);
        if (!shakes)
        {
            Assert.Equal(0f, largest);
            return;
        }
        Assert.Equal(0.0001f, ride.Cameras.Shake.shakeAmount, 7);
        // The lower bound shows that the camera moved, and the upper one that it stayed within the
        // shake amount.
        Assert.InRange(largest, 1e-7f, 0.0001f);
    }

    [Fact]
    public void TheListenerComesOnTwoRealSecondsAfterTheStartEvenWhenPaused()
    {
        using var ride = new RideFixture().Started();
        var listener = ride.Cameras.Camera.GetComponent<AudioListener>()!;
        ride.Pause.Pause();

        // 110 frames are about 1.83 s and 125 about 2.08 s, one on each side of the two seconds.
        // The pause shows that the wait ignores the time scale.
        ride.World.RunFrames(110);
        Assert.False(listener.enabled);
        ride.World.RunFrames(15);
        Assert.True(listener.enabled);

        ride.Cameras.Shake.StopSound();
        Assert.False(listener.enabled);
    }

    [Fact]
    public void TheRigHasOneMainCameraAndTheClassWideShake()
    {
        using var ride = new RideFixture().Started();

        Assert.Same(ride.Cameras.Camera, Camera.main);
        Assert.Same(ride.Cameras.Shake, CameraShake.Instance);
        // The lean rig hangs under the bike and so moves with it.
        Assert.Same(ride.Bike.transform, ride.Cameras.Lean.transform.parent);
    }
}
