using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>
/// The steering runs one way within a frame: input, the rider input, the bike, then what shows the lean. The
/// fixture's scene creates the bike before the rider's controls, so a reader running in creation order would
/// see the steering one frame late.
/// </summary>
[Collection("ClassWide")]
public sealed class SteeringSeamTests
{
    [Theory]
    [InlineData(SteerMode.Accelerometer, false)]
    [InlineData(SteerMode.Buttons, false)]
    [InlineData(SteerMode.SteeringWheel, true)]
    public void EveryLeanReaderTurnsInTheFrameTheSteeringKeyGoesDown(SteerMode mode, bool keyboard)
    {
        using var ride = new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)mode);
            s.SetInt(PrefKeys.UseKeyboard, keyboard ? PrefKeys.On : 0);
        }).Started();
        ride.World.RunFrames(30);
        var body = ride.Bike.carBody.localRotation;
        var pivot = ride.Cameras.Lean.target.localRotation;
        var handlebar = ride.Bike.steering.localRotation;

        ride.World.Input.Press(KeyCode.D);
        ride.World.RunFrames(1);

        Assert.True(ride.Bike.steerInput > 0f);
        Assert.True(BikeControllerTests.RollDegrees(body, ride.Bike.carBody.localRotation) < -0.1f, "the body leans right this frame");
        Assert.True(BikeControllerTests.RollDegrees(pivot, ride.Cameras.Lean.target.localRotation) < -0.01f, "the camera pivot leans right this frame");
        Assert.True(Angle(handlebar, ride.Bike.steering.localRotation) > 0.1f, "the handlebar turns this frame");
    }

    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
