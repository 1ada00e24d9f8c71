using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A basic solid for <see cref="MeshBuilder.Add(Primitive, Matrix4x4, Vector4)"/>, centred on the origin.
/// Sizes are world units; segment counts trade roundness for vertices. Every primitive carries normals
/// pointing out of the solid and UVs running 0..1 over each face (around round ones).
/// </summary>
public readonly struct Primitive
{
    internal enum Kind { Box, Cylinder, Sphere, Capsule, Plane, Wedge, Torus }

    internal readonly Kind Shape;
    internal readonly Vector3 Size;
    internal readonly float RadiusA;
    internal readonly float RadiusB;
    internal readonly int SegmentsA;
    internal readonly int SegmentsB;

    private Primitive(Kind shape, Vector3 size, float radiusA, float radiusB, int segmentsA, int segmentsB)
    {
        Shape = shape;
        Size = size;
        RadiusA = radiusA;
        RadiusB = radiusB;
        SegmentsA = segmentsA;
        SegmentsB = segmentsB;
    }

    /// <summary>A box of the given full size: 24 vertices, 12 triangles.</summary>
    public static Primitive Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        return new(Kind.Box, size, 0f, 0f, 0, 0);
    }

    public static Primitive Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A cylinder along y with flat caps: 4·segments + 4 vertices, 4·segments triangles.</summary>
    public static Primitive Cylinder(float radius, float height, int segments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        return new(Kind.Cylinder, new Vector3(radius * 2f, height, radius * 2f), radius, 0f, segments, 0);
    }

    /// <summary>A UV sphere: (rings + 1)(segments + 1) vertices, 2·segments·(rings − 1) triangles.</summary>
    public static Primitive Sphere(float radius, int segments = 16, int rings = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        return new(Kind.Sphere, new Vector3(radius * 2f), radius, 0f, segments, rings);
    }

    /// <summary>
    /// A capsule along y, <paramref name="height"/> from tip to tip (raised to 2·radius when shorter), with
    /// <paramref name="rings"/> latitude rings in each half: 2(rings + 1)(segments + 1) vertices,
    /// 4·rings·segments triangles.
    /// </summary>
    public static Primitive Capsule(float radius, float height, int segments = 16, int rings = 6)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 1, nameof(rings));
        float h = MathF.Max(height, radius * 2f);
        return new(Kind.Capsule, new Vector3(radius * 2f, h, radius * 2f), radius, 0f, segments, rings);
    }

    /// <summary>
    /// A flat rectangle in the xz plane facing +y, width along x and length along z, cut into a grid:
    /// (subdivisionsX + 1)(subdivisionsZ + 1) vertices, 2·subdivisionsX·subdivisionsZ triangles. One-sided.
    /// </summary>
    public static Primitive Plane(float width, float length, int subdivisionsX = 1, int subdivisionsZ = 1)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(length, nameof(length));
        RequireAtLeast(subdivisionsX, 1, nameof(subdivisionsX));
        RequireAtLeast(subdivisionsZ, 1, nameof(subdivisionsZ));
        return new(Kind.Plane, new Vector3(width, 0f, length), 0f, 0f, subdivisionsX, subdivisionsZ);
    }

    /// <summary>
    /// A ramp filling the box of <paramref name="size"/>: flat bottom, rising along +z to a vertical back at
    /// +z. 18 vertices, 8 triangles.
    /// </summary>
    public static Primitive Wedge(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        return new(Kind.Wedge, size, 0f, 0f, 0, 0);
    }

    /// <summary>
    /// A ring around the y axis (lying in the xz plane): (segments + 1)(sides + 1) vertices,
    /// 2·segments·sides triangles. <paramref name="majorRadius"/> reaches the tube's centre line.
    /// </summary>
    public static Primitive Torus(float majorRadius, float minorRadius, int segments = 24, int sides = 12)
    {
        RequirePositive(majorRadius, nameof(majorRadius));
        RequirePositive(minorRadius, nameof(minorRadius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(sides, 3, nameof(sides));
        float outer = (majorRadius + minorRadius) * 2f;
        return new(Kind.Torus, new Vector3(outer, minorRadius * 2f, outer), majorRadius, minorRadius, segments, sides);
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Sizes must be positive and finite.");
    }

    private static void RequireAtLeast(int value, int least, string name)
    {
        if (value < least) throw new ArgumentOutOfRangeException(name, value, $"Must be at least {least}.");
    }

    public override string ToString() => $"{Shape} {Size}";
}
