namespace MotoLanes.Game;

/// <summary>
/// The traffic placed on a road segment: a few vehicles standing in their lanes, waiting (not active) until the
/// segment's trigger starts them. They are kept by traffic's distance rule only well beyond a segment ahead,
/// since a segment is placed up to two segment lengths in front of the rider.
/// </summary>
public static class SegmentTraffic
{
    private static readonly Lazy<List<Template>> Vehicles = new(VehicleTemplates.Spawned);

    /// <summary>Lane (0 = leftmost of <see cref="TrafficValues.LaneX"/>) and distance from the segment's start.</summary>
    public static (int Lane, float Z)[] Placements(SegmentKind kind) => kind switch
    {
        SegmentKind.Scenery => [(1, 320f), (3, 460f), (0, 640f), (2, 820f), (1, 1000f)],
        SegmentKind.Gates => [(3, 520f), (0, 860f)],
        _ => [(2, 350f), (0, 600f), (3, 900f)],
    };

    public static void Place(Transform group, RoadLook look, SegmentKind kind)
    {
        var templates = Vehicles.Value;
        var placements = Placements(kind);
        for (int i = 0; i < placements.Length; i++)
        {
            var (lane, z) = placements[i];
            var vehicle = EngineObject.Instantiate(templates[(i + (int)look) % templates.Count], group);
            vehicle.transform.localPosition = new Vector3(TrafficValues.LaneX[lane], TrafficValues.RoadHeight, z);
            var car = vehicle.GetComponent<TrafficCar>();
            if (car is not null) car.isActive = false;
            var removal = vehicle.GetComponent<DestroyByDistance>();
            if (removal is not null) removal.distanceToDestroy = RoadSegments.VehicleRemovalDistance;
        }
    }
}
