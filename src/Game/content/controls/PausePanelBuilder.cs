/*
 * Lays out the pause panel and ties it to a PauseMenu in both directions: the setting widgets are
 * stored in the menu's fields, and their events call the menu's methods. The panel is returned
 * active; RiderControlsBuilder stores it in pause.pauseMenu and then hides it. Rows are placed by
 * hand from the card's centre, so moving one means changing its label and its control together.
 */
namespace MotoLanes.Game;

/// <summary>
/// The pause panel: a dimmed screen with a card holding the steer-speed slider and its value, the steering
/// and throttle drop-downs (option index = enumeration value), the keyboard toggle, a line on the desktop
/// keys, the way to the options screen (built beside the panel, "Options", so it draws over it), and resume,
/// retry and exit. Hidden until the ride is paused.
/// </summary>
internal static class PausePanelBuilder
{
    /// <summary>
    /// Both are column centres, measured from the card's centre. Labels 230 wide span -290 to -60,
    /// and drop-downs 310 wide span -60 to 250, so the columns meet at -60 without overlapping.
    /// </summary>
    private const float LabelX = -175f;
    private const float ControlX = 95f;
    private static readonly Vector2 LabelSize = new(230f, 44f);

    public static GameObject Build(Transform root, PauseMenu pause)
    {
        var panel = ControlsUi.Fill("PausePanel", root);
        var dim = panel.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.55f);

        // Opaque: the ride's help card and HUD below must not read through the settings.
        var card = ControlsUi.Panel("Card", panel, ControlsUi.Center, Vector2.Zero, new Vector2(640f, 580f), ControlsUi.Card.WithAlpha(1f)).transform;
        ControlsUi.PlacedLabel("Title", card, ControlsUi.Center, new Vector2(0f, 238f), new Vector2(600f, 60f), "PAUSED", 40, TextAnchor.MiddleCenter, ControlsUi.Ink)
            .fontStyle = FontStyle.Bold;

        RowLabel(card, "SteerSpeedLabel", 160f, "STEER SPEED");
        // The centre is shifted to 65 so that the 250 wide track starts at -60 like the
        // drop-downs. It ends at 190, leaving 15 units before the value text, which starts at 205.
        pause.steerSpeed = ControlsUi.Slider("SteerSpeed", card, new Vector2(ControlX - 30f, 160f), new Vector2(250f, 14f),
            RiderControlsTuning.SteerSpeedMin, RiderControlsTuning.SteerSpeedMax);
        // Limits the slider to whole steps within the tuning range, 2 to 30.
        pause.steerSpeed.wholeNumbers = true;
        // The event's value is dropped and SetSteerSpeed gets no argument, here and for the
        // settings below; the widget itself is already in the menu's field.
        pause.steerSpeed.onValueChanged.AddListener(_ => pause.SetSteerSpeed());
        pause.steerValueText = ControlsUi.PlacedLabel("SteerSpeedValue", card, ControlsUi.Center, new Vector2(ControlX + 140f, 160f),
            new Vector2(60f, 44f), "", 22, TextAnchor.MiddleRight, ControlsUi.Accent);
        pause.steerValueText.fontStyle = FontStyle.Bold;

        RowLabel(card, "SteerModeLabel", 92f, "STEERING");
        // The order is the meaning: lean is 0, buttons 1 and the wheel 2, matching the steering
        // enumeration. Reordering the captions would make a choice select another scheme.
        pause.steerMode = ControlsUi.Dropdown("SteerMode", card, new Vector2(ControlX, 92f), new Vector2(310f, 48f),
            SteeringNames.Lean, "BUTTONS", "STEERING WHEEL");
        pause.steerMode.onValueChanged.AddListener(_ => pause.SelectSteerMode());

        RowLabel(card, "ThrottleModeLabel", 28f, "THROTTLE");
        // Index 0 is automatic and 1 manual, under the same rule as the steering list.
        pause.throttleMode = ControlsUi.Dropdown("ThrottleMode", card, new Vector2(ControlX, 28f), new Vector2(310f, 48f),
            "AUTOMATIC", "MANUAL");
        pause.throttleMode.onValueChanged.AddListener(_ => pause.SelectThrottleMode());

        RowLabel(card, "UseKeyboardLabel", -36f, "KEYBOARD MODE");
        // The centre is -36, so the 48 wide box starts at -60, in line with the controls above.
        pause.useKeyboard = ControlsUi.Toggle("UseKeyboard", card, new Vector2(ControlX - 131f, -36f), 48f);
        pause.useKeyboard.onValueChanged.AddListener(_ => pause.SetUseKeyboard());
        ControlsUi.PlacedLabel("UseKeyboardNote", card, ControlsUi.Center, new Vector2(ControlX + 30f, -36f), new Vector2(250f, 44f),
            "No on-screen controls", 18, TextAnchor.MiddleLeft, ControlsUi.Muted);

        ControlsUi.PlacedLabel("Help", card, ControlsUi.Center, new Vector2(0f, -92f), new Vector2(580f, 40f),
            "Keys and gamepad buttons: OPTIONS. LEAN steers with the arrows, A/D or a gamepad stick.",
            15, TextAnchor.MiddleCenter, ControlsUi.Muted);
        // Must come after the panel is created under the same root, since later siblings draw on
        // top, and before the button below, which needs its Open method.
        var options = OptionsScreen.Build(root);
        var openOptions = ControlsUi.Button("Options", card, ControlsUi.Center, new Vector2(0f, -140f), new Vector2(220f, 46f), "OPTIONS", 20, ControlsUi.Field);
        openOptions.onClick.AddListener(options.Open);

        // The three buttons are 180 wide with centres 195 apart, which leaves gaps of 15 and
        // centres the row on the card.
        var resume = ControlsUi.Button("Resume", card, ControlsUi.Center, new Vector2(-195f, -210f), new Vector2(180f, 64f), "RESUME", 24, ControlsUi.Go);
        resume.onClick.AddListener(pause.Resume);
        resume.preferredFocus = true;
        // While the panel is open, going back resumes the ride; the riding controls have their own
        // handler, which pauses it.
        panel.gameObject.AddComponent<BackHandler>().onBack.AddListener(pause.Resume);
        var retry = ControlsUi.Button("Retry", card, ControlsUi.Center, new Vector2(0f, -210f), new Vector2(180f, 64f), "RETRY", 24, ControlsUi.Field);
        retry.onClick.AddListener(pause.Retry);
        var exit = ControlsUi.Button("Exit", card, ControlsUi.Center, new Vector2(195f, -210f), new Vector2(180f, 64f), "EXIT", 24, ControlsUi.Stop);
        exit.onClick.AddListener(pause.Exit);
        return panel.gameObject;
    }

    /// <summary>
    /// Puts a caption in the left column; y must equal the y of the row's control, as both are
    /// centred on it.
    /// </summary>
    private static void RowLabel(Transform card, string name, float y, string text) =>
        ControlsUi.PlacedLabel(name, card, ControlsUi.Center, new Vector2(LabelX, y), LabelSize, text, 22, TextAnchor.MiddleLeft, ControlsUi.Ink);
}
