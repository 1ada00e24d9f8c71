using System.Runtime.CompilerServices;

namespace MotoLanes.Game;

/// <summary>The kinds of roadside object, each with its own low-poly shape.</summary>
public enum SceneryKind
{
    /// <summary>A conifer: trunk and two stacked cones.</summary>
    Pine,

    /// <summary>A broadleaf tree: trunk and a blocky crown.</summary>
    Broadleaf,

    /// <summary>A white marker post with an orange reflector, at the barrier's foot.</summary>
    Post,

    /// <summary>A street lamp whose arm reaches over the road.</summary>
    Lamp,

    /// <summary>A grassy mound in the distance.</summary>
    Hill,

    /// <summary>A plain block with a flat roof.</summary>
    Building,

    /// <summary>An overpass: a deck across the road on two pillars outside the barriers.</summary>
    Overpass,
}

/// <summary>
/// One roadside object: its base centre on the ground, its size (width x, height y, depth z, metres),
/// its turn about y (degrees) and its main colour. <see cref="Side"/> is −1 left of the road, +1 right, 0 across it.
/// </summary>
public readonly record struct SceneryItem(SceneryKind Kind, Vector3 Position, Vector3 Size, float Yaw, Color Color, int Side);

/// <summary>
/// Where the roadside objects of a road go, chosen by a seeded generator so a scene looks the same on every
/// load. Objects stay clear of the barriers (only overpasses cross the road, high above it); near objects
/// are dense (posts every 25 m, lamps every 60 m, trees every few metres) because their passing is what
/// makes speed visible; hills and buildings fill the distance.
/// </summary>
public static class SceneryPlan
{
    public const float PostSpacing = 25f;
    public const float LampSpacing = 60f;
    public const float OverpassSpacing = 1000f;
    public const float OverpassClearance = 7f;

    /// <summary>The nearest a tree, hill or building comes to the barrier's outer face.</summary>
    public const float TreeSetback = 5f;

    public static List<SceneryItem> Create(RoadLayout road, int seed)
    {
        var random = new System.Random(seed);
        var items = new List<SceneryItem>(4096);
        AddPostsAndLamps(road, items);
        AddOverpasses(road, items);
        for (int side = -1; side <= 1; side += 2)
        {
            int firstBuilding = items.Count;
            AddBuildings(road, side, random, items);
            AddTrees(road, side, random, items, firstBuilding);
            AddHills(road, side, random, items);
        }
        return items;
    }

    private static void AddPostsAndLamps(RoadLayout road, List<SceneryItem> items)
    {
        var postColor = new Color(0.93f, 0.93f, 0.9f);
        var lampColor = new Color(0.55f, 0.58f, 0.62f);
        for (float z = road.StartZ + 10f; z < road.EndZ; z += PostSpacing)
        {
            for (int side = -1; side <= 1; side += 2)
                items.Add(new SceneryItem(SceneryKind.Post, new Vector3(side * (road.OuterX + 0.5f), 0f, z), new Vector3(0.14f, 1.05f, 0.14f), 0f, postColor, side));
        }
        for (float z = road.StartZ + 30f; z < road.EndZ; z += LampSpacing)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float zz = z + (side > 0 ? LampSpacing * 0.5f : 0f);
                if (zz >= road.EndZ) continue;
                // The arm reaches 3.5 m towards the road: the lamp turns so its local +x points at the centre line.
                items.Add(new SceneryItem(SceneryKind.Lamp, new Vector3(side * (road.OuterX + 1.6f), 0f, zz), new Vector3(3.5f, 9f, 0.25f), side > 0 ? 180f : 0f, lampColor, side));
            }
        }
    }

    private static void AddOverpasses(RoadLayout road, List<SceneryItem> items)
    {
        var concrete = new Color(0.72f, 0.7f, 0.66f);
        float span = 2f * (road.OuterX + 6f);
        for (float z = road.StartZ + 600f; z < road.EndZ - 100f; z += OverpassSpacing)
            items.Add(new SceneryItem(SceneryKind.Overpass, new Vector3(0f, 0f, z), new Vector3(span, OverpassClearance, 12f), 0f, concrete, 0));
    }

    /// <param name="firstBuilding">Index in <paramref name="items"/> of this side's first building: trees keep out of them.</param>
    private static void AddTrees(RoadLayout road, int side, System.Random random, List<SceneryItem> items, int firstBuilding)
    {
        int buildingsEnd = items.Count;
        float inner = road.OuterX + TreeSetback;
        for (float z = road.StartZ; z < road.EndZ; z += Range(random, 4f, 11f))
        {
            if (InTown(z)) continue;
            int count = random.Next(1, 3);
            for (int i = 0; i < count; i++)
            {
                // Most trees crowd near the road, where they flick past; a thinner belt stands further out.
                float depth = random.NextDouble() < 0.7 ? Range(random, 0f, 18f) : Range(random, 18f, 70f);
                float x = side * (inner + depth);
                float zz = z + Range(random, -2f, 2f);
                bool pine = random.NextDouble() < 0.6;
                float height = pine ? Range(random, 7f, 14f) : Range(random, 6f, 10f);
                float width = pine ? height * Range(random, 0.38f, 0.5f) : height * Range(random, 0.6f, 0.85f);
                if (Overlaps(items, firstBuilding, buildingsEnd, x, zz, width * 0.5f + 1f)) continue;
                var color = pine
                    ? new Color(Range(random, 0.1f, 0.16f), Range(random, 0.32f, 0.42f), Range(random, 0.14f, 0.2f))
                    : new Color(Range(random, 0.26f, 0.42f), Range(random, 0.5f, 0.62f), Range(random, 0.16f, 0.24f));
                items.Add(new SceneryItem(pine ? SceneryKind.Pine : SceneryKind.Broadleaf, new Vector3(x, 0f, zz),
                    new Vector3(width, height, width), Range(random, 0f, 360f), color, side));
            }
        }
    }

    private static void AddBuildings(RoadLayout road, int side, System.Random random, List<SceneryItem> items)
    {
        for (float z = road.StartZ; z < road.EndZ; z += Range(random, 18f, 40f))
        {
            bool town = InTown(z);
            if (!town && random.NextDouble() > 0.06) continue;
            float width = town ? Range(random, 12f, 28f) : Range(random, 8f, 14f);
            float depth = town ? Range(random, 12f, 26f) : Range(random, 8f, 12f);
            float height = town ? Range(random, 9f, 48f) : Range(random, 5f, 8f);
            float x = side * (road.OuterX + TreeSetback + 22f + width * 0.5f + Range(random, 0f, town ? 70f : 40f));
            float shade = Range(random, 0.62f, 0.9f);
            var color = random.Next(3) switch
            {
                0 => new Color(shade, shade * 0.93f, shade * 0.84f),
                1 => new Color(shade * 0.78f, shade * 0.84f, shade * 0.92f),
                _ => new Color(shade * 0.92f, shade * 0.72f, shade * 0.6f),
            };
            items.Add(new SceneryItem(SceneryKind.Building, new Vector3(x, 0f, z), new Vector3(width, height, depth), 0f, color, side));
        }
    }

    private static void AddHills(RoadLayout road, int side, System.Random random, List<SceneryItem> items)
    {
        for (float z = road.StartZ - 200f; z < road.EndZ + 200f; z += Range(random, 110f, 220f))
        {
            float radius = Range(random, 60f, 150f);
            float x = side * (road.OuterX + 80f + radius + Range(random, 0f, 120f));
            float height = Range(random, 22f, 75f);
            var color = new Color(Range(random, 0.24f, 0.34f), Range(random, 0.44f, 0.56f), Range(random, 0.2f, 0.27f));
            items.Add(new SceneryItem(SceneryKind.Hill, new Vector3(x, 0f, z), new Vector3(2f * radius, height, 2f * radius * Range(random, 0.7f, 1.2f)),
                Range(random, 0f, 360f), color, side));
        }
    }

    // Called for every tree against every building on a road's first build: compiled optimised from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Overlaps(List<SceneryItem> items, int from, int to, float x, float z, float margin)
    {
        for (int i = from; i < to; i++)
        {
            var b = items[i];
            if (MathF.Abs(b.Position.X - x) < b.Size.X * 0.5f + margin && MathF.Abs(b.Position.Z - z) < b.Size.Z * 0.5f + margin) return true;
        }
        return false;
    }

    /// <summary>Stretches of 350 m every 1,600 m where the trees give way to a town.</summary>
    public static bool InTown(float z)
    {
        float into = z - 900f;
        if (into < 0f) return false;
        return into % 1600f < 350f;
    }

    private static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
