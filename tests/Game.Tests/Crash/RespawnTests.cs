using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>
/// The crash logic's respawn routine. No control of the game calls it (a crash goes on through the revive
/// video or the end panels), so it is driven here directly.
/// </summary>
[Collection("ClassWide")]
public sealed class RespawnTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public void Dispose() => _world.Dispose();

    private (CollisionController Bike, Rigidbody Body, Rigidbody Car) CrashedRide(int lives)
    {
        var (controller, car) = _world.Build(() =>
        {
            var bike = new GameObject("Bike") { tag = Tags.Player };
            bike.transform.position = new Vector3(3f, 0.5f, 120f);
            bike.AddComponent<Rigidbody>().useGravity = false;
            var c = bike.AddComponent<CollisionController>();
            c.maxDead = lives;
            var vehicle = new GameObject("Car") { tag = Tags.TrafficCar };
            vehicle.transform.position = new Vector3(-4f, 0.5f, 160f);
            var body = vehicle.AddComponent<Rigidbody>();
            body.useGravity = false;
            return (c, body);
        });
        _world.RunFrames(1);
        controller.Dead();
        return (controller, controller.GetComponent<Rigidbody>()!, car);
    }

    [Fact]
    public void WithALifeLeftTheRiderIsPutBackOnTheCentreLineAndEverythingMovesAgain()
    {
        var (bike, body, car) = CrashedRide(lives: 2);
        Assert.True(body.isKinematic);
        Assert.True(car.isKinematic);

        bike.Spawn();
        _world.RunFrames(3); // less than the 0.1 s wait
        Assert.True(body.isKinematic);
        _world.RunFrames(6);

        Assert.Equal(new Vector3(0f, 0.5f, 120f), bike.transform.position);
        Assert.False(body.isKinematic);
        Assert.False(car.isKinematic);
    }

    [Fact]
    public void WithNoLifeLeftTheRiderStaysWhereTheCrashLeftHim()
    {
        var (bike, body, car) = CrashedRide(lives: 1);
        var log = new List<string>();
        _world.Log.AddListener((_, line) => log.Add(line));
        _world.Time.TimeScale = 1f; // the last crash stopped the game; the wait is in game time

        bike.Spawn();
        _world.RunFrames(12);

        // It hands the run's end to the race manager (none in this world) instead of reviving.
        Assert.Contains(log, line => line.Contains("no GameManager"));
        Assert.Equal(3f, bike.transform.position.X);
        Assert.True(body.isKinematic);
        Assert.True(car.isKinematic);
    }
}
