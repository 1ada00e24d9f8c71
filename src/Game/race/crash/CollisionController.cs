using System.Collections;
using System.Numerics;

namespace MotoLanes.Game;

/// <summary>
/// The crash logic on the player's bike: a first contact with the road or a traffic vehicle at a relative
/// speed above <see cref="deadVelocity"/> crashes the rider (bike and traffic freeze, a life is stored as
/// spent, the race manager ends the run); a softer touch only sounds and, for a vehicle, stops it for good.
/// Lives are kept under "MaxDead"; <see cref="margya"/> = 1 makes the next start keep the stored lives (a revive).
/// Also shows the score gates' rising popup (<see cref="SpawnScorePopup"/>).
/// </summary>
public sealed class CollisionController : Behaviour
{
    public AudioClip? collisionSound;
    public AudioClip? deadSound;
    public AudioSource? collisionSource;
    public AudioSource? deadSource;

    /// <summary>Lives left; the scene may set the starting value.</summary>
    public int maxDead = 2;

    /// <summary>World units per second; a contact crashes when its relative speed is strictly greater.</summary>
    public float deadVelocity = 30f;

    public GameManager? manager;

    /// <summary>The rider's animator; its boolean "Dead" shows the fallen rider.</summary>
    public Animator? deadAnimation;

    /// <summary>Seconds the respawn waits.</summary>
    public float respawnTime = 0.1f;

    /// <summary>The score popup; carries a 3D text.</summary>
    public Template? scoreTemplate;

    /// <summary>Where popups appear.</summary>
    public Transform? scorePosition;

    /// <summary>The traffic spawner, looked up again whenever it is needed and missing (it may be held back or removed).</summary>
    public VehicleSpawner? vehicleSpawner;

    /// <summary>1 while a revive is pending: the next start keeps the stored lives. Lives for the whole run of the application.</summary>
    public static int margya;

    public InputSystem? inputSystem;

    public static CollisionController? instance;

    /// <summary>The traffic vehicles frozen by the last crash.</summary>
    public GameObject[] trafficVehicles = Array.Empty<GameObject>();

    private const string DeadParameter = "Dead";

    private BikeController? _bike;
    private Rigidbody? _body;
    private VehicleAudio? _engine;

    static CollisionController() => World.Created += _ =>
    {
        instance = null;
        margya = 0;
    };

    protected override void Start()
    {
        instance = this;
        manager = FindObjectOfType<GameManager>();
        inputSystem = FindObjectOfType<InputSystem>();
        vehicleSpawner = FindObjectOfType<VehicleSpawner>();
        _bike = GetComponent<BikeController>();
        _body = GetComponent<Rigidbody>();
        _engine = GetComponent<VehicleAudio>();

        collisionSource = AddSilentSource(1f);
        deadSource = AddSilentSource(0.7f);

        if (margya == 0) PlayerPrefs.SetInt(PrefKeys.MaxDead, maxDead);
        maxDead = PlayerPrefs.GetInt(PrefKeys.MaxDead);
        Debug.Log(maxDead);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.collider;
        float impact = collision.relativeVelocity.Length();
        if (other.CompareTag(Tags.Road))
        {
            PlayCollision();
            if (impact > deadVelocity) Dead();
        }
        if (other.CompareTag(Tags.TrafficCar))
        {
            PlayCollision();
            if (impact > deadVelocity)
            {
                BackOutOf(other, collision.relativeVelocity);
                Dead();
            }
            var vehicle = other.gameObject.GetComponent<TrafficCar>();
            if (vehicle is not null) vehicle.enabled = false;
        }
    }

    /// <summary>
    /// A contact is reported after the physics step that made it, when a fast bike may already be partly inside
    /// the vehicle; before it freezes, the bike is put back against the face it struck (along the impact's main
    /// axis), so it is not left sunk into the vehicle.
    /// </summary>
    private void BackOutOf(Collider vehicle, Vector3 impact)
    {
        var own = GetComponent<Collider>();
        if (own is null || _body is null) return;
        var bike = own.bounds;
        var other = vehicle.bounds;
        Vector3 shift;
        if (MathF.Abs(impact.Z) >= MathF.Abs(impact.X))
            shift = new Vector3(0f, 0f, impact.Z > 0f ? MathF.Min(0f, other.min.Z - bike.max.Z) : MathF.Max(0f, other.max.Z - bike.min.Z));
        else
            shift = new Vector3(impact.X > 0f ? MathF.Min(0f, other.min.X - bike.max.X) : MathF.Max(0f, other.max.X - bike.min.X), 0f, 0f);
        if (shift != Vector3.Zero) _body.position += shift;
    }

    /// <summary>The crash: freezes bike and traffic, spends a life, and hands the end of the run to the race manager.</summary>
    public void Dead()
    {
        if (manager?.healthImage is not null) manager.healthImage.SetActive(true);
        deadAnimation?.SetBool(DeadParameter, true);
        if (_bike is not null)
        {
            _bike.enabled = false;
            _bike.Stopped();
        }
        if (_body is not null) _body.isKinematic = true;
        if (_engine?.engineSource is not null) _engine.engineSource.volume = 0f;

        maxDead--;
        PlayerPrefs.SetInt(PrefKeys.MaxDead, maxDead);
        RideRumble.Crash();
        if (deadSound is not null) deadSource?.PlayOneShot(deadSound);

        trafficVehicles = GameObject.FindGameObjectsWithTag(Tags.TrafficCar);
        foreach (var vehicle in trafficVehicles)
        {
            var body = vehicle.GetComponent<Rigidbody>();
            if (body is not null) body.isKinematic = true;
        }
        var spawner = Spawner();
        if (spawner is not null) spawner.isActive = false;

        int livesLeft = PlayerPrefs.GetInt(PrefKeys.MaxDead);
        if (livesLeft == 1)
        {
            margya = 1;
            PlayerPrefs.SetInt(PrefKeys.Revive, 1);
        }
        else if (livesLeft == 0)
        {
            margya = 0;
            PlayerPrefs.SetInt(PrefKeys.Revive, 0);
            Time.timeScale = 0f;
        }
        EndRun();
    }

    /// <summary>
    /// The run has its result (the finish, or a failed run): what runs into the stopped bike from now on is no
    /// crash, so no life goes and no revive offer joins the result panel.
    /// </summary>
    public static void StandDown()
    {
        if (instance is { IsDestroyed: false } live) live.enabled = false;
    }

    /// <summary>Puts the rider back in place when lives are left (no control calls it by default).</summary>
    public void Spawn() => StartCoroutine(ReSpawn());

    /// <summary>Shows the popup at <see cref="scorePosition"/> with the score followed by " +".</summary>
    public void SpawnScorePopup(int score)
    {
        if (scoreTemplate is null || scorePosition is null)
        {
            Debug.LogWarning("CollisionController: no score popup template or position; popup skipped.");
            return;
        }
        var popup = Instantiate(scoreTemplate, scorePosition.position, scorePosition.rotation);
        var label = popup.GetComponentInChildren<TextMesh>();
        if (label is not null) label.text = score + " +";
    }

    private IEnumerator ReSpawn()
    {
        PlayCollision();
        var controls = inputSystem?.controlsParent;
        controls?.SetActive(false);
        yield return new WaitForSeconds(respawnTime);
        controls?.SetActive(true);
        if (maxDead <= 0)
        {
            EndRun();
            yield break;
        }
        var position = transform.position;
        transform.position = position with { X = 0f };
        if (manager?.healthImage is not null) manager.healthImage.SetActive(false);
        deadAnimation?.SetBool(DeadParameter, false);
        _engine?.ApplyEffectsVolume(LiveVolumes.HeardEffects(0f));
        if (_bike is not null)
        {
            _bike.enabled = true;
            _bike.speedFactor = 0f;
        }
        if (_body is not null) _body.isKinematic = false;
        foreach (var vehicle in trafficVehicles)
        {
            if (!vehicle) continue;
            var body = vehicle.GetComponent<Rigidbody>();
            if (body is not null) body.isKinematic = false;
        }
        var spawner = Spawner();
        if (spawner is not null) spawner.isActive = true;
    }

    /// <summary>The live spawner, or null: it may be held back (inactive) or removed by its drive type.</summary>
    private VehicleSpawner? Spawner()
    {
        if (!vehicleSpawner) vehicleSpawner = FindObjectOfType<VehicleSpawner>();
        return vehicleSpawner;
    }

    private void EndRun()
    {
        if (manager is null) manager = FindObjectOfType<GameManager>();
        if (manager is null)
        {
            Debug.LogWarning("CollisionController: no GameManager in the scene; the run's end panels cannot show.");
            return;
        }
        manager.EndGame();
    }

    private void PlayCollision()
    {
        if (collisionSound is not null) collisionSource?.PlayOneShot(collisionSound);
    }

    private AudioSource AddSilentSource(float volume)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.playOnAwake = false;
        source.volume = volume;
        return EffectsVolume.Follow(source, volume);
    }
}
