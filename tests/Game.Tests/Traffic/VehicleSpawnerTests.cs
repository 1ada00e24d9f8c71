/*
 * Runs a VehicleSpawner in a headless world for counted frames and checks which lane and template
 * each spawn takes, where it appears, and when none comes. The Spawner helper builds the rider,
 * lane markers and templates; a test then advances the world with RunFrames, and Spawned picks out
 * the results by their clone names. Xunit creates a new instance for each test case, so no world
 * is shared between cases, and tests of one collection do not run in parallel.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

[Collection("ClassWide")]
public sealed class VehicleSpawnerTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private const float LaneSpacing = 10f;

    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public void Dispose() => _world.Dispose();

    /// <summary>A rider at the origin and a spawner with <paramref name="lanes"/> markers at x = 10 × index and templates named "T0", "T1" ...</summary>
    private VehicleSpawner Spawner(int lanes, int templates, float minTime = 0.5f, float maxTime = 0.5f, bool active = true, Vector3? riderAt = null)
    {
        return _world.Build(() =>
        {
            var rider = new GameObject("Rider") { tag = Tags.Player };
            rider.transform.position = riderAt ?? Vector3.Zero;
            var spawnerObject = new GameObject("Spawner");
            spawnerObject.transform.position = new Vector3(0f, 2f, 0f);
            var spawner = spawnerObject.AddComponent<VehicleSpawner>();
            for (int i = 0; i < lanes; i++)
            {
                var marker = new GameObject("Lane" + i);
                marker.transform.SetParent(spawnerObject.transform, false);
                // The position is local to the spawner, so the markers travel with it when it
                // moves ahead of the rider.
                marker.transform.localPosition = new Vector3(i * LaneSpacing, 0f, 0f);
                spawner.Lines.Add(marker.transform);
            }
            for (int i = 0; i < templates; i++)
            {
                // The delegate captures this pass's own variable; if it captured i and ran after
                // the loop, each object would be named after the final count.
                string name = "T" + i;
                spawner.vehicles.Add(new Template(name, () => new GameObject(name)));
            }
            spawner.minSpwanTime = minTime;
            spawner.maxSpawnTime = maxTime;
            spawner.isActive = active;
            return spawner;
        });
    }

    private List<GameObject> Spawned()
    {
        var spawned = new List<GameObject>();
        foreach (var obj in _world.Objects)
            if (!obj.IsDestroyed && obj.name.EndsWith("(Clone)", StringComparison.Ordinal)) spawned.Add(obj);
        return spawned;
    }

    /// <summary>
    /// Both indices step before use and wrap, lanes over one less than the markers and templates
    /// over their full number. With 4 markers and 2 templates the lanes run 1, 2, 0 and the
    /// templates 1, 0; one or two markers leave only lane 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "0 0 0 0 0", "1 2 0 1 2")]
    [InlineData(4, 2, "1 2 0 1 2 0", "1 0 1 0 1 0")]
    [InlineData(5, 5, "1 2 3 0 1 2", "1 2 3 4 0 1")]
    [InlineData(1, 1, "0 0 0", "0 0 0")]
    public void LanesSkipTheLastMarkerAndTemplatesAreUsedInTurn(int lanes, int templates, string expectedLanes, string expectedTemplates)
    {
        Spawner(lanes, templates);
        int spawns = expectedLanes.Split(' ').Length;
        // A 0.5 s interval is 30 frames, and the 10 extra let the last spawn land without reaching
        // the next: five spawns get 160 frames, a sixth would need about 180.
        _world.RunFrames(spawns * FramesPerSecond / 2 + 10);

        var spawned = Spawned();
        Assert.Equal(spawns, spawned.Count);
        string laneIndices = string.Join(' ', spawned.ConvertAll(v => ((int)MathF.Round(v.transform.position.X / LaneSpacing)).ToString()));
        // Cuts the prefix and suffix off the name, so "T2(Clone)" gives "2".
        string templateIndices = string.Join(' ', spawned.ConvertAll(v => v.name["T".Length..^"(Clone)".Length]));
        Assert.Equal(expectedLanes, laneIndices);
        Assert.Equal(expectedTemplates, templateIndices);
    }

    [Fact]
    public void VehiclesAppearAtTheMarkersAheadOfTheRider()
    {
        Spawner(3, 1, riderAt: new Vector3(0f, 0f, 250f));
        _world.RunFrames(FramesPerSecond);
        var vehicle = Assert.Single(Spawned());
        // The first spawn takes lane 1, hence x = 10; y is the spawner's own height and z the
        // rider's 250 plus a lead of 1000. Exact equality works because the template is a bare
        // object that nothing moves.
        Assert.Equal(new Vector3(LaneSpacing, 2f, 1250f), vehicle.transform.position);
    }

    [Fact]
    public void TheSpawnerKeepsItsLeadAlongTheRoadAndTheScreenAwake()
    {
        var spawner = Spawner(2, 1, riderAt: new Vector3(5f, 0f, 40f));
        _world.RunFrames(2);
        // Only the rider's z is followed: its x of 5 leaves the spawner at 0.
        Assert.Equal(new Vector3(0f, 2f, 1040f), spawner.transform.position);
        Assert.Equal(SleepTimeout.NeverSleep, _world.Screen.SleepTimeout);
    }

    [Fact]
    public void AnInactiveSpawnerKeepsItsTimerAndCreatesNothing()
    {
        var spawner = Spawner(3, 2, active: false);
        _world.RunFrames(5 * FramesPerSecond);
        Assert.Empty(Spawned());
        Assert.Equal(0, spawner.lineNumber);

        spawner.isActive = true;
        // Thirty frames equal one interval, so a backlog built up over the five idle seconds would
        // show as more than one vehicle.
        _world.RunFrames(FramesPerSecond / 2);
        Assert.Single(Spawned());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void DriveTypesTwoAndThreeHaveNoSpawnedTraffic(int driveType, bool removed)
    {
        // Stored before the spawner is built, so the choice is in place from its first frame.
        _world.Settings.SetInt(PrefKeys.SelectedDriveType, driveType);
        var spawner = Spawner(3, 2);
        _world.RunFrames(3 * FramesPerSecond);
        Assert.Equal(removed, spawner.IsDestroyed);
        Assert.Equal(removed, Spawned().Count == 0);
    }

    /// <summary>
    /// The upper bound falls by one second per 100 units of speed: 3 - 100/100 = 2. At 300 it
    /// reaches 0, below the minimum of 1, and draws then lie between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f)]
    [InlineData(100f, 1f, 2f)]
    [InlineData(200f, 1f, 1f)]
    [InlineData(300f, 0f, 1f)]
    public void TheIntervalShortensWithTheBikesSpeed(float speed, float low, float high)
    {
        var spawner = Spawner(2, 1, minTime: 1f, maxTime: 3f);
        var bike = _world.Build(() => new GameObject("Bike").AddComponent<BikeController>());
        bike.enabled = false;
        bike.currentSpeed = speed;
        spawner.bikeController = bike;

        float min = float.MaxValue, max = float.MinValue;
        // With 2000 draws over a range at most 2 wide, missing the outer 0.02 at either end is
        // practically impossible, so the observed extremes stand for the bounds.
        for (int i = 0; i < 2000; i++)
        {
            float draw = spawner.RandomizeTime();
            min = MathF.Min(min, draw);
            max = MathF.Max(max, draw);
        }
        Assert.InRange(min, low - 1e-4f, low + 0.02f);
        Assert.InRange(max, high - 0.02f, high + 1e-4f);
    }
}
