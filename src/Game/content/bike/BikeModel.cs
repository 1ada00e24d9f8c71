namespace MotoLanes.Game;

/// <summary>
/// The player's bike and rider as a few merged meshes with vertex colours, built once per bike of the lineup
/// (painted in its colours, as the garages show it) and shared by every copy. The head and tail lamps glow
/// (emissive vertices), so the bike reads at night without a draw of its own for them. Coordinates are
/// bike-local (origin at the pinned height, road at y = −0.43, +z forward); each part is built around the
/// origin of the object that carries it (see <see cref="PlayerBikeTemplate"/>).
/// </summary>
internal static class BikeModel
{
    /// <summary>
    /// With the hubs at y = −0.1 the tyres reach down to −0.1 − 0.33 = −0.43, the road. Change the
    /// radius or a hub's height alone and the wheels float or sink.
    /// </summary>
    public const float WheelRadius = 0.33f;
    public static readonly Vector3 RearHub = new(0f, -0.1f, -0.68f);
    public static readonly Vector3 FrontHub = new(0f, -0.1f, 0.72f);
    /// <summary>
    /// The grips lie 0.31 to each side and 0.02 behind this point. The template subtracts it from
    /// them to place the hands under the steering, so moving the bar alone leaves the hands where
    /// they were on the bike.
    /// </summary>
    public static readonly Vector3 Handlebar = new(0f, 0.74f, 0.46f);
    public static readonly Vector3 RightGrip = new(0.31f, 0.74f, 0.44f);
    public static readonly Vector3 LeftGrip = new(-0.31f, 0.74f, 0.44f);
    public static readonly Vector3 Hips = new(0f, 0.52f, -0.3f);
    public static readonly Vector3 Dashboard = new(0f, 0.86f, 0.56f);

    private static readonly Vector4 Dark = new(0.13f, 0.13f, 0.15f, 1f);
    private static readonly Vector4 Steel = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Vector4 Tyre = new(0.06f, 0.06f, 0.07f, 1f);
    private static readonly Vector4 Lamp = new(1f, 0.95f, 0.75f, 1f);
    private static readonly Vector4 TailLamp = new(0.85f, 0.05f, 0.05f, 1f);
    private static readonly Vector4 Jacket = new(0.12f, 0.28f, 0.62f, 1f);
    private static readonly Vector4 Trousers = new(0.1f, 0.11f, 0.16f, 1f);
    private static readonly Vector4 Glove = new(0.08f, 0.08f, 0.09f, 1f);
    private static readonly Vector4 Helmet = new(0.95f, 0.95f, 0.97f, 1f);
    private static readonly Vector4 Visor = new(0.05f, 0.07f, 0.1f, 1f);

    /// <summary>
    /// Multipliers for x that mirror a part: −1 is the left side, 1 the right.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];
    /// <summary>
    /// Unlike Sides, these are real x offsets, added to the hub's position.
    /// </summary>
    private static readonly float[] ForkSides = [-0.09f, 0.09f];

    private static readonly Dictionary<string, Mesh> Bodies = new(), UpperBodies = new();
    private static Mesh? _handlebar, _hand, _lever;

    /// <summary>Frame, wheels, engine, lamps and the rider's legs; tank, tail, fairing and fender in the bike's paint.</summary>
    public static Mesh Body(LineupBike bike) => Shared(Bodies, bike, BuildBody);

    /// <summary>The bar with its clamp and mirrors, around <see cref="Handlebar"/>.</summary>
    public static Mesh HandlebarMesh => _handlebar ??= BuildHandlebar();

    /// <summary>A gloved hand round a grip, around its grip point.</summary>
    public static Mesh Hand => _hand ??= BuildHand();

    /// <summary>The brake lever, hinged at its origin.</summary>
    public static Mesh Lever => _lever ??= new MeshBuilder("BrakeLever").Add(Primitive.Box(0.16f, 0.02f, 0.03f), At(new Vector3(0.08f, 0f, 0.05f)), Steel).Build();

    /// <summary>Torso, arms, head and helmet (its stripe in the bike's trim), around <see cref="Hips"/>.</summary>
    public static Mesh UpperBody(LineupBike bike) => Shared(UpperBodies, bike, BuildUpperBody);

    private static Mesh Shared(Dictionary<string, Mesh> built, LineupBike bike, Func<LineupBike, Mesh> build)
    {
        // Test worlds may build bikes on several threads at once.
        lock (built)
        {
            if (!built.TryGetValue(bike.Name, out var mesh)) built[bike.Name] = mesh = build(bike);
            return mesh;
        }
    }

    private static Mesh BuildBody(LineupBike bike)
    {
        var paint = bike.Paint;
        var b = new MeshBuilder(bike.Name + " PlayerBike");
        Wheel(b, RearHub);
        Wheel(b, FrontHub);
        // Fork from the front hub up to the steering head, and the swingarm back to the rear hub.
        foreach (float side in ForkSides)
        {
            Limb(b, FrontHub + new Vector3(side, 0f, 0f), new Vector3(side, 0.62f, 0.5f), 0.028f, Steel);
            Limb(b, RearHub + new Vector3(side * 1.4f, 0f, 0f), new Vector3(side * 1.4f, 0.02f, -0.1f), 0.03f, Dark);
        }
        b.Add(Primitive.Box(0.32f, 0.3f, 0.56f), At(new Vector3(0f, 0.08f, 0.04f)), Dark);            // engine
        b.Add(Primitive.Cylinder(0.09f, 0.3f, 10), At(new Vector3(0f, 0.3f, 0.2f), new Vector3(-25f, 0f, 0f)), Steel);
        Limb(b, new Vector3(0f, 0.58f, 0.45f), new Vector3(0f, 0.3f, -0.45f), 0.05f, Dark);            // frame spine
        b.Add(Primitive.Capsule(0.19f, 0.6f, 14, 5), At(new Vector3(0f, 0.5f, 0.22f), new Vector3(90f, 0f, 0f)), paint); // tank
        b.Add(Primitive.Box(0.3f, 0.09f, 0.58f), At(new Vector3(0f, 0.44f, -0.3f)), Dark);            // seat
        b.Add(Primitive.Wedge(new Vector3(0.28f, 0.16f, 0.38f)), At(new Vector3(0f, 0.45f, -0.66f), new Vector3(0f, 180f, 0f)), paint); // tail
        b.AddEmissive(Primitive.Box(0.12f, 0.05f, 0.03f), At(new Vector3(0f, 0.46f, -0.86f)), TailLamp);
        b.Add(Primitive.Box(0.3f, 0.32f, 0.14f), At(new Vector3(0f, 0.56f, 0.66f), new Vector3(-20f, 0f, 0f)), paint); // fairing
        b.AddEmissive(Primitive.Cylinder(0.09f, 0.05f, 14), At(new Vector3(0f, 0.52f, 0.74f), new Vector3(90f, 0f, 0f)), Lamp);
        b.Add(Primitive.Box(0.2f, 0.03f, 0.5f), At(FrontHub + new Vector3(0f, WheelRadius + 0.05f, -0.02f)), paint); // front fender
        b.Add(Primitive.Cylinder(0.05f, 0.62f, 10), At(new Vector3(0.2f, -0.02f, -0.38f), new Vector3(95f, 0f, 0f)), Steel); // exhaust
        foreach (float side in Sides)
        {
            var knee = new Vector3(0.24f * side, 0.5f, 0.06f);
            var foot = new Vector3(0.2f * side, 0.02f, -0.12f);
            Limb(b, Hips + new Vector3(0.14f * side, 0f, 0f), knee, 0.075f, Trousers);
            Limb(b, knee, foot, 0.06f, Trousers);
            b.Add(Primitive.Box(0.1f, 0.08f, 0.22f), At(foot + new Vector3(0f, -0.02f, 0.05f)), Glove);
        }
        return b.Build();
    }

    private static Mesh BuildHandlebar()
    {
        var b = new MeshBuilder("Handlebar");
        // The bar ends at x = ±0.28. The hand meshes bring their own 0.12 long grip centred at
        // ±0.31, which starts at 0.25 and so overlaps the bar by 0.03.
        b.Add(Primitive.Cylinder(0.018f, 0.56f, 8), At(Vector3.Zero, new Vector3(0f, 0f, 90f)), Dark);
        b.Add(Primitive.Box(0.1f, 0.06f, 0.08f), At(new Vector3(0f, -0.03f, 0f)), Steel);
        foreach (float side in Sides)
        {
            Limb(b, new Vector3(0.22f * side, 0f, 0f), new Vector3(0.3f * side, 0.16f, 0.02f), 0.01f, Dark);
            b.Add(Primitive.Box(0.1f, 0.06f, 0.02f), At(new Vector3(0.3f * side, 0.18f, 0.02f)), Steel);
        }
        return b.Build();
    }

    private static Mesh BuildHand()
    {
        var b = new MeshBuilder("Hand");
        // This grip piece belongs to the hand, so it rolls along when the throttle clip turns the
        // hand object.
        b.Add(Primitive.Cylinder(0.022f, 0.12f, 8), At(Vector3.Zero, new Vector3(0f, 0f, 90f)), Dark);
        b.Add(Primitive.Box(0.09f, 0.075f, 0.1f), At(new Vector3(0f, 0.015f, -0.01f)), Glove);
        return b.Build();
    }

    private static Mesh BuildUpperBody(LineupBike bike)
    {
        var b = new MeshBuilder(bike.Name + " RiderUpperBody");
        var chest = new Vector3(0f, 0.44f, 0.22f);
        b.Add(Primitive.Box(0.36f, 0.22f, 0.2f), At(new Vector3(0f, 0.05f, 0f)), Trousers);            // seat of the rider
        Limb(b, new Vector3(0f, 0.08f, 0f), chest, 0.17f, Jacket);                                        // torso
        foreach (float side in Sides)
        {
            var shoulder = chest + new Vector3(0.2f * side, 0.02f, 0f);
            var elbow = new Vector3(0.28f * side, 0.32f, 0.46f);
            var grip = (side > 0f ? RightGrip : LeftGrip) - Hips;
            Limb(b, shoulder, elbow, 0.06f, Jacket);
            Limb(b, elbow, grip + new Vector3(0f, 0.03f, -0.06f), 0.05f, Jacket);
        }
        var head = chest + new Vector3(0f, 0.3f, 0.08f);
        b.Add(Primitive.Sphere(0.16f, 14, 10), At(head), Helmet);
        b.Add(Primitive.Box(0.22f, 0.08f, 0.06f), At(head + new Vector3(0f, 0.01f, 0.14f)), Visor);
        b.Add(Primitive.Box(0.04f, 0.2f, 0.3f), At(head + new Vector3(0f, 0.06f, -0.02f)), bike.Trim);     // helmet stripe
        return b.Build();
    }

    /// <summary>
    /// The parts are turned 90° about z so that their axis runs along x, like an axle. The tyre's
    /// ring radius of 0.26 plus its 0.07 thickness gives back WheelRadius.
    /// </summary>
    private static void Wheel(MeshBuilder b, Vector3 hub)
    {
        var onSide = new Vector3(0f, 0f, 90f);
        b.Add(Primitive.Torus(WheelRadius - 0.07f, 0.07f, 24, 8), At(hub, onSide), Tyre);
        b.Add(Primitive.Cylinder(WheelRadius - 0.1f, 0.04f, 16), At(hub, onSide), Steel);
        b.Add(Primitive.Cylinder(0.06f, 0.16f, 10), At(hub, onSide), Dark);
    }

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float radius, Vector4 color)
    {
        var along = to - from;
        float length = along.Length();
        // Points this close give no usable direction, and dividing by the length could yield NaN;
        // the part is left out.
        if (length < 1e-4f) return;
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        // Rounding can push the dot product just past ±1, where Acos returns NaN, hence the clamp.
        float angle = MathF.Acos(Mathx.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f));
        // When the limb runs along y the cross product vanishes and cannot be normalised. Pointing
        // up needs no turn; pointing down takes a half turn about x.
        var turn = axis.LengthSquared() < 1e-8f
            ? (direction.Y < 0f ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        // Row-vector order: turn around the origin first, then move to the midpoint. Swapped, the
        // turn would swing the part away from its place.
        var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        // One radius is added at each end so the rounded caps centre on the two points. The
        // rider's torso spans 0.42 with radius 0.17, giving a capsule about 0.76 long.
        b.Add(Primitive.Capsule(radius, length + 2f * radius, 10, 3), place, color);
    }

    /// <summary>
    /// Turns the part around its own centre, then moves it; the default angles leave it unturned.
    /// </summary>
    private static Matrix4x4 At(Vector3 position, Vector3 euler = default) =>
        Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
}
