using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// Builds a straight road along +z as the object "Road": its colliders (<see cref="RoadColliders"/>) and
/// "Section N" objects of <see cref="SectionLength"/> metres each. A section holds its asphalt, lane
/// markings, barriers, verges and roadside objects merged into four meshes (sun-lit vertex colours, asphalt,
/// grass, glowing lamp heads), so a section costs four draw calls and the renderer skips the ones out of view.
/// </summary>
public static class RoadBuilder
{
    public const float SectionLength = 400f;

    /// <summary>At most this many runs of sections are built at once, each of at least <see cref="SectionsARun"/>.</summary>
    private const int MaxRuns = 4;
    private const int SectionsARun = 4;

    /// <summary>Grass reaches this far out from each barrier, past where the fog closes in.</summary>
    public const float VergeWidth = 900f;

    public const float DashLength = 3f;
    public const float DashPeriod = 12f;
    public const float LineWidth = 0.18f;

    /// <summary>Markings lie this far above the asphalt: enough to win the depth test a few hundred metres away.</summary>
    public const float MarkingLift = 0.04f;

    private static readonly Vector4 AsphaltTone = new(0.36f, 0.37f, 0.4f, 1f);
    private static readonly Vector4 ShoulderTone = new(0.47f, 0.46f, 0.44f, 1f);
    private static readonly Vector4 GrassTone = new(0.42f, 0.6f, 0.28f, 1f);
    private static readonly Vector4 Paint = new(0.96f, 0.96f, 0.94f, 1f);
    private static readonly Vector4 Concrete = new(0.8f, 0.79f, 0.76f, 1f);
    private static readonly Vector4 Kerb = new(0.55f, 0.54f, 0.52f, 1f);

    private static readonly Lazy<Mesh> s_plane = new(() => MeshBuilder.Create(Primitive.Plane(1f, 1f, 1, 4), Vector4.One, "UnitPlane"));

    /// <summary>
    /// The meshes of the two roads built last, latest first, for the next load of the same road (a retry, a
    /// return from the menu, a switch between the two road levels). Meshes this size are large objects, whose
    /// garbage costs full collections.
    /// </summary>
    private static readonly BuiltRoad?[] s_built = new BuiltRoad?[2];

    public static GameObject Build(RoadLayout road, int seed)
    {
        var root = new GameObject("Road");
        RoadColliders.Build(root.transform, road);
        var built = Recall(road, seed);
        var materials = new SectionMaterials();
        for (int k = 0; k < built.Sections.Length; k++)
        {
            var section = Child(root.transform, $"Section {k + 1}");
            var meshes = built.Sections[k];
            StaticRenderers(section, meshes.Lit, materials.Lit);
            StaticRenderers(section, meshes.Asphalt, materials.Asphalt);
            StaticRenderers(section, meshes.Grass, materials.Grass);
            StaticRenderers(section, meshes.Glow, materials.Glow);
        }
        return root;
    }

    private static BuiltRoad Recall(RoadLayout road, int seed)
    {
        BuiltRoad? latest = s_built[0], earlier = s_built[1];
        if (latest is not null && latest.Road == road && latest.Seed == seed) return latest;
        var built = earlier is not null && earlier.Road == road && earlier.Seed == seed
            ? earlier
            : new BuiltRoad(road, seed, BuildSections(road, seed, Runs(road)));
        s_built[1] = latest;
        s_built[0] = built;
        return built;
    }

    /// <summary>How many runs of sections to build side by side: a few on a long road, one on a short one.</summary>
    private static int Runs(RoadLayout road) =>
        Math.Clamp(Math.Min(Environment.ProcessorCount / 2, (int)(road.Length / SectionLength) / SectionsARun), 1, MaxRuns);

    /// <summary>The sections' meshes, built in <paramref name="runs"/> runs of neighbouring sections side by side.</summary>
    internal static SectionMeshes[] BuildSections(RoadLayout road, int seed, int runs)
    {
        var scenery = SceneryPlan.Create(road, seed);
        scenery.Sort(static (a, b) => a.Position.Z.CompareTo(b.Position.Z));
        var sections = new SectionMeshes[(int)MathF.Ceiling(road.Length / SectionLength)];
        // Objects belong to the section their base stands in; the last section also takes those beyond the end.
        int[] firstItem = new int[sections.Length + 1];
        for (int k = 0, next = 0; k < sections.Length; k++)
        {
            firstItem[k] = next;
            float z1 = SectionEnd(road, k);
            while (next < scenery.Count && scenery[next].Position.Z < z1) next++;
        }
        firstItem[^1] = scenery.Count;
        // Each run has one set of builders: cleared, they keep their buffers for the run's next section. The first
        // section is built alone, and its sizes with room to spare size the other runs' builders, which would
        // otherwise each grow through every doubling, large objects from a few thousand vertices on. A section's
        // meshes are the same in any run.
        runs = Math.Clamp(runs, 1, sections.Length);
        var builders = new SectionBuilders[runs];
        for (int run = 0; run < runs; run++) builders[run] = new SectionBuilders();
        FillSection(road, 0, sections.Length, firstItem, scenery, builders[0]);
        for (int run = 1; run < runs; run++) builders[run].SizeLike(builders[0]);
        sections[0] = builders[0].Take();
        Parallel.For(0, runs, run =>
        {
            for (int k = Math.Max(1, run * sections.Length / runs); k < (run + 1) * sections.Length / runs; k++)
            {
                FillSection(road, k, sections.Length, firstItem, scenery, builders[run]);
                sections[k] = builders[run].Take();
            }
        });
        return sections;
    }

    private static void FillSection(RoadLayout road, int k, int sectionCount, int[] firstItem, List<SceneryItem> scenery, SectionBuilders b)
    {
        float z0 = road.StartZ + k * SectionLength;
        float z1 = SectionEnd(road, k);
        b.Lit.Name = $"Section {k + 1} lit";
        b.Asphalt.Name = $"Section {k + 1} asphalt";
        b.Grass.Name = $"Section {k + 1} grass";
        b.Glow.Name = $"Section {k + 1} glow";
        AddPavement(road, z0, z1, b.Asphalt, b.Lit);
        if (k == sectionCount - 1) AddEndWall(road, b.Lit);
        AddVerges(road, z0, z1, b.Grass);
        for (int i = firstItem[k]; i < firstItem[k + 1]; i++) RoadsideShapes.Add(scenery[i], b.Lit, b.Glow);
    }

    private static float SectionEnd(RoadLayout road, int k) => MathF.Min(road.StartZ + (k + 1) * SectionLength, road.EndZ);

    private static void AddPavement(RoadLayout road, float z0, float z1, MeshBuilder asphalt, MeshBuilder lit)
    {
        float length = z1 - z0;
        float mid = (z0 + z1) * 0.5f;
        float lanes = 2f * road.HalfCarriageway;
        AddPlane(asphalt, 0f, 0f, mid, lanes, length, AsphaltTone, new Vector2(lanes / 4f, length / 4f));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (road.HalfCarriageway + road.Shoulder * 0.5f);
            AddPlane(asphalt, x, 0f, mid, road.Shoulder, length, ShoulderTone, new Vector2(road.Shoulder / 4f, length / 4f));

            // A solid edge line along the outer lanes.
            AddPlane(lit, side * (road.HalfCarriageway - LineWidth), MarkingLift, mid, LineWidth, length, Paint, null);

            // The barrier: a concrete wall with a darker foot and cap.
            float bx = side * (road.EdgeX + road.BarrierWidth * 0.5f);
            lit.Add(Primitive.Box(road.BarrierWidth, road.BarrierHeight, length), Matrix4x4.CreateTranslation(bx, road.BarrierHeight * 0.5f, mid), Concrete);
            lit.Add(Primitive.Box(road.BarrierWidth + 0.12f, 0.22f, length), Matrix4x4.CreateTranslation(bx, 0.11f, mid), Kerb);
            lit.Add(Primitive.Box(road.BarrierWidth * 0.6f, 0.1f, length), Matrix4x4.CreateTranslation(bx, road.BarrierHeight + 0.05f, mid), Kerb);
        }

        // Dashes between the lanes, placed on a grid from the road's start so they line up across sections.
        float first = road.StartZ + MathF.Ceiling((z0 - road.StartZ) / DashPeriod) * DashPeriod;
        for (int boundary = 1; boundary < road.Lanes; boundary++)
        {
            float x = road.LaneLine(boundary);
            for (float z = first; z + DashLength <= z1; z += DashPeriod)
                AddPlane(lit, x, MarkingLift, z + DashLength * 0.5f, LineWidth, DashLength, Paint, null);
        }
    }

    /// <summary>A concrete wall with red and white chevron blocks across the road's end.</summary>
    private static void AddEndWall(RoadLayout road, MeshBuilder lit)
    {
        float width = 2f * road.OuterX;
        float z = road.EndZ + road.BarrierWidth * 0.5f;
        lit.Add(Primitive.Box(width, road.BarrierHeight * 2f, road.BarrierWidth), Matrix4x4.CreateTranslation(0f, road.BarrierHeight, z), Concrete);
        var red = new Vector4(0.85f, 0.12f, 0.1f, 1f);
        for (int i = 0; i < (int)(width / 2f); i++)
        {
            float x = -width * 0.5f + 1f + i * 2f;
            lit.Add(Primitive.Box(1.9f, road.BarrierHeight, 0.1f), Matrix4x4.CreateTranslation(x, road.BarrierHeight, z - road.BarrierWidth * 0.5f - 0.05f), i % 2 == 0 ? red : Paint);
        }
    }

    private static void AddVerges(RoadLayout road, float z0, float z1, MeshBuilder grass)
    {
        float length = z1 - z0;
        float mid = (z0 + z1) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (road.OuterX + VergeWidth * 0.5f);
            AddPlane(grass, x, -0.02f, mid, VergeWidth, length, GrassTone, new Vector2(VergeWidth / 12f, length / 12f));
        }
    }

    private static void AddPlane(MeshBuilder builder, float x, float y, float z, float width, float length, Vector4 colour, Vector2? uvScale) =>
        builder.Add(s_plane.Value, Matrix4x4.CreateScale(width, 1f, length) * Matrix4x4.CreateTranslation(x, y, z), colour, uvScale);

    /// <summary>The four builders of one run of sections.</summary>
    private sealed class SectionBuilders
    {
        /// <summary>Room to spare over the first section, for the larger ones: roadside objects vary along the road.</summary>
        private const float Spare = 1.25f;

        public MeshBuilder Lit { get; } = new();
        public MeshBuilder Asphalt { get; } = new();
        public MeshBuilder Grass { get; } = new();
        public MeshBuilder Glow { get; } = new();

        /// <summary>Sizes these builders by <paramref name="first"/>, filled with the first section and not yet taken.</summary>
        public void SizeLike(SectionBuilders first)
        {
            Reserve(Lit, first.Lit);
            Reserve(Asphalt, first.Asphalt);
            Reserve(Grass, first.Grass);
            Reserve(Glow, first.Glow);
        }

        /// <summary>The section filled in, as meshes; the builders are left empty, their buffers kept.</summary>
        public SectionMeshes Take() => new(Take(Lit), Take(Asphalt), Take(Grass), Take(Glow));

        private static void Reserve(MeshBuilder builder, MeshBuilder like) =>
            builder.EnsureCapacity((int)(like.VertexCount * Spare), (int)(like.TriangleCount * 3 * Spare));

        private static Mesh[] Take(MeshBuilder builder)
        {
            var meshes = builder.BuildParts();
            builder.Clear();
            return meshes;
        }
    }

    internal readonly record struct SectionMeshes(Mesh[] Lit, Mesh[] Asphalt, Mesh[] Grass, Mesh[] Glow);

    private sealed record BuiltRoad(RoadLayout Road, int Seed, SectionMeshes[] Sections);

    /// <summary>One set of materials shared by every section; the colours live in the vertices.</summary>
    private sealed class SectionMaterials
    {
        public Material Lit { get; } = new() { name = "Roadside" };
        public Material Asphalt { get; } = new() { name = "Asphalt", texture = ProceduralTexture.Asphalt };
        public Material Grass { get; } = new() { name = "Grass", texture = ProceduralTexture.Noise };
        public Material Glow { get; } = new() { name = "Lamp light", emissive = true };
    }
}
