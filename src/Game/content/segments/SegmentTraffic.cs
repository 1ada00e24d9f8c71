namespace MotoLanes.Game;

/// <summary>
/// Traffic placed on a stretch of road (a segment or a course): vehicles standing in their lanes, waiting (not
/// active) until a trigger starts them. Traffic's distance rule keeps them until they are well beyond a segment
/// away, since a segment is placed up to two segment lengths in front of the rider.
/// </summary>
public static class SegmentTraffic
{
    private static readonly Lazy<List<Template>> Vehicles = new(VehicleTemplates.Spawned);

    /// <summary>A segment's vehicles: lane (0 = leftmost of <see cref="TrafficValues.LaneX"/>) and distance from its start.</summary>
    public static (int Lane, float Z)[] Placements(SegmentKind kind) => kind switch
    {
        SegmentKind.Scenery => [(1, 320f), (3, 460f), (0, 640f), (2, 820f), (1, 1000f)],
        SegmentKind.Gates => [(3, 520f), (0, 860f)],
        _ => [(2, 350f), (0, 600f), (3, 900f)],
    };

    /// <param name="firstTemplate">Which vehicle template the first placement takes; the next ones follow in turn.</param>
    public static void Place(Transform group, IReadOnlyList<(int Lane, float Z)> placements, int firstTemplate = 0)
    {
        var templates = Vehicles.Value;
        for (int i = 0; i < placements.Count; i++)
        {
            var (lane, z) = placements[i];
            var vehicle = EngineObject.Instantiate(templates[(firstTemplate + i) % templates.Count], group);
            vehicle.transform.localPosition = new Vector3(TrafficValues.LaneX[lane], TrafficValues.RoadHeight, z);
            var car = vehicle.GetComponent<TrafficCar>();
            if (car is not null) car.isActive = false;
            var removal = vehicle.GetComponent<DestroyByDistance>();
            if (removal is not null) removal.distanceToDestroy = RoadSegments.VehicleRemovalDistance;
        }
    }
}
