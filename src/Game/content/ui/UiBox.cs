namespace MotoLanes.Game;

/// <summary>The nine points of a parent rect a widget can be placed against.</summary>
public enum UiAnchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// Where a UI object goes inside its parent: anchors, pivot, offset of the pivot from the anchor point and
/// size beyond the anchors, in canvas units (y up), as a <see cref="RectTransform"/> takes them.
/// </summary>
public readonly record struct UiBox(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 SizeDelta)
{
    /// <summary>
    /// A fixed-size box whose own <paramref name="anchor"/> point sits at the same point of the parent, moved by
    /// (<paramref name="x"/>, <paramref name="y"/>): At(TopLeft, 20, -20, ...) is 20 units in from the top-left corner.
    /// </summary>
    public static UiBox At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var point = PointOf(anchor);
        return new UiBox(point, point, point, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>A box of that size centred on the parent's centre, moved by (x, y).</summary>
    public static UiBox Centered(float width, float height, float x = 0f, float y = 0f) => At(UiAnchor.Center, x, y, width, height);

    /// <summary>The whole parent, inset by <paramref name="margin"/> on every side.</summary>
    public static UiBox Fill(float margin = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * margin, -2f * margin));

    /// <summary>A horizontal band of the parent's full width (minus <paramref name="margin"/> each side), <paramref name="height"/> tall, its centre <paramref name="y"/> from the parent's centre.</summary>
    public static UiBox Row(float y, float height, float margin = 0f) =>
        new(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(-2f * margin, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.sizeDelta = SizeDelta;
        rect.anchoredPosition = Offset;
    }

    private static Vector2 PointOf(UiAnchor anchor)
    {
        int index = (int)anchor;
        float x = (index % 3) * 0.5f;
        float y = 1f - (index / 3) * 0.5f;
        return new Vector2(x, y);
    }
}
