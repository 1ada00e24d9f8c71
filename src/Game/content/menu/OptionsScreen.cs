/*
 * Builds the widgets of the options dialogue and wires them to an OptionsMenu component on the
 * dialogue's root, which carries out the changes. Build makes two pages on the same spot, has
 * BuildGeneral and BuildControls fill them, and hides the finished dialogue. Volume and Choice
 * each pair a caption with its widget. A click or a changed value calls a method of the component,
 * and the fields filled here are how the component reaches the widgets in turn.
 */
namespace MotoLanes.Game;

/// <summary>
/// Builds the options screen ("Options", hidden) under a canvas or a panel, over everything built before it:
/// the tabs "Card/AudioVideoTab" and "Card/ControlsTab", the page "Card/General/{MasterVolume, MusicVolume,
/// EffectsVolume, PauseOnFocusLoss, ShowFps, WindowMode, FrameCap, RenderScale, UiScale, VSync}", the page "Card/Controls/{&lt;Action&gt;Key,
/// &lt;Action&gt;Pad, Reset, Status}" and "Card/Done". The main menu opens it from the settings dialogue, a ride
/// from the pause panel.
/// </summary>
internal static class OptionsScreen
{
    private const float Left = -250f, Right = 250f;

    /// <summary>
    /// The screen is returned hidden, as its component; the GameObject to show is in the
    /// component's root field.
    /// </summary>
    public static OptionsMenu Build(Transform parent)
    {
        var card = MenuUi.Dialogue("Options", parent, "OPTIONS", new Vector2(1040f, 660f), out var root);
        // The shared card colour is slightly see-through (alpha 240 of 255); full alpha keeps
        // whatever the screen was opened over from showing behind the text.
        card.gameObject.GetComponent<Image>()!.color = MenuTheme.Card.WithAlpha(1f);
        var options = root.AddComponent<OptionsMenu>();
        options.root = root;

        // Both pages are centred on the card, so they overlap and ShowPage has to choose between
        // them. It also means that page coordinates equal card coordinates.
        var general = MenuUi.Node("General", card, Vector2.Zero, new Vector2(1000f, 440f)).gameObject;
        var controls = MenuUi.Node("Controls", card, Vector2.Zero, new Vector2(1000f, 440f)).gameObject;
        options.generalPage = general;
        options.controlsPage = controls;
        var audioVideo = MenuUi.Focused(MenuUi.Button("AudioVideoTab", card, "AUDIO & VIDEO", new Vector2(-130f, 226f), new Vector2(240f, 50f), MenuTheme.Neutral, () => options.ShowPage(0), 20));
        var controlsTab = MenuUi.Button("ControlsTab", card, "CONTROLS", new Vector2(130f, 226f), new Vector2(240f, 50f), MenuTheme.Neutral, () => options.ShowPage(1), 20);
        // Same order as the numbers the tabs pass to ShowPage: 0 is audio and video, 1 is
        // controls.
        options.tabs = [(Image)audioVideo.targetGraphic!, (Image)controlsTab.targetGraphic!];
        options.tabIdle = MenuTheme.Neutral;
        options.tabShown = UiTheme.AccentDark;

        BuildGeneral(general.transform, options);
        BuildControls(controls.transform, options);

        MenuUi.Button("Done", card, "DONE", new Vector2(0f, -280f), new Vector2(220f, 60f), UiTheme.Accent, options.Close);
        MenuUi.OnBack(root, options.Close);
        root.SetActive(false);
        return options;
    }

    private static void BuildGeneral(Transform page, OptionsMenu options)
    {
        // Listeners are added after a widget has its starting value, so building the page calls no
        // setter. The handlers drop the event's new value, since the setters take no argument.
        options.masterVolume = Volume(page, "MasterVolume", "MASTER VOLUME", 140f);
        options.masterVolume.onValueChanged.AddListener(_ => options.SetMasterVolume());
        options.musicVolume = Volume(page, "MusicVolume", "MUSIC VOLUME", 60f);
        options.musicVolume.onValueChanged.AddListener(_ => options.SetMusicVolume());
        options.effectsVolume = Volume(page, "EffectsVolume", "EFFECTS VOLUME", -20f);
        options.effectsVolume.onValueChanged.AddListener(_ => options.SetEffectsVolume());
        options.pauseOnFocusLoss = MenuUi.Toggle("PauseOnFocusLoss", page, "PAUSE WHEN THE WINDOW LOSES FOCUS", new Vector2(Left, -95f), true);
        options.pauseOnFocusLoss.onValueChanged.AddListener(_ => options.SetPauseOnFocusLoss());
        options.showFps = MenuUi.Toggle("ShowFps", page, "SHOW FPS", new Vector2(Left, -145f), false);
        options.showFps.onValueChanged.AddListener(_ => options.SetShowFps());

        options.windowMode = Choice(page, "WindowMode", "WINDOW MODE", 150f, "WINDOWED", "FULL SCREEN");
        options.windowMode.onValueChanged.AddListener(_ => options.SetWindowMode());
        // A dropdown reports the index of the picked option, here 0 for "30 FPS" up to 5 for
        // "NONE". Reordering or inserting captions changes what an index means to OptionsMenu.
        options.frameCap = Choice(page, "FrameCap", "FRAME CAP", 65f, "30 FPS", "60 FPS", "120 FPS", "144 FPS", "240 FPS", "NONE");
        options.frameCap.onValueChanged.AddListener(_ => options.SetFrameCap());
        options.renderScale = Choice(page, "RenderScale", "RENDER SCALE (3D VIEW)", -20f, "50 %", "75 %", "100 %");
        options.renderScale.onValueChanged.AddListener(_ => options.SetRenderScale());
        options.uiScale = Choice(page, "UiScale", "UI SCALE (MENUS AND HUD)", -105f, "80 %", "90 %", "100 %", "110 %", "120 %");
        options.uiScale.onValueChanged.AddListener(_ => options.SetUiScale());
        // Belongs to the left column, one 50-unit step below the FPS toggle, although it is built
        // after the dropdowns.
        options.vsync = MenuUi.Toggle("VSync", page, "VSYNC", new Vector2(Left, -195f), true);
        options.vsync.onValueChanged.AddListener(_ => options.SetVSync());
        MenuUi.Label("WindowKeys", page, "F11 or Alt+Enter: full screen   F12: screenshot", new Vector2(Right, -180f), new Vector2(440f, 30f), 18, MenuTheme.TextDim);
    }

    private static void BuildControls(Transform page, OptionsMenu options)
    {
        // Centres of the two button columns, then the height of the first row and the distance
        // between rows: rows fall at 126, 76, 26 and so on.
        const float keyX = 20f, padX = 290f, top = 126f, step = 50f;
        MenuUi.Label("KeyboardHeader", page, "KEYBOARD", new Vector2(keyX, top + 40f), new Vector2(240f, 30f), 20, MenuTheme.TextDim, bold: true);
        MenuUi.Label("GamepadHeader", page, "GAMEPAD", new Vector2(padX, top + 40f), new Vector2(240f, 30f), 20, MenuTheme.TextDim, bold: true);
        var actions = RideBindings.Actions;
        // Both arrays run parallel to RideBindings.Actions: entry i holds the captions of action
        // i.
        options.keyCaptions = new Text[actions.Length];
        options.buttonCaptions = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            // A local of the loop body, so each click handler captures its own action; capturing i
            // instead would leave them all sharing its final value.
            RideAction action = actions[i];
            float y = top - i * step;
            MenuUi.Label(action + "Label", page, OptionsMenu.Title(action).ToUpperInvariant(), new Vector2(-330f, y), new Vector2(260f, 44f), 22,
                alignment: TextAnchor.MiddleLeft, bold: true);
            // The flag tells BeginCapture which device to listen to: false for the keyboard, true
            // for the gamepad. Captions start empty, and their Text objects are kept below so that
            // they can be filled in later.
            var key = MenuUi.Button(action + "Key", page, "", new Vector2(keyX, y), new Vector2(240f, 44f), MenuTheme.Neutral, () => options.BeginCapture(action, false), 20);
            var pad = MenuUi.Button(action + "Pad", page, "", new Vector2(padX, y), new Vector2(240f, 44f), MenuTheme.Neutral, () => options.BeginCapture(action, true), 20);
            options.keyCaptions[i] = UiKit.CaptionOf(key)!;
            options.buttonCaptions[i] = UiKit.CaptionOf(pad)!;
        }
        // The status line and the hint below it move down as actions are added. Six actions put
        // the hint at 126 - 300 - 44 = -218, just above the Done button, whose top is at -250; a
        // seventh would put it at -268, on top of that button.
        options.status = MenuUi.Label("Status", page, "", new Vector2(0f, top - actions.Length * step - 8f), new Vector2(940f, 34f), 20, UiTheme.Gold);
        MenuUi.Label("Fixed", page, "The arrows and the d-pad also steer; the triggers throttle and brake; Escape, B and Start pause.",
            new Vector2(0f, top - actions.Length * step - 44f), new Vector2(940f, 30f), 17, MenuTheme.TextDim);
        // Shares a row with Done at -280 but is a child of this page, so it shows and hides with
        // the controls.
        MenuUi.Button("Reset", page, "RESET TO DEFAULTS", new Vector2(-380f, -280f), new Vector2(240f, 56f), UiTheme.Danger, options.ResetBindings, 18);
    }

    /// <summary>
    /// The given y lies between the two parts: for 140 the caption sits at 164 and the slider at
    /// 128. The slider runs from 0 to 1 and starts full.
    /// </summary>
    private static Slider Volume(Transform page, string name, string caption, float y)
    {
        MenuUi.Label(name + "Label", page, caption, new Vector2(Left, y + 24f), new Vector2(400f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Slider(name, page, new Vector2(Left, y - 12f), new Vector2(400f, 24f), 1f);
    }

    /// <summary>
    /// Like Volume but in the right column: for 150 the caption sits at 180 and the dropdown at
    /// 142. The choices keep their order as the dropdown's options.
    /// </summary>
    private static Dropdown Choice(Transform page, string name, string caption, float y, params string[] choices)
    {
        MenuUi.Label(name + "Label", page, caption, new Vector2(Right, y + 30f), new Vector2(400f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Dropdown(name, page, new Vector2(Right, y - 8f), new Vector2(400f, 50f), choices);
    }
}
