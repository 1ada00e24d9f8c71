/*
 * Pins down the bike controller's numbers: how the speed factor grows and falls, how steering
 * leans the body, how speed is measured, and what the readouts and hand animations show. Each test
 * builds a RideFixture with just the parts it needs, writes the controller's fields directly, runs
 * a set number of frames and reads the result. Expected values are rates times frames, so they
 * depend on the frame length as much as on the controller. RollDegrees turns two body rotations
 * into a signed lean for the tests about leaning.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class BikeControllerTests
{
    /// <summary>
    /// The frame length RunFrames uses when none is given; the frame counts here rely on it.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Per frame the factor gains 5,000 under throttle and loses about 916.4 coasting or 50,000
    /// braking. The limits are tested before the step, so the last step may cross them. With
    /// moveSpeed 1,200 the limit is 12,000: 5,000, 10,000, 15,000, stop. Braking from 1,000,000
    /// still finds 600,000 above a base of 590,000 and takes one more step, to 550,000.
    /// </summary>
    [Theory]
    // moveSpeed, speedFactor before, throttle, brake, frames, speedFactor after
    [InlineData(600_000f, 0f, true, false, 60, 300_000f)]             // +300,000 a second while throttling
    [InlineData(600_000f, 0f, true, true, 60, 300_000f)]              // throttle wins over brake
    [InlineData(1_000f, 0f, true, false, 60, 10_000f)]                // stops at 10 × moveSpeed ...
    [InlineData(1_200f, 0f, true, false, 60, 15_000f)]                // ... passing it by up to one frame's gain
    [InlineData(600_000f, 1_000_000f, false, false, 60, 945_018f)]    // coasting: −54,982 a second
    [InlineData(600_000f, 600_500f, false, false, 60, 599_583.6f)]    // one coasting frame from just above the base goes below it
    [InlineData(590_000f, 1_000_000f, false, true, 60, 550_000f)]     // braking: −3,000,000 a second, in whole frames, no lower bound
    [InlineData(600_000f, 500_000f, false, true, 60, 500_000f)]       // at or below the base neither brake nor coast takes anything
    public void SpeedFactorFollowsTheThrottleBrakeAndCoastingRates(
        float moveSpeed, float before, bool throttle, bool brake, int frames, float after)
    {
        using var ride = new RideFixture(RideParts.Bike);
        ride.Bike.moveSpeed = moveSpeed;
        ride.Bike.speedFactor = before;
        ride.Bike.isThrottle = throttle;
        ride.Bike.isBrake = brake;

        ride.World.RunFrames(frames);

        // A float as third argument is a tolerance of 1, not a number of decimals; it absorbs the
        // rounding of sixty float additions.
        Assert.Equal(after, ride.Bike.speedFactor, 1f);
    }

    [Fact]
    public void BoostDrivesAtTwiceTheBaseWhateverTheSpeedFactor()
    {
        // Each call rides in a fixture of its own, so the second speed owes nothing to the first.
        float SpeedAfterBoost(float speedFactor)
        {
            using var ride = new RideFixture(RideParts.Bike);
            ride.Bike.Boost = true;
            ride.Bike.speedFactor = speedFactor;
            ride.World.RunFrames(30);
            return ride.Body.velocity.Z;
        }

        float still = SpeedAfterBoost(0f);
        // Two bikes that never moved would also be equal, so the speed must first be above zero.
        Assert.True(still > 0f);
        Assert.Equal(still, SpeedAfterBoost(5_000_000f), 3);
    }

    /// <summary>
    /// At full scale a frame leans 0.43°, so ten frames give 4.3°. In tilt mode that is multiplied
    /// by the size of the tilt: 10 × 0.43 × 0.5 = 2.15. The amount of steering, 0.3 here, decides
    /// only the side.
    /// </summary>
    [Theory]
    // steer mode, tilt, steering set by the test (null: the tilt steers), lean in degrees over 10 frames (negative leans right)
    [InlineData(SteerMode.Accelerometer, 0.5f, null, -2.15f)]     // 0.43 × |0.5| a frame
    [InlineData(SteerMode.Accelerometer, -0.5f, null, 2.15f)]
    [InlineData(SteerMode.Accelerometer, 0.15f, null, 0f)]        // inside the dead zone: straight, no lean
    [InlineData(SteerMode.Buttons, 0f, 0.3f, -4.3f)]              // other schemes lean at full scale
    [InlineData(SteerMode.SteeringWheel, 0f, -0.3f, 4.3f)]
    [InlineData(SteerMode.SteeringWheel, 0.5f, null, -4.3f)]      // outside the tilt scheme a stick steers and leans fully
    public void SteeringLeansTheBodyByTheLeanValueScaledByTiltInTiltMode(
        SteerMode mode, float tilt, float? steer, float expectedDegrees)
    {
        using var ride = new RideFixture(RideParts.Bike | RideParts.Controls, s => s.SetInt(PrefKeys.SteerMode, (int)mode));
        // With leanSpeed at zero the result is the plain sum of the ten frames' lean.
        ride.Bike.leanSpeed = 0f;
        ride.World.Input.SetTilt(tilt);
        ride.Started().World.RunFrames(3);

        // Taken after the warm-up frames, so any lean gathered there is not counted.
        var before = ride.Bike.carBody.localRotation;
        for (int i = 0; i < 10; i++)
        {
            // A given steering value is written again ahead of every frame; null leaves steering
            // to the controls.
            if (steer is { } s) ride.Bike.steerInput = s;
            ride.World.RunFrames(1);
        }

        Assert.Equal(expectedDegrees, RollDegrees(before, ride.Bike.carBody.localRotation), 2);
    }

    [Fact]
    public void ASchemeSwitchedDuringTheRideLeansByTheNewScheme()
    {
        using var ride = new RideFixture(RideParts.Bike | RideParts.Controls);
        ride.Bike.leanSpeed = 0f;
        ride.Started();
        ride.Store.SetInt(PrefKeys.SteerMode, (int)SteerMode.Buttons);
        // The ride has already started, so the controls must be told to take up the mode just
        // stored.
        ride.Input.UpdateSettings();

        var before = ride.Bike.carBody.localRotation;
        ride.Bike.steerInput = 0.3f;
        ride.World.RunFrames(10);

        // Ten frames at the full 0.43°, not scaled by the tilt.
        Assert.Equal(-4.3f, RollDegrees(before, ride.Bike.carBody.localRotation), 2);
    }

    [Fact]
    public void DuringAWheelieTheControllerNeitherLeansNorStraightensButStillPushesSideways()
    {
        using var ride = new RideFixture(RideParts.Bike);
        // The wheelie component is switched off so that only the controller could turn the body.
        ride.Wheelie.enabled = false;
        // Starting from 5° makes both faults visible: leaning would change the angle, and so would
        // straightening.
        var tilted = Mathx.Euler(0f, 0f, 5f);
        ride.Bike.carBody.localRotation = tilted;
        ride.Bike.isWheelie = true;
        ride.Bike.steerInput = 0.3f;

        ride.World.RunFrames(10);

        Assert.Equal(0f, RollDegrees(tilted, ride.Bike.carBody.localRotation), 3);
        Assert.True(ride.Body.velocity.X > 1f);
    }

    [Fact]
    public void ReleasedSteeringReturnsTheBodyToItsParentRotation()
    {
        using var ride = new RideFixture(RideParts.Bike);
        ride.Bike.carBody.localRotation = Mathx.Euler(0f, 0f, 10f);

        // Unlike the lean tests, this one keeps the fixture's leanSpeed; two seconds must bring
        // 10° back to zero within a decimal.
        ride.World.RunFrames(120);

        Assert.Equal(0f, RollDegrees(Quaternion.Identity, ride.Bike.carBody.localRotation), 1);
    }

    [Theory]
    // velocity held each frame, speed measured: |Δz| per step over the step (each step keeps 90 % under the drag)
    [InlineData(0f, 0f, 20f, 18f)]
    [InlineData(0f, 0f, -20f, 18f)]     // never negative
    [InlineData(15f, 0f, 0f, 0f)]       // sideways motion is not speed
    public void SpeedIsTheForwardDistancePerPhysicsStep(float vx, float vy, float vz, float expected)
    {
        using var ride = new RideFixture(RideParts.Bike);
        // No drive of its own, so the bike moves only by the velocity set below.
        ride.Bike.moveSpeed = 0f;
        for (int i = 0; i < 5; i++)
        {
            // Written anew each frame because drag eats into it: 20 × 0.9 × 0.02 = 0.36 units a
            // step, and 0.36 / 0.02 gives the measured 18.
            ride.Body.velocity = new Vector3(vx, vy, vz);
            // A frame as long as a physics step.
            ride.World.RunFrames(1, 0.02f);
        }

        Assert.Equal(expected, ride.Bike.currentSpeed, 2);
    }

    [Fact]
    public void ABikeStartingFarDownTheRoadDoesNotMeasureItsStartAsSpeed()
    {
        // Measured from the origin, the first step would cover 500 units in 0.02 s and read as
        // 25,000.
        using var ride = new RideFixture(RideParts.Bike, bikeAt: new Vector3(0f, PlayerBikeTuning.DistanceFromRoad, 500f));
        ride.Bike.moveSpeed = 0f;

        ride.World.RunFrames(2);

        Assert.True(ride.Bike.currentSpeed < 1f, $"speed {ride.Bike.currentSpeed}");
    }

    [Fact]
    public void HeightIsPinnedAndTheBodyTurnedBackEachFrame()
    {
        using var ride = new RideFixture(RideParts.Bike);
        ride.Started();
        ride.Body.position = new Vector3(2f, 3f, 4f);
        ride.Body.rotation = Mathx.Euler(0f, 30f, 0f);

        ride.World.RunFrames(1);

        Assert.Equal(PlayerBikeTuning.DistanceFromRoad, ride.Bike.transform.position.Y, 4);
        // A quaternion and its negative are the same rotation, hence the absolute value. A
        // leftover turn of 30° would give cos 15°, about 0.966, and fail.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, ride.Bike.transform.rotation)), 4);
    }

    [Fact]
    public void ReadoutsShowSpeedAndDistance()
    {
        using var ride = new RideFixture(RideParts.Bike);
        var hud = new GameObject("HUD").AddComponent<GameManager>();
        hud.currentSpeedText = new GameObject("Speed").AddComponent<Text>();
        hud.distanceText = new GameObject("Distance").AddComponent<Text>();
        ride.Bike.moveSpeed = 0f;
        ride.World.RunFrames(2);

        Assert.Equal("0 KMH", hud.currentSpeedText.text);
        // The bike's own readout has another unit and a trailing space, both part of the expected
        // text.
        Assert.Equal("0 KM ", ride.Bike.speedText.text);

        ride.Bike.transform.position += new Vector3(0f, 0f, 523f);
        ride.World.RunFrames(1);
        // One unit is a metre. Below a kilometre the text has three decimals.
        Assert.Equal("0.523 KM", hud.distanceText.text);

        ride.Bike.transform.position += new Vector3(0f, 0f, 711f);
        ride.World.RunFrames(1);
        // 523 + 711 = 1,234 units; from a kilometre on, two decimals are shown.
        Assert.Equal("1.23 KM", hud.distanceText.text);
    }

    [Fact]
    public void AGearChangePlaysTheThrottleHandBackwardsForTheDelay()
    {
        using var ride = new RideFixture(RideParts.Bike);
        ride.Started();
        var throttle = ride.Bike.handANim["Throttle"]!;

        ride.Bike.ChangeGearAnimation();
        Assert.Equal(-2f * ride.Bike.animSpeed, throttle.speed);
        Assert.Equal(WrapMode.ClampForever, throttle.wrapMode);

        // Enough whole frames to outlast the delay, with two to spare.
        ride.World.RunFrames((int)MathF.Ceiling(ride.Bike.animDelay / Frame) + 2);
        Assert.Equal(ride.Bike.animSpeed, throttle.speed);
        Assert.Equal(WrapMode.Once, throttle.wrapMode);
    }

    [Fact]
    public void EachBrakingFrameSwitchesTheBrakeHandOnForAFifthOfASecond()
    {
        using var ride = new RideFixture(RideParts.Bike);
        var animator = ride.Bike.brakehand.GetComponent<Animator>()!;
        ride.Started();
        Assert.False(animator.enabled);

        ride.Bike.isBrake = true;
        ride.World.RunFrames(1);
        // Released after a single frame, so that no later frame renews the time.
        ride.Bike.isBrake = false;
        Assert.True(animator.enabled);

        // Together with the braking frame this makes 15 frames, 0.25 s, safely more than the 0.2 s
        // (12 frames) the hand stays on.
        ride.World.RunFrames(14);
        Assert.False(animator.enabled);
    }

    /// <summary>The turn about z from one rotation to another, in degrees (positive rolls the top left).</summary>
    internal static float RollDegrees(Quaternion from, Quaternion to)
    {
        // The turn as seen from the starting rotation, so a body that was already tilted adds
        // nothing.
        var delta = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        // Both signs describe the same turn; a non-negative W picks the short way, so a small lean
        // never reads as nearly 360°.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        // Z and W hold the sine and cosine of half the angle, hence the doubling: a 10° roll has
        // sin 5° and cos 5°.
        return 2f * MathF.Atan2(delta.Z, delta.W) * Mathx.Rad2Deg;
    }
}
