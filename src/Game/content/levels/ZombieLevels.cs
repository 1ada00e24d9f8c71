namespace MotoLanes.Game;

/// <summary>
/// The zombie levels of "Level2" (mode 3), each a run down the desert road to a finish line through more and
/// more zombies, wrecks and traffic, with infected ground that fails the run when ridden into and a barricade
/// across the road that opens as the rider comes near. Positions are from the bike's start at z = 0.
/// </summary>
public static class ZombieLevels
{
    public const int Count = 6;
    public const float CheckpointSpacing = 600f;

    public static IReadOnlyList<CourseLayout> All { get; } = Enumerable.Range(1, Count).Select(Create).ToList();

    public static CourseLayout Create(int number)
    {
        var random = new System.Random(2000 + number);
        float length = 1800f + 400f * (number - 1);
        float pace = 30f + 4f * number;

        var checkpoints = CourseLayout.EvenCheckpoints(length, CheckpointSpacing, pace, 10);

        var obstacles = new List<(ObstacleKind, float, float)>();
        foreach (float z in CourseLayout.Spread(6 + 4 * (number - 1), 150f, length - 60f, random))
            obstacles.Add((ObstacleKind.Zombie, CourseLayout.LaneX(random.Next(4), random, 1.4f), z));
        foreach (float z in CourseLayout.Spread(2 + number, 260f, length - 100f, random))
            obstacles.Add((ObstacleKind.Wreck, CourseLayout.LaneX(random.Next(4), random, 0.4f), z));
        // Every other level adds a barricade of drums, leaving two lanes open.
        if (number % 2 == 0)
        {
            float z = length * 0.5f + 30f;
            int open = random.Next(3);
            for (int lane = 0; lane < 4; lane++)
                if (lane != open && lane != open + 1) obstacles.Add((ObstacleKind.Barrel, TrafficValues.LaneX[lane], z));
        }

        var traffic = CourseLayout.Spread(2 + number, 200f, length * 0.8f, random).Select(z => (random.Next(4), z)).ToList();
        var failZones = CourseLayout.Spread(1 + number / 2, 400f, length - 200f, random).Select(z => (CourseLayout.LaneX(random.Next(4), random, 0.2f), z)).ToList();
        float barricade = length * 0.3f;
        return new CourseLayout(number, length, CourseLayout.SecondsFor(CheckpointSpacing, pace, 12), checkpoints, [], obstacles, traffic, failZones, [],
            [barricade]);
    }
}
