namespace MotoLanes.Engine;

/// <summary>The buttons of a standard gamepad, by position (A is the bottom face button on any layout).</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>
/// What each gamepad button holds in the input state: the face, shoulder and middle buttons are
/// JoystickButton0..7 (A, B, X, Y, LB, RB, Back, Start); the d-pad also holds the arrows, so menus move with
/// it; Start also holds Escape. The desktop source and a scripted "button" event go through this one table.
/// </summary>
public static class GamepadButtons
{
    /// <summary>The key a button is known by (JoystickButtonN, or the arrow of a d-pad direction).</summary>
    public static KeyCode KeyOf(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => KeyCode.UpArrow,
        GamepadButton.DPadDown => KeyCode.DownArrow,
        GamepadButton.DPadLeft => KeyCode.LeftArrow,
        GamepadButton.DPadRight => KeyCode.RightArrow,
        _ => KeyCode.JoystickButton0 + (int)button,
    };

    /// <summary>A second key the button holds, or <see cref="KeyCode.None"/>: Start is Escape too (pause, back).</summary>
    public static KeyCode AlsoHolds(GamepadButton button) => button == GamepadButton.Start ? KeyCode.Escape : KeyCode.None;

    /// <summary>Parses a button name ignoring case: "A", "Start", "DPadUp", also "LB", "RB" and "Select".</summary>
    public static bool TryParse(string text, out GamepadButton button)
    {
        switch (text.ToLowerInvariant())
        {
            case "lb":
                button = GamepadButton.LeftBumper;
                return true;
            case "rb":
                button = GamepadButton.RightBumper;
                return true;
            case "select":
                button = GamepadButton.Back;
                return true;
        }
        // Names only: Enum.TryParse alone would take "3" or "A,B".
        return Enum.TryParse(text, ignoreCase: true, out button) && Enum.IsDefined(button) && !char.IsDigit(text[0]) && !text.Contains(',');
    }
}
