namespace MotoLanes.Game;

/// <summary>
/// The ten career levels of "bike stunt ramp", harder one after another: longer courses, less time per
/// checkpoint, more and faster score gates (43 units/s at level 1, +3 a level), more obstacles and traffic.
/// Each is built from its number, the same on every run.
/// </summary>
public static class CareerLevels
{
    public const int Count = 10;
    public const float CheckpointSpacing = 500f;

    /// <summary>Where the bikes wait before rolling to the start line, and where the roll aims.</summary>
    public const float BikeStartZ = -24f;
    public const float RollTargetZ = 30f;

    /// <summary>The shared course road runs from here, far enough back for the intro camera.</summary>
    public const float RoadStartZ = -200f;

    /// <summary>Road beyond the longest finish, so a bike that finishes at full speed stays on it.</summary>
    public const float RunOut = 2500f;

    public static IReadOnlyList<CourseLayout> All { get; } = Enumerable.Range(1, Count).Select(Create).ToList();

    public static float LongestLength => All.Max(l => l.Length);

    public static CourseLayout Create(int number)
    {
        var random = new System.Random(1000 + number);
        float length = 1000f + 200f * (number - 1);
        float pace = 25f + 3f * number;

        var checkpoints = CourseLayout.EvenCheckpoints(length, CheckpointSpacing, pace, 8);

        int gateCount = 2 + (number - 1) / 3;
        var gates = CourseLayout.Spread(gateCount, 150f, length - 120f, random)
            .Select(z => (NotAtCheckpoint(z), 100 + 20 * (number - 1), 43f + 3f * (number - 1))).ToList();

        var obstacles = CourseLayout.Spread(3 + 2 * (number - 1), 220f, length - 80f, random)
            .Select(z => (random.Next(3) == 0 ? ObstacleKind.Block : ObstacleKind.Barrel, CourseLayout.LaneX(random.Next(4), random), z)).ToList();

        var traffic = CourseLayout.Spread(number / 2, 180f, length * 0.7f, random).Select(z => (random.Next(4), z)).ToList();
        var ramps = CourseLayout.Spread(4 + number, 40f, length, random).Select(z => (random.Next(2) * 2 - 1, z, 2f + (float)random.NextDouble() * 3f)).ToList();

        return new CourseLayout(number, length, CourseLayout.SecondsFor(CheckpointSpacing, pace, 10), checkpoints, gates, obstacles, traffic, [], ramps, []);
    }

    // Gates and checkpoints share the road's width: keep them 40 m apart.
    private static float NotAtCheckpoint(float z)
    {
        float fromCheckpoint = z % CheckpointSpacing;
        if (fromCheckpoint < 40f) return z + 40f - fromCheckpoint;
        if (fromCheckpoint > CheckpointSpacing - 40f) return z - 40f + (CheckpointSpacing - fromCheckpoint);
        return z;
    }
}
