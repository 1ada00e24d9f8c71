namespace MotoLanes.Game;

/// <summary>What a level scene needs from the rider's controls.</summary>
/// <param name="Input">The rider input (on the "RiderInput" object, with the pause menu).</param>
/// <param name="PauseMenu">Set its isFinished (or call <see cref="MotoLanes.Game.PauseMenu.MarkFinished"/>) when the run ends.</param>
/// <param name="PauseButton">The on-screen pause button.</param>
/// <param name="Controls">The group hidden while paused and at the end of the run (the race's "controls").</param>
/// <param name="TouchControls">The on-screen controls of the schemes (the input's controlsParent).</param>
/// <param name="PausePanel">The pause panel.</param>
/// <param name="Hint">The start hint over the controls.</param>
/// <param name="StartingHelp">The first ride's help card, beside the controls on the canvas.</param>
public sealed record RiderControls(
    InputSystem Input,
    PauseMenu PauseMenu,
    Button PauseButton,
    GameObject Controls,
    GameObject TouchControls,
    GameObject PausePanel,
    RideHint Hint,
    StartingHelp StartingHelp);

/// <summary>
/// Builds, under a canvas, the object holding <see cref="InputSystem"/> and <see cref="PauseMenu"/> with the
/// on-screen controls of every scheme, the start hint and the pause panel, laid out for 1280x720. Paths:
/// "RiderInput/Controls/{PauseButton, Hint}", "RiderInput/Controls/TouchControls/{Brake, ThrottleRight, ThrottleSide,
/// SteerButtons/Left, SteerButtons/Right, SteeringWheel, Wheelie, Horn}",
/// "RiderInput/PausePanel/Card/{SteerSpeed, SteerSpeedValue, SteerMode, ThrottleMode, UseKeyboard, Resume,
/// Retry, Exit}"; beside "RiderInput", the first ride's help card "StartingHelp".
/// </summary>
public static class RiderControlsBuilder
{
    public static RiderControls Build(Transform canvas, AudioClip? hornClip = null)
    {
        var root = ControlsUi.Fill("RiderInput", canvas);
        var input = root.gameObject.AddComponent<InputSystem>();
        var pause = root.gameObject.AddComponent<PauseMenu>();
        root.gameObject.AddComponent<FocusPause>();
        input.hornclip = hornClip ?? HornSound.Clip;
        input.keySteerFull = RiderControlsTuning.KeySteerFull;
        input.keySteerRise = RiderControlsTuning.KeySteerRise;
        input.straightenGain = RiderControlsTuning.StraightenGain;
        input.straightenUntil = RiderControlsTuning.StraightenUntil;

        var controls = ControlsUi.Fill("Controls", root);
        var pauseButton = ControlsUi.Button("PauseButton", controls, ControlsUi.TopRight, new Vector2(-24f, -24f - RaceHudBuilder.TopBannerClearance),
            new Vector2(76f, 76f), "II", 30, ControlsUi.Glass);
        pauseButton.onClick.AddListener(pause.Pause);

        var touch = ControlsUi.Fill("TouchControls", controls);
        BuildTouchControls(touch, input);
        var hint = BuildHint(controls);
        var panel = PausePanelBuilder.Build(root, pause);
        // The ride's keys (Space is the horn) must never work an on-screen control; Escape pauses instead.
        foreach (var control in controls.GetComponentsInChildren<Selectable>(true)) control.navigable = false;
        controls.gameObject.AddComponent<BackHandler>().onBack.AddListener(pause.Pause);
        var startingHelp = StartingHelpBuilder.Build(canvas, root);

        input.controlsParent = touch.gameObject;
        pause.Controls = controls.gameObject;
        pause.pauseMenu = panel;
        panel.SetActive(false);
        return new RiderControls(input, pause, pauseButton, controls.gameObject, touch.gameObject, panel, hint, startingHelp);
    }

    private static void BuildTouchControls(Transform touch, InputSystem input)
    {
        var brake = ControlsUi.Button("Brake", touch, ControlsUi.BottomRight, new Vector2(-234f, 28f),
            new Vector2(170f, 150f), "BRAKE", 26, ControlsUi.Stop);
        brake.onPress.AddListener(() => input.Brake(true));
        brake.onRelease.AddListener(() => input.Brake(false));

        input.throttleRight = Throttle("ThrottleRight", touch, ControlsUi.BottomRight, new Vector2(-28f, 28f), input);
        input.throttleSide = Throttle("ThrottleSide", touch, ControlsUi.BottomLeft, new Vector2(28f, 28f), input);

        var steerButtons = ControlsUi.Fill("SteerButtons", touch);
        SteerButton(steerButtons, "Left", new Vector2(28f, 28f), "<  LEFT", -RiderControlsTuning.SteerButtonValue, input);
        SteerButton(steerButtons, "Right", new Vector2(204f, 28f), "RIGHT  >", RiderControlsTuning.SteerButtonValue, input);
        input.steerButtons = steerButtons.gameObject;
        input.steeringWheel = SteeringWheelBuilder.Build(touch, input);

        var wheelie = ControlsUi.Button("Wheelie", touch, ControlsUi.BottomRight, new Vector2(-63f, 240f),
            new Vector2(112f, 112f), "WHEELIE", 17, ControlsUi.Glass, ControlsUi.Circle);
        wheelie.onPress.AddListener(input.StartWheelie);
        var horn = ControlsUi.Button("Horn", touch, ControlsUi.BottomRight, new Vector2(-269f, 196f),
            new Vector2(100f, 100f), "HORN", 18, ControlsUi.Glass, ControlsUi.Circle);
        horn.onPress.AddListener(input.HornGame);
    }

    private static GameObject Throttle(string name, Transform touch, Vector2 corner, Vector2 position, InputSystem input)
    {
        var throttle = ControlsUi.Button(name, touch, corner, position, new Vector2(180f, 190f), "THROTTLE", 24, ControlsUi.Go);
        throttle.onPress.AddListener(() => input.Throttle(true));
        throttle.onRelease.AddListener(() => input.Throttle(false));
        return throttle.gameObject;
    }

    private static void SteerButton(Transform parent, string name, Vector2 position, string caption, float value, InputSystem input)
    {
        var button = ControlsUi.Button(name, parent, ControlsUi.BottomLeft, position, new Vector2(160f, 150f), caption, 24, ControlsUi.Glass);
        var steer = button.gameObject.AddComponent<SteerButton>();
        steer.input = input;
        steer.value = value;
        button.onPress.AddListener(steer.Press);
        button.onRelease.AddListener(steer.Release);
    }

    private static RideHint BuildHint(Transform controls)
    {
        // Below the race HUD's top row (score, checkpoint timer).
        var panel = ControlsUi.Panel("Hint", controls, ControlsUi.TopCenter, new Vector2(0f, -128f - RaceHudBuilder.TopBannerClearance), new Vector2(900f, 52f), ControlsUi.Glass);
        panel.raycastTarget = false;
        var hint = panel.gameObject.AddComponent<RideHint>();
        hint.background = panel;
        hint.label = ControlsUi.Label(panel.transform, "", 19, TextAnchor.MiddleCenter, FontStyle.Normal);
        return hint;
    }
}
