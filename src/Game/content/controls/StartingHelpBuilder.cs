namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, "Canvas/StartingHelp": how the bike is ridden with the keyboard, the mouse and a
/// gamepad. It lies in the middle of the screen, clear of the per-ride hint line under the HUD's top row and of
/// the on-screen controls in the corners, and lets the pointer through.
/// </summary>
public static class StartingHelpBuilder
{
    /// <summary>What each device does, with the player's own key and button bindings as they stand when the level is built.</summary>
    public static (string Device, string How)[] Lines()
    {
        var bindings = RideBindings.Current;
        string Key(RideAction action) => RideKeys.Label(action);
        string Pad(RideAction action) => bindings.Button(action) is { } button ? ButtonLabel(button) : "-";
        return
        [
            ("KEYBOARD", $"{Key(RideAction.Throttle)} throttle   {Key(RideAction.Brake)} brake   "
                + $"{Key(RideAction.SteerLeft)}/{Key(RideAction.SteerRight)} or arrows steer   {Key(RideAction.Wheelie)} wheelie   "
                + $"{Key(RideAction.Horn)} horn   Esc pause"),
            ("MOUSE", "hold the on-screen THROTTLE and BRAKE, steer with the buttons or drag the wheel"),
            ("GAMEPAD", $"stick steer   RT or {Pad(RideAction.Throttle)} throttle   LT or {Pad(RideAction.Brake)} brake   "
                + $"{Pad(RideAction.Wheelie)} wheelie   {Pad(RideAction.Horn)} horn   Start pause"),
        ];
    }

    private static string ButtonLabel(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>Builds the card as a direct child of the level canvas, just before <paramref name="before"/> so the pause panel draws over it.</summary>
    public static StartingHelp Build(Transform canvas, Transform before)
    {
        var card = ControlsUi.Panel("StartingHelp", canvas, ControlsUi.Center, new Vector2(0f, 25f), new Vector2(960f, 180f), ControlsUi.Card);
        card.raycastTarget = false;
        card.transform.SetSiblingIndex(before.GetSiblingIndex());
        var t = card.transform;
        var title = ControlsUi.PlacedLabel("Title", t, ControlsUi.TopCenter, new Vector2(0f, -26f), new Vector2(900f, 40f),
            "HOW TO RIDE", 28, TextAnchor.MiddleCenter, ControlsUi.Accent);
        title.fontStyle = FontStyle.Bold;
        var lines = Lines();
        for (int i = 0; i < lines.Length; i++)
        {
            float y = -66f - i * 38f;
            var device = ControlsUi.PlacedLabel(lines[i].Device, t, ControlsUi.TopCenter, new Vector2(-390f, y), new Vector2(150f, 36f),
                lines[i].Device, 18, TextAnchor.MiddleLeft, ControlsUi.Accent);
            device.fontStyle = FontStyle.Bold;
            ControlsUi.PlacedLabel(lines[i].Device + "Keys", t, ControlsUi.TopCenter, new Vector2(85f, y), new Vector2(800f, 36f),
                lines[i].How, 17, TextAnchor.MiddleLeft, ControlsUi.Ink);
        }
        return card.gameObject.AddComponent<StartingHelp>();
    }
}
