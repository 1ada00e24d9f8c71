/*
 * Tests the real road segments for each look and kind: their size, contents and draw cost, how
 * they chain during a long ride, and how copies share meshes. Each test makes its own headless
 * world with the segment templates registered, then instantiates copies from those templates. Most
 * checks read the placed objects after two frames. The last test rebuilds the gate arches at run
 * time and compares them with the shared mesh that the segments use.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class RoadSegmentTests
{
    /// <summary>
    /// Registering the segments on the build list is what lets them be loaded by name later, so a
    /// world from here must exist before a segment is placed.
    /// </summary>
    private static World SegmentWorld()
    {
        var list = new BuildList().AddScene("Road", static _ => { });
        RoadSegments.Register(list);
        var world = World.CreateHeadless(list, new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });
        world.LoadScene("Road");
        return world;
    }

    /// <summary>A copy of the segment's template starting at <paramref name="z"/> on the road's line.</summary>
    private static GameObject Place(World world, RoadLook look, SegmentKind kind, float z)
    {
        var template = Resources.Load(RoadSegments.NameOf(look, kind))!;
        return world.Build(() => EngineObject.Instantiate(template, new Vector3(0f, 0f, z), Quaternion.Identity));
    }

    /// <summary>
    /// Pairs each look with each kind straight from the enums, so a value added to either is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<RoadLook, SegmentKind> Kinds()
    {
        var data = new TheoryData<RoadLook, SegmentKind>();
        foreach (var look in Enum.GetValues<RoadLook>())
            foreach (var kind in Enum.GetValues<SegmentKind>()) data.Add(look, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EverySegmentIsItsLengthLongWithItsTriggerGatesAndTrafficAndFewDrawCalls(RoadLook look, SegmentKind kind)
    {
        using var world = SegmentWorld();
        var log = world.CaptureLog();
        var segment = Place(world, look, kind, 500f);
        world.Step(2);

        // Compared to two decimals, because the size comes from float mesh bounds.
        Assert.Equal(RoadSegments.Length, segment.GetComponent<MeshRenderer>()!.bounds.size.Z, 2);
        var trigger = segment.GetComponentInChildren<NextTrigger>()!;
        Assert.Equal(500f + RoadSegments.TriggerZ, trigger.transform.position.Z, 2);
        Assert.Equal(RoadSegments.Sequence(look), trigger.roadTemplateNames);
        // Score gates belong to the Gates kind alone, and it has three of them. The checkpoint is
        // not counted here.
        Assert.Equal(kind == SegmentKind.Gates ? 3 : 0, segment.GetComponentsInChildren<ScoreTrigger>().Length);
        Assert.Equal(SegmentTraffic.Placements(kind).Length, trigger.vehicles!.GetComponentsInChildren<TrafficCar>().Length);
        // Counts over the whole world and not just the segment, which works because this world
        // holds a single segment. Only renderers that are enabled on active objects count.
        int renderers = world.Objects.Sum(o => o.GetComponents<MeshRenderer>().Count(r => r.enabled && o.activeInHierarchy));
        // The budget is six renderers for the segment and two for each traffic vehicle, so a kind
        // with three vehicles may use at most 12.
        Assert.InRange(renderers, 2, 6 + SegmentTraffic.Placements(kind).Length * 2);
        Assert.DoesNotContain(log.Lines, l => l.Contains("threw") || l.StartsWith("Error"));
        // Nothing solid stands across the lanes: the road runs on into the next segment.
        var solids = segment.GetComponentsInChildren<BoxCollider>().Where(b => !b.isTrigger && !b.CompareTag("Traffic Car") && b.bounds.max.Y > 0.1f);
        Assert.NotEmpty(solids); // the barriers at least
        Assert.All(solids, b => Assert.True(MathF.Abs(b.bounds.center.X) > RoadSegments.Layout.HalfCarriageway, $"{b.gameObject.Path} stands on the road"));
    }

    [Fact]
    public void ALongRideKeepsRoadWellAheadAndOnlyTheRoadAroundTheRider()
    {
        using var world = SegmentWorld();
        Transform rider = null!;
        world.Build(() =>
        {
            new GameObject("RoadManager").AddComponent<RoadManager>();
            // The first segment is placed by hand, and entering its trigger starts the chain that
            // places the rest.
            EngineObject.Instantiate(Resources.Load(RoadSegments.NameOf(RoadLook.Desert, SegmentKind.Straight))!,
                new Vector3(0f, 0f, RoadSegments.FirstStartZ), Quaternion.Identity);
            var body = Rider(new Vector3(0f, 1f, 0f));
            // The loop sets the position each frame, so physics must not move the body as well.
            body.GetComponent<Rigidbody>()!.isKinematic = true;
            rider = body.transform;
        });

        const float speed = 150f;
        int mostSegments = 0, mostObjects = 0;
        float leastAhead = float.MaxValue;
        // Each frame moves the rider 150 * 0.02 = 3 units, so the last of the 9000 frames is at z
        // 26997.
        for (int frame = 0; frame < 9000; frame++)
        {
            rider.position = new Vector3(0f, 1f, speed * Dt * frame);
            world.Step();
            // Sampling each 25th frame, or 75 units, keeps the searches over the whole world
            // affordable.
            if (frame % 25 != 0) continue;
            // A root counts as a segment if it holds a NextTrigger, even an inactive one. This
            // leaves out the rider and the road manager.
            var segments = world.Roots.Where(r => r.GetComponentInChildren<NextTrigger>(true) is not null).ToList();
            float roadEnd = segments.Max(s => s.transform.position.Z) + RoadSegments.Length;
            leastAhead = MathF.Min(leastAhead, roadEnd - rider.position.Z);
            mostSegments = Math.Max(mostSegments, segments.Count);
            // The first third of the ride is not counted, so objects created while the road fills
            // up cannot raise the limit used at the end.
            if (frame > 3000) mostObjects = Math.Max(mostObjects, world.Objects.Count);
        }

        Assert.True(rider.position.Z > 25000f);
        Assert.True(leastAhead > 1000f, $"the road reached only {leastAhead} ahead");
        // At least two segments must have existed at some sample, and more than four would mean
        // that passed ones are not being removed.
        Assert.InRange(mostSegments, 2, 4);
        // Taken after the last frame, which is not a sampled one (the last sample is frame 8975),
        // so it is a fresh count to hold against the earlier maximum.
        int objectsAtEnd = world.Objects.Count;
        Assert.True(objectsAtEnd <= mostObjects, $"{objectsAtEnd} objects at the end, {mostObjects} at most after a third of the ride");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CopiesOfASegmentShareEveryMeshAndEachDrawsAtItsOwnPlace(RoadLook look, SegmentKind kind)
    {
        using var world = SegmentWorld();
        var log = world.CaptureLog();
        var offset = new Vector3(0f, 0f, RoadSegments.Length);
        var first = Place(world, look, kind, 500f);
        var second = Place(world, look, kind, 500f + RoadSegments.Length);
        world.Step(2);

        // Lists what a copy really draws, leaving out disabled and destroyed renderers.
        MeshRenderer[] Drawn(GameObject segment) =>
            segment.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && !r.IsDestroyed).ToArray();
        var mine = Drawn(first);
        var theirs = Drawn(second);
        Assert.Equal(mine.Length, theirs.Length);
        // Pairs renderers by index, which relies on both copies listing their components in the
        // same order.
        for (int i = 0; i < mine.Length; i++)
        {
            // The very same mesh object is required, as equal geometry in two meshes would still
            // cost memory for each copy.
            Assert.Same(mine[i].mesh, theirs[i].mesh);
            var expected = mine[i].bounds.center + offset;
            Assert.True(Vector3.Distance(expected, theirs[i].bounds.center) < 0.01f, $"{theirs[i].gameObject.Path} at {theirs[i].bounds.center}, not {expected}");
        }

        var meshes = SegmentMeshes.Of(look, kind);
        var arches = first.GetComponentsInChildren<Transform>().Where(t => t.gameObject.name == "Arch").ToArray();
        // Four arches are the three score gates and the checkpoint. Other kinds have the
        // checkpoint's arch alone.
        Assert.Equal(kind == SegmentKind.Gates ? 4 : 1, arches.Length);
        if (kind == SegmentKind.Gates)
        {
            // One shared mesh draws all four arches; none draws itself.
            Assert.All(arches, a => Assert.Null(a.gameObject.GetComponent<MeshRenderer>()));
            Assert.Same(meshes.Arches, first.transform.Find("Scenery/Combined 1")!.gameObject.GetComponent<MeshRenderer>()!.mesh);
        }
        else
        {
            // A lone arch is drawn as it is, not copied into a batch of one.
            Assert.Null(meshes.Arches);
            Assert.Same(TrackGates.ArchMesh(SegmentPalette.Of(look).Checkpoint, chequered: false), arches[0].gameObject.GetComponent<MeshRenderer>()!.mesh);
            Assert.DoesNotContain(mine, r => r.gameObject.name.StartsWith("Combined"));
        }
        // Placing copies must not log any static batching, since the combined arches are shared
        // ready-made.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Static batching"));
    }

    [Theory]
    [InlineData(RoadLook.DayHighway)]
    [InlineData(RoadLook.Desert)]
    [InlineData(RoadLook.CityNight)]
    [InlineData(RoadLook.Coast)]
    public void TheSharedArchesAreWhatBatchingTheGatesSegmentsArchesMakes(RoadLook look)
    {
        using var world = SegmentWorld();
        var palette = SegmentPalette.Of(look);
        // Builds the three gates and the checkpoint with the same builders and positions, then
        // batches them to get the reference mesh.
        var batched = world.Build(() =>
        {
            var scenery = new GameObject("Scenery");
            foreach (var (z, award, speed) in RoadSegmentBuilder.Gates) TrackGates.ScoreGate(scenery.transform, z, palette.Gate, award, speed);
            TrackGates.Checkpoint(scenery.transform, RoadSegments.TriggerZ, palette.Checkpoint, 35, [], scenery.transform);
            // All four arches must end up in one batch, or the mesh read on the next line would
            // hold only some of them.
            Assert.Equal(1, StaticBatching.Combine(scenery));
            return world.Find("Scenery/Combined 1")!.GetComponent<MeshRenderer>()!.mesh!;
        });

        var shared = SegmentMeshes.Of(look, SegmentKind.Gates).Arches!;
        // Geometry is compared here, not identity, because the two meshes are built separately.
        MeshAssert.SameGeometry(batched, shared, $"{look} arches");
    }
}
