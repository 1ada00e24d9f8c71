using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Starts the level's background sound and holds the traffic back for the first 20 s of game time: the
/// spawner and the traffic kit stay inactive until then, and the kit's initialise-on-start flag is set again
/// only as they are released, so the kit sets its traffic up as it starts.
/// </summary>
public sealed class Respawnobj : Behaviour
{
    public static Respawnobj? instance;

    /// <summary>The traffic kit's spawner.</summary>
    public ITrafficKit? trafficcontroller;

    /// <summary>The traffic spawner's object, inactive until released.</summary>
    public GameObject? TrafficSpawner;

    /// <summary>The traffic kit's object, inactive until released.</summary>
    public GameObject? Traffisysten;

    /// <summary>The level's background sound.</summary>
    public AudioSource? bgSound;

    /// <summary>Seconds of game time the traffic is held back.</summary>
    private const float HoldBackSeconds = 20f;

    static Respawnobj() => World.Created += _ => instance = null;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        bgSound?.Play();
        StartCoroutine(start());
        if (trafficcontroller is not null) trafficcontroller.InitializeOnStart = false;
    }

    private IEnumerator start()
    {
        yield return new WaitForSeconds(HoldBackSeconds);
        TrafficSpawner?.SetActive(true);
        Traffisysten?.SetActive(true);
        if (trafficcontroller is not null) trafficcontroller.InitializeOnStart = true;
    }
}
