using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

/// <summary>
/// A headless world with bare traffic vehicles (a gliding box body, a probe spot, two side sensors) and static
/// blocks, for the driving rules without the content's meshes or speeds.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const float Width = 2f;
    public const float Length = 4f;

    public TrafficFixture() => World = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public World World { get; }

    public void Dispose() => World.Dispose();

    /// <summary>A vehicle at <paramref name="position"/> facing +z; zero drive strength unless given.</summary>
    public TrafficCar Vehicle(string name, Vector3 position, float force = 0f, float laneChangeDelay = 1000f, float sideMoveAmount = 4f, bool active = true)
    {
        return World.Build(() =>
        {
            var root = new GameObject(name) { tag = Tags.TrafficCar };
            root.transform.position = position;
            var body = root.AddComponent<Rigidbody>();
            body.mass = 1000f;
            body.drag = 1f;
            body.useGravity = false;
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            var box = root.AddComponent<BoxCollider>();
            box.size = new Vector3(Width, 1.2f, Length);
            box.center = new Vector3(0f, 0.9f, 0f);

            var spot = new GameObject("RaycastSpot").transform;
            spot.SetParent(root.transform, false);
            spot.localPosition = new Vector3(0f, 1f, Length / 2f + 0.5f);
            Sensor(root.transform, isRight: false);
            Sensor(root.transform, isRight: true);

            var car = root.AddComponent<TrafficCar>();
            car.isActive = active;
            car.minForce = force;
            car.maxForce = force;
            car.raycastSpot = spot;
            car.raycastLength = 30f;
            car.raycastUpdate = 0.1f;
            car.sideMovingRandomize = laneChangeDelay;
            car.sideMoveAmount = sideMoveAmount;
            return car;
        });
    }

    /// <summary>A static block with that tag, centred at <paramref name="centre"/>.</summary>
    public GameObject Block(string name, string tag, Vector3 centre, Vector3 size)
    {
        return World.Build(() =>
        {
            var block = new GameObject(name) { tag = tag };
            block.transform.position = centre;
            block.AddComponent<BoxCollider>().size = size;
            return block;
        });
    }

    /// <summary>A block beside the vehicle at <paramref name="vehicleX"/>, inside its left or right sensor.</summary>
    public GameObject BlockBeside(float vehicleX, bool right, string tag) =>
        Block(right ? "RightBlock" : "LeftBlock", tag, new Vector3(vehicleX + (right ? 3.5f : -3.5f), 1f, 0f), new Vector3(2f, 1.5f, 4f));

    private static void Sensor(Transform vehicle, bool isRight)
    {
        var sensor = new GameObject(isRight ? "SensorRight" : "SensorLeft");
        sensor.transform.SetParent(vehicle, false);
        sensor.transform.localPosition = new Vector3((isRight ? 1f : -1f) * (Width / 2f + 0.3f + 1.3f), 1.2f, 0f);
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2.6f, 1.4f, Length + 4f);
        sensor.AddComponent<AIMoveTrigger>().isRight = isRight;
    }
}
