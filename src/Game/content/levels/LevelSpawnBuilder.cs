namespace MotoLanes.Game;

/// <summary>
/// Puts a level's spawn point into the scene being built: <see cref="SpawnPoint"/> at <c>at</c>, facing +z, with
/// the garage's bikes (<see cref="LevelBikes"/>) as its bikes and trial bikes, and the trial offer's cards and
/// advert button on the canvas. Build it before the level's traffic and road: the bike it spawns when it starts
/// is then there when their removal rules start looking for it.
/// </summary>
public static class LevelSpawnBuilder
{
    /// <param name="fitBike">Adds the scene's own parts to the spawned bike; may be null.</param>
    public static SpawnPoint Build(Transform canvas, Vector3 at, Action<GameObject>? fitBike = null)
    {
        var point = new GameObject("SpawnPoint");
        point.transform.position = at;
        var spawn = point.AddComponent<SpawnPoint>();
        spawn.cars = LevelBikes.Templates(fitBike);
        spawn.PlayerChoice = new List<Template>(spawn.cars);
        TrialOfferBuilder.Build(canvas, spawn, LevelBikes.Pictures());
        return spawn;
    }
}
