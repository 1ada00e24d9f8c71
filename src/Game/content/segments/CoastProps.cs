namespace MotoLanes.Game;

/// <summary>
/// The roadside of the coast road ("Level3"): the sea on the rider's left beyond a sea wall and a strip of beach,
/// palms along both sides, cliffs rising on the right; the scenery segment passes a harbour village of painted
/// houses with a pier and a lighthouse standing in the water. Placed by the segment's seeded generator.
/// </summary>
internal static class CoastProps
{
    private static readonly Vector4 Sea = new(0.12f, 0.36f, 0.55f, 1f);
    private static readonly Vector4 Foam = new(0.85f, 0.9f, 0.92f, 1f);
    private static readonly Vector4 Sand = new(0.93f, 0.8f, 0.58f, 1f);
    private static readonly Vector4 Stone = new(0.66f, 0.62f, 0.56f, 1f);
    private static readonly Vector4 Cliff = new(0.55f, 0.43f, 0.36f, 1f);
    private static readonly Vector4 Trunk = new(0.45f, 0.33f, 0.22f, 1f);
    private static readonly Vector4 Frond = new(0.2f, 0.5f, 0.22f, 1f);
    private static readonly Vector4 Plank = new(0.5f, 0.36f, 0.24f, 1f);
    private static readonly Vector4 Beacon = new(1f, 0.92f, 0.6f, 1f);
    private static readonly Vector4[] Paints =
    [
        new(0.95f, 0.9f, 0.8f, 1f), new(0.9f, 0.55f, 0.35f, 1f), new(0.45f, 0.7f, 0.85f, 1f),
        new(0.95f, 0.8f, 0.35f, 1f), new(0.85f, 0.45f, 0.55f, 1f),
    ];

    /// <summary>How far out from the barrier the sea wall stands, with the beach between.</summary>
    private const float BeachWidth = 14f;

    public static void Add(SegmentKind kind, RoadLayout road, System.Random random, MeshBuilder lit, MeshBuilder glow)
    {
        float length = road.Length, mid = length * 0.5f;
        float wallX = -(road.OuterX + BeachWidth);

        // The beach and the sea cover the left verge; the water runs out into the haze.
        lit.Add(Primitive.Box(BeachWidth, 0.1f, length), SegmentMeshes.At(-(road.OuterX + BeachWidth * 0.5f), 0.03f, mid), Sand);
        lit.Add(Primitive.Box(1.2f, 1.4f, length), SegmentMeshes.At(wallX - 0.6f, 0.7f, mid), Stone);
        lit.Add(Primitive.Box(680f, 0.1f, length), SegmentMeshes.At(wallX - 1.2f - 340f, 0.08f, mid), Sea);
        for (int i = 0; i < 40; i++)
        {
            lit.Add(Primitive.Box(0.6f, 0.05f, 6f + SegmentProps.Next(random, 14f)),
                SegmentMeshes.At(wallX - 4f - SegmentProps.Next(random, 160f), 0.15f, SegmentProps.Next(random, length)), Foam);
        }

        Cliffs(road, random, lit, kind == SegmentKind.Scenery ? 0.35f : 1f);

        int palms = kind == SegmentKind.Gates ? 14 : 26;
        for (int i = 0; i < palms; i++)
        {
            Palm(lit, new Vector3(-(road.OuterX + 3f + SegmentProps.Next(random, BeachWidth - 5f)), 0f, SegmentProps.Next(random, length)), 6f + SegmentProps.Next(random, 4f), random);
            Palm(lit, new Vector3(road.OuterX + 4f + SegmentProps.Next(random, 10f), 0f, SegmentProps.Next(random, length)), 6f + SegmentProps.Next(random, 4f), random);
        }
        for (float z = 30f; z < length; z += 60f)
        {
            RoadsideShapes.Add(new SceneryItem(SceneryKind.Lamp, new Vector3(road.OuterX + 1.6f, 0f, z), new Vector3(3.5f, 9f, 0.25f), 180f,
                new Color(0.85f, 0.85f, 0.82f, 1f), 1), lit, glow);
        }

        if (kind == SegmentKind.Scenery) Harbour(road, random, lit, glow, wallX);
    }

    /// <summary>Banded rock faces on the right; <paramref name="share"/> of the stretch has them (the village takes the rest).</summary>
    private static void Cliffs(RoadLayout road, System.Random random, MeshBuilder lit, float share)
    {
        for (float z = 0f; z < road.Length * share; z += 36f)
        {
            float height = 16f + SegmentProps.Next(random, 26f), depth = 36f, width = 40f;
            float x = road.OuterX + 24f + SegmentProps.Next(random, 12f) + width * 0.5f;
            lit.Add(Primitive.Box(width, height, depth), SegmentMeshes.At(x, height * 0.5f, z + depth * 0.5f), Cliff * (0.85f + SegmentProps.Next(random, 0.25f)));
            lit.Add(Primitive.Box(width * 0.8f, 2f, depth * 0.9f), SegmentMeshes.At(x + 3f, height + 1f, z + depth * 0.5f), Frond * 0.8f);
        }
    }

    private static void Harbour(RoadLayout road, System.Random random, MeshBuilder lit, MeshBuilder glow, float wallX)
    {
        // Houses in rows climbing the slope on the right, for the back part of the segment.
        for (float z = road.Length * 0.38f; z < road.Length - 20f; z += 13f + SegmentProps.Next(random, 5f))
        {
            for (int row = 0; row < 3; row++)
            {
                var size = new Vector3(8f + SegmentProps.Next(random, 4f), 5f + SegmentProps.Next(random, 4f), 9f + SegmentProps.Next(random, 3f));
                float x = road.OuterX + 10f + row * 14f + size.X * 0.5f;
                float ground = row * 3f;
                var paint = Paints[random.Next(Paints.Length)];
                lit.Add(Primitive.Box(size.X, size.Y + ground, size.Z), SegmentMeshes.At(x, (size.Y + ground) * 0.5f, z), paint);
                lit.Add(Primitive.Wedge(new Vector3(size.X + 0.6f, 2.2f, size.Z + 0.6f)), SegmentMeshes.At(x, size.Y + ground + 1.1f, z),
                    new Vector4(0.7f, 0.28f, 0.18f, 1f));
                glow.Add(Primitive.Box(0.05f, 1.2f, 1.4f), SegmentMeshes.At(x - size.X * 0.5f - 0.05f, ground + 2.2f, z - 2f), Beacon * 0.85f);
            }
        }

        // A pier out into the water with moored boats, and a lighthouse at its end.
        float pierZ = road.Length * 0.55f, pierLength = 90f;
        float pierMid = wallX - pierLength * 0.5f;
        lit.Add(Primitive.Box(pierLength, 0.6f, 5f), SegmentMeshes.At(pierMid, 1.2f, pierZ), Plank);
        for (float x = wallX - 6f; x > wallX - pierLength; x -= 8f)
            lit.Add(Primitive.Box(0.5f, 1.6f, 0.5f), SegmentMeshes.At(x, 0.6f, pierZ + 2.4f), Plank * 0.7f);
        for (int i = 0; i < 5; i++)
        {
            float x = wallX - 15f - i * 15f, side = i % 2 == 0 ? 7f : -7f;
            lit.Add(Primitive.Box(3f, 1.2f, 8f), SegmentMeshes.At(x, 0.6f, pierZ + side), Paints[i % Paints.Length]);
            lit.Add(Primitive.Cylinder(0.1f, 7f, 6), SegmentMeshes.At(x, 4.2f, pierZ + side), Foam);
        }
        float towerX = wallX - pierLength - 6f;
        lit.Add(Primitive.Cylinder(4f, 2f, 16), SegmentMeshes.At(towerX, 1f, pierZ), Stone);
        for (int band = 0; band < 6; band++)
        {
            lit.Add(Primitive.Cylinder(2.4f - band * 0.15f, 4f, 16), SegmentMeshes.At(towerX, 4f + band * 4f, pierZ),
                band % 2 == 0 ? Foam : new Vector4(0.8f, 0.15f, 0.12f, 1f));
        }

        glow.Add(Primitive.Cylinder(1.6f, 2.4f, 12), SegmentMeshes.At(towerX, 27.2f, pierZ), Beacon);
        lit.Add(Primitive.Cylinder(1.9f, 0.6f, 12), SegmentMeshes.At(towerX, 28.7f, pierZ), new Vector4(0.2f, 0.2f, 0.22f, 1f));
    }

    /// <summary>A palm: a trunk leaning a little, bending as it rises, and a crown of seven fronds drooping outwards.</summary>
    private static void Palm(MeshBuilder lit, Vector3 at, float height, System.Random random)
    {
        float lean = 0.08f + SegmentProps.Next(random, 0.12f), heading = SegmentProps.Next(random, MathF.Tau);
        var tip = at;
        const int Pieces = 4;
        for (int i = 0; i < Pieces; i++)
        {
            float h = height / Pieces;
            var offset = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * (lean * h * (i + 1) * 0.6f);
            var centre = tip + new Vector3(0f, h * 0.5f, 0f) + offset * 0.5f;
            lit.Add(Primitive.Cylinder(0.28f - i * 0.03f, h * 1.05f, 7), SegmentMeshes.At(centre.X, centre.Y, centre.Z), Trunk * (0.9f + i * 0.05f));
            tip += new Vector3(0f, h, 0f) + offset;
        }
        for (int f = 0; f < 7; f++)
        {
            float yaw = heading + f * MathF.Tau / 7f;
            var frond = Matrix4x4.CreateTranslation(1.6f, 0f, 0f)
                * Matrix4x4.CreateRotationZ(-0.45f)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(tip);
            lit.Add(Primitive.Box(3.2f, 0.08f, 0.7f), frond, Frond * (0.85f + SegmentProps.Next(random, 0.3f)));
        }
    }
}
