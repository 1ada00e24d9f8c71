using System.Collections;
using System.Numerics;

namespace MotoLanes.Game;

/// <summary>
/// Turns the rider's keys, gamepad, touches and tilt into the bike's commands (steering, throttle, brake,
/// wheelie, horn) once a frame, before the bike runs (<see cref="RideOrder"/>), and hands the bike the lean
/// scale with them. The keyboard (<see cref="RideKeys"/>) and the gamepad ride the bike in every scheme; the
/// scheme chooses the on-screen controls, which show only while the player uses the mouse. Input is ignored
/// until the end of the first frame, when the bike is found. Shares its object with <see cref="PauseMenu"/>.
/// </summary>
[UpdateOrder(RideOrder.RiderInput)]
public sealed class InputSystem : Behaviour
{
    /// <summary>Tilt below this size (either way) steers straight.</summary>
    public const float TiltDeadZone = 0.2f;

    /// <summary>
    /// The frame time, seconds, at which the keys', the stick's and the tilt's steering formulas are taken. The
    /// bike already scales its side push by the frame's time; a command scaled by it too would push by its
    /// square, so a key held as long steered twice as far at 30 fps as at 60, and under half as far at 144.
    /// </summary>
    public const float SteerFrameSeconds = 1f / 60f;

    /// <summary>
    /// The mouse button that holds the throttle (manual throttle) while the left one works the on-screen steering:
    /// one pointer cannot hold the on-screen THROTTLE and a steering control at once.
    /// </summary>
    public const int ThrottleMouseButton = 1;

    /// <summary>The mouse button that holds the brake, in either throttle mode.</summary>
    public const int BrakeMouseButton = 2;

    public ThrottleMode throttleMode;
    public SteerMode steerMode;

    /// <summary>The player's bike; found at the end of the first frame.</summary>
    public BikeController? bikeRider;

    /// <summary>The bike's wheelie; found at the end of the first frame.</summary>
    public Wheelie? wheelie;

    /// <summary>Keyboard only: the on-screen controls stay hidden even when the mouse is used.</summary>
    public bool useKeyboard;

    /// <summary>Throttle placed for the button and wheel schemes.</summary>
    public GameObject throttleRight = null!;

    /// <summary>Throttle placed for the tilt scheme.</summary>
    public GameObject throttleSide = null!;

    public GameObject steerButtons = null!;
    public GameObject steeringWheel = null!;

    /// <summary>Parent of every on-screen control; hidden in keyboard mode and after a key or gamepad input.</summary>
    public GameObject controlsParent = null!;

    /// <summary>The brake is held (mirrors the bike's isBrake).</summary>
    public bool isBraking;

    /// <summary>Created on start; loops <see cref="hornclip"/> while the horn is held.</summary>
    public AudioSource? hornSource;

    public AudioClip? hornclip;

    /// <summary>
    /// What a held steering key (or the stick pushed fully) gives as the "Horizontal" value of the keyboard
    /// steering; sets how fast the bike crosses lanes (docs/tuning.md). Scene value.
    /// </summary>
    public float keySteerFull = 1f;

    /// <summary>Seconds a steering key takes to reach <see cref="keySteerFull"/>; letting go steers straight at once. Scene value.</summary>
    public float keySteerRise = 0.15f;

    /// <summary>Steering per unit/s of sideways drift the rider gives against it after letting go. Scene value.</summary>
    public float straightenGain;

    /// <summary>Sideways drift (units/s) below which the rider stops steering against it. Scene value.</summary>
    public float straightenUntil = 0.3f;

    private bool straightening;
    private bool touchThrottle;
    private bool touchBrake;
    private float keySteer;
    private bool deviceSteered;
    private float brakePulse;
    private bool pointerInUse = true;
    private PauseMenu? pause;

    protected override void Start()
    {
        pause = GetComponent<PauseMenu>();
        StartCoroutine(FindBikeAtEndOfFrame());
    }

    private IEnumerator FindBikeAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        bikeRider = FindObjectOfType<BikeController>();
        wheelie = FindObjectOfType<Wheelie>();
        if (bikeRider is null) World.Log.Warning($"InputSystem on \"{gameObject.Path}\": no BikeController in the scene; rider input is ignored.");
        UpdateSettings();
        hornSource = gameObject.AddComponent<AudioSource>();
        hornSource.playOnAwake = false;
        hornSource.loop = true;
        hornSource.clip = hornclip;
        EffectsVolume.Follow(hornSource);
        AdsManager.ShowBannerAd(AdSize.FullWidthCurrentOrientationAnchoredAdaptive, AdPosition.Top);
        AdsManager.HideLargeBanner();
    }

    protected override void Update()
    {
        var bike = bikeRider;
        if (bike is null || !bike) return;
        float dt = Time.deltaTime;
        FollowPointer();

        // The automatic throttle reads the brake as it stood before this frame's: one frame late.
        bike.isThrottle = throttleMode == ThrottleMode.Auto ? !isBraking : ManualThrottle(bike);
        SetBrake(bike, touchBrake || MouseHeld(BrakeMouseButton) || RideKeys.Held(RideAction.Brake) || PulseBrake(Input.GetAxis(InputAxes.LeftTrigger)));
        Steer(bike, dt);

        if (RideKeys.Pressed(RideAction.Wheelie)) StartWheelie();
        if (RideKeys.Held(RideAction.Horn)) Horn(true);
        else if (RideKeys.Released(RideAction.Horn)) Horn(false);
    }

    /// <summary>
    /// The on-screen throttle, the throttle's mouse button, a throttle key, or the right trigger as a hand throttle:
    /// a partial pull holds the drive at that share of its cap (throttling below it, coasting above it).
    /// </summary>
    private bool ManualThrottle(BikeController bike)
    {
        if (touchThrottle || MouseThrottle() || RideKeys.Held(RideAction.Throttle)) return true;
        float pull = Input.GetAxis(InputAxes.RightTrigger);
        return pull > 0f && bike.speedFactor < pull * BikeController.ThrottleCap * bike.moveSpeedTemp;
    }

    /// <summary>The mouse rides only in the schemes that show the on-screen controls; the keyboard scheme leaves it the pause button.</summary>
    private bool MouseHeld(int button) => !useKeyboard && Input.GetMouseButton(button);

    /// <summary>
    /// The right button, unless the middle one brakes: a rider whose hand stays on the throttle while pressing the
    /// wheel means to brake, where a held throttle otherwise wins over the brake.
    /// </summary>
    private bool MouseThrottle() => MouseHeld(ThrottleMouseButton) && !MouseHeld(BrakeMouseButton);

    /// <summary>A partial pull of the brake trigger brakes on that share of the frames.</summary>
    private bool PulseBrake(float pull)
    {
        if (pull <= 0f)
        {
            brakePulse = 0f;
            return false;
        }
        brakePulse += pull;
        if (brakePulse < 1f) return false;
        brakePulse -= 1f;
        return true;
    }

    /// <summary>
    /// Keys and the stick steer in every scheme with the keyboard's formula; a tilt source in the tilt scheme
    /// steers with the tilt formula; otherwise the on-screen controls own the steering. Whatever steered from a
    /// device straightens the bike once it lets go.
    /// </summary>
    private void Steer(BikeController bike, float dt)
    {
        // The raw axis: the steering keys, or a script's value; the ride shapes it itself (rise, size).
        float direction = Math.Clamp(Input.GetAxisRaw(InputAxes.Horizontal) + RideKeys.ButtonSteer(), -1f, 1f);
        if (direction == 0f)
        {
            keySteer = 0f;
        }
        else
        {
            if (keySteer != 0f && MathF.Sign(keySteer) != MathF.Sign(direction)) keySteer = 0f;
            keySteer = keySteerRise > 0f ? Mathx.MoveTowards(keySteer, direction, dt / keySteerRise) : direction;
        }

        float tilt = Input.deviceTilt ?? 0f;
        bool tilted = tilt > TiltDeadZone || tilt < -TiltDeadZone;
        bool tiltScheme = steerMode == SteerMode.Accelerometer && !useKeyboard;
        bike.accelInput = 1f;
        // The stick first: pushed far it also holds the arrow keys (for the menus), which must not steer twice.
        if (tilted && tiltScheme)
        {
            bike.steerInput = tilt * SteerFrameSeconds * bike.steerSpeed;
            bike.accelInput = tilt;
            deviceSteered = true;
            straightening = false;
        }
        else if (tilted)
        {
            bike.steerInput = KeyboardSteer(tilt, bike);
            deviceSteered = true;
            straightening = false;
        }
        else if (keySteer != 0f)
        {
            bike.steerInput = KeyboardSteer(keySteer, bike);
            deviceSteered = true;
            straightening = false;
        }
        else if (deviceSteered || straightening || tiltScheme || useKeyboard)
        {
            straightening |= deviceSteered;
            bike.steerInput = straightening ? Straighten(bike) : 0f;
            if (tiltScheme) bike.accelInput = tilt;
            deviceSteered = false;
        }
    }

    /// <summary>
    /// Let go, the rider steers against the sideways drift the body still carries until it is nearly gone, so the
    /// bike stops where the player let go instead of sliding on; the lean settles on its own.
    /// </summary>
    private float Straighten(BikeController bike)
    {
        float drift = Vector3.Dot(bike.rigid.velocity, bike.transform.right);
        if (MathF.Abs(drift) < straightenUntil)
        {
            straightening = false;
            return 0f;
        }
        return -drift * straightenGain;
    }

    private float KeyboardSteer(float axis, BikeController bike) => axis * keySteerFull * SteerFrameSeconds * bike.steerSpeed * 2f;

    /// <summary>A riding key, a trigger or the stick hides the on-screen controls while the mouse is not held; a mouse press brings them back.</summary>
    private void FollowPointer()
    {
        // Once the run is over its end has put them away for good.
        if (pause is { isFinished: true }) return;
        // A held mouse button keeps them: a player may hold the throttle with the mouse and steer with the keys.
        if (Input.GetMouseButton(0) || Input.GetMouseButton(ThrottleMouseButton) || Input.GetMouseButton(BrakeMouseButton))
        {
            pointerInUse = true;
        }
        else if (RideKeys.AnyHeld() || Input.GetAxis(InputAxes.RightTrigger) > 0f || Input.GetAxis(InputAxes.LeftTrigger) > 0f
            || MathF.Abs(Input.deviceTilt ?? 0f) > TiltDeadZone)
        {
            pointerInUse = false;
        }
        bool show = pointerInUse && !useKeyboard;
        // Others (the count's end, a respawn) may show the group again: the device in use has the last word.
        if (controlsParent.activeSelf != show) ShowTouchControls(show);
    }

    /// <summary>Throttle button: held while <paramref name="state"/>.</summary>
    public void Throttle(bool state)
    {
        if (bikeRider is not { IsDestroyed: false } bike) return;
        touchThrottle = state;
        bike.isThrottle = state;
    }

    /// <summary>Brake button: held while <paramref name="state"/>.</summary>
    public void Brake(bool state)
    {
        if (bikeRider is not { IsDestroyed: false } bike) return;
        touchBrake = state;
        SetBrake(bike, state);
    }

    /// <summary>
    /// Button and wheel steering (nothing in tilt mode): eases the bike's steering towards <paramref name="value"/>
    /// at the bike's steer speed; positive steers right.
    /// </summary>
    public void Steer(float value)
    {
        if (steerMode == SteerMode.Accelerometer) return;
        if (bikeRider is not { IsDestroyed: false } bike) return;
        bike.steerInput = Mathx.Lerp(bike.steerInput, value, Time.deltaTime * bike.steerSpeed);
    }

    /// <summary>A steering control was let go: straight ahead.</summary>
    public void SteerUp()
    {
        if (bikeRider is { IsDestroyed: false } bike) bike.steerInput = 0f;
    }

    public void StartWheelie()
    {
        if (wheelie is { IsDestroyed: false } w) w.WheelieInput();
    }

    /// <summary>Held horn: plays while <paramref name="state"/>, stops on release.</summary>
    public void Horn(bool state)
    {
        if (hornSource is null) return;
        if (state)
        {
            if (!hornSource.isPlaying) hornSource.Play();
        }
        else if (hornSource.isPlaying)
        {
            hornSource.Stop();
        }
    }

    /// <summary>Horn button: one honk.</summary>
    public void HornGame() => hornSource?.PlayOneShot(hornclip);

    /// <summary>Re-reads the scheme from the settings store and shows its controls (unless keys or a gamepad are in use).</summary>
    public void UpdateSettings()
    {
        int storedSteer = PlayerPrefs.GetInt(PrefKeys.SteerMode);
        if (StoredSchemes.Steer(storedSteer) is { } steer) steerMode = steer;
        else World.Log.Warning($"InputSystem: stored \"{PrefKeys.SteerMode}\" {storedSteer} is not a steering mode; keeping {steerMode}.");

        int storedThrottle = PlayerPrefs.GetInt(PrefKeys.ThrottleMode);
        if (StoredSchemes.Throttle(storedThrottle) is { } throttle)
        {
            throttleMode = throttle;
            if (throttle == ThrottleMode.Manual)
            {
                touchThrottle = false;
                if (bikeRider is { IsDestroyed: false } bike) bike.isThrottle = false;
            }
        }
        else
        {
            World.Log.Warning($"InputSystem: stored \"{PrefKeys.ThrottleMode}\" {storedThrottle} is not a throttle mode; keeping {throttleMode}.");
        }

        ShowTouchControls(pointerInUse && !useKeyboard);
    }

    private void ShowTouchControls(bool show)
    {
        controlsParent.SetActive(show);
        if (!show) return;
        steerButtons.SetActive(steerMode == SteerMode.Buttons);
        steeringWheel.SetActive(steerMode == SteerMode.SteeringWheel);
        throttleRight.SetActive(steerMode != SteerMode.Accelerometer);
        throttleSide.SetActive(steerMode == SteerMode.Accelerometer);
    }

    private void SetBrake(BikeController bike, bool state)
    {
        bike.isBrake = state;
        isBraking = state;
    }
}
