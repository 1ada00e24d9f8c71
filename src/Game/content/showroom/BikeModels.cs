/*
 * Assembles a bike from primitives into two meshes, body and lights, each on its own child of a
 * fresh root object. They are split because emissive is set per material and only the lamps should
 * have it. Colours are baked into the vertices: the paint and trim come from the lineup entry, the
 * rest from the constants here. The parts are placed by hand-tuned coordinates that rely on each
 * other, so moving one usually means moving its neighbours.
 */
namespace MotoLanes.Game;

/// <summary>
/// The showroom's bike models, built from primitives: a sports bike about 2 units long facing +z with its
/// wheels on y = 0, painted in the bike's colours, with emissive head and tail lights.
/// </summary>
internal static class BikeModels
{
    private static readonly Vector4 Rubber = new(0.07f, 0.07f, 0.08f, 1f);
    private static readonly Vector4 Metal = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Vector4 DarkMetal = new(0.2f, 0.21f, 0.24f, 1f);
    private static readonly Vector4 Leather = new(0.1f, 0.09f, 0.09f, 1f);
    private static readonly Vector4 Screen = new(0.25f, 0.32f, 0.4f, 1f);
    private static readonly Vector4 Headlight = new(1f, 0.97f, 0.85f, 1f);
    private static readonly Vector4 Taillight = new(1f, 0.1f, 0.08f, 1f);

    /// <summary>
    /// The root is left unplaced and unparented for the caller to set up. Bikes differ only in
    /// paint, trim and mesh name; the lights have the same shape and colours on each.
    /// </summary>
    public static GameObject Build(string name, LineupBike bike)
    {
        var root = new GameObject(name);
        AddRenderer(root, "Body", BodyMesh(bike), emissive: false);
        AddRenderer(root, "Lights", LightsMesh(), emissive: true);
        return root;
    }

    private static void AddRenderer(GameObject root, string name, Mesh mesh, bool emissive)
    {
        var part = new GameObject(name);
        part.transform.SetParent(root.transform, false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // White leaves the vertex colours untinted, so one material setup serves any paint.
        renderer.material = new Material(Vector4.One) { name = name, emissive = emissive };
    }

    private static Mesh BodyMesh(LineupBike bike)
    {
        var b = new MeshBuilder(bike.Name + " body");
        // The ring lies flat by default, so a roll of 90 degrees stands it up with its axle along
        // x. Ring radius 0.3 plus tube 0.1 equals the centre height 0.4, which puts the tyre on y
        // = 0; the hub's radius 0.2 fills the hole exactly.
        foreach (float z in (ReadOnlySpan<float>)[-0.7f, 0.72f])
        {
            b.Add(Primitive.Torus(0.3f, 0.1f, 20, 8), At(new Vector3(0f, 0.4f, z), rollDegrees: 90f), Rubber);
            b.Add(Primitive.Cylinder(0.2f, 0.09f, 14), At(new Vector3(0f, 0.4f, z), rollDegrees: 90f), bike.Trim);
        }
        // A pitch of -8 degrees lowers the rear end by 0.36 × sin 8° = 0.05, to y = 0.4 at the
        // rear wheel's centre.
        b.Add(Primitive.Box(0.08f, 0.08f, 0.72f), At(new Vector3(0.1f, 0.45f, -0.36f), pitchDegrees: -8f), DarkMetal);
        b.Add(Primitive.Box(0.08f, 0.08f, 0.72f), At(new Vector3(-0.1f, 0.45f, -0.36f), pitchDegrees: -8f), DarkMetal);
        // The negative pitch leans the top back: each leg runs from about y = 0.43, z = 0.77 by
        // the front wheel up to y = 1.09, z = 0.47.
        b.Add(Primitive.Box(0.06f, 0.72f, 0.06f), At(new Vector3(0.11f, 0.76f, 0.62f), pitchDegrees: -25f), Metal);
        b.Add(Primitive.Box(0.06f, 0.72f, 0.06f), At(new Vector3(-0.11f, 0.76f, 0.62f), pitchDegrees: -25f), Metal);
        b.Add(Primitive.Box(0.36f, 0.36f, 0.5f), At(new Vector3(0f, 0.56f, -0.02f)), DarkMetal);
        // The scale is applied before the pitch that lays the capsule along z, and x is the pitch
        // axis, so 1.25 widens the tank sideways only.
        b.Add(Primitive.Capsule(0.2f, 0.72f, 14, 4), At(new Vector3(0f, 0.95f, 0.16f), pitchDegrees: 90f, scale: new Vector3(1.25f, 1f, 1f)), bike.Paint);
        b.Add(Primitive.Box(0.1f, 0.03f, 0.56f), At(new Vector3(0f, 1.15f, 0.16f)), bike.Trim);
        b.Add(Primitive.Box(0.28f, 0.1f, 0.56f), At(new Vector3(0f, 0.98f, -0.4f), pitchDegrees: 4f), Leather);
        b.Add(Primitive.Box(0.24f, 0.16f, 0.42f), At(new Vector3(0f, 1.02f, -0.8f), pitchDegrees: 14f), bike.Paint);
        b.Add(Primitive.Box(0.36f, 0.38f, 0.3f), At(new Vector3(0f, 1.06f, 0.64f), pitchDegrees: -22f), bike.Paint);
        b.Add(Primitive.Box(0.44f, 0.3f, 0.22f), At(new Vector3(0f, 0.66f, 0.3f)), bike.Paint);
        b.Add(Primitive.Box(0.3f, 0.2f, 0.03f), At(new Vector3(0f, 1.3f, 0.6f), pitchDegrees: -30f), Screen);
        b.Add(Primitive.Cylinder(0.025f, 0.66f, 8), At(new Vector3(0f, 1.2f, 0.46f), rollDegrees: 90f), DarkMetal);
        // 12 degrees past level, the pipe rises towards the rear, on the +x side only.
        b.Add(Primitive.Cylinder(0.06f, 0.6f, 10), At(new Vector3(0.2f, 0.52f, -0.55f), pitchDegrees: 102f), Metal);
        return b.Build();
    }

    private static Mesh LightsMesh()
    {
        var b = new MeshBuilder("bike lights");
        b.Add(Primitive.Sphere(0.085f, 12, 8), At(new Vector3(0f, 1.04f, 0.8f)), Headlight);
        // Sits just behind the rear end of the tail unit in the body mesh, which its pitch lifts
        // to about y = 1.07, z = -1.0; move the two together.
        b.Add(Primitive.Box(0.16f, 0.05f, 0.03f), At(new Vector3(0f, 1.07f, -1.02f)), Taillight);
        return b.Build();
    }

    /// <summary>Scale, then pitch about x, roll about z, then move (row-vector order).</summary>
    private static Matrix4x4 At(Vector3 position, float pitchDegrees = 0f, float rollDegrees = 0f, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateRotationX(pitchDegrees * Mathx.Deg2Rad)
        * Matrix4x4.CreateRotationZ(rollDegrees * Mathx.Deg2Rad)
        * Matrix4x4.CreateTranslation(position);
}
