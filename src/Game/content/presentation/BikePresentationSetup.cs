namespace MotoLanes.Game;

/// <summary>
/// Puts the bike's presentation on the player's bike: the engine sound with its gearbox, the handlebar turning
/// with the steering, the spinning wheels and a speedometer with its needle on the dashboard.
/// </summary>
public static class BikePresentationSetup
{
    /// <summary>Degrees a wheel turns per frame (the spin is not tied to the speed).</summary>
    public const float WheelDegreesPerFrame = 14f;

    /// <summary>The needle turns clockwise as the speed rises.</summary>
    public static readonly Vector3 NeedleAxis = new(0f, 0f, -1f);

    /// <summary>Radius of the speedometer dial, world units.</summary>
    public const float DialRadius = 0.075f;

    private static readonly Lazy<Mesh> Dial = new(BuildDial);
    private static readonly Lazy<Mesh> NeedleMesh = new(BuildNeedle);

    /// <param name="bike">The bike object carrying the BikeController.</param>
    /// <param name="handlebar">The transform that turns with the steering.</param>
    /// <param name="wheels">The wheel transforms, spun about their own x axis.</param>
    /// <param name="dashboard">Where the speedometer sits, facing the rider (its −z towards the rider).</param>
    public static VehicleAudio AddTo(GameObject bike, Transform handlebar, Transform[] wheels, Transform dashboard)
    {
        var audio = bike.AddComponent<VehicleAudio>();
        audio.EngineSound = EngineSounds.EngineLoop();
        audio.gearShiftClip = EngineSounds.GearShift();

        var lean = new GameObject("HandlebarLean");
        lean.transform.SetParent(bike.transform, false);
        lean.AddComponent<SteeringWheelLean>().target = handlebar;

        var spinner = bike.AddComponent<WheelRotator>();
        spinner.wheels = wheels;
        spinner.direction = Vector3.UnitX;
        spinner.speed = WheelDegreesPerFrame;

        var speedometer = new GameObject("Speedometer");
        speedometer.transform.SetParent(dashboard, false);
        speedometer.AddComponent<MeshRenderer>().mesh = Dial.Value;
        var needle = new GameObject("Needle");
        needle.transform.SetParent(speedometer.transform, false);
        needle.AddComponent<MeshRenderer>().mesh = NeedleMesh.Value;
        needle.AddComponent<Needle>().rotationAxis = NeedleAxis;
        return audio;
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
