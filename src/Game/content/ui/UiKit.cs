namespace MotoLanes.Game;

/// <summary>How a button looks: the accent for the main action of a screen, the plain face for the others.</summary>
public enum UiButtonStyle { Primary, Secondary, Danger }

/// <summary>
/// Builds UI objects with the shared <see cref="UiTheme"/> look. Every method creates one named object under
/// <c>parent</c> (placed by a <see cref="UiBox"/>) with its parts as named children, so scripted input and
/// tests reach them by path: a button's caption is its child "Text"; a slider has "Fill" and "Handle";
/// a dropdown "Label"; a toggle "Box/Check" and "Label"; an input field "Text" and "Placeholder". Call inside a scene or template build.
/// </summary>
public static class UiKit
{
    /// <summary>A root screen-space canvas; a higher <paramref name="sortingOrder"/> draws on top and takes the pointer first.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rect, to group and place other objects.</summary>
    public static RectTransform Group(Transform parent, string name, UiBox box)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        box.ApplyTo(rect);
        return rect;
    }

    /// <summary>A filled shape; rounded dark translucent by default. It blocks the pointer unless told otherwise.</summary>
    public static Image Panel(Transform parent, string name, UiBox box, Color? color = null, Sprite? sprite = null, bool blocksPointer = true)
    {
        var rect = Group(parent, name, box);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color ?? UiTheme.PanelBack;
        image.sprite = sprite ?? UiTheme.Rounded;
        image.raycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A full-parent dimming layer (no rounded corners) that keeps the pointer from what lies below.</summary>
    public static Image Backdrop(Transform parent, string name, Color? color = null) =>
        Panel(parent, name, UiBox.Fill(), color ?? UiTheme.Backdrop, UiTheme.Square);

    public static Text Label(Transform parent, string name, string text, UiBox box, int fontSize = UiTheme.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        var rect = Group(parent, name, box);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? UiTheme.TextMain;
        label.fontStyle = style;
        return label;
    }

    /// <summary>A button with its caption in the child "Text"; <paramref name="onClick"/> (if given) is bound to its click.</summary>
    public static Button Button(Transform parent, string name, string caption, UiBox box, Action? onClick = null,
        UiButtonStyle style = UiButtonStyle.Primary, int fontSize = UiTheme.BodySize)
    {
        var face = Panel(parent, name, box, FaceOf(style));
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Label(face.transform, "Text", caption, UiBox.Fill(6f), fontSize, TextAnchor.MiddleCenter, UiTheme.TextMain, FontStyle.Bold);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The caption label a <see cref="Button(Transform, string, string, UiBox, Action?, UiButtonStyle, int)"/> carries.</summary>
    public static Text? CaptionOf(Button button) => button.transform.Find("Text")?.gameObject.GetComponent<Text>();

    /// <summary>A horizontal slider over its own track, with an accent "Fill" and a round "Handle".</summary>
    public static Slider Slider(Transform parent, string name, UiBox box, float minValue, float maxValue, float value, bool wholeNumbers = false)
    {
        var track = Panel(parent, name, box, UiTheme.Track, UiTheme.RoundedSmall);
        var fill = Panel(track.transform, "Fill", UiBox.Fill(), UiTheme.Accent, UiTheme.RoundedSmall, blocksPointer: false);
        float knob = box.SizeDelta.Y + 14f;
        var handle = Panel(track.transform, "Handle", UiBox.Centered(knob, knob), UiTheme.TextMain, UiTheme.Circle, blocksPointer: false);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>A dropdown showing the chosen option in its child "Label"; the list opens below it, one option per row of its height.</summary>
    public static Dropdown Dropdown(Transform parent, string name, UiBox box, IReadOnlyList<string> options, int value = 0)
    {
        var face = Panel(parent, name, box, UiTheme.ButtonFace);
        var caption = Label(face.transform, "Label", "", UiBox.Fill(12f), UiTheme.BodySize, TextAnchor.MiddleLeft);
        Panel(face.transform, "Arrow", UiBox.At(UiAnchor.Right, -16f, 0f, 18f, 14f), UiTheme.Accent, UiTheme.Chevron, blocksPointer: false);
        var dropdown = face.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = face;
        var texts = new List<string>(options.Count);
        for (int i = 0; i < options.Count; i++) texts.Add(options[i]);
        dropdown.AddOptions(texts);
        dropdown.captionText = caption;
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    /// <summary>A check box ("Box", with the accent mark "Box/Check" shown while on) followed by its caption "Label"; the whole row takes the click.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, UiBox box, bool isOn)
    {
        var row = Panel(parent, name, box, Color.clear, UiTheme.Square);
        float side = box.SizeDelta.Y;
        var square = Panel(row.transform, "Box", UiBox.At(UiAnchor.Left, 0f, 0f, side, side), UiTheme.ButtonFace, UiTheme.RoundedSmall, blocksPointer: false);
        var check = Panel(square.transform, "Check", UiBox.Fill(side * 0.2f), UiTheme.Accent, UiTheme.RoundedSmall, blocksPointer: false);
        Label(row.transform, "Label", caption, new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((side + 12f) * 0.5f, 0f), new Vector2(-(side + 12f), 0f)), UiTheme.BodySize, TextAnchor.MiddleLeft);
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = square;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A one-line text box: the typed text in its child "Text", a dim "Placeholder" while it is empty.</summary>
    public static InputField InputField(Transform parent, string name, UiBox box, string placeholder, int characterLimit = 0)
    {
        var face = Panel(parent, name, box, UiTheme.Track, UiTheme.RoundedSmall);
        var hint = Label(face.transform, "Placeholder", placeholder, UiBox.Fill(12f), UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.TextMuted);
        var typed = Label(face.transform, "Text", "", UiBox.Fill(12f), UiTheme.BodySize, TextAnchor.MiddleLeft);
        var field = face.gameObject.AddComponent<InputField>();
        field.targetGraphic = face;
        field.characterLimit = characterLimit;
        field.textComponent = typed;
        field.placeholder = hint;
        return field;
    }

    private static Color FaceOf(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Primary => UiTheme.Accent,
        UiButtonStyle.Danger => UiTheme.Danger,
        _ => UiTheme.ButtonFace,
    };
}
