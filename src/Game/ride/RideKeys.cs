namespace MotoLanes.Game;

/// <summary>What a rider does from the keyboard (gamepad buttons arrive as these keys too); pausing is the back key's.</summary>
public enum RideAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Wheelie,
    Horn,
}

/// <summary>
/// The keys of each riding action: the one place the ride reads the keyboard. The steering keys are those of
/// the engine's "Horizontal" axis, which the steering reads; they are listed here for hints and for telling
/// that the keyboard is in use.
/// </summary>
public static class RideKeys
{
    private static readonly KeyCode[][] Keys =
    [
        [KeyCode.W],
        [KeyCode.S],
        [KeyCode.A, KeyCode.LeftArrow],
        [KeyCode.D, KeyCode.RightArrow],
        [KeyCode.LeftShift],
        // Gamepad X: B is the back button, which pauses the ride.
        [KeyCode.Space, KeyCode.JoystickButton2],
    ];

    public static bool Held(RideAction action)
    {
        foreach (var key in Keys[(int)action])
            if (Input.GetKey(key)) return true;
        return false;
    }

    /// <summary>One of the action's keys went down this frame while none was held before.</summary>
    public static bool Pressed(RideAction action)
    {
        bool pressed = false;
        foreach (var key in Keys[(int)action])
        {
            if (Input.GetKeyDown(key)) pressed = true;
            else if (Input.GetKey(key)) return false;
        }
        return pressed;
    }

    /// <summary>The last of the action's keys came up this frame.</summary>
    public static bool Released(RideAction action)
    {
        bool released = false;
        foreach (var key in Keys[(int)action])
        {
            if (Input.GetKey(key)) return false;
            if (Input.GetKeyUp(key)) released = true;
        }
        return released;
    }

    /// <summary>True while any riding key is held: the player is on the keyboard or the gamepad.</summary>
    public static bool AnyHeld()
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Held((RideAction)i)) return true;
        return false;
    }

    /// <summary>How a hint names the action's first key ("W", "Shift", "Esc").</summary>
    public static string Label(RideAction action) => KeyLabel(Keys[(int)action][0]);

    private static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        _ => KeyCodeNames.NameOf(key),
    };
}
