/*
 * Turns planned roadside objects into triangles appended to the caller's mesh builders.
 * RoadBuilder calls Add once per object of a section; Add makes one matrix that places the object
 * in the world, then picks the pieces by kind, handing buildings and overpasses to their own
 * methods. Pieces are laid out around the object's base centre, with y = 0 on the ground, and the
 * placing matrix comes last in each product. The shared state is read-only apart from the cone,
 * which is built on first use.
 */
namespace MotoLanes.Game;

/// <summary>
/// Low-poly shapes of the roadside objects, written into merged meshes: <c>lit</c> takes everything shaded by
/// the sun with its colour in the vertices, <c>glow</c> the lamp heads. Sizes follow <see cref="SceneryItem.Size"/>.
/// </summary>
public static class RoadsideShapes
{
    /// <summary>
    /// Horizontal run of each ramp: an overpass 7 m clear with a 1.5 m deck climbs 8.5 m over these
    /// 45 m, about 11 degrees.
    /// </summary>
    private const float OverpassRampLength = 45f;

    /// <summary>
    /// Sections are filled on several threads at once; Lazy's default mode lets one of them build
    /// the cone while the others wait for it.
    /// </summary>
    private static readonly Lazy<Mesh> s_cone = new(() => UnitCone(8));
    private static readonly Vector4 Bark = new(0.36f, 0.25f, 0.16f, 1f);
    private static readonly Vector4 Reflector = new(1f, 0.45f, 0.05f, 1f);
    private static readonly Vector4 LampLight = new(1f, 0.93f, 0.75f, 1f);

    /// <summary>A cone of radius 1 and height 1 on its base at y = 0, flat-shaded, with its base closed.</summary>
    public static Mesh Cone => s_cone.Value;

    /// <summary>
    /// A kind without a case here adds nothing and raises no error, so a new SceneryKind needs its
    /// own case.
    /// </summary>
    public static void Add(SceneryItem item, MeshBuilder lit, MeshBuilder glow)
    {
        // Products apply left to right: the object turns about its own base, then moves. Reversed,
        // it would swing around the world origin.
        var place = Matrix4x4.CreateRotationY(item.Yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(item.Position);
        var colour = ToVector(item.Color);
        var s = item.Size;
        switch (item.Kind)
        {
            case SceneryKind.Pine:
                lit.Add(Primitive.Cylinder(s.X * 0.09f, s.Y * 0.3f, 6), At(0f, s.Y * 0.15f, 0f) * place, Bark);
                // The cones overlap to leave no gap: this one spans 0.22 to 0.77 of the height,
                // the next 0.55 to 1. The trunk ends at 0.3, inside this one.
                lit.Add(Cone, Matrix4x4.CreateScale(s.X * 0.5f, s.Y * 0.55f, s.Z * 0.5f) * At(0f, s.Y * 0.22f, 0f) * place, colour);
                lit.Add(Cone, Matrix4x4.CreateScale(s.X * 0.36f, s.Y * 0.45f, s.Z * 0.36f) * At(0f, s.Y * 0.55f, 0f) * place, colour * 1.1f);
                break;
            case SceneryKind.Broadleaf:
                lit.Add(Primitive.Cylinder(s.X * 0.07f, s.Y * 0.5f, 6), At(0f, s.Y * 0.25f, 0f) * place, Bark);
                // The crown spans 0.33 to 0.95 of the height, so the trunk, which ends at 0.5,
                // finishes inside it.
                lit.Add(Primitive.Sphere(0.5f, 8, 5), Matrix4x4.CreateScale(s.X, s.Y * 0.62f, s.Z) * At(0f, s.Y * 0.64f, 0f) * place, colour);
                break;
            case SceneryKind.Post:
                lit.Add(Primitive.Box(s.X, s.Y, s.Z), At(0f, s.Y * 0.5f, 0f) * place, colour);
                // Wider than the post by 15%, so the band's faces stand outside the post's instead
                // of coinciding with them.
                lit.Add(Primitive.Box(s.X * 1.15f, s.Y * 0.16f, s.Z * 1.15f), At(0f, s.Y * 0.8f, 0f) * place, Reflector);
                break;
            case SceneryKind.Lamp:
                lit.Add(Primitive.Cylinder(0.13f, s.Y, 6), At(0f, s.Y * 0.5f, 0f) * place, colour);
                lit.Add(Primitive.Box(s.X, 0.16f, 0.16f), At(s.X * 0.5f, s.Y - 0.1f, 0f) * place, colour);
                // Goes to the glow builder, whose mesh gets the emissive material. The head's top,
                // at s.Y − 0.18, meets the arm's underside.
                glow.Add(Primitive.Box(0.9f, 0.14f, 0.4f), At(s.X - 0.35f, s.Y - 0.25f, 0f) * place, LampLight);
                break;
            case SceneryKind.Hill:
                // A flattened sphere sunk to its equator: only the dome shows.
                lit.Add(Primitive.Sphere(0.5f, 12, 6), Matrix4x4.CreateScale(s.X, s.Y * 2f, s.Z) * place, colour);
                break;
            case SceneryKind.Building:
                AddBuilding(item, place, colour, lit);
                break;
            case SceneryKind.Overpass:
                AddOverpass(item, place, colour, lit);
                break;
        }
    }

    private static void AddBuilding(SceneryItem item, Matrix4x4 place, Vector4 colour, MeshBuilder lit)
    {
        var s = item.Size;
        lit.Add(Primitive.Box(s.X, s.Y, s.Z), At(0f, s.Y * 0.5f, 0f) * place, colour);
        lit.Add(Primitive.Box(s.X + 0.6f, 0.5f, s.Z + 0.6f), At(0f, s.Y + 0.25f, 0f) * place, colour * 0.7f);
        // Dark bands of windows, one per floor of 3.2 m, standing a little proud of the walls.
        var glass = new Vector4(0.16f, 0.22f, 0.3f, 1f);
        // A band covers y to y + 1.2, and the test keeps over 0.2 m of wall above it. A 9 m
        // building gets bands at 1.6 and 4.8; 8.0 fails, as 9.4 exceeds 9.
        for (float y = 1.6f; y + 1.4f < s.Y; y += 3.2f)
            lit.Add(Primitive.Box(s.X + 0.08f, 1.2f, s.Z + 0.08f), At(0f, y + 0.6f, 0f) * place, glass);
    }

    private static void AddOverpass(SceneryItem item, Matrix4x4 place, Vector4 colour, MeshBuilder lit)
    {
        var s = item.Size;
        float deck = 1.5f;
        // The deck's underside lies at s.Y, so the item's height is the clearance beneath it, not
        // the overall height.
        lit.Add(Primitive.Box(s.X, deck, s.Z), At(0f, s.Y + deck * 0.5f, 0f) * place, colour);
        lit.Add(Primitive.Box(s.X, 1f, 0.4f), At(0f, s.Y + deck + 0.5f, s.Z * 0.5f - 0.2f) * place, colour * 0.9f);
        lit.Add(Primitive.Box(s.X, 1f, 0.4f), At(0f, s.Y + deck + 0.5f, -s.Z * 0.5f + 0.2f) * place, colour * 0.9f);
        lit.Add(Primitive.Box(s.X * 0.98f, 0.35f, s.Z * 1.02f), At(0f, s.Y + 0.1f, 0f) * place, new Vector4(0.85f, 0.55f, 0.1f, 1f));
        // SceneryPlan makes the span 6 m longer than the road's outer width on each side, so
        // pillar centres stand 3 m outside the barriers. A shorter span would bring them closer to
        // the road.
        float pillarX = s.X * 0.5f - 3f;
        float top = s.Y + deck;
        var embankment = new Vector4(0.4f, 0.56f, 0.27f, 1f);
        for (int side = -1; side <= 1; side += 2)
        {
            lit.Add(Primitive.Box(1.4f, s.Y, s.Z * 0.6f), At(side * pillarX, s.Y * 0.5f, 0f) * place, colour * 0.85f);
            // Earth ramps carry the deck down to the fields; a wedge rises along its +z, turned to face the road.
            var ramp = Matrix4x4.CreateRotationY(side * -90f * Mathx.Deg2Rad) * At(side * (s.X * 0.5f + OverpassRampLength * 0.5f), top * 0.5f, 0f);
            // The wedge's x size is the deck's depth because the quarter turn swings x onto z. Its
            // high end meets the deck's end at the height of the deck's upper face.
            lit.Add(Primitive.Wedge(new Vector3(s.Z, top, OverpassRampLength)), ramp * place, embankment);
        }
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// With 8 segments this yields 33 vertices (24 for the sides, 9 for the base) and 48 indices.
    /// </summary>
    private static Mesh UnitCone(int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        var apex = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            // Seen from outside, p1 → p0 → apex runs anticlockwise, so (p0 − p1) × (apex − p1) points out.
            var normal = Vector3.Normalize(Vector3.Cross(p0 - p1, apex - p1));
            // Each side face gets three vertices of its own, since shared ones could hold just one
            // normal and would lose the flat shading.
            int first = positions.Count;
            positions.AddRange([p1, p0, apex]);
            normals.AddRange([normal, normal, normal]);
            indices.AddRange([(ushort)first, (ushort)(first + 1), (ushort)(first + 2)]);
        }
        // The base repeats the rim with normals pointing down, as the side vertices already carry
        // slanted ones.
        int centre = positions.Count;
        positions.Add(Vector3.Zero);
        normals.Add(-Vector3.UnitY);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            positions.Add(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)));
            normals.Add(-Vector3.UnitY);
        }
        for (int i = 0; i < segments; i++)
        {
            // The remainder closes the ring: with 8 segments, the last triangle joins rim vertex 7
            // back to 0.
            int a = centre + 1 + i, b = centre + 1 + (i + 1) % segments;
            // Facing down: centre → a → b turns clockwise seen from above.
            indices.AddRange([(ushort)centre, (ushort)a, (ushort)b]);
        }
        byte[] colours = new byte[positions.Count * 4];
        Array.Fill(colours, (byte)255);
        return new Mesh("Cone", positions.ToArray(), normals.ToArray(), colours, indices.ToArray());
    }
}
