using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// A short line at the start of the ride telling a desktop player how the stored scheme is worked, shown for
/// <see cref="showSeconds"/> of real time and then faded out over <see cref="fadeSeconds"/>.
/// </summary>
public sealed class RideHint : Behaviour
{
    public Text label = null!;

    /// <summary>Fades out with the label; optional.</summary>
    public Image? background;

    public float showSeconds = 7f;
    public float fadeSeconds = 1f;

    protected override void Start()
    {
        bool keyboard = PlayerPrefs.GetInt(PrefKeys.UseKeyboard) == PrefKeys.On;
        var steer = (SteerMode)PlayerPrefs.GetInt(PrefKeys.SteerMode);
        var throttle = PlayerPrefs.GetInt(PrefKeys.ThrottleMode) == 1 ? ThrottleMode.Manual : ThrottleMode.Auto;
        label.text = TextFor(steer, throttle, keyboard);
        StartCoroutine(HideLater());
    }

    /// <summary>The hint for a scheme; an unknown steering mode reads as tilt, the mode a fresh store starts in.</summary>
    public static string TextFor(SteerMode steer, ThrottleMode throttle, bool keyboard)
    {
        if (keyboard)
        {
            string drive = throttle == ThrottleMode.Manual ? "W throttle, " : "";
            return $"Keyboard: {drive}S brake, A/D or Left/Right steer, Shift wheelie, Space horn.   Esc: pause and controls";
        }
        string steering = steer switch
        {
            SteerMode.Buttons => "Steer: hold the LEFT / RIGHT buttons",
            SteerMode.SteeringWheel => "Steer: drag the wheel sideways",
            _ => "Steer: Left/Right arrows or A/D (or a gamepad stick)",
        };
        string throttling = throttle == ThrottleMode.Manual ? "hold THROTTLE to ride" : "the bike rides by itself, hold BRAKE to slow";
        return $"{steering}; {throttling}.   Esc: pause and controls";
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(showSeconds);
        label.CrossFadeAlpha(0f, fadeSeconds, true);
        background?.CrossFadeAlpha(0f, fadeSeconds, true);
        yield return new WaitForSecondsRealtime(fadeSeconds);
        gameObject.SetActive(false);
    }
}
