namespace MotoLanes.Game;

/// <summary>
/// Stands in for the lane-based traffic kit's spawner: when it starts with <see cref="InitializeOnStart"/> set it
/// places <see cref="vehicleCount"/> vehicles from <see cref="vehicleTemplates"/> on the lanes at
/// <see cref="laneX"/>, the first <see cref="firstDistance"/> ahead of the rider and then every
/// <see cref="spacing"/> units further along z. Started with the flag cleared it places nothing.
/// </summary>
public sealed class TrafficKitSpawner : Behaviour, ITrafficKit
{
    /// <summary>Set up the traffic when starting (default true).</summary>
    public bool InitializeOnStart { get; set; } = true;

    public List<Template> vehicleTemplates = new();

    /// <summary>World x of each lane's centre.</summary>
    public List<float> laneX = new();

    /// <summary>World y of the vehicles' origins (the road surface).</summary>
    public float roadHeight;

    public int vehicleCount = 6;

    /// <summary>World units ahead of the rider of the first vehicle.</summary>
    public float firstDistance = 150f;

    /// <summary>World units along z between vehicles.</summary>
    public float spacing = 60f;

    protected override void Start()
    {
        if (!InitializeOnStart) return;
        if (vehicleTemplates.Count == 0 || laneX.Count == 0)
        {
            Debug.LogWarning("Traffic kit: no vehicle templates or lanes; no traffic set up.");
            return;
        }
        var rider = GameObject.FindWithTag(Tags.Player);
        float startZ = (rider is null ? transform.position.Z : rider.transform.position.Z) + firstDistance;
        for (int i = 0; i < vehicleCount; i++)
        {
            var position = new Vector3(laneX[i % laneX.Count], roadHeight, startZ + i * spacing);
            Instantiate(vehicleTemplates[i % vehicleTemplates.Count], position, Quaternion.Identity);
        }
        Debug.Log($"Traffic kit: set up {vehicleCount} vehicles.");
    }
}
