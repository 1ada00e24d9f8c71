/*
 * Instantiates the game's vehicle templates on a straight, walled road and checks their
 * components, cruising speed, sensor timing and behaviour beside a barrier. The constructor lays
 * out the road before each test case, and each test places its own vehicle and steps the world by
 * frames. AllKinds joins the spawned templates with the pickup, and the theories address that list
 * by index, so its order has to be the same on each call.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

/// <summary>The vehicle templates as the levels use them: what each carries and how fast it drives on a clear road.</summary>
[Collection("ClassWide")]
public sealed class VehicleTemplateTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public VehicleTemplateTests()
    {
        _world.Build(() =>
        {
            new GameObject("Rider") { tag = Tags.Player }.transform.position = new Vector3(-6f, 0.5f, -50f);
            var ground = new GameObject("Ground") { tag = Tags.Road };
            // The top face lies at y = 0 (-3 + 6/2), and the road runs from z = -100 to 3100, far
            // more than a vehicle covers in the longest run here.
            ground.transform.position = new Vector3(0f, -3f, 1500f);
            ground.AddComponent<BoxCollider>().size = new Vector3(21f, 6f, 3200f);
            for (int side = -1; side <= 1; side += 2)
            {
                var barrier = new GameObject("Barrier") { tag = Tags.Road };
                // Half the 6-unit width brings the inner faces to x = ±10.5, flush with the edges
                // of the 21-unit road.
                barrier.transform.position = new Vector3(side * 13.5f, 1f, 1500f);
                barrier.AddComponent<BoxCollider>().size = new Vector3(6f, 6f, 3200f);
            }
        });
    }

    public void Dispose() => _world.Dispose();

    private static List<Template> AllKinds()
    {
        var templates = VehicleTemplates.Spawned();
        // Relies on Spawned returning a fresh list: adding to a shared one would lengthen it on
        // each call, and the loop in TemplateIndices would never end.
        templates.Add(VehicleTemplates.Pickup());
        return templates;
    }

    /// <summary>
    /// Xunit reads this static member without an instance of the class, so it yields plain indices
    /// and each case instantiates its template in its own world.
    /// </summary>
    public static TheoryData<int> TemplateIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < AllKinds().Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void AtLeastFiveKindsAreSpawnedAndThePickupIsWheelDriven()
    {
        var spawned = VehicleTemplates.Spawned();
        Assert.True(spawned.Count >= 5);
        foreach (var template in spawned)
            Assert.NotNull(EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<TrafficCar>());
        var templates = AllKinds();
        int wheelDriven = 0;
        foreach (var template in templates)
        {
            var vehicle = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var wheels = vehicle.GetComponent<TrafficCar_Wheel>();
            if (wheels is null) continue;
            wheelDriven++;
            Assert.Equal(4, wheels.wheel_Colliders.Count);
            Assert.Null(vehicle.GetComponent<TrafficCar>());
        }
        // Spawned templates all carry a TrafficCar and a wheel-driven vehicle must not, so the
        // single match can only be the pickup.
        Assert.Equal(1, wheelDriven);
    }

    [Theory]
    [MemberData(nameof(TemplateIndices))]
    public void EachVehicleIsOneTaggedBodyWithOneMeshAndIsRemovedBeyondTheSpawnersLead(int index)
    {
        var vehicle = EngineObject.Instantiate(AllKinds()[index], Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.TrafficCar, vehicle.tag);
        Assert.NotNull(vehicle.GetComponent<Rigidbody>());
        var meshes = vehicle.GetComponentsInChildren<MeshRenderer>();
        Assert.Single(meshes);
        Assert.NotNull(meshes[0].mesh);
        // Vehicles start at the spawner's lead from the rider; a shorter limit would put them out
        // of range on arrival.
        Assert.True(vehicle.GetComponent<DestroyByDistance>()!.distanceToDestroy > TrafficValues.SpawnerLead);

        var car = vehicle.GetComponent<TrafficCar>();
        // The pickup has no TrafficCar, so the sensor and probe checks below do not apply to it.
        if (car is null) return;
        var sensors = vehicle.GetComponentsInChildren<AIMoveTrigger>();
        // Order counts here: the left sensor has to come before the right one.
        Assert.Equal([false, true], Array.ConvertAll(sensors, s => s.isRight));
        Assert.NotNull(car.raycastSpot);
        Assert.True(car.isActive, "spawned vehicles drive");
    }

    [Fact]
    public void TheSideSensorsSwitchOffOnceTheLaneChangeIsDecided()
    {
        var vehicle = EngineObject.Instantiate(VehicleTemplates.Spawned()[0], new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        var sensors = Array.ConvertAll(vehicle.GetComponentsInChildren<AIMoveTrigger>(), s => s.GetComponent<BoxCollider>()!);
        _world.RunFrames((int)(TrafficValues.LaneChangeDelay * FramesPerSecond));
        // Assert.All also passes on an empty array, so the length is checked first.
        Assert.Equal(2, sensors.Length); // one each side
        Assert.All(sensors, s => Assert.True(s.enabled));
        // One more second brackets the switch: the sensors are still on at the delay and off by a
        // second after it.
        _world.RunFrames(FramesPerSecond);
        Assert.All(sensors, s => Assert.False(s.enabled));
    }

    [Theory]
    [MemberData(nameof(TemplateIndices))]
    public void OnAClearRoadEachVehicleSettlesBetween40And80UnitsPerSecond(int index)
    {
        var vehicle = EngineObject.Instantiate(AllKinds()[index], new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        // Eight seconds let the speed level out; even at 80 units per second that is about 640
        // units, well short of the road's end.
        _world.RunFrames(8 * FramesPerSecond);
        Assert.False(vehicle.IsDestroyed);
        float speed = vehicle.GetComponent<Rigidbody>()!.velocity.Z;
        Assert.InRange(speed, 40f, 80f);
        // Catches a vehicle that sinks through the ground, whose top is y = 0, or rides above it.
        Assert.InRange(vehicle.transform.position.Y, -0.05f, 0.6f);
    }

    [Fact]
    public void AVehicleInTheOuterLaneSeesTheBarrierAndNeverChangesIntoIt()
    {
        var vehicle = EngineObject.Instantiate(VehicleTemplates.Spawned()[0], new Vector3(TrafficValues.LaneX[^1], 0f, 0f), Quaternion.Identity);
        // A few frames let the side sensor meet the barrier before canRight is read.
        _world.RunFrames(3);
        var car = vehicle.GetComponent<TrafficCar>()!;
        Assert.False(car.canRight);
        _world.RunFrames(10 * FramesPerSecond);
        Assert.False(car.moveRight);
        // The last lane is the rightmost, so any drift beyond the 0.01 rounding margin would be a
        // move towards the barrier.
        Assert.True(vehicle.transform.position.X <= TrafficValues.LaneX[^1] + 0.01f);
    }
}
