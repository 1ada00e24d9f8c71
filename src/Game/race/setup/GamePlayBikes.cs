namespace MotoLanes.Game;

/// <summary>In a scene whose bikes are already placed (all inactive, in garage order), activates the chosen one.</summary>
public sealed class GamePlayBikes : Behaviour
{
    public List<GameObject> Bikes = new();

    protected override void Start()
    {
        if (Bikes.Count == 0)
        {
            Debug.LogWarning("GamePlayBikes: no bikes placed; none activated.");
            return;
        }
        int chosen = StoredIndex.Read(PrefKeys.SelectedBike, Bikes.Count);
        Bikes[chosen]?.SetActive(true);
    }
}
