/*
 * Builds the course obstacles, the ooze puddle and the stunt ramp from coloured primitives, each
 * mesh on its first use and then kept. Every request for a shape returns that same mesh, so a
 * change to it shows wherever it is used. Mesh and ColliderSize switch on the kind separately, so
 * an obstacle's look and its collider have to be kept in step by hand.
 */
namespace MotoLanes.Game;

/// <summary>
/// The obstacles of the courses: a mesh and a collider size each, standing on the road at y = 0. Their
/// colliders are tagged "Road", so the crash rules treat a hard hit as a fall.
/// </summary>
public static class ObstacleShapes
{
    /// <summary>
    /// The white bands are 0.01 wider in radius than the drum; at an equal radius they would share
    /// its surface and not show cleanly.
    /// </summary>
    private static readonly Lazy<Mesh> BarrelMesh = new(() => new MeshBuilder("Barrel")
        .Add(Primitive.Cylinder(0.45f, 1.2f, 10), Matrix4x4.CreateTranslation(0f, 0.6f, 0f), new Vector4(0.95f, 0.45f, 0.08f, 1f))
        .Add(Primitive.Cylinder(0.46f, 0.18f, 10), Matrix4x4.CreateTranslation(0f, 0.45f, 0f), Vector4.One)
        .Add(Primitive.Cylinder(0.46f, 0.18f, 10), Matrix4x4.CreateTranslation(0f, 0.85f, 0f), Vector4.One)
        .Build());

    private static readonly Lazy<Mesh> BlockMesh = new(() => new MeshBuilder("Block")
        .Add(Primitive.Box(2.6f, 0.9f, 0.9f), Matrix4x4.CreateTranslation(0f, 0.45f, 0f), new Vector4(0.78f, 0.77f, 0.74f, 1f))
        .Add(Primitive.Box(2.62f, 0.2f, 0.92f), Matrix4x4.CreateTranslation(0f, 0.75f, 0f), new Vector4(0.85f, 0.15f, 0.12f, 1f))
        .Build());

    /// <summary>
    /// Matrices apply left to right: the cab tilts and the dark lump is flattened about their own
    /// centres before being moved. Scaling after the move would also scale the offset, dropping the
    /// lump from y = 1.7 to 1.02.
    /// </summary>
    private static readonly Lazy<Mesh> WreckMesh = new(() => new MeshBuilder("Wreck")
        .Add(Primitive.Box(1.9f, 0.8f, 4.3f), Matrix4x4.CreateTranslation(0f, 0.55f, 0f), new Vector4(0.22f, 0.18f, 0.16f, 1f))
        .Add(Primitive.Box(1.6f, 0.6f, 2.2f), Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(0.05f, 1.2f, -0.2f), new Vector4(0.3f, 0.22f, 0.16f, 1f))
        .Add(Primitive.Sphere(0.6f, 8, 5), Matrix4x4.CreateScale(1.6f, 0.6f, 1.6f) * Matrix4x4.CreateTranslation(-0.3f, 1.7f, 0.9f), new Vector4(0.12f, 0.12f, 0.12f, 1f))
        .Build());

    /// <summary>
    /// The arms reach towards -z, from 0 to -0.6, so an unturned zombie faces a rider coming up the
    /// road from z = 0.
    /// </summary>
    private static readonly Lazy<Mesh> ZombieMesh = new(() => new MeshBuilder("Zombie")
        .Add(Primitive.Capsule(0.3f, 1.1f, 8, 3), Matrix4x4.CreateTranslation(0f, 0.95f, 0f), new Vector4(0.35f, 0.3f, 0.28f, 1f))
        .Add(Primitive.Sphere(0.22f, 8, 6), Matrix4x4.CreateTranslation(0f, 1.72f, 0.05f), new Vector4(0.45f, 0.62f, 0.35f, 1f))
        .Add(Primitive.Box(0.14f, 0.14f, 0.6f), Matrix4x4.CreateTranslation(-0.25f, 1.3f, -0.3f), new Vector4(0.45f, 0.62f, 0.35f, 1f))
        .Add(Primitive.Box(0.14f, 0.14f, 0.6f), Matrix4x4.CreateTranslation(0.25f, 1.3f, -0.3f), new Vector4(0.45f, 0.62f, 0.35f, 1f))
        .Add(Primitive.Box(0.2f, 0.8f, 0.2f), Matrix4x4.CreateTranslation(-0.14f, 0.4f, 0f), new Vector4(0.2f, 0.2f, 0.28f, 1f))
        .Add(Primitive.Box(0.2f, 0.8f, 0.2f), Matrix4x4.CreateTranslation(0.14f, 0.4f, 0f), new Vector4(0.2f, 0.2f, 0.28f, 1f))
        .Build());

    private static readonly Lazy<Mesh> OozeMesh = new(() => MeshBuilder.Create(Primitive.Cylinder(1f, 0.06f, 14), new Vector4(0.35f, 1f, 0.2f, 1f), "Ooze"));

    /// <summary>
    /// The dark strip marks the low edge, at z = -2.9. With the base at y = 0, scaling the height
    /// keeps the ramp on the road.
    /// </summary>
    private static readonly Lazy<Mesh> RampMesh = new(() => new MeshBuilder("Ramp")
        .Add(Primitive.Wedge(new Vector3(4f, 1f, 6f)), Matrix4x4.CreateTranslation(0f, 0.5f, 0f), new Vector4(0.85f, 0.62f, 0.2f, 1f))
        .Add(Primitive.Box(4.2f, 0.15f, 0.3f), Matrix4x4.CreateTranslation(0f, 0.08f, -2.9f), new Vector4(0.15f, 0.15f, 0.15f, 1f))
        .Build());

    public static Mesh Mesh(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Block => BlockMesh.Value,
        ObstacleKind.Wreck => WreckMesh.Value,
        ObstacleKind.Zombie => ZombieMesh.Value,
        _ => BarrelMesh.Value,
    };

    /// <summary>
    /// Full extents, not halves: the barrel's 0.9 is twice its 0.45 radius. A new kind without a
    /// case here and in Mesh becomes a barrel in both.
    /// </summary>
    public static Vector3 ColliderSize(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Block => new Vector3(2.6f, 0.9f, 0.9f),
        ObstacleKind.Wreck => new Vector3(1.9f, 1.6f, 4.3f),
        ObstacleKind.Zombie => new Vector3(0.7f, 1.9f, 0.6f),
        _ => new Vector3(0.9f, 1.2f, 0.9f),
    };

    /// <summary>A puddle of glowing ooze, 1 unit in radius (scale it to the zone).</summary>
    public static Mesh Ooze => OozeMesh.Value;

    /// <summary>A stunt ramp 4 wide, 1 high, 6 long (scale it), rising towards +z.</summary>
    public static Mesh Ramp => RampMesh.Value;
}
