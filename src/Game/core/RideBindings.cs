namespace MotoLanes.Game;

/// <summary>What a rebinding did: bound as asked, bound and swapped with another action, or refused with a reason.</summary>
public readonly record struct BindOutcome(bool Bound, RideAction? SwappedWith = null, string Refusal = "")
{
    public static BindOutcome Refused(string reason) => new(false, null, reason);
}

/// <summary>
/// The player's keys and gamepad buttons for each ride action: one key and at most one button each, never one
/// key or button on two actions (binding one in use swaps the two). Keys the game keeps for itself are refused:
/// Escape and Enter (back, choose), F11, F12 and Alt (the window's), the left and right arrows (they always steer,
/// and move the menus). Gamepad B, Start and Back are the menus' and the pause's, and the d-pad's left and right
/// always steer. The gamepad's triggers always throttle and brake besides any button.
/// Stored under <see cref="OptionKeys.BoundKey"/> and <see cref="OptionKeys.BoundButton"/>; <see cref="Current"/>
/// is the world's, read once and kept up to date by the options.
/// </summary>
public sealed class RideBindings
{
    public static readonly RideAction[] Actions = Enum.GetValues<RideAction>();

    private static readonly KeyCode[] DefaultKeys = [KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.LeftShift, KeyCode.Space];

    private static readonly GamepadButton?[] DefaultButtons =
        [GamepadButton.RightBumper, GamepadButton.LeftBumper, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.A, GamepadButton.X];

    private static RideBindings? current;

    private readonly KeyCode[] keys = (KeyCode[])DefaultKeys.Clone();
    private readonly GamepadButton?[] buttons = (GamepadButton?[])DefaultButtons.Clone();

    static RideBindings() => World.Created += _ => current = null;

    /// <summary>The bindings of the running world, loaded from its settings at first use.</summary>
    public static RideBindings Current
    {
        get
        {
            if (current is not null) return current;
            var world = World.Current;
            current = Load(world.Settings, world.Log);
            current.ApplyTo(world.InputState);
            return current;
        }
    }

    public KeyCode Key(RideAction action) => keys[(int)action];

    public GamepadButton? Button(RideAction action) => buttons[(int)action];

    /// <summary>Why a key cannot be bound to any action, or "" when it can.</summary>
    public static string WhyKeyIsKept(KeyCode key) => key switch
    {
        KeyCode.None => "no key",
        KeyCode.Escape => "Escape is back and pause",
        KeyCode.Return or KeyCode.KeypadEnter => "Enter chooses in the menus",
        KeyCode.F11 => "F11 is full screen",
        KeyCode.F12 => "F12 takes a screenshot",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt is for Alt+Enter",
        KeyCode.LeftArrow or KeyCode.RightArrow => "the left and right arrows always steer",
        >= KeyCode.Mouse0 and <= KeyCode.Mouse2 => "the mouse buttons work the screen",
        >= KeyCode.JoystickButton0 => "gamepad buttons are bound in the gamepad column",
        _ => "",
    };

    /// <summary>Why a button cannot be bound to <paramref name="action"/>, or "" when it can.</summary>
    public static string WhyButtonIsKept(RideAction action, GamepadButton button) => button switch
    {
        GamepadButton.B => "B is back and pause",
        GamepadButton.Start => "Start pauses",
        GamepadButton.Back => "Back is kept for the menus",
        GamepadButton.DPadLeft when action != RideAction.SteerLeft => "the d-pad's left always steers left",
        GamepadButton.DPadRight when action != RideAction.SteerRight => "the d-pad's right always steers right",
        _ => "",
    };

    /// <summary>Binds a key; one bound to another action swaps with this action's key.</summary>
    public BindOutcome BindKey(RideAction action, KeyCode key)
    {
        string kept = WhyKeyIsKept(key);
        if (kept.Length > 0) return BindOutcome.Refused(kept);
        int index = (int)action;
        if (keys[index] == key) return new BindOutcome(true);
        int other = Array.IndexOf(keys, key);
        if (other >= 0) keys[other] = keys[index];
        keys[index] = key;
        return new BindOutcome(true, other >= 0 ? (RideAction)other : null);
    }

    /// <summary>Binds a gamepad button; one bound to another action swaps, unless this action's button may not go there.</summary>
    public BindOutcome BindButton(RideAction action, GamepadButton button)
    {
        string kept = WhyButtonIsKept(action, button);
        if (kept.Length > 0) return BindOutcome.Refused(kept);
        int index = (int)action;
        if (buttons[index] == button) return new BindOutcome(true);
        int other = Array.IndexOf(buttons, button);
        if (other >= 0)
        {
            // The other action takes this one's old button only where that button may serve it; else it has none.
            GamepadButton? old = buttons[index];
            buttons[other] = old is { } b && WhyButtonIsKept((RideAction)other, b).Length == 0 ? old : null;
        }
        buttons[index] = button;
        return new BindOutcome(true, other >= 0 ? (RideAction)other : null);
    }

    /// <summary>Leaves the action without a gamepad button (the triggers and the d-pad still do their part).</summary>
    public void ClearButton(RideAction action) => buttons[(int)action] = null;

    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(keys, 0);
        DefaultButtons.CopyTo(buttons, 0);
    }

    public void Save(ISettingsStore store)
    {
        foreach (var action in Actions)
        {
            store.SetString(OptionKeys.BoundKey(action), KeyCodeNames.NameOf(Key(action)));
            store.SetString(OptionKeys.BoundButton(action), Button(action)?.ToString() ?? "");
        }
    }

    /// <summary>
    /// Reads the stored bindings. An unknown or kept name, or a key or button stored for two actions, puts that
    /// action back on its default with one warning; a default already taken by another stored binding sends the
    /// whole set back to the defaults, so nothing is ever bound twice.
    /// </summary>
    public static RideBindings Load(ISettingsStore store, EngineLog log)
    {
        var bindings = new RideBindings();
        foreach (var action in Actions)
        {
            int i = (int)action;
            string keyName = store.GetString(OptionKeys.BoundKey(action));
            if (keyName.Length > 0)
            {
                if (KeyCodeNames.TryParse(keyName, out var key) && WhyKeyIsKept(key).Length == 0 && Array.IndexOf(bindings.keys, key, 0, i) < 0)
                    bindings.keys[i] = key;
                else
                    log.Warning($"Bindings: stored key \"{keyName}\" for {action} cannot be used; {action} stays on {KeyCodeNames.NameOf(DefaultKeys[i])}.");
            }
            if (!store.HasKey(OptionKeys.BoundButton(action))) continue;
            string buttonName = store.GetString(OptionKeys.BoundButton(action));
            if (buttonName.Length == 0)
            {
                bindings.buttons[i] = null;
            }
            else if (GamepadButtons.TryParse(buttonName, out var button) && WhyButtonIsKept(action, button).Length == 0
                && Array.IndexOf(bindings.buttons, button, 0, i) < 0)
            {
                bindings.buttons[i] = button;
            }
            else
            {
                log.Warning($"Bindings: stored gamepad button \"{buttonName}\" for {action} cannot be used; {action} stays on {DefaultButtons[i]}.");
            }
        }
        if (!bindings.AllDistinct())
        {
            log.Warning("Bindings: the stored keys and buttons clash with each other; using the default bindings.");
            bindings.ResetToDefaults();
        }
        return bindings;
    }

    private bool AllDistinct()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            for (int j = i + 1; j < keys.Length; j++)
                if (keys[i] == keys[j] || (buttons[i] is { } b && b == buttons[j])) return false;
        }

        return true;
    }

    /// <summary>Gives the engine's "Horizontal" axis (and the keyboard tilt) the steering keys.</summary>
    public void ApplyTo(InputState state) => state.SetAxisKeys(InputAxes.Horizontal, Key(RideAction.SteerLeft), Key(RideAction.SteerRight));
}
