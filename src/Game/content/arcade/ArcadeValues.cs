namespace MotoLanes.Game;

/// <summary>One drive type as the Arcade offers it.</summary>
public sealed record DriveTypeOffer(DriveType Type, string Title, string Description, int Price);

/// <summary>One level of the Arcade's level menu; its position i is the scene "Level" + (i + 1).</summary>
public sealed record LevelOffer(string Title, string Description, int Price);

/// <summary>
/// The Arcade's prices and names, in one place. The bikes are the garages' six (<see cref="BikeLineup"/>) at
/// their showroom prices, so the same bike costs the same everywhere.
/// </summary>
public static class ArcadeValues
{
    public static readonly IReadOnlyList<DriveTypeOffer> DriveTypes =
    [
        new(DriveType.TimerAndTraffic, "TIME ATTACK", "Beat the checkpoint clock\nthrough the traffic", 0),
        new(DriveType.TrafficOnly, "FREE RIDE", "Traffic, and no clock:\nride as long as you like", 500),
        new(DriveType.TimerOnly, "TIME TRIAL", "The clock on an empty\nroad: pure speed", 1000),
        new(DriveType.EmptyRoad, "CRUISE", "No clock, no traffic:\njust you and the road", 1500),
    ];

    public static readonly IReadOnlyList<LevelOffer> Levels =
    [
        new("DAY HIGHWAY", "Four lanes through\nfields and towns", 0),
        new("DESERT ROAD", "Dunes, mesas and\na canyon", 1500),
        new("COAST ROAD", "The sea at sunset,\npalms and a harbour", 4000),
    ];

    /// <summary>The quick ride's level: the city at night, started with a difficulty.</summary>
    public static readonly string[] QuickRideLevels = [Level3CityScene.Name];

    public static int[] DriveTypePrices() => DriveTypes.Select(d => d.Price).ToArray();

    public static int[] LevelPrices() => Levels.Select(l => l.Price).ToArray();

    public static int[] BikePrices() => BikeLineup.Bikes.Select(b => b.Price).ToArray();
}
