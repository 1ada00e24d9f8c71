namespace MotoLanes.Game;

/// <summary>
/// A short line at the start of the ride telling a desktop player how the stored scheme is worked. It shows
/// for <see cref="showSeconds"/> of real time while it is visible (the pause panel hides it and the count waits),
/// then fades out over <see cref="fadeSeconds"/> and goes.
/// </summary>
public sealed class RideHint : Behaviour
{
    public Text label = null!;

    /// <summary>Fades out with the label; optional.</summary>
    public Image? background;

    /// <summary>
    /// When set, the hint keeps out of sight (and its time stands) until this shows: the riding controls, which a
    /// level's intro holds back until the rider has the bike, so the hint never crosses the start gantry's sign.
    /// </summary>
    public GameObject? waitFor;

    public float showSeconds = 7f;
    public float fadeSeconds = 1f;

    private float shown;
    private bool fading;

    protected override void Start()
    {
        // A gamepad's stick reads as a tilt source from the first frame it is connected.
        label.text = TextFor(StoredSchemes.FreshSteer, StoredSchemes.FreshThrottle, StoredSchemes.Keyboard, gamepad: Input.deviceTilt is not null);
    }

    /// <summary>
    /// The hint for a scheme: the keys always (they ride in every scheme), the on-screen steering of the scheme and
    /// the mouse's pedal button unless it is the keyboard one, and the gamepad on a second line when one is connected. Each line is kept
    /// short enough to stay one line on the bar at any window size. An unknown steering mode reads as tilt.
    /// </summary>
    public static string TextFor(SteerMode steer, ThrottleMode throttle, bool keyboard, bool gamepad = false)
    {
        string throttleKey = RideKeys.Label(RideAction.Throttle);
        string brakeKey = RideKeys.Label(RideAction.Brake);
        string steerKeys = $"{RideKeys.Label(RideAction.SteerLeft)}/{RideKeys.Label(RideAction.SteerRight)}";
        string pad = gamepad ? (throttle == ThrottleMode.Manual ? "\nPad: RT throttle, LT brake, stick steer, Start pause" : "\nPad: LT brake, stick steer, Start pause") : "";
        if (keyboard)
        {
            string drive = throttle == ThrottleMode.Manual ? $"{throttleKey} throttle, " : "rides by itself, ";
            return $"Keyboard: {drive}{brakeKey} brake, {steerKeys} steer, {RideKeys.Label(RideAction.Wheelie)} wheelie, "
                + $"{RideKeys.Label(RideAction.Horn)} horn  |  Esc: pause{pad}";
        }
        string steering = steer switch
        {
            SteerMode.Buttons => $"Steer: {steerKeys} or hold LEFT / RIGHT",
            SteerMode.SteeringWheel => $"Steer: {steerKeys} or drag the wheel",
            _ => $"Steer: {steerKeys} or the arrows",
        };
        string throttling = throttle == ThrottleMode.Manual
            ? $"Ride: {throttleKey} or right mouse button, {brakeKey} brake"
            : $"Ride: by itself, {brakeKey} or middle mouse brakes";
        return $"{steering}  |  {throttling}  |  Esc: pause{pad}";
    }

    protected override void Update()
    {
        bool riding = waitFor is null || waitFor.activeInHierarchy;
        label.enabled = riding;
        if (background is not null) background.enabled = riding;
        if (!riding) return;
        shown += Time.unscaledDeltaTime;
        if (!fading && shown >= showSeconds)
        {
            fading = true;
            label.CrossFadeAlpha(0f, fadeSeconds, true);
            background?.CrossFadeAlpha(0f, fadeSeconds, true);
        }
        if (shown >= showSeconds + fadeSeconds) gameObject.SetActive(false);
    }
}
