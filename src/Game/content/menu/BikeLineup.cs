namespace MotoLanes.Game;

/// <summary>One bike of the game: its store key, shown title, price, advert count, stat fills and paint.</summary>
public sealed record LineupBike(
    string Name, string Title, int Price, int AdsToUnlock, float Power, float Handling, float Brake,
    Vector4 Paint, Vector4 Trim);

/// <summary>
/// The bikes in garage order. A bike's position here is its bike number ("SelectedBike"); the level scenes'
/// bike lists follow the same order. Bike 0 is free.
/// </summary>
public static class BikeLineup
{
    public static readonly IReadOnlyList<LineupBike> Bikes =
    [
        new("Sparrow", "SPARROW 125", 0, 0, 0.35f, 0.55f, 0.45f, Rgb(0.93f, 0.93f, 0.95f), Rgb(0.15f, 0.45f, 0.95f)),
        new("Viper", "VIPER 300", 1000, 3, 0.50f, 0.60f, 0.55f, Rgb(0.20f, 0.75f, 0.25f), Rgb(0.08f, 0.08f, 0.1f)),
        new("Thunder", "THUNDER 600", 2500, 4, 0.65f, 0.55f, 0.65f, Rgb(0.12f, 0.30f, 0.85f), Rgb(0.95f, 0.95f, 0.95f)),
        new("Falcon", "FALCON R", 5000, 5, 0.78f, 0.72f, 0.70f, Rgb(0.95f, 0.78f, 0.10f), Rgb(0.1f, 0.1f, 0.12f)),
        new("Nitro", "NITRO 1000", 9000, 6, 0.90f, 0.70f, 0.82f, Rgb(0.88f, 0.12f, 0.12f), Rgb(0.1f, 0.1f, 0.1f)),
        new("Phantom", "PHANTOM X", 15000, 8, 1.00f, 0.88f, 0.95f, Rgb(0.10f, 0.10f, 0.12f), Rgb(1.0f, 0.45f, 0.05f)),
    ];

    /// <summary>The lineup as a garage's catalogue, none marked unlocked; names that would clash with other keys are replaced first.</summary>
    public static List<T> Catalogue<T>() where T : Bikes, new()
    {
        var records = new List<T>(Bikes.Count);
        foreach (var bike in Bikes)
        {
            records.Add(new T
            {
                name = bike.Name,
                price = bike.Price,
                adsToUnlock = bike.AdsToUnlock,
                totalAdsToUnlock = bike.AdsToUnlock,
                power = bike.Power,
                handling = bike.Handling,
                brake = bike.Brake,
            });
        }
        BikeCatalogue.EnsureOwnKeys(records);
        return records;
    }

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);
}
