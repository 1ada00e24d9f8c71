/*
 * Checks when a ScoreTrigger gate pays and how much. Each test builds a gate and a rider whose
 * body moves at 20 while the bike's speed reading is set separately, runs one second so the rider
 * crosses the gate, then reads entered and scoreTemp.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class ScoreTriggerTests
{
    /// <summary>
    /// The threshold is 43, and fractions of the speed are dropped. With a base award of 100, 43.0
    /// gives 100 + 2 * 43 = 186, 60.7 gives 100 + 2 * 60 = 220, and in a wheelie 100 + 4 * 60 =
    /// 340.
    /// </summary>
    [Theory]
    [InlineData(42.9f, false, false, 0)]
    [InlineData(43.0f, false, true, 186)]
    [InlineData(60.7f, true, true, 340)]
    [InlineData(60.7f, false, true, 220)]
    public void AGatePaysTheAwardPlusTheWholeSpeedTwiceOrFourTimesInAWheelie(float speed, bool wheelie, bool pays, int amount)
    {
        using var world = NewWorld();
        ScoreTrigger gate = null!;
        world.Build(() =>
        {
            gate = Gate("Gate", 5f).AddComponent<ScoreTrigger>();
            Rider(Vector3.Zero, velocity: 20f, speed: speed, wheelie: wheelie);
        });

        world.RunSeconds(1f);

        Assert.Equal(pays, gate.entered);
        Assert.Equal(amount, gate.scoreTemp);
    }

    [Fact]
    public void AGateThatHasPaidIgnoresLaterPassesAndASlowPassLeavesItArmed()
    {
        using var world = NewWorld();
        ScoreTrigger gate = null!;
        GameObject rider = null!;
        world.Build(() =>
        {
            gate = Gate("Gate", 5f).AddComponent<ScoreTrigger>();
            rider = Rider(Vector3.Zero, velocity: 20f, speed: 30f);
        });
        var bike = rider.GetComponent<BikeController>()!;

        world.RunSeconds(1f);
        Assert.False(gate.entered);

        // A speed of 50 pays 100 + 2 * 50 = 200. The later pass at 90 would give 280, so an
        // unchanged 200 shows that the gate did not pay again.
        PassAgain(world, rider, bike, speed: 50f);
        Assert.True(gate.entered);
        Assert.Equal(200, gate.scoreTemp);

        PassAgain(world, rider, bike, speed: 90f);
        Assert.Equal(200, gate.scoreTemp);
    }

    [Fact]
    public void OnlyThePlayerPays()
    {
        using var world = NewWorld();
        ScoreTrigger gate = null!;
        world.Build(() =>
        {
            gate = Gate("Gate", 5f).AddComponent<ScoreTrigger>();
            var car = Rider(Vector3.Zero, velocity: 20f, speed: 80f);
            // At 80 this rider is fast enough to be paid, which leaves the tag as the only reason
            // for the refusal.
            car.tag = "Traffic Car";
        });

        world.RunSeconds(1f);

        Assert.False(gate.entered);
    }

    /// <summary>
    /// Puts the body back at the origin and relies on it still moving, so one more second carries
    /// it through the gate again.
    /// </summary>
    private static void PassAgain(World world, GameObject rider, BikeController bike, float speed)
    {
        bike.currentSpeed = speed;
        rider.GetComponent<Rigidbody>()!.position = Vector3.Zero;
        world.RunSeconds(1f);
    }
}
