/*
 * Rides with an unusable steer speed in the save and checks that the bike's position stays finite,
 * the speed falls back to zero and the save is left alone.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Ride;

namespace MotoLanes.Game.Tests.Regression;

/// <summary>A save holding a steer speed of NaN or infinity once turned the bike's transform into NaN.</summary>
public sealed class NonFiniteSteerSpeedTests
{
    /// <summary>
    /// 1e30 is finite, yet it has to be turned down just like NaN and infinity.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void TheBikeRidesOnFiniteNumbersAndTheSaveKeepsItsValue(float stored)
    {
        using var ride = new RideFixture(store: s => s.SetFloat(PrefKeys.SteerSpeed, stored)).Started();
        ride.World.Input.Press(KeyCode.UpArrow);
        ride.World.Input.Press(KeyCode.LeftArrow);
        ride.World.RunFrames(120);

        var position = ride.Bike.transform.position;
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z), $"bike at {position}");
        Assert.Equal(0f, ride.Bike.steerSpeed);
        // One line in 120 frames: the bad value is reported once, not each frame.
        Assert.Single(ride.Log, l => l.Contains("\"SteerSpeed\""));
        // Comparing bits requires the very same NaN, so a rewritten value would show.
        Assert.Equal(BitConverter.SingleToInt32Bits(stored), BitConverter.SingleToInt32Bits(ride.Store.GetFloat(PrefKeys.SteerSpeed)));
    }
}
