namespace MotoLanes.Game;

/// <summary>
/// The timed furniture of a road built in one piece (Level1's highway), which has no road segments to bring
/// their own: a checkpoint every <see cref="Stretch"/> that puts <see cref="CheckpointSeconds"/> on the timer,
/// within each stretch the three score gates a segment carries, and a finish line short of the road's end
/// wall. Without them a timed ride ran out of time at its first 30 s, no gate ever paid, and a ride that
/// lasted ended in the wall.
/// </summary>
public static class HighwayGates
{
    /// <summary>The distance between checkpoints: a road segment's length, so the pace asked is the segments' own.</summary>
    public const float Stretch = RoadSegments.Length;

    /// <summary>What a stretch's checkpoint gives: the same as a gates segment's, whose three score gates each stretch carries.</summary>
    public static readonly int CheckpointSeconds = RoadSegments.CheckpointSeconds(SegmentKind.Gates);

    /// <summary>How far before the road's end the finish lies: room for the finish view and for nothing to reach the wall.</summary>
    public const float FinishBeforeEnd = 300f;

    /// <param name="bike">The rider's bike, hidden at the finish as the finish view takes over.</param>
    /// <param name="fade">The level menu's fade image.</param>
    public static CompleteGame Build(RoadLayout road, RoadLook look, GameObject bike, Image fade)
    {
        var palette = SegmentPalette.Of(look);
        var root = new GameObject("TrackGates");
        float finishZ = FinishZ(road);
        for (float from = 0f; from < finishZ; from += Stretch)
        {
            foreach (var (z, award, speed) in RoadSegmentBuilder.Gates)
                if (from + z < finishZ) TrackGates.ScoreGate(root.transform, from + z, palette.Gate, award, speed);
            if (from + Stretch < finishZ) TrackGates.Checkpoint(root.transform, from + Stretch, palette.Checkpoint, CheckpointSeconds, [], root.transform);
        }
        var line = TrackGates.Line(root.transform, "FinishLine", Tags.Finish, finishZ);
        var finish = line.AddComponent<CompleteGame>();
        finish.pnWait = fade;
        finish.motorbike = bike;
        finish.finalpoint = CourseBuilder.FinishView(root.transform, finishZ);
        StaticBatching.Combine(root);
        return finish;
    }

    public static float FinishZ(RoadLayout road) => road.StartZ + road.Length - FinishBeforeEnd;
}
