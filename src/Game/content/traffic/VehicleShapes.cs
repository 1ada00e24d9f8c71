namespace MotoLanes.Game;

/// <summary>
/// The traffic vehicles' looks, each one merged mesh with vertex colours, built once per process and shared by
/// every copy. A vehicle's origin is at road level under its centre; it faces +z. Sizes in world units.
/// </summary>
internal static class VehicleShapes
{
    private static readonly Vector4 Glass = new(0.12f, 0.16f, 0.22f, 1f);
    private static readonly Vector4 Tyre = new(0.07f, 0.07f, 0.08f, 1f);
    private static readonly Vector4 HeadLight = new(1f, 0.97f, 0.8f, 1f);
    private static readonly Vector4 TailLight = new(0.85f, 0.05f, 0.05f, 1f);
    private static readonly Vector4 Trim = new(0.18f, 0.18f, 0.2f, 1f);

    /// <summary>A saloon: a low body with a cabin set back from the bonnet.</summary>
    public static Mesh Sedan(Vector4 paint, Vector3 size) => Car("Sedan", paint, size, cabinLength: 0.5f, cabinOffset: -0.05f);

    /// <summary>A hatchback: a short body with the cabin reaching the tail.</summary>
    public static Mesh Hatchback(Vector4 paint, Vector3 size) => Car("Hatchback", paint, size, cabinLength: 0.62f, cabinOffset: -0.15f);

    /// <summary>A van: one tall box with a sloped windscreen band.</summary>
    public static Mesh Van(Vector4 paint, Vector3 size)
    {
        var b = new MeshBuilder("Van");
        float w = size.X, h = size.Y, l = size.Z;
        Box(b, new Vector3(w, h - 0.45f, l), new Vector3(0, 0.45f + (h - 0.45f) / 2f, 0), paint);
        Box(b, new Vector3(w + 0.02f, 0.55f, 0.1f), new Vector3(0, h - 0.55f, l / 2f), Glass);
        Box(b, new Vector3(w + 0.02f, 0.45f, l * 0.25f), new Vector3(0, h - 0.6f, l * 0.3f), Glass);
        Lights(b, w, 0.85f, l);
        Wheels(b, w, l, 0.4f);
        return b.Build();
    }

    /// <summary>A lorry: a cab and a taller cargo box behind it.</summary>
    public static Mesh Truck(Vector4 cab, Vector4 cargo, Vector3 size)
    {
        var b = new MeshBuilder("Truck");
        float w = size.X, h = size.Y, l = size.Z;
        float cabLength = 2.2f;
        float cabZ = l / 2f - cabLength / 2f;
        Box(b, new Vector3(w - 0.1f, 2.4f, cabLength), new Vector3(0, 0.6f + 1.2f, cabZ), cab);
        Box(b, new Vector3(w - 0.08f, 0.8f, 0.1f), new Vector3(0, 2.4f, l / 2f), Glass);
        Box(b, new Vector3(w, h - 0.9f, l - cabLength - 0.3f), new Vector3(0, 0.9f + (h - 0.9f) / 2f, -(cabLength + 0.3f) / 2f), cargo);
        Box(b, new Vector3(w - 0.3f, 0.3f, l), new Vector3(0, 0.6f, 0), Trim);
        Lights(b, w, 1.0f, l);
        Wheels(b, w, l, 0.55f);
        Wheels(b, w, l * 0.55f, 0.55f, -l * 0.18f);
        return b.Build();
    }

    /// <summary>A bus: a long box with a window band and a dark roof strip.</summary>
    public static Mesh Bus(Vector4 paint, Vector3 size)
    {
        var b = new MeshBuilder("Bus");
        float w = size.X, h = size.Y, l = size.Z;
        Box(b, new Vector3(w, h - 0.4f, l), new Vector3(0, 0.4f + (h - 0.4f) / 2f, 0), paint);
        Box(b, new Vector3(w + 0.02f, 0.9f, l * 0.9f), new Vector3(0, h - 1.0f, -l * 0.03f), Glass);
        Box(b, new Vector3(w - 0.1f, 1.1f, 0.1f), new Vector3(0, h - 1.05f, l / 2f), Glass);
        Box(b, new Vector3(w * 0.8f, 0.12f, l * 0.7f), new Vector3(0, h + 0.06f, 0), Trim);
        Lights(b, w, 0.8f, l);
        Wheels(b, w, l * 0.75f, 0.5f);
        return b.Build();
    }

    /// <summary>A pickup: a cab and an open bed on four wheels.</summary>
    public static Mesh PickupBody(Vector4 paint, Vector3 size)
    {
        var b = new MeshBuilder("Pickup");
        float w = size.X, l = size.Z;
        Box(b, new Vector3(w, 0.7f, l), new Vector3(0, 0.85f, 0), paint);
        Box(b, new Vector3(w - 0.1f, 0.75f, l * 0.38f), new Vector3(0, 1.55f, l * 0.1f), paint);
        Box(b, new Vector3(w - 0.08f, 0.55f, 0.08f), new Vector3(0, 1.55f, l * 0.29f), Glass);
        Box(b, new Vector3(w - 0.3f, 0.1f, l * 0.4f), new Vector3(0, 1.22f, -l * 0.27f), Trim);
        Lights(b, w, 0.95f, l);
        Wheels(b, w, l, 0.4f);
        return b.Build();
    }

    private static Mesh Car(string name, Vector4 paint, Vector3 size, float cabinLength, float cabinOffset)
    {
        var b = new MeshBuilder(name);
        float w = size.X, h = size.Y, l = size.Z;
        float bodyHeight = h * 0.45f;
        Box(b, new Vector3(w, bodyHeight, l), new Vector3(0, 0.3f + bodyHeight / 2f, 0), paint);
        float cabinHeight = h - 0.3f - bodyHeight;
        var cabin = new Vector3(w * 0.86f, cabinHeight, l * cabinLength);
        var cabinAt = new Vector3(0, 0.3f + bodyHeight + cabinHeight / 2f, l * cabinOffset);
        Box(b, cabin, cabinAt, paint);
        Box(b, cabin with { X = cabin.X + 0.02f, Y = cabinHeight * 0.6f, Z = cabin.Z * 0.92f }, cabinAt with { Y = cabinAt.Y + cabinHeight * 0.05f }, Glass);
        Lights(b, w, 0.3f + bodyHeight * 0.7f, l);
        Wheels(b, w, l, 0.34f);
        return b.Build();
    }

    private static void Box(MeshBuilder b, Vector3 size, Vector3 centre, Vector4 colour) =>
        b.Add(Primitive.Box(size), Matrix4x4.CreateTranslation(centre), colour);

    // Lamps glow in the vehicle's own mesh and draw, lit or not, so the night traffic shows its lights.
    private static void Lamp(MeshBuilder b, Vector3 centre, Vector4 colour) =>
        b.AddEmissive(Primitive.Box(new Vector3(0.4f, 0.18f, 0.06f)), Matrix4x4.CreateTranslation(centre), colour);

    private static void Lights(MeshBuilder b, float width, float height, float length)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (width / 2f - 0.3f);
            Lamp(b, new Vector3(x, height, length / 2f + 0.02f), HeadLight);
            Lamp(b, new Vector3(x, height, -length / 2f - 0.02f), TailLight);
        }
    }

    /// <summary>Four wheels at the corners of a <paramref name="wheelBase"/>-long base, shifted by <paramref name="offset"/> along z.</summary>
    private static void Wheels(MeshBuilder b, float width, float wheelBase, float radius, float offset = 0f)
    {
        var sideways = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                var at = new Vector3(side * (width / 2f - 0.12f), radius, offset + end * (wheelBase / 2f - radius - 0.35f));
                b.Add(Primitive.Cylinder(radius, 0.3f, 12), sideways * Matrix4x4.CreateTranslation(at), Tyre);
            }
        }
    }
}
