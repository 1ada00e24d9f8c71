using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// Once a run has its result (the finish crossed, or the run failed), the traffic that comes up behind the
/// stopped bike and runs into it is no crash: no life goes, and no revive offer or game-over card joins the
/// result panel.
/// </summary>
[Collection("ClassWide")]
public sealed class ImpactAfterTheResultTests
{
    private const int FramesPerSecond = 60;

    [Theory]
    // A career course ridden on the throttle to its finish, where the bike is parked under the arch.
    [InlineData("bike stunt ramp", 1, true, "Canvas/LevelMenu/CompletePanel")]
    // The timed highway left to idle: the checkpoint time runs out and the bike runs out to a stop.
    [InlineData("Level1", 0, false, "Canvas/LevelMenu/FailedPanel")]
    public void AVehicleRunningIntoTheStoppedBikeAfterTheResultIsNoCrash(string scene, int driveType, bool throttle, string resultPanel)
    {
        var log = new List<string>();
        using var world = SceneWorld.Open(scene, store =>
        {
            SceneWorld.Answered(store);
            SceneWorld.KeyboardRider(store);
            store.SetInt(PrefKeys.SelectedDriveType, driveType);
        }, log, frames: 1, input: throttle ? "0 key down W" : null);
        SceneWorld.RunUntil(world, () => SceneWorld.Shown(world, resultPanel), 120 * FramesPerSecond, resultPanel);
        int livesAtTheResult = SceneWorld.Stored(world, PrefKeys.MaxDead);
        // Let the bike come to rest where the result left it.
        world.RunFrames(2 * FramesPerSecond);

        var bike = GameObject.FindWithTag(Tags.Player)!.transform.position;
        var truck = SceneWorld.StillTruck(new Vector3(bike.X, 0f, bike.Z - 20f));
        var body = truck.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 2 * FramesPerSecond; frame++)
        {
            body.velocity = new Vector3(0f, 0f, 60f);
            world.RunFrames(1);
        }

        Assert.True(truck.transform.position.Z > bike.Z - 12f, "the truck never reached the bike");
        Assert.True(SceneWorld.Shown(world, resultPanel));
        Assert.False(SceneWorld.Shown(world, "Canvas/RevivePanel"), "a revive offer over the result");
        Assert.False(SceneWorld.Shown(world, "Canvas/GameOver"), "a game-over card over the result");
        Assert.Equal(livesAtTheResult, SceneWorld.Stored(world, PrefKeys.MaxDead));
        Assert.DoesNotContain("End game", log);
    }
}
