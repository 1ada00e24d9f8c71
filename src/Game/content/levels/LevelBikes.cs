namespace MotoLanes.Game;

/// <summary>
/// The bikes a level spawns, in garage order (<see cref="BikeLineup.Bikes"/>): each template builds the player's
/// bike in that bike's paint (with its presentation and crash logic) and the riding cameras, then lets the scene add its own parts.
/// </summary>
public static class LevelBikes
{
    /// <param name="fit">Adds what the scene puts on its bike (the career's start-and-finish sequence); may be null.</param>
    public static List<Template> Templates(Action<GameObject>? fit = null)
    {
        var bikes = new List<Template>(BikeLineup.Bikes.Count);
        foreach (var entry in BikeLineup.Bikes) bikes.Add(new Template(entry.Name, () => Build(entry, fit)));
        return bikes;
    }

    /// <summary>Title and paint of each bike, for the trial offer's pictures.</summary>
    public static List<(string Title, Color Paint)> Pictures()
    {
        var pictures = new List<(string, Color)>(BikeLineup.Bikes.Count);
        foreach (var entry in BikeLineup.Bikes) pictures.Add((entry.Title, new Color(entry.Paint.X, entry.Paint.Y, entry.Paint.Z, entry.Paint.W)));
        return pictures;
    }

    private static GameObject Build(LineupBike entry, Action<GameObject>? fit)
    {
        var bike = EngineObject.Instantiate(PlayerBikeTemplate.Create(entry));
        CameraRigBuilder.Build(bike.transform);
        fit?.Invoke(bike);
        return bike;
    }
}
