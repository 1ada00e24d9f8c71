namespace MotoLanes.Game;

/// <summary>
/// The menu screens' widgets, on the shared <see cref="UiKit"/>: positions and sizes are canvas units
/// (1280x720, y up) measured from the parent's centre, and the menus' own colours and pill shapes.
/// </summary>
internal static class MenuUi
{
    public static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size) =>
        UiKit.Group(parent, name, At(position, size));

    /// <summary>
    /// A screen laid out over the whole 1280x720 reference area: on a UI scaled up past what its columns leave
    /// room for it draws at the reference size instead of leaving the screen; scaled down, it shrinks with the rest.
    /// </summary>
    public static T WholeScreen<T>(T screen) where T : Component
    {
        var rt = (RectTransform)screen.transform;
        rt.shrinkToFit = true;
        rt.minimumLayoutSize = CanvasSpace.ReferenceSize;
        return screen;
    }

    /// <summary>
    /// Re-anchors the named children of a screen, placed by offsets from its centre for the 1280x720 reference,
    /// to a point of its edge ((0, 0.5) the left side, (1, 1) the top-right corner...): they keep their place at
    /// 100 % and their distance to that edge at any other UI scale, so a smaller UI keeps its columns at the sides.
    /// </summary>
    public static void PinToEdge(Transform screen, Vector2 anchor, params string[] names)
    {
        var centre = new Vector2(0.5f, 0.5f);
        foreach (string name in names)
        {
            var rt = screen.Find(name) as RectTransform ?? throw new ArgumentException($"{screen.gameObject.Path} has no UI child \"{name}\".", nameof(names));
            if (rt.anchorMin != centre || rt.anchorMax != centre)
                throw new ArgumentException($"{rt.gameObject.Path} is not placed from the centre.", nameof(names));
            var offset = rt.anchoredPosition - (anchor - centre) * CanvasSpace.ReferenceSize;
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.anchoredPosition = offset;
        }
    }

    /// <summary>Makes a child span its screen's height whatever the UI scale, keeping its width and horizontal place.</summary>
    public static void FullHeight(Transform screen, string name)
    {
        var rt = (RectTransform)screen.Find(name)!;
        rt.anchorMin = new Vector2(rt.anchorMin.X, 0f);
        rt.anchorMax = new Vector2(rt.anchorMax.X, 1f);
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, 0f);
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, 0f);
    }

    /// <summary>A node filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent) => UiKit.Group(parent, name, UiBox.Fill());

    /// <summary>A shape that takes the pointer (nothing below it gets the click).</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        UiKit.Panel(parent, name, At(position, size), color, sprite ?? UiTheme.Rounded);

    /// <summary>A full-size layer that also stops clicks reaching what lies below (a modal backdrop).</summary>
    public static Image Cover(string name, Transform parent, Color color) => UiKit.Backdrop(parent, name, color);

    /// <summary>Decoration that lets the pointer through.</summary>
    public static Image Decor(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        UiKit.Panel(parent, name, At(position, size), color, sprite ?? UiTheme.Rounded, blocksPointer: false);

    public static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiKit.Label(parent, name, text, At(position, size), fontSize, alignment, color ?? MenuTheme.Text, bold ? FontStyle.Bold : FontStyle.Normal);

    /// <summary>A screen's way back, at the left of its top row ("&lt; BACK", "&lt; MENU").</summary>
    public static Button BackButton(string name, Transform parent, string caption, Action onClick) =>
        Button(name, parent, caption, new Vector2(-555f, MenuTheme.TopRowY), new Vector2(150f, 56f), MenuTheme.Neutral, onClick, 22);

    /// <summary>A button in the given colour (a pill unless told otherwise) with its caption in the child "Text".</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 position, Vector2 size, Color color,
        Action onClick, int fontSize = 24, Sprite? sprite = null)
    {
        var button = UiKit.Button(parent, name, caption, At(position, size), onClick, fontSize: fontSize);
        var face = (Image)button.targetGraphic!;
        face.color = color;
        face.sprite = sprite ?? MenuTheme.Pill;
        return button;
    }

    /// <summary>A stat bar: a dark track and a filled child "Fill" that the caller drives.</summary>
    public static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, Color fillColor)
    {
        var track = Decor(name, parent, position, size, Color.FromBytes(8, 10, 20, 220), MenuTheme.Pill);
        var fill = Decor("Fill", track.transform, Vector2.Zero, size - new Vector2(6f, 6f), fillColor, MenuTheme.Pill);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }

    public static Toggle Toggle(string name, Transform parent, string caption, Vector2 position, bool isOn)
    {
        var toggle = UiKit.Toggle(parent, name, caption, At(position, new Vector2(420f, 40f)), isOn);
        toggle.transform.Find("Label")!.gameObject.GetComponent<Text>()!.fontSize = 22;
        return toggle;
    }

    public static Dropdown Dropdown(string name, Transform parent, Vector2 position, Vector2 size, params string[] options) =>
        UiKit.Dropdown(parent, name, At(position, size), options);

    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 size, float value) =>
        UiKit.Slider(parent, name, At(position, size), 0f, 1f, value);

    public static InputField InputField(string name, Transform parent, Vector2 position, Vector2 size, string placeholder)
    {
        var field = UiKit.InputField(parent, name, At(position, size), placeholder, characterLimit: 32);
        field.textComponent!.fontSize = 22;
        field.placeholder!.GetComponent<Text>()!.fontSize = 22;
        return field;
    }

    /// <summary>A gold coin with a balance label beside it; returns the label.</summary>
    public static Text CoinCounter(string name, Transform parent, Vector2 position, Action onClick)
    {
        var pill = Button(name, parent, "", position, new Vector2(220f, 56f), MenuTheme.Card, onClick);
        Decor("Coin", pill.transform, new Vector2(-80f, 0f), new Vector2(40f, 40f), UiTheme.Gold, UiTheme.Circle);
        Label("C", pill.transform, "C", new Vector2(-80f, 0f), new Vector2(40f, 40f), 22, UiTheme.AccentDark, bold: true);
        return Label("Amount", pill.transform, "0", new Vector2(22f, 0f), new Vector2(150f, 56f), 28, UiTheme.Gold, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>What swaps <paramref name="from"/> for <paramref name="to"/>; it sits on <paramref name="from"/>.</summary>
    public static Imagefill Swap(GameObject from, GameObject to)
    {
        var swap = from.AddComponent<Imagefill>();
        swap.parentpanel = from;
        swap.overpanel = to;
        return swap;
    }

    /// <summary>A dialogue: a shade over everything and a centred card with a title; returns the card.</summary>
    public static RectTransform Dialogue(string name, Transform parent, string title, Vector2 size, out GameObject root)
    {
        var cover = Cover(name, parent, MenuTheme.Shade);
        root = cover.gameObject;
        var card = Panel("Card", cover.transform, Vector2.Zero, size, MenuTheme.Card);
        // A large UI scale must not push a tall card off the screen.
        card.rectTransform.shrinkToFit = true;
        card.rectTransform.fitMargin = 8f;
        Label("Title", card.transform, title, new Vector2(0f, size.Y * 0.5f - 44f), new Vector2(size.X - 40f, 56f), 34, UiTheme.Accent, bold: true);
        return card.rectTransform;
    }

    /// <summary>Escape and gamepad B on this panel run <paramref name="back"/> (the topmost live panel hears them first).</summary>
    public static void OnBack(GameObject panel, Action back) => panel.AddComponent<BackHandler>().onBack.AddListener(back);

    /// <summary>The widget the keys start on when its screen shows.</summary>
    public static T Focused<T>(T selectable) where T : Selectable
    {
        selectable.preferredFocus = true;
        return selectable;
    }

    private static UiBox At(Vector2 position, Vector2 size) => UiBox.Centered(size.X, size.Y, position.X, position.Y);
}
