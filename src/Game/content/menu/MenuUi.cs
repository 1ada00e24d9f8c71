namespace MotoLanes.Game;

/// <summary>
/// Small builders for the menu widgets. Positions and sizes are canvas units (1280x720, y up), measured from
/// the parent's centre.
/// </summary>
internal static class MenuUi
{
    public static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A node filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = Node(name, parent, Vector2.Zero, Vector2.Zero);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Node(name, parent, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite ?? MenuTheme.Rounded;
        return image;
    }

    /// <summary>A full-size image that also stops clicks reaching what lies below (a modal backdrop).</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        var image = Stretch(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>Decoration that lets the pointer through.</summary>
    public static Image Decor(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Panel(name, parent, position, size, color, sprite);
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Node(name, parent, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? MenuTheme.Text;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    /// <summary>A button with a caption child named "Text".</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 position, Vector2 size, Color color,
        Action onClick, int fontSize = 24, Sprite? sprite = null)
    {
        var image = Panel(name, parent, position, size, color, sprite ?? MenuTheme.Pill);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) Label("Text", image.transform, caption, Vector2.Zero, size, fontSize, bold: true);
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
        var root = Node(name, parent, position, new Vector2(420f, 48f));
        // The whole row takes the click, not only the box.
        root.gameObject.AddComponent<Image>().color = Color.clear;
        var box = Panel("Box", root, new Vector2(-186f, 0f), new Vector2(40f, 40f), MenuTheme.Neutral);
        var check = Decor("Checkmark", box.transform, Vector2.Zero, new Vector2(24f, 24f), MenuTheme.Accent);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        Label("Label", root, caption, new Vector2(30f, 0f), new Vector2(340f, 48f), 22, alignment: TextAnchor.MiddleLeft);
        return toggle;
    }

    public static Dropdown Dropdown(string name, Transform parent, Vector2 position, Vector2 size, params string[] options)
    {
        var image = Panel(name, parent, position, size, MenuTheme.Neutral);
        var dropdown = image.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        dropdown.captionText = Label("Label", image.transform, "", new Vector2(-14f, 0f), size - new Vector2(40f, 0f), 22, alignment: TextAnchor.MiddleLeft);
        Label("Arrow", image.transform, "v", new Vector2(size.X * 0.5f - 22f, 0f), new Vector2(30f, size.Y), 22, MenuTheme.Accent);
        dropdown.AddOptions(new List<string>(options));
        return dropdown;
    }

    /// <summary>A gold coin with a balance label beside it; returns the label.</summary>
    public static Text CoinCounter(string name, Transform parent, Vector2 position, Action onClick)
    {
        var pill = Button(name, parent, "", position, new Vector2(220f, 56f), MenuTheme.Card, onClick);
        Decor("Coin", pill.transform, new Vector2(-80f, 0f), new Vector2(40f, 40f), MenuTheme.Gold, MenuTheme.Circle);
        Label("C", pill.transform, "C", new Vector2(-80f, 0f), new Vector2(40f, 40f), 22, MenuTheme.AccentDark, bold: true);
        return Label("Amount", pill.transform, "0", new Vector2(22f, 0f), new Vector2(150f, 56f), 28, MenuTheme.Gold, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A dialogue: a shade over everything and a centred card with a title; returns the card.</summary>
    public static RectTransform Dialogue(string name, Transform parent, string title, Vector2 size, out GameObject root)
    {
        var cover = Cover(name, parent, MenuTheme.Shade);
        root = cover.gameObject;
        var card = Panel("Card", cover.transform, Vector2.Zero, size, MenuTheme.Card);
        Label("Title", card.transform, title, new Vector2(0f, size.Y * 0.5f - 44f), new Vector2(size.X - 40f, 56f), 34, MenuTheme.Accent, bold: true);
        return card.rectTransform;
    }
}
