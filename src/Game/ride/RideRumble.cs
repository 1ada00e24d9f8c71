namespace MotoLanes.Game;

/// <summary>
/// The gamepad rumbles on a crash and when the front wheel lands from a wheelie, with the camera shake: the "CAMERA SHAKE" setting
/// ("Vibrate" = 3) turns both on and off.
/// </summary>
public static class RideRumble
{
    /// <summary>A wheelie shorter than this (seconds) sets the front wheel down too gently to feel.</summary>
    public const float HardLandingSeconds = 0.4f;

    public static bool Enabled => PlayerPrefs.GetInt(PrefKeys.Vibrate) == PrefKeys.On;

    public static void Crash()
    {
        if (Enabled) Input.Rumble(1f, 0.6f);
    }

    /// <summary>
    /// The front wheel lands after a wheelie of <paramref name="upSeconds"/> (the player's bike keeps to the road,
    /// so this is its landing): from a light bump at the threshold to 0.8 after three seconds up.
    /// </summary>
    public static void Landing(float upSeconds)
    {
        if (upSeconds < HardLandingSeconds || !Enabled) return;
        Input.Rumble(0.3f + 0.5f * Math.Clamp((upSeconds - HardLandingSeconds) / 2.6f, 0f, 1f), 0.2f);
    }
}
