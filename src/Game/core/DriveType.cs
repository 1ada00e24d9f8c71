namespace MotoLanes.Game;

/// <summary>
/// The kind of ride chosen in the Arcade, stored under "SelectedDriveType" as its number. Two things follow
/// from it: whether the checkpoint timer runs and whether the traffic spawner stays.
/// </summary>
public enum DriveType
{
    /// <summary>The checkpoint timer runs and traffic is spawned; every ride is this until another is chosen.</summary>
    TimerAndTraffic = 0,

    /// <summary>Traffic, no timer.</summary>
    TrafficOnly = 1,

    /// <summary>The timer runs on an empty road.</summary>
    TimerOnly = 2,

    /// <summary>Neither timer nor traffic.</summary>
    EmptyRoad = 3,
}

/// <summary>What each drive type does, read by the race manager, the checkpoint watch and the traffic spawner.</summary>
public static class DriveTypes
{
    /// <summary>The number of drive types on offer (0 to 3).</summary>
    public const int Count = 4;

    /// <summary>
    /// The stored "SelectedDriveType". A number outside the four is passed on as it is (with a warning): the
    /// three rules below treat it as their own tests say, so it still has its timer ticking.
    /// </summary>
    public static DriveType Selected()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.SelectedDriveType);
        if (stored < 0 || stored >= Count)
            Debug.LogWarning($"SelectedDriveType {stored} is not one of the {Count} drive types; the race runs its timer hidden, with traffic.");
        return (DriveType)stored;
    }

    /// <summary>True for the types that show the checkpoint timer (0 and 2).</summary>
    public static bool ShowsTimer(this DriveType type) => type is DriveType.TimerAndTraffic or DriveType.TimerOnly;

    /// <summary>
    /// False only for the two untimed types (1 and 3). Any other number runs the clock, shown or not, so a
    /// stray stored value never turns a timed ride into a free one.
    /// </summary>
    public static bool RunsTimer(this DriveType type) => type is not (DriveType.TrafficOnly or DriveType.EmptyRoad);

    /// <summary>False for the two types that remove the traffic spawner (2 and 3).</summary>
    public static bool HasTraffic(this DriveType type) => type is not (DriveType.TimerOnly or DriveType.EmptyRoad);
}
