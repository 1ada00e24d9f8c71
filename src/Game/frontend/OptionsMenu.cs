/*
 * Fills the option controls from the current and stored settings, then hands each change to
 * PlayerOptions or LiveVolumes, which store and apply it. Rebinding is a small state machine:
 * BeginCapture marks an action as waiting, Update polls for input from the next frame on, and
 * CaptureKey or CaptureButton tries the binding and passes the outcome to Report. Waiting ends
 * through EndCapture, or through OnDisable when the component is switched off; both also release
 * the UI navigation that BeginCapture suspended. Captions are redrawn from RideBindings.Current,
 * so they show what is really bound.
 */
namespace MotoLanes.Game;

/// <summary>
/// The options screen: audio and video on one page (master, music and effects volume, window mode, v-sync, frame
/// cap, render scale, frame-rate display, pause on focus loss), the ride's keys and gamepad buttons on the other. Every change
/// is stored and applied at once. A binding button waits for the next key (or gamepad button); Escape, gamepad B
/// or a click cancels. The status line says what a binding did: bound, swapped with another action, or refused.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public GameObject root = null!;
    public GameObject generalPage = null!;
    public GameObject controlsPage = null!;

    /// <summary>The tab buttons' faces, page order; the shown page's tab takes <see cref="tabShown"/>.</summary>
    public Image[] tabs = [];
    public Color tabIdle;
    public Color tabShown;
    public Slider masterVolume = null!;
    public Slider musicVolume = null!;
    public Slider effectsVolume = null!;
    public Dropdown windowMode = null!;
    public Toggle vsync = null!;
    public Dropdown frameCap = null!;
    public Dropdown renderScale = null!;
    public Dropdown uiScale = null!;
    public Toggle showFps = null!;
    public Toggle pauseOnFocusLoss = null!;

    /// <summary>The caption of each action's key button and gamepad button, in <see cref="RideBindings.Actions"/> order.</summary>
    public Text[] keyCaptions = [];
    public Text[] buttonCaptions = [];
    public Text status = null!;

    // Polled every frame while a button is being captured; read once, not allocated per frame.
    private static readonly GamepadButton[] s_buttons = Enum.GetValues<GamepadButton>();

    /// <summary>
    /// The action waiting for input; null means nothing is being captured, and Update then does
    /// nothing.
    /// </summary>
    private RideAction? capturing;
    /// <summary>
    /// Chooses between gamepad buttons and keys; it means something only while capturing is set.
    /// </summary>
    private bool capturingButton;
    /// <summary>
    /// The frame in which waiting began; Update ignores input during that frame.
    /// </summary>
    private int captureFrame;

    /// <summary>Shows the screen on its first page with the stored values.</summary>
    public void Open()
    {
        // Values are set without notifying, so filling the controls does not run the setters below
        // and store everything again.
        root.SetActive(true);
        ShowPage(0);
        var store = World.Settings;
        masterVolume.SetValueWithoutNotify(PlayerOptions.MasterVolume(store));
        musicVolume.SetValueWithoutNotify(LiveVolumes.StoredMusic);
        effectsVolume.SetValueWithoutNotify(LiveVolumes.StoredEffects(1f));
        // Read from the live screen and not the store, because F11 and Alt+Enter change the mode
        // without storing it.
        windowMode.SetValueWithoutNotify(Screen.fullScreen ? 1 : 0);
        vsync.SetIsOnWithoutNotify(World.Screen.VSync);
        // The dropdown entries must follow the order of FrameCaps: a cap of 144 selects index 3. A
        // rate missing from the list gives -1, which Max turns into 0, the first entry.
        frameCap.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(PlayerOptions.FrameCaps, Application.targetFrameRate)));
        showFps.SetIsOnWithoutNotify(World.Screen.ShowFrameRate);
        renderScale.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(PlayerOptions.RenderScales, World.Screen.RenderScale)));
        // The exact float search works because UiScale returns either an element of UiScales or 1,
        // which is also in the list; 1.1 selects index 3.
        uiScale.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(PlayerOptions.UiScales, PlayerOptions.UiScale(store))));
        pauseOnFocusLoss.SetIsOnWithoutNotify(PlayerOptions.PausesOnFocusLoss(store));
        ShowBindings();
        status.text = "";
    }

    public void Close()
    {
        EndCapture();
        root.SetActive(false);
    }

    /// <summary>0 audio and video, 1 controls.</summary>
    public void ShowPage(int page)
    {
        // Changing page abandons a waiting capture, so no key is taken for a button that is no
        // longer visible.
        EndCapture();
        generalPage.SetActive(page == 0);
        controlsPage.SetActive(page == 1);
        for (int i = 0; i < tabs.Length; i++) tabs[i].color = i == page ? tabShown : tabIdle;
    }

    public void SetMasterVolume() => PlayerOptions.SetMasterVolume(masterVolume.value);

    public void SetMusicVolume() => LiveVolumes.SetMusic(musicVolume.value);

    public void SetEffectsVolume() => LiveVolumes.SetEffects(effectsVolume.value);

    public void SetWindowMode() => PlayerOptions.SetWindowMode(windowMode.value);

    public void SetVSync() => PlayerOptions.SetVSync(vsync.isOn);

    /// <summary>
    /// The dropdown gives an index, not a rate: index 1 becomes 60. The clamp keeps an index
    /// outside the list from throwing.
    /// </summary>
    public void SetFrameCap() => PlayerOptions.SetFrameCap(PlayerOptions.FrameCaps[Math.Clamp(frameCap.value, 0, PlayerOptions.FrameCaps.Length - 1)]);

    public void SetShowFps() => PlayerOptions.SetShowFps(showFps.isOn);

    public void SetRenderScale() => PlayerOptions.SetRenderScale(PlayerOptions.RenderScales[Math.Clamp(renderScale.value, 0, PlayerOptions.RenderScales.Length - 1)]);

    public void SetUiScale() => PlayerOptions.SetUiScale(PlayerOptions.UiScales[Math.Clamp(uiScale.value, 0, PlayerOptions.UiScales.Length - 1)]);

    public void SetPauseOnFocusLoss() => PlayerOptions.SetPauseOnFocusLoss(pauseOnFocusLoss.isOn);

    /// <summary>A binding button: waits for the next key (or, with <paramref name="gamepad"/>, gamepad button) for the action.</summary>
    public void BeginCapture(RideAction action, bool gamepad)
    {
        // Must run before the new action is set: it clears capturing, and it restores the caption
        // of a button that was still waiting.
        EndCapture();
        capturing = action;
        capturingButton = gamepad;
        captureFrame = Time.frameCount;
        World.UI.NavigationSuspended = true;
        (gamepad ? buttonCaptions : keyCaptions)[(int)action].text = gamepad ? "PRESS A BUTTON" : "PRESS A KEY";
        status.text = $"{Title(action)}: press the new {(gamepad ? "gamepad button" : "key")} (Escape or B cancels)";
    }

    public void ResetBindings()
    {
        EndCapture();
        RideBindings.Current.ResetToDefaults();
        Store();
        status.text = "Every key and button is back on its default.";
    }

    protected override void Update()
    {
        // The click or key press that started the capture can still read as down in this frame,
        // and would cancel it or be bound at once.
        if (capturing is not { } action || Time.frameCount == captureFrame) return;
        // Tested before any binding, in both modes, so Escape and gamepad B cannot be assigned
        // here.
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1) || Input.GetMouseButtonDown(0))
        {
            EndCapture();
            status.text = "Nothing changed.";
            return;
        }
        if (capturingButton) CaptureButton(action);
        else CaptureKey(action);
    }

    private void CaptureKey(RideAction action)
    {
        // Stops before Mouse0, so mouse buttons are not considered. If two keys go down in one
        // frame, the lower key code wins.
        for (var key = KeyCode.A; key < KeyCode.Mouse0; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            // BindKey runs while the arguments are evaluated, so the binding is already settled
            // when Report redraws the captions.
            Report(action, RideKeys.KeyLabel(key), RideBindings.Current.BindKey(action, key), bindingKey: true);
            return;
        }
    }

    private void CaptureButton(RideAction action)
    {
        foreach (var button in s_buttons)
        {
            if (!Input.GetKeyDown(GamepadButtons.KeyOf(button))) continue;
            Report(action, ButtonLabel(button), RideBindings.Current.BindButton(action, button), bindingKey: false);
            return;
        }
    }

    private void Report(RideAction action, string name, BindOutcome outcome, bool bindingKey)
    {
        // A refusal ends the wait too; the player must press the binding button again to try
        // another key.
        EndCapture();
        if (!outcome.Bound)
        {
            status.text = $"{name} cannot be used: {outcome.Refusal}.";
            return;
        }
        Store();
        var bindings = RideBindings.Current;
        // The other action's binding is read after the swap, so the message names what it holds
        // now.
        status.text = outcome.SwappedWith is { } other
            ? $"{Title(action)}: {name}. {Title(other)} was on it and now has {(bindingKey ? RideKeys.KeyLabel(bindings.Key(other)) : ButtonLabel(bindings.Button(other)))}."
            : $"{Title(action)}: {name}.";
    }

    private void Store()
    {
        // Saving keeps the bindings for later, and ApplyTo passes them to the running input. All
        // captions are redrawn because a swap or reset changes more than one.
        var bindings = RideBindings.Current;
        bindings.Save(World.Settings);
        bindings.ApplyTo(World.InputState);
        ShowBindings();
    }

    private void EndCapture()
    {
        // Lets callers end a capture without checking; when nothing waits, navigation and captions
        // stay untouched.
        if (capturing is null) return;
        capturing = null;
        World.UI.NavigationSuspended = false;
        ShowBindings();
    }

    private void ShowBindings()
    {
        var bindings = RideBindings.Current;
        // Entry i of both caption arrays belongs to Actions[i], while BeginCapture indexes them by
        // the enum value, so the two orders must agree. Only keyCaptions limits the loop;
        // buttonCaptions must be at least as long.
        for (int i = 0; i < RideBindings.Actions.Length && i < keyCaptions.Length; i++)
        {
            RideAction action = RideBindings.Actions[i];
            keyCaptions[i].text = RideKeys.KeyLabel(bindings.Key(action)).ToUpperInvariant();
            buttonCaptions[i].text = ButtonLabel(bindings.Button(action)).ToUpperInvariant();
        }
    }

    protected override void OnDisable()
    {
        // Update stops while disabled, so a pending capture could not end itself and navigation
        // would stay suspended. The prompt caption is left as it is; Open redraws it.
        if (capturing is not null) World.UI.NavigationSuspended = false;
        capturing = null;
    }

    public static string Title(RideAction action) => action switch
    {
        RideAction.Throttle => "Throttle",
        RideAction.Brake => "Brake",
        RideAction.SteerLeft => "Steer left",
        RideAction.SteerRight => "Steer right",
        RideAction.Wheelie => "Wheelie",
        RideAction.Horn => "Horn",
        _ => action.ToString(),
    };

    /// <summary>
    /// Null stands for an action without a gamepad button; buttons not listed here show their enum
    /// name.
    /// </summary>
    public static string ButtonLabel(GamepadButton? button) => button switch
    {
        null => "None",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        { } b => b.ToString(),
    };
}
