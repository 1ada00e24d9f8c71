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
/// The keys of each riding action: the one place the ride reads the keyboard and the gamepad's buttons, through
/// the player's <see cref="RideBindings"/> (a key and a button each; the arrows always steer too). The steering
/// keys are also those of the engine's "Horizontal" axis, which the steering reads.
/// </summary>
public static class RideKeys
{
    public static bool Held(RideAction action)
    {
        var bindings = RideBindings.Current;
        return Input.GetKey(bindings.Key(action)) || ButtonHeld(bindings, action) || Input.GetKey(Arrow(action));
    }

    /// <summary>One of the action's keys went down this frame while none was held before.</summary>
    public static bool Pressed(RideAction action)
    {
        var bindings = RideBindings.Current;
        KeyCode key = bindings.Key(action);
        KeyCode button = bindings.Button(action) is { } b ? GamepadButtons.KeyOf(b) : KeyCode.None;
        KeyCode arrow = Arrow(action);
        bool down = Input.GetKeyDown(key) || Input.GetKeyDown(button) || Input.GetKeyDown(arrow);
        if (!down) return false;
        return (Input.GetKeyDown(key) || !Input.GetKey(key)) && (Input.GetKeyDown(button) || !Input.GetKey(button))
            && (Input.GetKeyDown(arrow) || !Input.GetKey(arrow));
    }

    /// <summary>The last of the action's keys came up this frame.</summary>
    public static bool Released(RideAction action)
    {
        if (Held(action)) return false;
        var bindings = RideBindings.Current;
        KeyCode button = bindings.Button(action) is { } b ? GamepadButtons.KeyOf(b) : KeyCode.None;
        return Input.GetKeyUp(bindings.Key(action)) || Input.GetKeyUp(button) || Input.GetKeyUp(Arrow(action));
    }

    /// <summary>True while any riding key is held: the player is on the keyboard or the gamepad.</summary>
    public static bool AnyHeld()
    {
        foreach (var action in RideBindings.Actions)
            if (Held(action)) return true;
        return false;
    }

    /// <summary>Steering from gamepad buttons bound to it: +1 right, -1 left (the d-pad also reaches the axis as the arrows).</summary>
    public static float ButtonSteer()
    {
        var bindings = RideBindings.Current;
        return (ButtonHeld(bindings, RideAction.SteerRight) ? 1f : 0f) - (ButtonHeld(bindings, RideAction.SteerLeft) ? 1f : 0f);
    }

    /// <summary>How a hint names the action's key ("W", "Shift").</summary>
    public static string Label(RideAction action) => KeyLabel(RideBindings.Current.Key(action));

    /// <summary>How the options name a key.</summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        _ => KeyCodeNames.NameOf(key),
    };

    private static bool ButtonHeld(RideBindings bindings, RideAction action) =>
        bindings.Button(action) is { } button && Input.GetKey(GamepadButtons.KeyOf(button));

    private static KeyCode Arrow(RideAction action) => action switch
    {
        RideAction.SteerLeft => KeyCode.LeftArrow,
        RideAction.SteerRight => KeyCode.RightArrow,
        _ => KeyCode.None,
    };
}
