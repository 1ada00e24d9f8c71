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
    public void WithoutThrottleTheBikeRollsAt15To20AndTheThrottleTakesItTo150To200()
    {
        using var ride = Manual();
        ride.World.RunFrames(600);
        Assert.InRange(ride.Bike.currentSpeed, 15f, 20f);

        ride.Input.Throttle(true);
        int frames = 0;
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
    public void BrakingFromTopSpeedTakesTheDriveBackToItsFloorWithinThreeSeconds()
    {
        using var ride = Manual();
        ride.Input.Throttle(true);
        ride.World.RunFrames(60 * 25);
        ride.Input.Throttle(false);
        ride.Input.Brake(true);

        ride.World.RunFrames(60 * 3);

        Assert.True(ride.Bike.speedFactor <= ride.Bike.moveSpeedTemp);
        Assert.InRange(ride.Bike.currentSpeed, 25f, 40f);
    }

    public enum Steering { Key, Stick, Button }

    /// <summary>Sideways distance after the steering is held for half a second and then let go, at a display rate.</summary>
    private static float SidewaysAfterAHold(Steering steering, int hz)
    {
        using var ride = Manual(s => s.SetInt(PrefKeys.SteerMode, (int)(steering == Steering.Button ? SteerMode.Buttons : SteerMode.Accelerometer)));
        float frame = 1f / hz;
        ride.Input.Throttle(true);
        ride.World.RunFrames(hz * 3, frame);
        float start = ride.Bike.transform.position.X;
        if (steering == Steering.Key) ride.World.Input.Press(KeyCode.D);
        if (steering == Steering.Stick) ride.World.Input.SetTilt(1f);
        for (int i = 0; i < hz / 2; i++)
        {
            if (steering == Steering.Button) ride.Input.Steer(RiderControlsTuning.SteerButtonValue);
            ride.World.RunFrames(1, frame);
        }
        if (steering == Steering.Key) ride.World.Input.Release(KeyCode.D);
        if (steering == Steering.Stick) ride.World.Input.SetTilt(0f);
        if (steering == Steering.Button) ride.Input.SteerUp();
        ride.World.RunFrames(hz, frame);
        return ride.Bike.transform.position.X - start;
    }

    [Theory]
    [InlineData(Steering.Key)]
    [InlineData(Steering.Stick)]
    [InlineData(Steering.Button)]
    public void HoldingTheSteeringAsLongMovesTheBikeAsFarAtEveryDisplayRate(Steering steering)
    {
        float at60 = SidewaysAfterAHold(steering, 60);
        Assert.True(at60 > 3f, $"{steering} at 60 Hz moved only {at60:F2}");
        foreach (int hz in new[] { 30, 144, 240 })
        {
            float moved = SidewaysAfterAHold(steering, hz);
            Assert.True(MathF.Abs(moved - at60) < 0.15f * at60, $"{steering} at {hz} Hz moved {moved:F2}, at 60 Hz {at60:F2}");
        }
    }

    [Fact]
    public void ALongFrameInsideASteeringTapMovesTheBikeOnlyAsFarAsThatTimeOfSteering()
    {
        // A frame that stalls for 0.3 s while D is held (a window drag, a slow disk): as if D were held that long.
        float Tap(bool stall)
        {
            using var ride = Manual();
            ride.Input.Throttle(true);
            ride.World.RunFrames(300);
            float start = ride.Bike.transform.position.X;
            ride.World.Input.Press(KeyCode.D);
            ride.World.RunFrames(9);
            if (stall) ride.World.RunFrames(1, 0.3f);
            else ride.World.RunFrames(18);
            ride.World.Input.Release(KeyCode.D);
            ride.World.RunFrames(60);
            return ride.Bike.transform.position.X - start;
        }

        float steady = Tap(stall: false), stalled = Tap(stall: true);
        Assert.True(stalled < 1.5f * steady, $"a stalled frame moved the bike {stalled:F2} sideways, the same tap without it {steady:F2}");
    }

    [Theory]
    // scheme, keyboard mode, steered by the D key, sideways speed range (units/s) at full steering
    [InlineData(SteerMode.Accelerometer, false, false, 20f, 40f)]
    [InlineData(SteerMode.Buttons, false, false, 20f, 40f)]
    [InlineData(SteerMode.SteeringWheel, false, false, 20f, 40f)]
    [InlineData(SteerMode.Accelerometer, true, true, 20f, 35f)]
    [InlineData(SteerMode.Buttons, false, true, 20f, 35f)]
    public void FullSteeringMovesTheBikeSidewaysAtALaneInAFractionOfASecond(SteerMode mode, bool keyboard, bool key, float low, float high)
    {
        using var ride = Manual(s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)mode);
            s.SetInt(PrefKeys.UseKeyboard, keyboard ? PrefKeys.On : 0);
        });
        ride.World.RunFrames(60);
        if (key) ride.World.Input.Press(KeyCode.D);
        else if (mode == SteerMode.Accelerometer) ride.World.Input.SetTilt(1f);
        float steer = mode == SteerMode.Buttons ? RiderControlsTuning.SteerButtonValue : RiderControlsTuning.WheelFullLockSteer;

        for (int i = 0; i < 60; i++)
        {
            if (!key) ride.Input.Steer(steer);
            ride.World.RunFrames(1);
        }

        Assert.InRange(ride.Body.velocity.X, low, high);
    }

    [Theory]
    // frames D is held, sideways distance range from the press until the bike has stopped (a lane is 4 units)
    [InlineData(6, 0.2f, 0.8f)]      // a tap: a fraction of a lane
    [InlineData(9, 0.5f, 1.8f)]
    [InlineData(15, 1.5f, 3.5f)]     // a quarter second: most of a lane
    [InlineData(30, 6f, 9f)]         // half a second: nearly two lanes
    public void ATapMovesPartOfALaneAHoldCrossesLanesAndLettingGoStopsTheBike(int frames, float low, float high)
    {
        using var ride = Manual();
        ride.World.RunFrames(120);
        float start = ride.Bike.transform.position.X;
        ride.World.Input.Press(KeyCode.D);
        ride.World.RunFrames(frames);
        ride.World.Input.Release(KeyCode.D);
        float released = ride.Bike.transform.position.X;

        // Stopped sideways within a few physics steps, having slid less than a third of a lane.
        ride.World.RunFrames(9);
        Assert.InRange(MathF.Abs(ride.Body.velocity.X), 0f, 0.3f);
        ride.World.RunFrames(60);
        float rest = ride.Bike.transform.position.X;
        Assert.InRange(rest - released, 0f, 1.3f);
        Assert.InRange(rest - start, low, high);
    }
}
