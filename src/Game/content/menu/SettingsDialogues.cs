namespace MotoLanes.Game;

/// <summary>
/// The main menu's two settings dialogues: "Settings" (music, effects, camera shake, the volumes, quality, the
/// control schemes and a code box) and, through its MORE button, "MoreSettings" (engine and music volume, show
/// distance, coin sound, resolution and quality choices, and the developers' code box while in developer mode).
/// The two swap with <see cref="Imagefill"/>; Escape or gamepad B closes the first and goes back from the second.
/// </summary>
internal static class SettingsDialogues
{
    /// <summary>Builds both; returns the music switch, which the scene's music object listens to.</summary>
    public static Toggle Build(Transform canvas, CanvasMainMenu menu)
    {
        var card = Opaque(MenuUi.Dialogue("Settings", canvas, "SETTINGS", new Vector2(940f, 640f), out var root));
        var settings = root.AddComponent<Settings>();
        var click = menu.ClickBTN!;

        const float left = -230f, right = 230f;
        var music = MenuUi.Focused(MenuUi.Toggle("Music", card, "MUSIC", new Vector2(left, 200f), false));
        settings.Effect = MenuUi.Toggle("Effect", card, "EFFECTS", new Vector2(left, 150f), false);
        settings.camVibrate = MenuUi.Toggle("CameraShake", card, "CAMERA SHAKE", new Vector2(left, 100f), false);
        settings.Effect.onValueChanged.AddListener(_ => settings.Set_Effect());
        settings.camVibrate.onValueChanged.AddListener(_ => settings.Set_CamVibrate());

        settings.musicVolume = VolumeSlider("MusicVolume", card, "MUSIC VOLUME", new Vector2(left, 20f));
        settings.musicVolume.onValueChanged.AddListener(_ => settings.Set_MusicVolume());
        settings.fxVolume = VolumeSlider("EffectsVolume", card, "EFFECTS VOLUME", new Vector2(left, -70f));
        settings.fxVolume.onValueChanged.AddListener(_ => settings.Set_FXVolume());

        settings.steerMode = LabelledDropdown("Steering", card, "STEERING", new Vector2(right, 175f), SteeringNames.Lean, "BUTTONS", "STEERING WHEEL");
        settings.throttleMode = LabelledDropdown("Throttle", card, "THROTTLE", new Vector2(right, 85f), "AUTOMATIC", "MANUAL");
        settings.qualityDrop = LabelledDropdown("Quality", card, "GRAPHICS QUALITY", new Vector2(right, -5f), QualityNames);
        settings.steerMode.onValueChanged.AddListener(_ => settings.SelectSteerMode());
        settings.throttleMode.onValueChanged.AddListener(_ => settings.SelectThrottleMode());
        settings.qualityDrop.onValueChanged.AddListener(_ => settings.SetQualityLevel());

        settings.cheatBox = CodeRow(card, new Vector2(0f, -160f), settings.CheckCheat, click);

        var more = BuildMore(canvas, click);
        var toMore = MenuUi.Swap(root, more.Root);
        var back = MenuUi.Swap(more.Root, root);
        PanelClick.Add(MenuUi.Button("More", card, "MORE", new Vector2(-240f, -250f), new Vector2(220f, 62f), MenuTheme.Neutral, toMore.Masti), click);
        PanelClick.Add(MenuUi.Button("Back", more.Card, "BACK", new Vector2(0f, -250f), new Vector2(220f, 62f), UiTheme.Accent, back.Masti), click);
        MenuUi.OnBack(more.Root, back.Masti);

        // The desktop options (volumes, window, keys) draw over this dialogue and come back to it.
        var options = OptionsScreen.Build(canvas);
        PanelClick.Add(MenuUi.Button("Options", card, "OPTIONS", new Vector2(0f, -250f), new Vector2(220f, 62f), MenuTheme.Neutral, options.Open), click);
        MenuUi.Button("Close", card, "DONE", new Vector2(240f, -250f), new Vector2(220f, 62f), UiTheme.Accent, menu.settingCancelBtn);
        MenuUi.OnBack(root, menu.settingCancelBtn);
        menu.settingPanel = root;
        root.SetActive(false);
        return music;
    }

    private readonly record struct MorePanel(GameObject Root, RectTransform Card);

    private static MorePanel BuildMore(Transform canvas, AudioSource click)
    {
        var card = Opaque(MenuUi.Dialogue("MoreSettings", canvas, "MORE SETTINGS", new Vector2(940f, 640f), out var root));
        var more = root.AddComponent<SettingsMenu>();
        more.activateCheats = DeveloperMode.Enabled;

        const float left = -230f, right = 230f;
        more.engineVolume = MenuUi.Focused(VolumeSlider("EngineVolume", card, "ENGINE VOLUME", new Vector2(left, 170f)));
        more.engineVolume.onValueChanged.AddListener(_ => more.SetEngineVolume());
        more.musicVolume = VolumeSlider("MusicVolume", card, "MUSIC VOLUME", new Vector2(left, 80f));
        more.musicVolume.onValueChanged.AddListener(_ => more.SetMusicVolume());
        more.showDistance = MenuUi.Toggle("ShowDistance", card, "SHOW DISTANCE", new Vector2(left, -10f), false);
        more.coinAudio = MenuUi.Toggle("CoinSound", card, "COIN SOUND", new Vector2(left, -60f), false);
        more.showDistance.onValueChanged.AddListener(_ => more.SetShowDistance());
        more.coinAudio.onValueChanged.AddListener(_ => more.SetCoinAudio());

        more.currentResolution = Choices(card, "Resolution", "RESOLUTION", "CurrentResolution", new Vector2(right, 170f), click,
            ("Res500", "500", () => more.SetResolution(0)), ("Res720", "720P", () => more.SetResolution(1)), ("Res1080", "1080P", () => more.SetResolution(2)));
        more.currentQuality = Choices(card, "Quality", "QUALITY", "CurrentQuality", new Vector2(right, 40f), click,
            ("QualityLow", "LOW", () => more.SetQualityLevel(0)), ("QualityMedium", "MEDIUM", () => more.SetQualityLevel(3)),
            ("QualityHigh", "HIGH", () => more.SetQualityLevel(5)));
        MenuUi.Label("WindowNote", card, "The window keeps its size (F11: full screen).", new Vector2(right, -40f),
            new Vector2(440f, 30f), 18, MenuTheme.TextDim);

        // The developers' codes mean nothing to a player, so the box is only there in developer mode.
        if (more.activateCheats) more.cheatBox = CodeRow(card, new Vector2(0f, -160f), more.EnterCheat, click);
        root.SetActive(false);
        return new MorePanel(root, card);
    }

    // Cards this big would show the menu's words through the usual translucent card.
    private static RectTransform Opaque(RectTransform card)
    {
        var face = card.gameObject.GetComponent<Image>()!;
        face.color = MenuTheme.Card.WithAlpha(1f);
        return card;
    }

    private static Slider VolumeSlider(string name, Transform card, string caption, Vector2 at)
    {
        MenuUi.Label(name + "Label", card, caption, at + new Vector2(0f, 24f), new Vector2(380f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Slider(name, card, at - new Vector2(0f, 14f), new Vector2(370f, 24f), 0f);
    }

    private static Dropdown LabelledDropdown(string name, Transform card, string caption, Vector2 at, params string[] options)
    {
        MenuUi.Label(name + "Label", card, caption, at + new Vector2(0f, 30f), new Vector2(380f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        return MenuUi.Dropdown(name, card, at - new Vector2(0f, 8f), new Vector2(380f, 50f), options);
    }

    // One option per renderer level, named as the more-settings labels name levels 0, 3 and 5.
    private static readonly string[] QualityNames = ["LOW", "LOW +", "MEDIUM -", "MEDIUM", "HIGH -", "HIGH"];

    /// <summary>A caption, the label of the current choice and a row of choice buttons under them; returns the label.</summary>
    private static Text Choices(Transform card, string name, string caption, string labelName, Vector2 at, AudioSource click,
        params (string Name, string Caption, Action OnClick)[] choices)
    {
        MenuUi.Label(name + "Label", card, caption, at + new Vector2(-90f, 30f), new Vector2(200f, 30f), 20, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        var current = MenuUi.Label(labelName, card, "-", at + new Vector2(100f, 30f), new Vector2(180f, 30f), 24, UiTheme.Gold, TextAnchor.MiddleRight, bold: true);
        float width = 380f / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            (string buttonName, string text, Action onClick) = choices[i];
            float x = at.X - 190f + width * (i + 0.5f);
            PanelClick.Add(MenuUi.Button(buttonName, card, text, new Vector2(x, at.Y - 22f), new Vector2(width - 10f, 50f), MenuTheme.Neutral, onClick, 20), click);
        }
        return current;
    }

    /// <summary>"CODE", the text box "Cheat" and its "CheatOk" button; returns the box.</summary>
    private static InputField CodeRow(Transform card, Vector2 at, Action onOk, AudioSource click)
    {
        MenuUi.Label("CodeLabel", card, "CODE", at + new Vector2(-330f, 0f), new Vector2(120f, 50f), 22, MenuTheme.TextDim, TextAnchor.MiddleLeft, bold: true);
        var box = MenuUi.InputField("Cheat", card, at + new Vector2(-40f, 0f), new Vector2(420f, 50f), "Enter a code");
        PanelClick.Add(MenuUi.Button("CheatOk", card, "OK", at + new Vector2(280f, 0f), new Vector2(140f, 50f), UiTheme.Accent, onOk), click);
        return box;
    }
}
