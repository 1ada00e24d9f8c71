using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// The traffic vehicle templates, tagged "Traffic Car": a body gliding just above the road, a forward probe
/// spot, left and right side sensors (switched off after the lane-change decision) and a
/// <see cref="DestroyByDistance"/> beyond the spawner's lead. The pickup is wheel-driven
/// (<see cref="TrafficCar_Wheel"/> on four wheel colliders, standing on the road) instead of <see cref="TrafficCar"/>.
/// </summary>
public static class VehicleTemplates
{
    private sealed record Kind(string Name, Vector3 Size, float MinForce, float MaxForce, Lazy<Mesh> Mesh);

    private static readonly Kind RedSedan = new("TrafficSedan", new(1.9f, 1.45f, 4.5f), 28f, 40f,
        new(() => VehicleShapes.Sedan(new Vector4(0.78f, 0.1f, 0.1f, 1f), new(1.9f, 1.45f, 4.5f))));
    private static readonly Kind SilverSedan = new("TrafficSedanSilver", new(1.9f, 1.45f, 4.5f), 26f, 38f,
        new(() => VehicleShapes.Sedan(new Vector4(0.7f, 0.72f, 0.75f, 1f), new(1.9f, 1.45f, 4.5f))));
    private static readonly Kind BlueHatchback = new("TrafficHatchback", new(1.8f, 1.5f, 3.9f), 25f, 38f,
        new(() => VehicleShapes.Hatchback(new Vector4(0.12f, 0.3f, 0.8f, 1f), new(1.8f, 1.5f, 3.9f))));
    private static readonly Kind WhiteVan = new("TrafficVan", new(2f, 2.3f, 5.2f), 22f, 32f,
        new(() => VehicleShapes.Van(new Vector4(0.92f, 0.92f, 0.9f, 1f), new(2f, 2.3f, 5.2f))));
    private static readonly Kind Lorry = new("TrafficTruck", new(2.4f, 3.4f, 8.5f), 20f, 27f,
        new(() => VehicleShapes.Truck(new Vector4(0.95f, 0.5f, 0.08f, 1f), new Vector4(0.55f, 0.57f, 0.6f, 1f), new(2.4f, 3.4f, 8.5f))));
    private static readonly Kind YellowBus = new("TrafficBus", new(2.5f, 3.2f, 11f), 20f, 25f,
        new(() => VehicleShapes.Bus(new Vector4(0.98f, 0.78f, 0.1f, 1f), new(2.5f, 3.2f, 11f))));
    private static readonly Kind GreenPickup = new("TrafficPickup", new(1.95f, 1.9f, 5.1f), 0f, 0f,
        new(() => VehicleShapes.PickupBody(new Vector4(0.15f, 0.5f, 0.25f, 1f), new(1.95f, 1.9f, 5.1f))));

    private static readonly Kind[] Driven = [RedSedan, WhiteVan, BlueHatchback, Lorry, SilverSedan, YellowBus];

    /// <summary>
    /// The templates the spawner and the traffic kit use, in turn. The wheel-driven pickup is not among them: its
    /// four ray-cast wheels cost more per step than the rest of a vehicle, so a level places it by hand.
    /// </summary>
    public static List<Template> Spawned()
    {
        var templates = new List<Template>(Driven.Length);
        foreach (var kind in Driven) templates.Add(new Template(kind.Name, () => BuildDriven(kind)));
        return templates;
    }

    /// <summary>The wheel-driven pickup.</summary>
    public static Template Pickup() => new(GreenPickup.Name, BuildPickup);

    private static GameObject BuildDriven(Kind kind)
    {
        var root = Body(kind, TrafficValues.Mass, TrafficValues.Drag);
        var body = root.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        var spot = Child(root.transform, "RaycastSpot", new Vector3(0f, 1f, kind.Size.Z / 2f + 0.5f));
        var shutoff = root.AddComponent<SideSensorShutoff>();
        shutoff.sensors = [Sensor(root.transform, kind.Size, isRight: false), Sensor(root.transform, kind.Size, isRight: true)];
        shutoff.afterSeconds = TrafficValues.LaneChangeDelay + TrafficValues.SensorShutoffMargin;

        var car = root.AddComponent<TrafficCar>();
        car.isActive = true;
        car.minForce = kind.MinForce;
        car.maxForce = kind.MaxForce;
        car.raycastSpot = spot;
        car.raycastLength = TrafficValues.ProbeLength;
        car.raycastUpdate = TrafficValues.ProbeSeconds;
        car.sideMovingRandomize = TrafficValues.LaneChangeDelay;
        car.sideMoveAmount = TrafficValues.LaneChangeAmount;
        return root;
    }

    private static GameObject BuildPickup()
    {
        var kind = GreenPickup;
        var root = Body(kind, TrafficValues.PickupMass, TrafficValues.PickupDrag, bodyBottom: 0.55f);
        root.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeRotation;
        var drive = root.AddComponent<TrafficCar_Wheel>();
        drive.moveSpeed = TrafficValues.PickupPush;
        drive.COM = Child(root.transform, "COM", new Vector3(0f, 0.5f, 0f));
        float x = kind.Size.X / 2f - 0.12f, z = kind.Size.Z / 2f - 0.75f;
        // Wheels 0 and 1 steer at the front, 2 and 3 drive at the rear.
        foreach (var (name, at) in new[] { ("WheelFL", new Vector3(-x, 0.65f, z)), ("WheelFR", new Vector3(x, 0.65f, z)),
                     ("WheelRL", new Vector3(-x, 0.65f, -z)), ("WheelRR", new Vector3(x, 0.65f, -z)) })
        {
            var wheel = Child(root.transform, name, at).gameObject.AddComponent<WheelCollider>();
            wheel.radius = 0.4f;
            wheel.suspensionDistance = 0.3f;
            drive.wheel_Colliders.Add(wheel);
        }
        return root;
    }

    /// <summary>The tagged root with its mesh, body, box collider and removal beyond the spawner's lead.</summary>
    private static GameObject Body(Kind kind, float mass, float drag, float bodyBottom = TrafficValues.Clearance)
    {
        var root = new GameObject(kind.Name) { tag = Tags.TrafficCar };
        root.AddComponent<MeshRenderer>().mesh = kind.Mesh.Value;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = drag;
        var box = root.AddComponent<BoxCollider>();
        float height = kind.Size.Y - bodyBottom;
        box.size = new Vector3(kind.Size.X, height, kind.Size.Z);
        box.center = new Vector3(0f, bodyBottom + height / 2f, 0f);
        var remover = root.AddComponent<DestroyByDistance>();
        remover.distanceToDestroy = TrafficValues.RemovalDistance;
        remover.updateInterval = TrafficValues.RemovalCheckSeconds;
        return root;
    }

    private static BoxCollider Sensor(Transform vehicle, Vector3 size, bool isRight)
    {
        float side = isRight ? 1f : -1f;
        float x = side * (size.X / 2f + TrafficValues.SensorGap + TrafficValues.SensorReach / 2f);
        // Left and right sensors sit in separate height bands, so a sensor never overlaps the facing sensor of
        // the vehicle in the next lane: that pair would cost an exact test every step for nothing.
        float height = isRight ? TrafficValues.RightSensorHeight : TrafficValues.LeftSensorHeight;
        var sensor = Child(vehicle, isRight ? "SensorRight" : "SensorLeft", new Vector3(x, height, 0f)).gameObject;
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TrafficValues.SensorReach, TrafficValues.SensorThickness, size.Z + 4f);
        sensor.AddComponent<AIMoveTrigger>().isRight = isRight;
        return box;
    }
}
