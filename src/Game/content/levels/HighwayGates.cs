namespace MotoLanes.Game;

/// <summary>
/// The timed furniture of a road built in one piece (Level1's highway), which has no road segments to bring
/// their own: a checkpoint every <see cref="Stretch"/> that puts <see cref="CheckpointSeconds"/> on the timer,
/// and within each stretch the three score gates a segment carries. Without them a timed ride ran out of time
/// at its first 30 s and no gate ever paid.
/// </summary>
public static class HighwayGates
{
    /// <summary>The distance between checkpoints: a road segment's length, so the pace asked is the segments' own.</summary>
    public const float Stretch = RoadSegments.Length;

    /// <summary>What a segment's checkpoint gives.</summary>
    public const int CheckpointSeconds = 35;

    public static GameObject Build(RoadLayout road, RoadLook look)
    {
        var palette = SegmentPalette.Of(look);
        var root = new GameObject("TrackGates");
        float end = road.StartZ + road.Length;
        for (float from = 0f; from + Stretch <= end; from += Stretch)
        {
            foreach (var (z, award, speed) in RoadSegmentBuilder.Gates) TrackGates.ScoreGate(root.transform, from + z, palette.Gate, award, speed);
            if (from + Stretch < end) TrackGates.Checkpoint(root.transform, from + Stretch, palette.Checkpoint, CheckpointSeconds, [], root.transform);
        }
        StaticBatching.Combine(root);
        return root;
    }
}
