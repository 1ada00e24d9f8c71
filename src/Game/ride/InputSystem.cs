using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Turns the rider's touches, tilt or keys into the bike's commands (steering, throttle, brake, wheelie,
/// horn) and shows the on-screen controls of the stored scheme. Input is ignored until the end of the first
/// frame, when the bike is found. Shares its object with <see cref="PauseMenu"/>.
/// </summary>
public sealed class InputSystem : Behaviour
{
    /// <summary>Tilt below this size (either way) steers straight.</summary>
    public const float TiltDeadZone = 0.2f;

    public ThrottleMode throttleMode;
    public SteerMode steerMode;

    /// <summary>The player's bike; found at the end of the first frame.</summary>
    public BikeController? bikeRider;

    /// <summary>The bike's wheelie; found at the end of the first frame.</summary>
    public Wheelie? wheelie;

    /// <summary>Keyboard instead of touch: W throttle, S brake, "Horizontal" steers, LeftShift wheelie, Space horn.</summary>
    public bool useKeyboard;

    /// <summary>Throttle placed for the button and wheel schemes.</summary>
    public GameObject throttleRight = null!;

    /// <summary>Throttle placed for the tilt scheme.</summary>
    public GameObject throttleSide = null!;

    public GameObject steerButtons = null!;
    public GameObject steeringWheel = null!;

    /// <summary>Parent of every on-screen control; hidden in keyboard mode.</summary>
    public GameObject controlsParent = null!;

    /// <summary>The brake is held (mirrors the bike's isBrake).</summary>
    public bool isBraking;

    /// <summary>Created on start; loops <see cref="hornclip"/> while the horn is held.</summary>
    public AudioSource? hornSource;

    public AudioClip? hornclip;

    protected override void Start() => StartCoroutine(FindBikeAtEndOfFrame());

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
        AdsManager.ShowBannerAd(AdSize.FullWidthCurrentOrientationAnchoredAdaptive, AdPosition.Top);
        AdsManager.HideLargeBanner();
    }

    protected override void Update()
    {
        var bike = bikeRider;
        if (bike is null || !bike) return;
        float dt = Time.deltaTime;
        if (useKeyboard) ReadKeyboard(bike, dt);
        else ReadTouch(bike, dt);
    }

    private void ReadKeyboard(BikeController bike, float dt)
    {
        bike.steerInput = Input.GetAxis(InputAxes.Horizontal) * dt * bike.steerSpeed * 2f;

        // The automatic throttle reads the brake as it stood before this frame's keys: one frame late.
        if (throttleMode == ThrottleMode.Manual)
        {
            if (Input.GetKey(KeyCode.W)) bike.isThrottle = true;
            if (Input.GetKeyUp(KeyCode.W)) bike.isThrottle = false;
        }
        else
        {
            bike.isThrottle = !isBraking;
        }

        if (Input.GetKey(KeyCode.S)) SetBrake(bike, true);
        if (Input.GetKeyUp(KeyCode.S)) SetBrake(bike, false);
        if (Input.GetKeyDown(KeyCode.LeftShift)) StartWheelie();
        // Gamepad B sounds the horn as its own button: mirrored onto Space it would also press the focused widget.
        if (Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.JoystickButton1)) Horn(true);
        if (Input.GetKeyUp(KeyCode.Space) || Input.GetKeyUp(KeyCode.JoystickButton1)) Horn(false);
    }

    private void ReadTouch(BikeController bike, float dt)
    {
        if (steerMode == SteerMode.Accelerometer)
        {
            float x = Input.acceleration.X;
            bike.steerInput = x > TiltDeadZone || x < -TiltDeadZone ? x * dt * bike.steerSpeed : 0f;
        }
        if (throttleMode == ThrottleMode.Auto) bike.isThrottle = !isBraking;
    }

    /// <summary>Throttle button: held while <paramref name="state"/>.</summary>
    public void Throttle(bool state)
    {
        if (bikeRider is { IsDestroyed: false } bike) bike.isThrottle = state;
    }

    /// <summary>Brake button: held while <paramref name="state"/>.</summary>
    public void Brake(bool state)
    {
        if (bikeRider is { IsDestroyed: false } bike) SetBrake(bike, state);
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

    /// <summary>Re-reads the scheme from the settings store and shows its controls.</summary>
    public void UpdateSettings()
    {
        int storedSteer = PlayerPrefs.GetInt(PrefKeys.SteerMode);
        if (storedSteer is >= 0 and <= 2) steerMode = (SteerMode)storedSteer;
        else World.Log.Warning($"InputSystem: stored \"{PrefKeys.SteerMode}\" {storedSteer} is not a steering mode; keeping {steerMode}.");

        int storedThrottle = PlayerPrefs.GetInt(PrefKeys.ThrottleMode);
        if (storedThrottle == 0)
        {
            throttleMode = ThrottleMode.Auto;
        }
        else if (storedThrottle == 1)
        {
            throttleMode = ThrottleMode.Manual;
            if (bikeRider is { IsDestroyed: false } bike) bike.isThrottle = false;
        }
        else
        {
            World.Log.Warning($"InputSystem: stored \"{PrefKeys.ThrottleMode}\" {storedThrottle} is not a throttle mode; keeping {throttleMode}.");
        }

        if (useKeyboard)
        {
            controlsParent.SetActive(false);
            return;
        }
        controlsParent.SetActive(true);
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
