namespace MotoLanes.Game;

/// <summary>
/// The geometry of one kind of segment in one look, built once and shared by every copy of it, already merged
/// into a few meshes as <see cref="StaticBatching"/> would. Local to the segment: z runs 0 … <see cref="RoadSegments.Length"/>.
/// A level has its look's meshes built just after it loads (<see cref="Prepare"/>), so that placing a segment
/// mid-ride builds none.
/// </summary>
/// <param name="Pavement">Lanes and shoulders: exactly the segment's length, so its bounds measure the segment.</param>
/// <param name="Lit">Markings, barriers and roadside objects, in vertex colours.</param>
/// <param name="Ground">The verges out to the fog, for a grained material.</param>
/// <param name="Glow">Lamp heads, windows and signs, drawn unlit at full colour.</param>
/// <param name="Arches">The arches of a kind with more than one (score gates, then the segment trigger's), merged;
/// null where the segment trigger's is the only one, drawn as it is.</param>
public sealed record SegmentMeshes(Mesh Pavement, Mesh[] Lit, Mesh[] Ground, Mesh[] Glow, Mesh? Arches)
{
    public const float VergeWidth = 700f;
    public const float DashLength = 3f;
    public const float DashPeriod = 12f;
    public const float LineWidth = 0.18f;
    public const float MarkingLift = 0.04f;

    private static readonly Dictionary<(RoadLook, SegmentKind), Lazy<SegmentMeshes>> Built = new();
    private static readonly object Gate = new();
    private static readonly Lazy<Mesh> UnitPlane = new(() => MeshBuilder.Create(Primitive.Plane(1f, 1f, 1, 4), Vector4.One, "SegmentPlane"));

    /// <summary>The meshes of a look and kind; built here unless built already (waits for a build under way).</summary>
    public static SegmentMeshes Of(RoadLook look, SegmentKind kind) => Entry(look, kind).Value;

    /// <summary>Starts building, on worker threads, every kind of a look not built yet; the load does not wait for them.</summary>
    public static void Prepare(RoadLook look)
    {
        foreach (var kind in Enum.GetValues<SegmentKind>())
        {
            var entry = Entry(look, kind);
            if (!entry.IsValueCreated) ThreadPool.QueueUserWorkItem(BuildAhead, entry, preferLocal: false);
        }
    }

    private static void BuildAhead(Lazy<SegmentMeshes> entry)
    {
        try
        {
            _ = entry.Value;
        }
        catch (Exception)
        {
            // The entry keeps the failure: Of throws it on the game's thread, where a failed placement is logged.
        }
    }

    private static Lazy<SegmentMeshes> Entry(RoadLook look, SegmentKind kind)
    {
        lock (Gate)
        {
            if (!Built.TryGetValue((look, kind), out var entry))
                Built[(look, kind)] = entry = new Lazy<SegmentMeshes>(() => Build(look, kind), LazyThreadSafetyMode.ExecutionAndPublication);
            return entry;
        }
    }

    private static SegmentMeshes Build(RoadLook look, SegmentKind kind)
    {
        var road = RoadSegments.Layout;
        var palette = SegmentPalette.Of(look);
        string name = RoadSegments.NameOf(look, kind);
        var pavement = new MeshBuilder(name + " pavement");
        var lit = new MeshBuilder(name + " lit");
        var ground = new MeshBuilder(name + " ground");
        var glow = new MeshBuilder(name + " glow");
        float length = road.Length, mid = length * 0.5f;

        Plane(pavement, 0f, 0f, mid, 2f * road.HalfCarriageway, length, palette.Asphalt);
        for (int side = -1; side <= 1; side += 2)
        {
            Plane(pavement, side * (road.HalfCarriageway + road.Shoulder * 0.5f), 0f, mid, road.Shoulder, length, palette.Shoulder);
            Plane(lit, side * (road.HalfCarriageway - LineWidth), MarkingLift, mid, LineWidth, length, palette.Paint);
            float barrierX = side * (road.EdgeX + road.BarrierWidth * 0.5f);
            lit.Add(Primitive.Box(road.BarrierWidth, road.BarrierHeight, length), At(barrierX, road.BarrierHeight * 0.5f, mid), palette.Barrier);
            lit.Add(Primitive.Box(road.BarrierWidth + 0.12f, 0.22f, length), At(barrierX, 0.11f, mid), palette.Barrier * 0.7f);
            Plane(ground, side * (road.OuterX + VergeWidth * 0.5f), -0.02f, mid, VergeWidth, length, palette.Verge, tile: 12f);
        }
        for (int boundary = 1; boundary < road.Lanes; boundary++)
        {
            for (float z = 0f; z + DashLength <= length; z += DashPeriod)
                Plane(lit, road.LaneLine(boundary), MarkingLift, z + DashLength * 0.5f, LineWidth, DashLength, palette.Paint);
        }

        SegmentProps.Add(look, kind, road, new System.Random(Seed(look, kind)), lit, glow);
        return new SegmentMeshes(pavement.Build(), lit.BuildParts(), ground.BuildParts(), glow.BuildParts(), MergedArches(kind, palette));
    }

    /// <summary>The vertices <see cref="StaticBatching"/> made of the arches under a segment's scenery, in the same order.</summary>
    private static Mesh? MergedArches(SegmentKind kind, SegmentPalette palette)
    {
        if (kind != SegmentKind.Gates) return null;
        var arches = new MeshBuilder(StaticBatching.MeshName(RoadSegmentBuilder.SceneryName));
        foreach (var (z, _, _) in RoadSegmentBuilder.Gates) arches.Add(TrackGates.ArchMesh(palette.Gate, chequered: false), At(0f, 0f, z), Vector4.One);
        arches.Add(TrackGates.ArchMesh(palette.Checkpoint, chequered: false), At(0f, 0f, RoadSegments.TriggerZ), Vector4.One);
        return arches.Build();
    }

    private static int Seed(RoadLook look, SegmentKind kind) => 7919 * ((int)look + 1) + 104729 * ((int)kind + 1);

    /// <summary>A flat strip; its texture repeats every <paramref name="tile"/> metres.</summary>
    private static void Plane(MeshBuilder builder, float x, float y, float z, float width, float length, Vector4 colour, float tile = 4f) =>
        builder.Add(UnitPlane.Value, Matrix4x4.CreateScale(width, 1f, length) * At(x, y, z), colour, new Vector2(width / tile, length / tile));

    internal static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
