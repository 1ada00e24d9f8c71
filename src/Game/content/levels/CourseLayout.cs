namespace MotoLanes.Game;

/// <summary>What stands in the way on a course.</summary>
public enum ObstacleKind
{
    /// <summary>A striped oil drum.</summary>
    Barrel,

    /// <summary>A concrete road block.</summary>
    Block,

    /// <summary>A burnt-out car.</summary>
    Wreck,

    /// <summary>A shambling figure.</summary>
    Zombie,
}

/// <summary>
/// The layout of one level with an end, in metres along the road from its start line at z = 0: the finish,
/// the checkpoints with the seconds each puts on the timer, the score gates, the obstacles (x across the road),
/// the traffic standing in its lanes until the level starts, the zones that fail the level, the stunt ramps
/// beside the road, and the barricades across the road that open as the rider comes near.
/// </summary>
public sealed record CourseLayout(
    int Number,
    float Length,
    int StartSeconds,
    IReadOnlyList<(float Z, int Seconds)> Checkpoints,
    IReadOnlyList<(float Z, int Award, float Speed)> Gates,
    IReadOnlyList<(ObstacleKind Kind, float X, float Z)> Obstacles,
    IReadOnlyList<(int Lane, float Z)> Traffic,
    IReadOnlyList<(float X, float Z)> FailZones,
    IReadOnlyList<(int Side, float Z, float Height)> Ramps,
    IReadOnlyList<float> Barricades)
{
    /// <summary>Seconds to ride <paramref name="distance"/> at <paramref name="pace"/> units per second, with <paramref name="slack"/> to spare.</summary>
    public static int SecondsFor(float distance, float pace, int slack) => (int)MathF.Ceiling(distance / pace) + slack;

    /// <summary>
    /// A checkpoint every <paramref name="spacing"/> metres that stands more than 150 m short of the finish, each
    /// giving the seconds to ride on to the next (the last, to the finish) at <paramref name="pace"/>, <paramref name="slack"/> to spare.
    /// </summary>
    public static List<(float Z, int Seconds)> EvenCheckpoints(float length, float spacing, float pace, int slack)
    {
        var checkpoints = new List<(float Z, int Seconds)>();
        for (float z = spacing; z < length - 150f; z += spacing)
            checkpoints.Add((z, SecondsFor(MathF.Min(spacing, length - z), pace, slack)));
        return checkpoints;
    }

    /// <summary>Positions spread over [<paramref name="from"/>, <paramref name="to"/>]: evenly, each moved by up to a third of the spacing.</summary>
    public static List<float> Spread(int count, float from, float to, System.Random random)
    {
        var positions = new List<float>(count);
        if (count <= 0) return positions;
        float step = (to - from) / count;
        for (int i = 0; i < count; i++)
            positions.Add(from + step * (i + 0.5f) + ((float)random.NextDouble() - 0.5f) * step * 0.66f);
        return positions;
    }

    /// <summary>The x of a lane's centre, moved by up to <paramref name="wobble"/> either way.</summary>
    public static float LaneX(int lane, System.Random random, float wobble = 0.8f) =>
        TrafficValues.LaneX[lane] + ((float)random.NextDouble() - 0.5f) * 2f * wobble;
}
