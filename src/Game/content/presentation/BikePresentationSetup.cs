namespace MotoLanes.Game;

/// <summary>
/// Puts the bike's presentation on the player's bike: the engine sound with its gearbox, the handlebar
/// (<see cref="BikeController.steering"/>) turning with the steering, spinning spokes on the wheels and a
/// speedometer dial with its needle beside the dashboard text. Call it from the bike's template builder, once
/// the controller's transforms are set.
/// </summary>
public static class BikePresentationSetup
{
    /// <summary>Degrees the spokes turn per frame (the spin is not tied to the speed).</summary>
    public const float WheelDegreesPerFrame = 14f;

    /// <summary>The needle turns clockwise, as the rider sees it, as the speed rises.</summary>
    public static readonly Vector3 NeedleAxis = new(0f, 0f, -1f);

    /// <summary>Radius of the speedometer dial, world units.</summary>
    public const float DialRadius = 0.075f;

    /// <summary>Where the dial sits from the dashboard text, in the lean body's frame: beside it, towards the left grip.</summary>
    public static readonly Vector3 DialOffset = new(-0.17f, 0f, 0f);

    private const float SpokeWidth = 0.03f;
    private const float SpokeDepth = 0.05f;
    private static readonly Vector4 SpokeColour = new(0.95f, 0.45f, 0.1f, 1f);

    private static readonly Lazy<Mesh> Dial = new(BuildDial);
    private static readonly Lazy<Mesh> NeedleMesh = new(BuildNeedle);

    /// <param name="bike">The bike's controller, with its lean body, handlebar and dashboard text set.</param>
    /// <param name="wheelHubs">The wheels' hubs in the bike object's own frame.</param>
    /// <param name="spokeRadius">How far the spokes reach from the hub, world units (inside the tyre).</param>
    public static VehicleAudio AddTo(BikeController bike, Vector3[] wheelHubs, float spokeRadius)
    {
        var root = bike.gameObject;
        var audio = root.AddComponent<VehicleAudio>();
        audio.EngineSound = EngineSounds.EngineLoop();
        audio.gearShiftClip = EngineSounds.GearShift();

        var lean = new GameObject("HandlebarLean");
        lean.transform.SetParent(root.transform, false);
        lean.AddComponent<SteeringWheelLean>().target = bike.steering;

        var spokes = Spokes(spokeRadius);
        var wheels = new Transform[wheelHubs.Length];
        for (int i = 0; i < wheelHubs.Length; i++)
        {
            var wheel = new GameObject("Spokes" + i);
            wheel.transform.SetParent(bike.carBody, false);
            wheel.transform.localPosition = bike.carBody.InverseTransformPoint(root.transform.TransformPoint(wheelHubs[i]));
            wheel.AddComponent<MeshRenderer>().mesh = spokes;
            wheels[i] = wheel.transform;
        }
        var spinner = root.AddComponent<WheelRotator>();
        spinner.wheels = wheels;
        spinner.direction = Vector3.UnitX;
        spinner.speed = WheelDegreesPerFrame;

        var speedometer = new GameObject("Speedometer");
        speedometer.transform.SetParent(bike.carBody, false);
        speedometer.transform.localPosition = bike.speedText.transform.localPosition + DialOffset;
        speedometer.AddComponent<MeshRenderer>().mesh = Dial.Value;
        var needle = new GameObject("Needle");
        needle.transform.SetParent(speedometer.transform, false);
        needle.AddComponent<MeshRenderer>().mesh = NeedleMesh.Value;
        needle.AddComponent<Needle>().rotationAxis = NeedleAxis;
        return audio;
    }

    /// <summary>Three bars across the hub in the wheel's plane (yz), a little wider than the wheel's disc so they show on both faces.</summary>
    private static Mesh Spokes(float radius)
    {
        var b = new MeshBuilder("Spokes");
        for (int i = 0; i < 3; i++)
        {
            var turn = Matrix4x4.CreateRotationX(i * MathF.PI / 3f);
            b.Add(Primitive.Box(SpokeDepth, 2f * radius, SpokeWidth), turn, SpokeColour);
        }
        return b.Build();
    }

    /// <summary>A dark disc behind the needle with a light rim, facing the rider and tilted back as the needle is.</summary>
    private static Mesh BuildDial()
    {
        var tilt = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationX(21f * Mathx.Deg2Rad);
        var b = new MeshBuilder("Speedometer");
        b.Add(Primitive.Cylinder(DialRadius, 0.01f, 24), Matrix4x4.CreateTranslation(0f, 0.008f, 0f) * tilt, new Vector4(0.05f, 0.05f, 0.07f, 1f));
        b.Add(Primitive.Torus(DialRadius, 0.006f, 24, 6), tilt, new Vector4(0.8f, 0.8f, 0.85f, 1f));
        return b.Build();
    }

    /// <summary>A thin bar from the dial's centre, pointing down and left at rest so its 100° sweep ends up and right.</summary>
    private static Mesh BuildNeedle()
    {
        float length = DialRadius * 0.85f;
        var place = Matrix4x4.CreateTranslation(0f, length / 2f, -0.002f) * Matrix4x4.CreateRotationZ(140f * Mathx.Deg2Rad);
        var b = new MeshBuilder("Needle");
        b.Add(Primitive.Box(0.006f, length, 0.003f), place, new Vector4(1f, 0.25f, 0.1f, 1f));
        return b.Build();
    }
}
