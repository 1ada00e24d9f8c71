using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Rides <see cref="DistanceFromPlayer"/> ahead of the rider along z and, at random intervals that shorten with
/// the bike's speed, drops the next template of <see cref="vehicles"/> onto the next lane marker of <see cref="Lines"/>.
/// The lane counter wraps on reaching the count minus one, so the last marker never receives a vehicle; the
/// first spawn uses lane 1 and template 1. Drive types 2 and 3 have no spawned traffic: the spawner removes itself.
/// </summary>
public sealed class VehicleSpawner : Behaviour
{
    /// <summary>Lane markers; a vehicle appears at a marker's position and rotation.</summary>
    public List<Transform> Lines = new();

    /// <summary>Vehicle templates, used in turn.</summary>
    public List<Template> vehicles = new();

    /// <summary>Lower bound of the spawn interval, seconds.</summary>
    public float minSpwanTime = 1f;

    /// <summary>Upper bound of the spawn interval before the speed correction (currentSpeed / 100), seconds.</summary>
    public float maxSpawnTime = 3f;

    public int lineNumber;
    public int vehicleNumber;

    /// <summary>The rider's transform, found once the first frame has ended.</summary>
    public Transform? player;

    /// <summary>World units ahead of the rider along z.</summary>
    public float DistanceFromPlayer = 1000f;

    /// <summary>Spawning enabled; cleared while the rider is down.</summary>
    public bool isActive;

    public BikeController? bikeController;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    protected override void Start() => StartCoroutine(Spawning());

    protected override void Update()
    {
        if (!player) return;
        var own = transform.position;
        transform.position = new Vector3(own.X, own.Y, player!.position.Z + DistanceFromPlayer);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
    }

    /// <summary>A uniform draw between <see cref="minSpwanTime"/> and <see cref="maxSpawnTime"/> − currentSpeed / 100.</summary>
    public float RandomizeTime()
    {
        float speed = bikeController ? bikeController!.currentSpeed : 0f;
        return Random.Range(minSpwanTime, maxSpawnTime - speed / 100f);
    }

    private IEnumerator Spawning()
    {
        if (!DriveTypes.Selected().HasTraffic()) Destroy(gameObject);
        yield return EndOfFrame;

        var rider = GameObject.FindWithTag(Tags.Player);
        if (rider is null)
        {
            Debug.LogWarning("VehicleSpawner: no object tagged \"Player\"; spawning without following the rider.");
        }
        else
        {
            player = rider.transform;
            bikeController = rider.GetComponent<BikeController>();
        }
        yield return new WaitForSeconds(RandomizeTime());
        while (true)
        {
            if (isActive) SpawnNext();
            yield return new WaitForSeconds(RandomizeTime());
        }
    }

    private void SpawnNext()
    {
        if (Lines.Count == 0 || vehicles.Count == 0)
        {
            Debug.LogWarning("VehicleSpawner: no lane markers or no vehicle templates; nothing spawned.");
            return;
        }
        lineNumber++;
        vehicleNumber++;
        if (lineNumber >= Lines.Count - 1) lineNumber = 0;
        if (vehicleNumber > vehicles.Count - 1) vehicleNumber = 0;
        var lane = Lines[lineNumber];
        Instantiate(vehicles[vehicleNumber], lane.position, lane.rotation);
    }
}
