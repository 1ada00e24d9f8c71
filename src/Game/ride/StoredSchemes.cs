namespace MotoLanes.Game;

/// <summary>
/// The steering, throttle and keyboard schemes as stored ("SteerMode", "ThrottleMode", "UseKeyboard"). A stored
/// number no scheme has is none: the ride keeps the scheme it has, the first on a fresh ride, so whatever shows the
/// stored scheme shows that.
/// </summary>
public static class StoredSchemes
{
    public static SteerMode? Steer(int stored) => Enum.IsDefined((SteerMode)stored) ? (SteerMode)stored : null;

    public static ThrottleMode? Throttle(int stored) => Enum.IsDefined((ThrottleMode)stored) ? (ThrottleMode)stored : null;

    /// <summary>The stored steering as a fresh ride takes it.</summary>
    public static SteerMode FreshSteer => Steer(PlayerPrefs.GetInt(PrefKeys.SteerMode)) ?? default;

    /// <summary>The stored throttle as a fresh ride takes it.</summary>
    public static ThrottleMode FreshThrottle => Throttle(PlayerPrefs.GetInt(PrefKeys.ThrottleMode)) ?? default;

    /// <summary>Whether the keyboard scheme ("UseKeyboard") is on: the keys ride and no on-screen controls show.</summary>
    public static bool Keyboard => PlayerPrefs.GetInt(PrefKeys.UseKeyboard) == PrefKeys.On;
}
