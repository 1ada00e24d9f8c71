/*
 * Rides with W held and then ends the run in two ways. The first test disables the bike, opens the
 * game-over card and compares its texts with figures the test took itself during the ride. The
 * second calls BikeRunOut.Begin and checks that the bike is disabled, has no velocity left and
 * keeps its position.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>How a run reads once it is over: the game-over card's figures, and a bike that stops under the failed panel.</summary>
[Collection("ClassWide")]
public sealed class RunEndTests
{
    private static RideFixture Manual() =>
        new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            // The card's Score figure is expected to show this number.
            s.SetInt(PrefKeys.Coins, 1234);
        }).Started();

    [Fact]
    public void TheGameOverCardShowsTheDistanceTheTopSpeedAndTheScoreAsTheyStoodAtTheCrash()
    {
        using var ride = Manual();
        var hud = ride.World.Build(() => RaceHudBuilder.Build(UiKit.Canvas("EndCanvas").transform));
        ride.World.Input.Press(KeyCode.W);
        float top = 0f;
        for (int i = 0; i < 60 * 6; i++)
        {
            ride.World.RunFrames(1);
            // The peak is tracked frame by frame, because the speed at the end of the ride need
            // not be the highest.
            top = MathF.Max(top, ride.Bike.currentSpeed);
        }
        float distance = ride.Bike.distanceTravelled;

        // A crash freezes the bike; what it measures afterwards is not part of the run.
        ride.Bike.enabled = false;
        // A planted speed far above the real one: if the disabled bike were still measured,
        // TopSpeed would read "999 KMH".
        ride.Bike.currentSpeed = 999f;
        ride.World.RunFrames(30);
        hud.Over.SetActive(true);
        hud.Over.transform.GetChild(0).gameObject.SetActive(true);

        string Figure(string name) => ride.Find("EndCanvas/GameOver/Card/" + name).GetComponent<Text>()!.text;
        Assert.Equal(RideLabels.Distance(distance), Figure("Distance"));
        Assert.Equal(RideLabels.HudSpeed(top), Figure("TopSpeed"));
        Assert.True(top > 40f, $"the run reached {top}");
        Assert.Equal("1234", Figure("Score"));
    }

    [Fact]
    public void UnderTheFailedPanelTheBikeStopsWithinASecondAndStaysPut()
    {
        using var ride = Manual();
        ride.World.Input.Press(KeyCode.W);
        ride.World.RunFrames(60 * 5);
        // Makes sure there is real speed to lose, or the standstill below would prove nothing.
        Assert.True(ride.Body.velocity.Z > 40f);

        BikeRunOut.Begin();
        ride.World.RunFrames(60);
        var stopped = ride.Bike.transform.position;
        ride.World.RunFrames(60);

        Assert.False(ride.Bike.enabled);
        Assert.Equal(Vector3.Zero, ride.Body.velocity);
        Assert.Equal(stopped, ride.Bike.transform.position);
    }
}
