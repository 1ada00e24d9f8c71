namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, "Canvas/StartingHelp": how the bike is ridden with the keyboard, the mouse and a
/// gamepad, and lets the pointer through.
/// </summary>
public static class StartingHelpBuilder
{
    /// <summary>
    /// What each device does in the stored scheme, with the player's own key and button bindings as they stand when
    /// the level is built.
    /// </summary>
    public static (string Device, string How)[] Lines() =>
        Lines(StoredSchemes.FreshSteer, StoredSchemes.FreshThrottle, StoredSchemes.Keyboard);

    /// <summary>What each device does in a scheme: the mouse's line follows the on-screen controls the scheme shows.</summary>
    public static (string Device, string How)[] Lines(SteerMode steer, ThrottleMode throttle, bool keyboard)
    {
        var bindings = RideBindings.Current;
        string Key(RideAction action) => RideKeys.Label(action);
        string Pad(RideAction action) => bindings.Button(action) is { } button ? OptionsMenu.ButtonLabel(button) : "-";
        return
        [
            ("KEYBOARD", $"{Key(RideAction.Throttle)} throttle   {Key(RideAction.Brake)} brake   "
                + $"{Key(RideAction.SteerLeft)}/{Key(RideAction.SteerRight)} or arrows steer   {Key(RideAction.Wheelie)} wheelie   "
                + $"{Key(RideAction.Horn)} horn   Esc pause"),
            ("MOUSE", MouseLine(steer, throttle, keyboard)),
            ("GAMEPAD", $"stick steer   RT or {Pad(RideAction.Throttle)} throttle   LT or {Pad(RideAction.Brake)} brake   "
                + $"{Pad(RideAction.Wheelie)} wheelie   {Pad(RideAction.Horn)} horn   Start pause"),
        ];
    }

    /// <summary>
    /// The other buttons hold the pedals, so the left one is free for the steering: one pointer cannot hold the
    /// on-screen THROTTLE and a steering control at once.
    /// </summary>
    private static string MouseLine(SteerMode steer, ThrottleMode throttle, bool keyboard)
    {
        if (keyboard) return "the keyboard scheme shows no riding controls   click II to pause";
        string pedals = throttle == ThrottleMode.Manual ? "right button throttle   middle button brake" : "the bike goes by itself   middle button brake";
        string onScreen = throttle == ThrottleMode.Manual ? "THROTTLE, BRAKE" : "BRAKE";
        string left = steer switch
        {
            SteerMode.Buttons => $"left: hold LEFT / RIGHT, {onScreen}",
            SteerMode.SteeringWheel => $"left: drag the wheel, {onScreen}",
            _ => $"left: {onScreen} (the keys steer)",
        };
        return $"{pedals}   {left}";
    }

    /// <summary>The card's size: short enough to leave the road near the bike in view.</summary>
    public static readonly Vector2 Size = new(800f, 104f);

    /// <summary>
    /// The card's centre right of the canvas centre, so its left edge clears the trial offer on the left; its right
    /// edge then lines up with the hint line's.
    /// </summary>
    public const float CentreX = 48f;

    /// <summary>From the top of the canvas to the card's top edge: just under the per-ride hint line.</summary>
    public const float Top = 190f + RaceHudBuilder.TopBannerClearance;

    /// <summary>
    /// Builds the card as a direct child of the level canvas, just before <paramref name="before"/> so the pause
    /// panel draws over it: a band under the hint line, above the horizon's traffic and clear of the on-screen
    /// controls and the trial offer.
    /// </summary>
    public static StartingHelp Build(Transform canvas, Transform before)
    {
        var card = ControlsUi.Panel("StartingHelp", canvas, ControlsUi.TopCenter, new Vector2(CentreX, -Top), Size, ControlsUi.Card);
        card.raycastTarget = false;
        card.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        card.transform.SetSiblingIndex(before.GetSiblingIndex());
        var t = card.transform;
        var title = ControlsUi.PlacedLabel("Title", t, ControlsUi.TopCenter, new Vector2(0f, -5f), new Vector2(Size.X - 30f, 24f),
            "HOW TO RIDE", 18, TextAnchor.MiddleCenter, ControlsUi.Accent);
        title.fontStyle = FontStyle.Bold;
        var lines = Lines();
        for (int i = 0; i < lines.Length; i++)
        {
            float y = -29f - i * 23f;
            var device = ControlsUi.PlacedLabel(lines[i].Device, t, ControlsUi.TopCenter, new Vector2(-Size.X * 0.5f + 68f, y), new Vector2(110f, 23f),
                lines[i].Device, 15, TextAnchor.MiddleLeft, ControlsUi.Accent);
            device.fontStyle = FontStyle.Bold;
            ControlsUi.PlacedLabel(lines[i].Device + "Keys", t, ControlsUi.TopCenter, new Vector2(56f, y), new Vector2(Size.X - 150f, 23f),
                lines[i].How, 15, TextAnchor.MiddleLeft, ControlsUi.Ink);
        }
        return card.gameObject.AddComponent<StartingHelp>();
    }
}
