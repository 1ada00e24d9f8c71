/*
 * Checks when the bike's front may rise, when it comes down again and how far the body turns with
 * it. Each test takes its bike from BikeAt, whose speed stays where the test puts it, then calls
 * WheelieInput, which raises the front or, when it is up already, lets it down. Frames must run
 * before rotations are read, while isWheelie answers at once.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class WheelieTests
{
    /// <summary>A bike whose speed the test sets: its controller is off, so no physics step measures over it.</summary>
    private static RideFixture BikeAt(float speed)
    {
        var ride = new RideFixture(RideParts.Bike);
        ride.Bike.enabled = false;
        ride.Bike.currentSpeed = speed;
        ride.World.RunFrames(1);
        return ride;
    }

    [Theory]
    [InlineData(42.9f, false)]
    [InlineData(43f, true)]
    [InlineData(150f, true)]
    public void AWheelieStartsOnlyAtTheTargetSpeed(float speed, bool starts)
    {
        using var ride = BikeAt(speed);

        ride.Wheelie.WheelieInput();

        Assert.Equal(starts, ride.Bike.isWheelie);
        Assert.Equal(starts, ride.Wheelie.GetComponent<Animator>()!.GetBool("Wheelie"));
    }

    [Fact]
    public void AWheelieEndsByItselfBelowTheTargetSpeed()
    {
        using var ride = BikeAt(60f);
        ride.Wheelie.WheelieInput();
        ride.World.RunFrames(5);
        Assert.True(ride.Bike.isWheelie);

        // This is just under the 43 at which a wheelie may start, so a single frame must end it
        // with no further request.
        ride.Bike.currentSpeed = 42.99f;
        ride.World.RunFrames(1);

        Assert.False(ride.Bike.isWheelie);
        Assert.False(ride.Wheelie.GetComponent<Animator>()!.GetBool("Wheelie"));
    }

    [Fact]
    public void ASecondRequestLetsTheFrontDown()
    {
        using var ride = BikeAt(60f);
        ride.Wheelie.WheelieInput();
        ride.Wheelie.WheelieInput();
        Assert.False(ride.Bike.isWheelie);
    }

    [Fact]
    public void TheRaisedFrontLiftsTheBodyAndSettlesBack()
    {
        using var ride = BikeAt(60f);
        ride.Wheelie.WheelieInput();
        // One second lets the pitch settle to within one decimal. A raised front is a negative
        // turn about X, hence the minus below.
        ride.World.RunFrames(60);
        float pitch = PitchDegrees(ride.Wheelie.transform.localRotation);
        Assert.Equal(-PlayerBikeTuning.WheelieAngle, pitch, 1);

        ride.Wheelie.WheelieInput();
        ride.World.RunFrames(60);
        Assert.Equal(0f, PitchDegrees(ride.Wheelie.transform.localRotation), 1);
    }

    [Fact]
    public void WhileUpTheWheelieLeansTheBodyAndReturnsItToThePivot()
    {
        using var ride = BikeAt(60f);
        ride.Wheelie.WheelieInput();
        ride.Bike.steerInput = 0.4f;
        var before = ride.Wheelie.carBody.localRotation;

        ride.World.RunFrames(1);

        // Lean 0.3° right, then a step of 4.3 × dt back towards the pivot's rotation.
        var expected = Mathx.Nlerp(before * Mathx.Euler(0f, 0f, -0.3f), Quaternion.Identity, 4.3f / 60f);
        Assert.Equal(
            BikeControllerTests.RollDegrees(Quaternion.Identity, expected),
            BikeControllerTests.RollDegrees(Quaternion.Identity, ride.Wheelie.carBody.localRotation), 4);
    }

    /// <summary>
    /// Reads the turn about X from X and W, which is exact only for a rotation about X alone. A
    /// quaternion and its negative are the same rotation, so W is made non-negative first: -10°
    /// stored with W = -0.996 would otherwise read as 350°.
    /// </summary>
    private static float PitchDegrees(Quaternion q)
    {
        if (q.W < 0f) q = Quaternion.Negate(q);
        return 2f * MathF.Atan2(q.X, q.W) * Mathx.Rad2Deg;
    }
}
