using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The player's motorbike. Its body only slides: every frame it is pushed along its forward direction with a
/// drive that grows while the throttle is held, pushed sideways while steering, forced back to its starting
/// rotation and pinned at <see cref="distanceFromRoad"/>; the visible tilt is on <see cref="carBody"/>. Every
/// physics step it measures the forward speed along world z (units per second, shown as "KMH" unconverted).
/// </summary>
public sealed class BikeController : Behaviour
{
    /// <summary>The throttle raises <see cref="speedFactor"/> until it reaches this many times the base drive.</summary>
    public const float ThrottleCap = 10f;

    private const float SideForcePerSecond = 430f * 10f * 10000f;
    private const float ThrottleGainPerSecond = 100f * 3000f;
    private const float BrakeLossPerSecond = 1000f * 3000f;
    private const float CoastLossPerSecond = 74f * 743f;
    private const string ThrottleClip = "Throttle";

    // One wait shared by every brake-hand routine: braking starts one per frame.
    private static readonly WaitForSeconds BrakeHandTime = new(0.2f);

    /// <summary>Steering sensitivity; read from "SteerSpeed" on start (0 when absent or out of the slider's range), changed by the pause menu.</summary>
    public float steerSpeed = 30f;

    /// <summary>The world height the bike's origin is pinned to.</summary>
    public float distanceFromRoad = 0.43f;

    /// <summary>Extra drive gathered while throttling; no lower bound. Reset to 0 on a respawn.</summary>
    public float speedFactor;

    /// <summary>Its local position becomes the body's centre of mass.</summary>
    public Transform COM = null!;

    public Rigidbody rigid = null!;

    /// <summary>Signed steering command: above 0 steers right (+x), below 0 left. Set by the rider input each frame.</summary>
    public float steerInput;

    /// <summary>
    /// Lean scale: the device's x-tilt while the rider steers by tilting, 1 otherwise. Handed over with
    /// <see cref="steerInput"/> by the rider input; the bike, its wheelie and the lean presenters read it through <see cref="SteerLean"/>.
    /// </summary>
    public float accelInput = 1f;

    /// <summary>Drive at twice the base, ignoring <see cref="speedFactor"/>.</summary>
    public bool Boost;

    /// <summary>Forward speed along world z, units per second, never negative.</summary>
    public float currentSpeed;

    /// <summary>Base drive.</summary>
    public float moveSpeed;

    /// <summary>The base drive as it was on start; the throttle, brake and coasting limits are multiples of it.</summary>
    public float moveSpeedTemp { get; private set; }

    /// <summary>Set by <see cref="Wheelie"/> while the front is up: the body neither leans nor straightens here.</summary>
    public bool isWheelie;

    public Transform carBody = null!;

    /// <summary>Degrees of lean per frame while steering (not scaled by frame time).</summary>
    public float leanValue = 0.43f;

    /// <summary>Rate at which the lean returns to <see cref="parentCar"/>'s rotation.</summary>
    public float leanSpeed = 4.3f;

    /// <summary>The dashboard text.</summary>
    public TextMesh speedText = null!;

    /// <summary>The rider's hand; holds the clip "Throttle".</summary>
    public Animation handANim = null!;

    /// <summary>Seconds the "Throttle" clip plays backwards on a gear change.</summary>
    public float animDelay = 1f;

    /// <summary>Playback speed of the "Throttle" clip.</summary>
    public float animSpeed = 1f;

    /// <summary>Moves towards <see cref="pointa"/> while throttling and towards <see cref="pointb"/> while braking.</summary>
    public Transform steering = null!;
    public Transform pointb = null!;
    public Transform pointa = null!;

    /// <summary>Moves towards <see cref="campointa"/> while throttling and towards <see cref="campoint"/> while braking.</summary>
    public Transform bikecam = null!;
    public Transform campoint = null!;
    public Transform campointa = null!;

    /// <summary>Rate of the two moves above.</summary>
    public float speed;

    public bool isThrottle;
    public bool isBrake;

    /// <summary>The transform whose rotation the car body returns to.</summary>
    public Transform parentCar = null!;

    /// <summary>Carries the animator switched on for 0.2 s by each braking frame.</summary>
    public GameObject brakehand = null!;

    /// <summary>Metres travelled since the level started; survives a respawn.</summary>
    public float distanceTravelled;

    private Quaternion rotationTemp;
    private GameManager? manager;
    private AnimationState? throttleState;
    private Animator? brakeAnimator;
    private Coroutine? changeAnim;
    private Vector3 previous;
    private Vector3 lastPosition;

    protected override void Start()
    {
        lastPosition = transform.position;
        previous = lastPosition;
        steerSpeed = PlayerPrefs.GetFloat(PrefKeys.SteerSpeed, 0f, RiderControlsTuning.SteerSpeedMin, RiderControlsTuning.SteerSpeedMax);
        throttleState = handANim[ThrottleClip];
        if (throttleState is not null) throttleState.speed = animSpeed;
        rigid = GetComponent<Rigidbody>()!;
        rigid.centerOfMass = COM.localPosition;
        moveSpeedTemp = moveSpeed;
        rotationTemp = rigid.rotation;
        manager = FindObjectOfType<GameManager>();
        brakeAnimator = brakehand.GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var position = transform.position;
        currentSpeed = MathF.Abs(position.Z - previous.Z) / Time.deltaTime;
        previous = position;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var position = transform.position;
        distanceTravelled += Vector3.Distance(position, lastPosition);
        lastPosition = position;

        if (position.Y != distanceFromRoad) transform.position = new Vector3(position.X, distanceFromRoad, position.Z);

        WriteReadouts();
        Drive(dt);
        Steer(dt);
        rigid.rotation = rotationTemp;
        if (!isWheelie) carBody.rotation = Mathx.Nlerp(carBody.rotation, parentCar.rotation, dt * leanSpeed);

        if (isThrottle) Throttle(dt);
        else if (isBrake) Brake(dt);
        else if (speedFactor > moveSpeedTemp) speedFactor -= dt * CoastLossPerSecond;
    }

    /// <summary>Plays the throttle hand backwards for <see cref="animDelay"/> seconds, as on an up-shift; restarts if running.</summary>
    public void ChangeGearAnimation()
    {
        if (changeAnim is not null) StopCoroutine(changeAnim);
        changeAnim = StartCoroutine(ChangeAnim());
    }

    /// <summary>
    /// The bike has been stopped where it stands (a crash freezes it): its speed is 0 from now on and the HUD and
    /// dashboard say so, rather than keeping the speed of the moment it stopped.
    /// </summary>
    public void Stopped()
    {
        currentSpeed = 0f;
        previous = transform.position;
        WriteReadouts();
    }

    private void WriteReadouts()
    {
        if (manager is { IsDestroyed: false })
        {
            manager.currentSpeedText.text = RideLabels.HudSpeed(currentSpeed);
            manager.distanceText.text = RideLabels.Distance(distanceTravelled);
        }
        speedText.text = RideLabels.DashboardSpeed(currentSpeed);
    }

    private void Drive(float dt)
    {
        var forward = transform.forward;
        float drive = Boost ? 2f * moveSpeedTemp * dt : (moveSpeed + speedFactor) * dt * 10f;
        rigid.AddForce(forward * drive);
    }

    private void Steer(float dt)
    {
        if (steerInput == 0f) return;
        if (!isWheelie) carBody.Rotate(0f, 0f, SteerLean.Turn(this, leanValue));
        rigid.AddForce(transform.right * (steerInput * SideForcePerSecond * dt));
    }

    private void Throttle(float dt)
    {
        // The test comes before the increase, so the factor can pass the cap by one frame's gain.
        if (speedFactor < ThrottleCap * moveSpeedTemp) speedFactor += dt * ThrottleGainPerSecond;
        if (throttleState is not null)
        {
            throttleState.wrapMode = WrapMode.ClampForever;
            handANim.CrossFade(ThrottleClip);
        }
        float t = Mathx.Clamp01(speed * dt);
        steering.position = Mathx.Lerp(steering.position, pointa.position, t);
        bikecam.position = Mathx.Lerp(bikecam.position, campointa.position, t);
    }

    private void Brake(float dt)
    {
        if (speedFactor > moveSpeedTemp) speedFactor -= dt * BrakeLossPerSecond;
        float t = Mathx.Clamp01(speed * dt);
        steering.position = Mathx.Lerp(steering.position, pointb.position, t);
        bikecam.position = Mathx.Lerp(bikecam.position, campoint.position, t);
        StartCoroutine(BrankHand());
    }

    private IEnumerator BrankHand()
    {
        if (brakeAnimator is not null) brakeAnimator.enabled = true;
        yield return BrakeHandTime;
        if (brakeAnimator is not null) brakeAnimator.enabled = false;
    }

    private IEnumerator ChangeAnim()
    {
        if (throttleState is null) yield break;
        throttleState.wrapMode = WrapMode.ClampForever;
        throttleState.speed = -2f * animSpeed;
        handANim.CrossFade(ThrottleClip);
        yield return new WaitForSeconds(animDelay);
        throttleState.wrapMode = WrapMode.Once;
        throttleState.speed = animSpeed;
        handANim.CrossFade(ThrottleClip);
    }
}
