/*
 * Puts vehicles and blocks into a small world and checks what a traffic vehicle does by itself:
 * vanish on touching traffic, watch its sides, slide to another lane and brake behind an obstacle.
 * The fixture owns the world, and a block placed beside a vehicle closes that side, which settles
 * the direction of its lane change. Tests run frames, sixty to the second, then read the vehicle's
 * flags, position and body. A vehicle made with active: false does not drive, so a test can push
 * it or watch its probe alone.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

[Collection("ClassWide")]
public sealed class TrafficCarTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly TrafficFixture _fixture = new();

    private World World => _fixture.World;

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(Tags.TrafficCar, true)]
    [InlineData(Tags.Road, false)]
    [InlineData(Tags.Untagged, false)]
    public void AVehicleRemovesItselfOnTouchingAnotherTrafficVehicle(string otherTag, bool removed)
    {
        var mover = _fixture.Vehicle("Mover", Vector3.Zero, active: false);
        var other = _fixture.Block("Other", otherTag, new Vector3(0f, 1f, 8f), new Vector3(2f, 1.5f, 4f));
        World.RunFrames(1);
        // Nothing else drives the vehicle. Without drag, this speed would cover 15 units in the
        // second that follows, well past the block at 8.
        mover.car!.velocity = new Vector3(0f, 0f, 15f);
        World.RunFrames(FramesPerSecond);
        Assert.Equal(removed, mover.IsDestroyed);
        // A vehicle removes only itself: the block carries the traffic tag in one case but has no
        // vehicle behaviour, so it stays.
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void TwoVehiclesThatTouchBothDisappear()
    {
        var behind = _fixture.Vehicle("Behind", Vector3.Zero, active: false);
        var ahead = _fixture.Vehicle("Ahead", new Vector3(0f, 0f, 8f), active: false);
        World.RunFrames(1);
        behind.car!.velocity = new Vector3(0f, 0f, 15f);
        World.RunFrames(FramesPerSecond);
        Assert.True(behind.IsDestroyed, "the vehicle that ran into the other");
        Assert.True(ahead.IsDestroyed, "the vehicle that was run into");
    }

    /// <summary>
    /// Traffic and road close only the side they are on, and an untagged block closes neither.
    /// </summary>
    [Theory]
    [InlineData(true, Tags.Road, false, true)]
    [InlineData(true, Tags.TrafficCar, false, true)]
    [InlineData(false, Tags.TrafficCar, true, false)]
    [InlineData(false, Tags.Road, true, true)]
    [InlineData(true, Tags.Untagged, true, true)]
    public void SideSensorsForbidAChangeTowardsTrafficOrTheRoadsEdgeWhileItIsThere(bool right, string tag, bool canRight, bool canLeft)
    {
        var car = _fixture.Vehicle("Car", Vector3.Zero);
        var block = _fixture.BlockBeside(0f, right, tag);
        World.RunFrames(5);
        Assert.Equal((canRight, canLeft), (car.canRight, car.canLeft));

        // The block vanishes in place instead of moving away, and the side must open again all the
        // same.
        EngineObject.Destroy(block);
        World.RunFrames(5);
        Assert.Equal((true, true), (car.canRight, car.canLeft));
    }

    /// <summary>
    /// A change to the right ends 4 units on, from 2 to 6 or from -6 to -2. Both changes to the
    /// left end at -2: from 6 after sliding 8 units, and from -2 without moving, although moveLeft
    /// is set. With both sides closed no flag is set.
    /// </summary>
    [Theory]
    [InlineData(2f, "left", true, false, 6f)]
    [InlineData(-6f, "left", true, false, -2f)]
    [InlineData(6f, "right", false, true, -2f)]
    [InlineData(-2f, "right", false, true, -2f)]
    [InlineData(2f, "both", false, false, 2f)]
    public void OneLaneChangeAfterTheDelayWithinItsBounds(float startX, string blocked, bool movesRight, bool movesLeft, float endX)
    {
        var car = _fixture.Vehicle("Car", new Vector3(startX, 0f, 0f), laneChangeDelay: 0.5f, sideMoveAmount: 4f);
        if (blocked is "left" or "both") _fixture.BlockBeside(startX, right: false, Tags.TrafficCar);
        if (blocked is "right" or "both") _fixture.BlockBeside(startX, right: true, Tags.Road);
        // A quarter of a second is still inside the delay of half a second, so nothing may have
        // moved.
        World.RunFrames(FramesPerSecond / 4);
        Assert.Equal(startX, car.transform.position.X, 3);

        World.RunFrames(5 * FramesPerSecond);
        Assert.Equal((movesRight, movesLeft), (car.moveRight, car.moveLeft));
        float x = car.transform.position.X;
        // The change is carried step by step and its last step stops on the bound, so it ends on the lane itself
        // (it used to overshoot by up to a frame's slide, 4/60).
        Assert.Equal(endX, x, 3);

        // Five more seconds are many times the delay, so a second change would show here.
        World.RunFrames(5 * FramesPerSecond);
        Assert.Equal(x, car.transform.position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALaneChangeSlidesAtItsLateralSpeedAndEndsOnTheLaneWhateverTheDrag(bool blockedAhead)
    {
        var car = _fixture.Vehicle("Car", new Vector3(2f, 0f, 0f), laneChangeDelay: 0.5f, sideMoveAmount: 4f);
        _fixture.BlockBeside(2f, right: false, Tags.TrafficCar);
        // Something ahead makes the probe raise the drag to 3, which must not slow the slide.
        if (blockedAhead) _fixture.Block("Ahead", Tags.Untagged, new Vector3(0f, 1f, 15f), new Vector3(20f, 2f, 2f));
        SceneWorld.RunUntil(World, () => car.moveRight, 5 * FramesPerSecond, "the lane change");
        // The flag is set before the first sideways step, which makes this moment the start of the
        // timing below.
        Assert.Equal(2f, car.transform.position.X, 4);

        World.RunFrames(FramesPerSecond / 2);
        // Half a second at 4 units a second, give or take the one fixed step a frame boundary can hold back.
        Assert.InRange(car.transform.position.X, 4f - 4f * 0.02f, 4f + 4f * 0.02f);
        if (blockedAhead) Assert.True(car.car!.drag > 2.5f, $"drag {car.car.drag}");

        // The slide of 4 units takes one second; with the half second before, it has had one and a
        // half.
        World.RunFrames(FramesPerSecond);
        Assert.Equal(6f, car.transform.position.X, 4);
        Assert.Equal(0f, car.car!.velocity.X);

        // The flag stays set: pushed back across the bound, the vehicle slides to it again.
        car.car.position = car.transform.position with { X = 5f };
        // The single unit back takes a quarter of a second, so half a second is ample.
        World.RunFrames(FramesPerSecond / 2);
        Assert.Equal(6f, car.transform.position.X, 4);
    }

    [Theory]
    [InlineData("frozen")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    public void AVehicleStoppedMidChangeHoldsItsPlaceWithNoSidewaysDriftAndFinishesWhenLetGo(string stop)
    {
        var car = _fixture.Vehicle("Car", new Vector3(2f, 0f, 0f), laneChangeDelay: 0.5f, sideMoveAmount: 4f);
        _fixture.BlockBeside(2f, right: false, Tags.TrafficCar);
        SceneWorld.RunUntil(World, () => car.moveRight, 5 * FramesPerSecond, "the lane change");
        // About one unit of the slide is done by now, which puts the vehicle near 3.
        World.RunFrames(FramesPerSecond / 4);

        SetStopped(car, stop, true);
        // The stop is given one frame to take hold before the place is noted. The wide range then
        // only proves that the vehicle is between the lanes, neither at 2 nor at 6.
        World.RunFrames(1);
        float held = car.transform.position.X;
        Assert.InRange(held, 2.5f, 5.5f);
        World.RunFrames(FramesPerSecond);
        Assert.Equal(held, car.transform.position.X, 4);
        Assert.Equal(0f, car.car!.velocity.X);

        SetStopped(car, stop, false);
        // Some 3 units remain, three quarters of a second at 4 units a second.
        World.RunFrames(FramesPerSecond);
        Assert.Equal(6f, car.transform.position.X, 4);
    }

    /// <summary>
    /// Stops or releases the vehicle through one of three separate switches. A kinematic body means
    /// stopped, while isActive and enabled mean running, so those two take the negated value.
    /// </summary>
    private static void SetStopped(TrafficCar car, string stop, bool stopped)
    {
        switch (stop)
        {
            // As a crash freezes the traffic and a respawn lets it go.
            case "frozen": car.car!.isKinematic = stopped; break;
            case "inactive": car.isActive = !stopped; break;
            // As a crash stops the vehicle the bike ran into.
            case "disabled": car.enabled = !stopped; break;
        }
    }

    [Fact]
    public void TheProbeSlowsTheVehicleBehindAnObstacleAndReleasesItWhenClear()
    {
        var car = _fixture.Vehicle("Car", Vector3.Zero, force: 30f, active: false);
        var wall = _fixture.Block("Wall", Tags.Untagged, new Vector3(0f, 1f, 20f), new Vector3(4f, 2f, 2f));
        World.RunFrames(3 * FramesPerSecond);

        float distanceToWall = Vector3.Distance(car.raycastSpot!.position, wall.transform.position);
        Assert.Equal(30f, car.startSpeed);
        // Behind an obstacle the speed follows the distance from the probe to it, so it falls as
        // the gap closes. startSpeed keeps the full 30 to return to.
        Assert.InRange(car.moveSpeed, distanceToWall - 0.3f, distanceToWall + 0.3f);
        Assert.InRange(car.car!.drag, 2.95f, 3f);
        Assert.Equal(Color.red, car.rayColor);

        EngineObject.Destroy(wall);
        World.RunFrames(FramesPerSecond / 2);
        Assert.Equal(30f, car.moveSpeed);
        // The speed is back in full after half a second, but the drag falls gradually from 3 and
        // may still be on its way down.
        Assert.InRange(car.car.drag, 1f, 2.5f);
        Assert.Equal(Color.green, car.rayColor);
    }

    [Fact]
    public void AVehicleThatIsNotActiveProbesButDoesNotDrive()
    {
        var car = _fixture.Vehicle("Car", Vector3.Zero, force: 30f, laneChangeDelay: 0.2f, active: false);
        World.RunFrames(2 * FramesPerSecond);
        // The delay of 0.2 seconds is long over and a side has been picked, yet the vehicle has
        // not slid: an inactive one sets its flag but stays put.
        Assert.Equal(Vector3.Zero, car.transform.position);
        // Both sides are free, so the draw alone picks the side: 0 goes right, 1 goes left.
        Assert.Equal((car.randomValue == 0, car.randomValue == 1), (car.moveRight, car.moveLeft));
    }
}
