/*
 * Creates the basic widgets that the ride's controls, hint, help card and pause panel are put
 * together from. Rect and Fill make the two kinds of layout object, a fixed-size one at a point
 * and one stretched over its parent; the other makers add Image, Text and input components on top
 * of them. The makers set looks and layout but attach no listeners, so callers connect the events
 * themselves. The sprites, colours and anchor points are shared constants, and a change to one
 * shows in each widget that uses it.
 */
namespace MotoLanes.Game;

/// <summary>
/// Widget makers for the ride's on-screen controls and pause panel, in canvas units (1280x720, y up).
/// Positions are the pivot's offset from the anchor point; labels fill their widget.
/// </summary>
internal static class ControlsUi
{
    /// <summary>
    /// These sprites are shared between widgets, so tint a widget through its Image colour and
    /// leave the sprite alone.
    /// </summary>
    public static readonly Sprite Rounded = new("Rounded", SpriteShape.RoundedRectangle) { cornerRadius = 16f };
    public static readonly Sprite RoundedSmall = new("RoundedSmall", SpriteShape.RoundedRectangle) { cornerRadius = 8f };
    public static readonly Sprite Circle = new("Circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("Ring", SpriteShape.Ring) { ringThickness = 0.2f };

    public static readonly Color Ink = Color.white;
    public static readonly Color Muted = new(0.78f, 0.82f, 0.88f);
    /// <summary>
    /// Partly transparent, so the road stays visible behind the controls laid over it.
    /// </summary>
    public static readonly Color Glass = new(0f, 0f, 0f, 0.42f);
    public static readonly Color Card = new(0.09f, 0.1f, 0.13f, 0.95f);
    public static readonly Color Field = new(0.2f, 0.22f, 0.27f);
    public static readonly Color Accent = new(1f, 0.6f, 0.12f);
    public static readonly Color Go = new(0.16f, 0.66f, 0.3f, 0.88f);
    public static readonly Color Stop = new(0.84f, 0.2f, 0.2f, 0.88f);

    /// <summary>
    /// Anchor points are fractions of the parent, with (0, 0) at the bottom left. Panel uses the
    /// same value as the pivot, so offsets run inwards from a corner: TopRight with (-24, -24) puts
    /// the widget's top right corner 24 units in from both edges.
    /// </summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>An empty rect anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        // Passing false keeps the local position and scale instead of preserving the world ones,
        // so the widget takes on the canvas's scale.
        obj.transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors are the same point, which makes sizeDelta the actual size; with separate
        // anchors it would be added to the stretched size.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>An empty rect filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // The anchors span the whole parent, so a zero sizeDelta means exactly the parent's size,
        // and the rect follows when the parent is resized.
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Places an Image with the anchor doubling as pivot, and uses the rounded sprite when none is
    /// given. Callers that want the pointer to pass through turn raycastTarget off on the returned
    /// image.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(name, parent, anchor, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite ?? Rounded;
        return image;
    }

    /// <summary>A label filling <paramref name="parent"/>; not a pointer target.</summary>
    public static Text Label(Transform parent, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Bold)
    {
        var label = Fill("Label", parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.fontStyle = style;
        label.color = Ink;
        return label;
    }

    /// <summary>A label of its own size at a point of its parent.</summary>
    public static Text PlacedLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = Rect(name, parent, anchor, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    /// <summary>
    /// The Button component sits on the same object as its background image, and the caption is a
    /// child filling it. Callers choose between onClick for a single action and onPress with
    /// onRelease for a held control.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, int fontSize, Color color, Sprite? sprite = null)
    {
        var image = Panel(name, parent, anchor, position, size, color, sprite);
        var button = image.gameObject.AddComponent<Button>();
        Label(image.transform, caption, fontSize);
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill up to the value and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 size, float min, float max)
    {
        var track = Panel(name, parent, Center, position, size, Field, RoundedSmall);
        var slider = track.gameObject.AddComponent<Slider>();
        // The fill is created before the handle, so the handle draws over it.
        var fill = Fill("Fill", track.transform);
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = Accent;
        fillImage.sprite = RoundedSmall;
        // Neither the fill nor the handle takes the pointer, so a drag started on them reaches the
        // track, which carries the Slider.
        fillImage.raycastTarget = false;
        var handleArea = Fill("Handle Slide Area", track.transform);
        // The handle is a square 16 units larger than the track's height: a track 14 high gets a
        // 30 by 30 handle, 8 units proud above and below.
        var handle = Rect("Handle", handleArea, Center, Center, Vector2.Zero, new Vector2(size.Y + 16f, size.Y + 16f));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = Circle;
        handleImage.color = Ink;
        handleImage.raycastTarget = false;
        slider.minValue = min;
        slider.maxValue = max;
        // The slider moves these two rects as its value changes, so their positions should not be
        // set by hand.
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>A drop-down whose option index is the position in <paramref name="options"/>.</summary>
    public static Dropdown Dropdown(string name, Transform parent, Vector2 position, Vector2 size, params string[] options)
    {
        var box = Panel(name, parent, Center, position, size, Field, RoundedSmall);
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        var caption = Label(box.transform, "", 20, TextAnchor.MiddleLeft, FontStyle.Normal);
        // Moves only the left edge, insetting the text 16 units from the box's side.
        caption.rectTransform.offsetMin = new Vector2(16f, 0f);
        // The arrow is anchored and pivoted at the middle of the right side, so its right edge is
        // 22 units in and its left edge 40. A long caption can run under it, because the label
        // still reaches the box's right edge.
        Panel("Arrow", box.transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(18f, 14f), Accent, UiTheme.Chevron).raycastTarget = false;
        // Options are added in argument order, the first being index 0, so callers that map
        // indices to values depend on that order.
        dropdown.AddOptions(new List<string>(options));
        dropdown.captionText = caption;
        return dropdown;
    }

    /// <summary>A square check box; the check mark shows while on.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 position, float side)
    {
        var box = Panel(name, parent, Center, position, new Vector2(side, side), Field, RoundedSmall);
        var toggle = box.gameObject.AddComponent<Toggle>();
        // The mark leaves 8 units on each side: a box of 48 gets a mark of 32. A side of 16 or
        // less would leave no room for it.
        var check = Panel("Checkmark", box.transform, Center, Vector2.Zero, new Vector2(side - 16f, side - 16f), Accent, RoundedSmall);
        check.raycastTarget = false;
        // As the toggle's graphic, the mark is shown and hidden by the toggle itself.
        toggle.graphic = check;
        return toggle;
    }
}
