namespace MotoLanes.Game;

/// <summary>
/// The traffic's scene values for the road levels: the lanes, the spawner's lead and rhythm, and how the
/// vehicles drive. Distances in world units, times in seconds.
/// </summary>
public static class TrafficValues
{
    /// <summary>World y of the road surface, where vehicles stand.</summary>
    public const float RoadHeight = 0f;

    /// <summary>Lane centres: four lanes of 4 units centred on x = 0, all running towards +z.</summary>
    public static readonly float[] LaneX = [-6f, -2f, 2f, 6f];

    public const float LaneWidth = 4f;

    public const float SpawnerLead = 1000f;
    public const float MinSpawnSeconds = 1f;
    public const float MaxSpawnSeconds = 3f;

    /// <summary>Vehicles further than this from the rider go; above <see cref="SpawnerLead"/>, or a spawned one would go at once.</summary>
    public const float RemovalDistance = 1200f;

    /// <summary>Seconds between distance checks.</summary>
    public const float RemovalCheckSeconds = 1f;

    public const float ProbeLength = 30f;
    public const float ProbeSeconds = 0.15f;
    /// <summary>
    /// Seconds from a vehicle's start to its one lane change. A vehicle starts at the spawner's lead, and a bike at
    /// its top speed closes that in about 8 s: at 7 s the change came as the bike arrived, a cut-in no one could
    /// see coming; at 3 s it is over some 600 units ahead.
    /// </summary>
    public const float LaneChangeDelay = 3f;

    /// <summary>Seconds after the lane-change decision at which the side sensors, read only by it, switch off.</summary>
    public const float SensorShutoffMargin = 0.5f;

    /// <summary>One lane: a change moves 4 units at 4 units per second.</summary>
    public const float LaneChangeAmount = LaneWidth;

    /// <summary>Body mass, kg; the drive ignores mass, so every kind shares it to keep the speeds below.</summary>
    public const float Mass = 1000f;

    /// <summary>Drag on a clear road. With the drive of force × frame time × 100000 per frame, a vehicle settles at
    /// about 2000 × strength ÷ (mass × drag) units per second: strength 20-40 gives 40-80.</summary>
    public const float Drag = 1f;

    /// <summary>Height of a body collider's underside above the road, so vehicles glide without touching it.</summary>
    public const float Clearance = 0.3f;

    /// <summary>
    /// Lateral reach of a side sensor beyond its gap: across the next lane but not into the one after, and from
    /// the outer lane to the barrier 2.5 units beyond the lane line, so vehicles never change into it.
    /// </summary>
    public const float SensorReach = 3.6f;

    /// <summary>The gap between a vehicle's side and its sensor.</summary>
    public const float SensorGap = 0.3f;

    /// <summary>Centre heights and thickness of the side sensors: two bands within every body's height (0.6-1.4), clear of the road.</summary>
    public const float LeftSensorHeight = 0.8f;
    public const float RightSensorHeight = 1.2f;
    public const float SensorThickness = 0.36f;

    /// <summary>The wheel-driven pickup: its forward push per frame (not scaled by frame time) and its drag.</summary>
    public const float PickupPush = 26000f;
    public const float PickupDrag = 0.5f;
    public const float PickupMass = 1200f;

    /// <summary>Vehicles on the road when Level1 starts: lane index and distance ahead of the start line.</summary>
    public static readonly (int Lane, float Z)[] StartTraffic = [(1, 90f), (2, 150f), (0, 210f), (1, 330f), (2, 420f), (0, 480f)];

    /// <summary>Where the wheel-driven pickup starts.</summary>
    public static readonly (int Lane, float Z) StartPickup = (3, 260f);

    /// <summary>
    /// The traffic kit's share of the road once released (20 s in, the bike near its top speed). Placed nearly
    /// as far out as the spawner's lead, so their lane change, 3 s later, is over well ahead of the bike.
    /// </summary>
    public const int KitVehicles = 5;
    public const float KitFirstDistance = 900f;
    public const float KitSpacing = 70f;
}
