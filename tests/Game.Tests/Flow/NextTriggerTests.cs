/*
 * Tests how a road segment's trigger extends the road, sets the checkpoint timer and starts its
 * traffic. Small segments are built by hand and registered as templates, and a rider gliding at
 * constant speed enters their triggers one after another. What was placed is then read from the
 * world's root objects. The run times are chosen against the trigger positions, so a change to the
 * segment length, rider speed or trigger offset changes how many placements to expect.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class NextTriggerTests
{
    private const float Length = 100f;
    private static readonly string[] ThreeNames = ["Seg A", "Seg B", "Seg C"];

    /// <summary>A 100-long segment whose trigger, 10 in, lists <paramref name="names"/>.</summary>
    private static GameObject Segment(string name, IReadOnlyList<string> names, int checkpointSeconds = 30)
    {
        var root = new GameObject(name);
        // The box is moved by half its length and half its thickness, so the road runs from the
        // root to 100 ahead with its surface at y 0. The root's z is therefore where the segment
        // starts.
        root.AddComponent<MeshRenderer>().mesh = new MeshBuilder(name)
            .Add(Primitive.Box(16f, 0.2f, Length), Matrix4x4.CreateTranslation(0f, -0.1f, Length / 2f), Vector4.One)
            .Build();
        var trigger = TriggerBox("Trigger", Vector3.Zero, new Vector3(20f, 6f, 1f));
        trigger.transform.SetParent(root.transform, false);
        trigger.transform.localPosition = new Vector3(0f, 1f, 10f);
        var next = trigger.AddComponent<NextTrigger>();
        next.roadTemplateNames = new List<string>(names);
        next.root = root.transform;
        next.chechpointTime = checkpointSeconds;
        return root;
    }

    /// <summary>
    /// Each template lists all the names, so a placed copy can carry the sequence on when its own
    /// trigger is entered.
    /// </summary>
    private static Template[] SegmentTemplates(IReadOnlyList<string> names) =>
        names.Select(n => new Template(n, () => Segment(n, names))).ToArray();

    /// <summary>
    /// Only instantiated copies end in "(Clone)", which leaves out the first segment that the tests
    /// build by hand. The results keep the order of the world's roots, and the tests compare that
    /// order too.
    /// </summary>
    private static List<(string Name, float Z)> PlacedSegments(World world) =>
        world.Roots.Where(r => r.name.EndsWith("(Clone)")).Select(r => (r.name, r.transform.position.Z)).ToList();

    [Fact]
    public void EachEntryPlacesTheNextNameInTurnWhereThisSegmentEnds()
    {
        using var world = NewWorld(SegmentTemplates(ThreeNames));
        RoadManager road = null!;
        world.Build(() =>
        {
            road = new GameObject("RoadManager").AddComponent<RoadManager>();
            Segment("First", ThreeNames);
            Rider(new Vector3(0f, 1f, 2f), velocity: 100f);
        });

        // From z 2 at 100 a second the rider reaches 392. That passes the triggers at 10, 110, 210
        // and 310 and stops short of the one at 410, so four segments are placed.
        world.RunSeconds(3.9f);

        // The first entry places the second name, since the index moves on before it is used: 1,
        // 2, 0, 1 gives B, C, A, B. The index left at the end is 1.
        Assert.Equal(new List<(string, float)> { ("Seg B(Clone)", 100f), ("Seg C(Clone)", 200f), ("Seg A(Clone)", 300f), ("Seg B(Clone)", 400f) },
            PlacedSegments(world));
        Assert.Equal(1, road.roadIndex);
    }

    [Fact]
    public void WithOneNameTheSameSegmentIsPlacedEveryTime()
    {
        string[] one = ["Seg A"];
        using var world = NewWorld(SegmentTemplates(one));
        world.Build(() =>
        {
            new GameObject("RoadManager").AddComponent<RoadManager>();
            Segment("First", one);
            Rider(new Vector3(0f, 1f, 2f), velocity: 100f);
        });

        // The rider gets to 292, past the triggers at 10, 110 and 210, which makes three
        // placements.
        world.RunSeconds(2.9f);

        Assert.Equal(new List<(string, float)> { ("Seg A(Clone)", 100f), ("Seg A(Clone)", 200f), ("Seg A(Clone)", 300f) }, PlacedSegments(world));
    }

    [Theory]
    [InlineData("")]
    [InlineData("No Such Segment")]
    public void AnEmptyListOrAnUnknownNamePlacesNothingAndStillSetsTheTimer(string name)
    {
        // The inline argument is a single string, so one of length zero is turned into an empty
        // list here.
        string[] names = name.Length == 0 ? [] : [name];
        // No templates are registered, so the unknown name has nothing to match.
        using var world = NewWorld();
        var log = world.CaptureLog();
        GameManager manager = null!;
        world.Build(() =>
        {
            new GameObject("RoadManager").AddComponent<RoadManager>();
            manager = new GameObject("GameManager").AddComponent<GameManager>();
            Segment("First", names, checkpointSeconds: 45);
            Rider(new Vector3(0f, 1f, 2f), velocity: 100f);
        });

        // Half a second takes the rider from 2 to 52, well past the trigger at 10, and ends before
        // a full second has gone from the 45 just set.
        world.RunSeconds(0.5f);

        Assert.Empty(PlacedSegments(world));
        Assert.Equal(45, manager.checkpointTime);
        Assert.DoesNotContain(log.Lines, l => l.Contains("threw"));
    }

    [Fact]
    public void TheSegmentsTrafficStartsAfterTheDelayBothInItsGroupAndUnderTheTrigger()
    {
        // This world has no rider, so the cars must start by time alone and not because a trigger
        // was entered.
        using var world = NewWorld();
        NextTrigger next = null!;
        Transform group = null!;
        var cars = new List<TrafficCar>();
        world.Build(() =>
        {
            var segment = Segment("First", ThreeNames);
            next = segment.GetComponentInChildren<NextTrigger>()!;
            group = new GameObject("Vehicles").transform;
            group.SetParent(segment.transform, false);
            next.vehicles = group;
            for (int i = 0; i < 2; i++)
            {
                var car = new GameObject("Car" + i);
                car.transform.SetParent(group, false);
                cars.Add(car.AddComponent<TrafficCar>());
            }
            var own = new GameObject("OwnCar");
            own.transform.SetParent(next.transform, false);
            cars.Add(own.AddComponent<TrafficCar>());
            foreach (var car in cars) car.enabled = false;
        });

        // The two runs bracket the delay: nothing is active after 0.9 s, and all cars are after
        // 1.1 s.
        world.RunSeconds(0.9f);
        // The group began as a child of the segment and has been detached by now, before its cars
        // start.
        Assert.Null(group.parent);
        Assert.Equal(3, cars.Count);
        Assert.All(cars, c => Assert.False(c.isActive));

        world.RunSeconds(0.2f);
        Assert.All(cars, c => Assert.True(c.isActive));
    }
}
