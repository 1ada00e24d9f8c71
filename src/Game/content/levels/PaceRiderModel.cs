/*
 * Makes a static pace rider object facing +z at the given position, with its wheels touching y =
 * 0. Build only places and dresses the object; all riders share one lazily built mesh and one
 * material.
 */
namespace MotoLanes.Game;

/// <summary>The look of the motorbike kit's pace rider: a neon bike and rider, one mesh, no collider.</summary>
public static class PaceRiderModel
{
    private static readonly Lazy<Mesh> Model = new(() =>
    {
        var tyre = new Vector4(0.08f, 0.08f, 0.09f, 1f);
        var paint = new Vector4(0.1f, 0.95f, 0.85f, 1f);
        var suit = new Vector4(0.12f, 0.12f, 0.16f, 1f);
        // Turns the cylinder's upright axis across the bike so that it rolls along z. It must come
        // before the translation, or the wheel's offset would be turned too.
        var wheel = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return new MeshBuilder("PaceRider")
            .Add(Primitive.Cylinder(0.33f, 0.14f, 12), wheel * Matrix4x4.CreateTranslation(0f, 0.33f, 0.72f), tyre)
            .Add(Primitive.Cylinder(0.33f, 0.16f, 12), wheel * Matrix4x4.CreateTranslation(0f, 0.33f, -0.72f), tyre)
            .Add(Primitive.Box(0.3f, 0.35f, 1.3f), Matrix4x4.CreateTranslation(0f, 0.65f, 0f), paint)
            .Add(Primitive.Box(0.26f, 0.3f, 0.5f), Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(0f, 0.9f, 0.5f), paint)
            .Add(Primitive.Capsule(0.18f, 0.75f, 8, 3), Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateTranslation(0f, 1.15f, -0.05f), suit)
            .Add(Primitive.Sphere(0.17f, 10, 8), Matrix4x4.CreateTranslation(0f, 1.55f, 0.22f), paint)
            .Build();
    });

    /// <summary>
    /// Emissive gives the neon look, while the colours come from the mesh parts. Changing this
    /// material changes every pace rider.
    /// </summary>
    private static readonly Material Glow = new() { name = "PaceRider", emissive = true };

    public static GameObject Build(Vector3 at)
    {
        var rider = new GameObject("PaceRider");
        rider.transform.position = at;
        var renderer = rider.AddComponent<MeshRenderer>();
        renderer.mesh = Model.Value;
        renderer.material = Glow;
        return rider;
    }
}
