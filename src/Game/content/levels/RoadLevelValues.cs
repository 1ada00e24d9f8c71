namespace MotoLanes.Game;

/// <summary>The values of the endless road levels: their look, first segment and first checkpoint time.</summary>
public static class RoadLevelValues
{
    /// <summary>Seconds on the timer before the first segment trigger refills it.</summary>
    public const int FirstCheckpointSeconds = 35;

    /// <summary>Where the motorbike kit's pace rider waits in "Level3 City": the left lane, just ahead.</summary>
    public static readonly Vector3 PaceRiderStart = new(-6f, 0f, 14f);

    /// <summary>
    /// Puts the first road segment of a look at <paramref name="startZ"/> (by default where the level starts, its
    /// trigger just ahead of the bike), with the road manager all segments share. From there the segments place
    /// each other as the rider goes, in the physics step; the road manager has the look's other kinds built
    /// meanwhile. A level with a road of its own starts the segments where that road ends.
    /// </summary>
    public static void StartRoad(RoadLook look, float startZ = RoadSegments.FirstStartZ)
    {
        new GameObject("RoadManager").AddComponent<RoadManager>().look = look;
        var first = Resources.Load(RoadSegments.NameOf(look, SegmentKind.Straight));
        if (first is not null) EngineObject.Instantiate(first, new Vector3(0f, 0f, startZ), Quaternion.Identity);
    }
}
