namespace MotoLanes.Game;

/// <summary>The kinds of road segment; each look has one of each.</summary>
public enum SegmentKind
{
    /// <summary>Open road with sparse roadside objects.</summary>
    Straight,

    /// <summary>A change of scenery: a town, a canyon or downtown towers crowd the road.</summary>
    Scenery,

    /// <summary>Open road with three score gates.</summary>
    Gates,
}

/// <summary>
/// The road segments of the road levels: templates loaded by name ("Highway Straight" …), each
/// <see cref="Length"/> long along +z from its root, four lanes as the traffic expects, with its segment trigger
/// <see cref="TriggerZ"/> from its start, so that the road always reaches more than the traffic spawner's lead
/// (1000) ahead of the rider: at least <see cref="Length"/> − <see cref="TriggerZ"/>.
/// </summary>
public static class RoadSegments
{
    public const float Length = 1200f;
    public const float TriggerZ = 160f;

    /// <summary>Where a level's first segment starts, behind the bike's start at z = 0 (before its trigger).</summary>
    public const float FirstStartZ = -150f;

    /// <summary>A segment goes once the rider is this far past its start (400 past its end).</summary>
    public const float RemovalBehind = Length + 400f;

    /// <summary>The segment's traffic group goes later: its vehicles drive on ahead of where they were placed.</summary>
    public const float TrafficRemovalBehind = 4000f;

    /// <summary>How far from the rider a vehicle placed on a segment may be before traffic removes it.</summary>
    public const float VehicleRemovalDistance = 2.5f * Length;

    public static RoadLayout Layout { get; } = new() { Lanes = 4, LaneWidth = 4f, Shoulder = 2.5f, StartZ = 0f, Length = Length };

    public static string NameOf(RoadLook look, SegmentKind kind) => LookName(look) + " " + kind switch
    {
        SegmentKind.Scenery => look switch { RoadLook.Desert => "Canyon", RoadLook.CityNight => "Downtown", RoadLook.Coast => "Harbour", _ => "Town" },
        SegmentKind.Gates => "Gates",
        _ => "Straight",
    };

    /// <summary>The names a level's segment triggers use in turn.</summary>
    public static List<string> Sequence(RoadLook look) =>
        [NameOf(look, SegmentKind.Straight), NameOf(look, SegmentKind.Gates), NameOf(look, SegmentKind.Scenery), NameOf(look, SegmentKind.Gates)];

    /// <summary>Seconds each kind of segment puts on the checkpoint timer.</summary>
    public static int CheckpointSeconds(SegmentKind kind) => kind == SegmentKind.Scenery ? 40 : 35;

    public static void Register(BuildList list)
    {
        foreach (var look in Enum.GetValues<RoadLook>())
        {
            foreach (var kind in Enum.GetValues<SegmentKind>())
            {
                var (l, k) = (look, kind);
                list.AddTemplate(new Template(NameOf(l, k), () => RoadSegmentBuilder.Build(l, k)));
            }
        }
    }

    private static string LookName(RoadLook look) => look switch
    {
        RoadLook.Desert => "Desert",
        RoadLook.CityNight => "City",
        RoadLook.Coast => "Coast",
        _ => "Highway",
    };
}
