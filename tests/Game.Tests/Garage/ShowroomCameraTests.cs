/*
 * Checks how the garage camera glides to the view pose of the bike on show. Each step covers speed
 * times frame time of the remaining way, so the tests set a speed, run single frames and compare
 * the camera with a pose worked out by hand.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

[Collection("ClassWide")]
public sealed class ShowroomCameraTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// At 60 frames a second a speed of 60 gives a step of exactly 1 and 600 gives 10. Both must
    /// land on the view, so a larger step may not overshoot.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(600f)]
    public void OneStepWithSpeedTimesFrameTimeOfOneOrMoreLandsOnTheView(float speed)
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.RunFrames(1);
        f.Garage.speed = speed;

        f.World.Frame(Frame);

        var view = f.Bike(0).BikeView!;
        AssertNear(view.position, f.Garage.cam!.position);
        Assert.True(Quaternion.Dot(view.rotation, f.Garage.cam.rotation) > 0.99999f);
    }

    /// <summary>
    /// The speed is not assigned here, so the test relies on the value a new garage has.
    /// </summary>
    [Fact]
    public void SpeedZeroLeavesTheCameraWhereItIs()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        var start = f.Garage.cam!.position;
        var turn = f.Garage.cam.rotation;

        f.World.RunFrames(30);

        AssertNear(start, f.Garage.cam.position);
        Assert.True(Quaternion.Dot(turn, f.Garage.cam.rotation) > 0.99999f);
    }

    [Fact]
    public void EachStepCoversSpeedTimesFrameTimeOfTheRemainingWayTowardsTheNewTarget()
    {
        using var f = new ShowroomFixture(("Sparrow", 0, 0), ("Viper", 1000, 3));
        f.World.RunFrames(1);
        var before = f.Garage.cam!.position;
        f.Garage.speed = 15f;
        f.Garage.OnClickBike(1);
        // The click itself takes a step, before another frame runs. The share is 15 / 60 = 0.25,
        // so on the X axis the camera goes from 0 to 2.5 on the way to 10, and the next frame
        // brings it to 4.375.
        var afterClick = before + (f.Bike(1).BikeView!.position - before) * (15f * Frame);
        AssertNear(afterClick, f.Garage.cam.position);

        f.World.Frame(Frame);

        var expected = afterClick + (f.Bike(1).BikeView!.position - afterClick) * 0.25f;
        AssertNear(expected, f.Garage.cam.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
