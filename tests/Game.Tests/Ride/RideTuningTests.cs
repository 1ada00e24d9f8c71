/*
 * Simulates whole rides in manual throttle mode and checks that speeds and times land in the
 * ranges the tuning aims for. Manual stores the settings and starts the fixture; a test then sets
 * inputs, advances the world frame by frame and reads the bike or its body. The checks use ranges,
 * so small tuning changes pass while a shift in feel fails.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>The riding aims the bike's tuning was chosen for (docs/tuning.md), simulated at 60 fps.</summary>
[Collection("ClassWide")]
public sealed class RideTuningTests
{
    /// <summary>
    /// The extra settings are written after the throttle mode, so a test can add its own or
    /// override it.
    /// </summary>
    private static RideFixture Manual(Action<MemorySettingsStore>? more = null) =>
        new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            more?.Invoke(s);
        }).Started();

    [Fact]
    public void Without_throttle_the_bike_rolls_at_15_to_20_and_the_throttle_takes_it_to_150_to_200()
    {
        using var ride = Manual();
        ride.World.RunFrames(600);
        Assert.InRange(ride.Bike.currentSpeed, 15f, 20f);

        ride.Input.Throttle(true);
        int frames = 0;
        // The cap of 60 × 40 frames stops the loop if 150 is never reached; the time check below
        // then fails with 40 s.
        while (ride.Bike.currentSpeed < 150f && frames < 60 * 40)
        {
            ride.World.RunFrames(1);
            frames++;
        }
        Assert.InRange(frames / 60f, 12f, 18f);

        ride.World.RunFrames(60 * 15);
        Assert.InRange(ride.Bike.currentSpeed, 150f, 200f);
    }

    [Fact]
    public void Braking_from_top_speed_takes_the_drive_back_to_its_floor_within_three_seconds()
    {
        using var ride = Manual();
        ride.Input.Throttle(true);
        ride.World.RunFrames(60 * 25);
        ride.Input.Throttle(false);
        ride.Input.Brake(true);

        ride.World.RunFrames(60 * 3);

        // After three seconds the drive is at its floor, but the bike may still do 25 to 40, above
        // its rolling speed of 15 to 20.
        Assert.True(ride.Bike.speedFactor <= ride.Bike.moveSpeedTemp);
        Assert.InRange(ride.Bike.currentSpeed, 25f, 40f);
    }

    [Theory]
    // scheme, keyboard mode, sideways speed range (units/s) at full steering
    [InlineData(SteerMode.Accelerometer, false, 20f, 40f)]
    [InlineData(SteerMode.Buttons, false, 20f, 40f)]
    [InlineData(SteerMode.SteeringWheel, false, 20f, 40f)]
    [InlineData(SteerMode.Accelerometer, true, 40f, 60f)]
    public void Full_steering_moves_the_bike_sideways_at_a_lane_in_a_fraction_of_a_second(SteerMode mode, bool keyboard, float low, float high)
    {
        using var ride = Manual(s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)mode);
            s.SetInt(PrefKeys.UseKeyboard, keyboard ? PrefKeys.On : 0);
        });
        ride.World.RunFrames(60);
        if (keyboard) ride.World.Input.SetAxis(InputAxes.Horizontal, 1f);
        else ride.World.Input.SetTilt(1f);
        float steer = mode == SteerMode.Buttons ? RiderControlsTuning.SteerButtonValue : RiderControlsTuning.WheelFullLockSteer;

        // Steering is given again before each of the 60 frames, so the sideways speed is read
        // after one second of full lock.
        for (int i = 0; i < 60; i++)
        {
            ride.Input.Steer(steer);
            ride.World.RunFrames(1);
        }

        Assert.InRange(ride.Body.velocity.X, low, high);
    }
}
