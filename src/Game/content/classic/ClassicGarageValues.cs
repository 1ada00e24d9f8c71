namespace MotoLanes.Game;

/// <summary>
/// The classic garage's scene values in one place: its modes (each with its key number, whose decimal text +
/// "Unlocked" holds how many of its levels are open), the level buttons per mode, the coins of the free-coins
/// button and the three web pages. Every level button rides the scene after the garage in build order, the
/// coast road, so the modes are told as stretches of that road.
/// </summary>
public static class ClassicGarageValues
{
    public static readonly IReadOnlyList<(string Name, string About, int KeyNumber)> Modes =
    [
        ("SUNSET SPRINT", "Flat out along the sea\nbefore the light goes", 1),
        ("HARBOUR RUN", "Through the village\nand past the boats", 2),
        ("CLIFF CRUISE", "High above the water,\nbend after bend", 3),
    ];

    /// <summary>Level buttons on each mode's levels panel.</summary>
    public const int LevelsPerMode = 6;

    public const string PrivacyPolicy = MenuValues.PrivacyPolicy;

    /// <summary>The catalogue: the showroom's six bikes with their names (their ownership keys), prices and stats; the free ones unlocked.</summary>
    public static List<Bikes> Catalogue()
    {
        var bikes = BikeLineup.Catalogue<Bikes>();
        for (int i = 0; i < BikeSelection.FreeBikes && i < bikes.Count; i++) bikes[i].isUnlocked = true;
        return bikes;
    }
}
