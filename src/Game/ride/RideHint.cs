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

    public float showSeconds = 7f;
    public float fadeSeconds = 1f;

    private float shown;
    private bool fading;

    protected override void Start()
    {
        bool keyboard = PlayerPrefs.GetInt(PrefKeys.UseKeyboard) == PrefKeys.On;
        var steer = (SteerMode)PlayerPrefs.GetInt(PrefKeys.SteerMode);
        var throttle = PlayerPrefs.GetInt(PrefKeys.ThrottleMode) == 1 ? ThrottleMode.Manual : ThrottleMode.Auto;
        label.text = TextFor(steer, throttle, keyboard);
    }

    /// <summary>The hint for a scheme; an unknown steering mode reads as tilt, the mode a fresh store starts in.</summary>
    public static string TextFor(SteerMode steer, ThrottleMode throttle, bool keyboard)
    {
        if (keyboard)
        {
            string drive = throttle == ThrottleMode.Manual ? "W throttle, " : "";
            return $"Keyboard: {drive}S brake, A/D steer, Shift wheelie, Space horn  |  Esc: pause";
        }
        string steering = steer switch
        {
            SteerMode.Buttons => "Steer: hold LEFT / RIGHT",
            SteerMode.SteeringWheel => "Steer: drag the wheel sideways",
            _ => "Steer: Left/Right arrows or A/D",
        };
        string throttling = throttle == ThrottleMode.Manual ? "hold THROTTLE to ride" : "the bike rides by itself";
        return $"{steering}  |  {throttling}  |  Esc: pause and controls";
    }

    protected override void Update()
    {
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
