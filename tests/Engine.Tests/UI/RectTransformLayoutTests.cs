/*
 * Checks how anchors, pivot, sizeDelta and anchoredPosition turn into rects, both in canvas units
 * (1280 x 720, origin at the centre, y up) and in window pixels (y down from the top). Each test
 * builds its own UiFixture, sets properties on a RectTransform and reads the rect back, so no
 * state passes between tests. Expected numbers are worked out by hand or by a formula inside the
 * test. AssertRect does the tolerant comparison and is also used by the slider and UI scale tests.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class RectTransformLayoutTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and anchoredPosition moves the pivot from its
    /// matching point in that span. In the last row the anchors span x -320..320 and the full
    /// height, so the size is 640 x (720 - 100). Pivot (0, 0) starts at (-320, -360) and moves by
    /// (10, 20) to (-310, -340), the rect's bottom-left.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected canvas rect (x, y = bottom-left)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(0, 0), new Rect(-100, -50, 200, 100) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(300, 80), new(20, -10), new Rect(-620, 270, 300, 80) },
        { "right edge", new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(100, 100), new(-30, 40), new Rect(510, -10, 100, 100) },
        { "stretched with margins", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-40, -20), new(0, 0), new Rect(-620, -350, 1240, 700) },
        { "bottom strip", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 60), new(0, 10), new Rect(-640, -350, 1280, 60) },
        { "stretched, pivot off centre", new(0.25f, 0), new(0.75f, 1), new(0, 0), new(0, -100), new(10, 20), new Rect(-310, -340, 640, 620) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void RectsLayOutInCanvasUnitsAndScaleToAnyWindow(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition, Rect expected)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var rt = ui.Add<Image>(name, canvas, Vector2.Zero, Vector2.Zero).rectTransform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;

        AssertRect(expected, rt.GetCanvasRect());
        // The local rect has the same size as the canvas rect here because nothing is scaled or
        // rotated.
        Assert.Equal(expected.size, rt.rect.size);

        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1000, 1000) })
        {
            // The smaller ratio lets the whole canvas fit, and the space left over is split evenly
            // on both sides. A 1920 x 1080 window gives 1.5 with no bars.
            float scale = MathF.Min(w / 1280f, h / 720f);
            float left = (w - 1280f * scale) / 2f;
            float top = (h - 720f * scale) / 2f;
            // Screen y grows downwards, so the rect's upper edge, yMax, becomes its screen y,
            // measured as 360 - yMax from the canvas top. Using yMin here would place the rect one
            // height too low.
            var expectedScreen = new Rect(left + (expected.xMin + 640f) * scale, top + (360f - expected.yMax) * scale, expected.width * scale, expected.height * scale);
            AssertRect(expectedScreen, rt.GetScreenRect(w, h));
        }
    }

    /// <summary>
    /// Literal pixels back up the formula in the theory above, which could otherwise share a
    /// mistake with the layout code.
    /// </summary>
    [Fact]
    public void ScreenRectInASquareWindowMatchesHandComputedPixels()
    {
        using var ui = new UiFixture();
        var rt = ui.Add<Image>("TopLeft", ui.Canvas(), Vector2.Zero, Vector2.Zero).rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(300, 80);
        rt.anchoredPosition = new Vector2(20, -10);

        // Top-left at (20, 10) reference units; scale 0.78125; the canvas starts 218.75 px down.
        AssertRect(new Rect(15.625f, 226.5625f, 234.375f, 62.5f), rt.GetScreenRect(1000, 1000));
    }

    /// <summary>
    /// With a centre pivot the panel covers x -100..300, y -50..150. Its left half is -100..100,
    /// and 20 units less size takes 10 off each side, giving a rect at (-90, -40) centred on (0,
    /// 50). With pivot (0, 0) the panel starts at (100, 50), so the child moves by (200, 100).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 50f, -90f, -40f)]
    [InlineData(0f, 0f, 200f, 150f, 110f, 60f)]
    public void AChildLaysOutInItsParentAndItsLocalPositionIsFromTheParentCentre(float parentPivotX, float parentPivotY, float childPivotX, float childPivotY, float rectX, float rectY)
    {
        using var ui = new UiFixture();
        var panel = ui.Add<Image>("Panel", ui.Canvas(), Vector2.Zero, new Vector2(400, 200)).rectTransform;
        panel.pivot = new Vector2(parentPivotX, parentPivotY);
        panel.anchoredPosition = new Vector2(100, 50);
        var child = ui.Add<Image>("Left half", panel, Vector2.Zero, Vector2.Zero).rectTransform;
        child.anchorMin = new Vector2(0, 0);
        child.anchorMax = new Vector2(0.5f, 1);
        child.sizeDelta = new Vector2(-20, -20);

        AssertRect(new Rect(rectX, rectY, 180, 180), child.GetCanvasRect());
        // The last two names say pivot, but they hold the canvas position of the child's pivot,
        // which is its centre here.
        Assert.Equal(new Vector2(childPivotX, childPivotY), Flat(child.position));
        // The left half's centre is a quarter of the parent's width left of the parent's centre, whatever its pivot.
        Assert.Equal(new Vector3(-100, 0, 0), child.localPosition);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentResizes()
    {
        using var ui = new UiFixture();
        var panel = ui.Add<Image>("Panel", ui.Canvas(), Vector2.Zero, new Vector2(400, 200)).rectTransform;
        var badge = ui.Add<Image>("Badge", panel, Vector2.Zero, new Vector2(50, 50)).rectTransform;
        badge.anchorMin = badge.anchorMax = badge.pivot = new Vector2(1, 1);
        badge.anchoredPosition = new Vector2(-10, -10);
        var fill = ui.Add<Image>("Fill", panel, Vector2.Zero, Vector2.Zero).rectTransform;
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;

        // Resizing comes after both children are placed, so they must be laid out again. The
        // panel's top-right corner moves to (300, 150), which puts the badge's pivot at (290, 140)
        // and its rect at (240, 90).
        panel.sizeDelta = new Vector2(600, 300);

        AssertRect(new Rect(240, 90, 50, 50), badge.GetCanvasRect());
        Assert.Equal(new Vector2(-10, -10), badge.anchoredPosition);
        AssertRect(new Rect(-300, -150, 600, 300), fill.GetCanvasRect());
        // A plain Transform read after the draw list settles the layout sees the same place.
        ui.World.UI.CollectDrawList(new List<Graphic>());
        // This is the badge's top-right pivot, not the middle of its rect.
        Assert.Equal(new Vector2(290, 140), Flat(badge.position));
    }

    [Fact]
    public void OffsetsMoveTheEdgesFromTheirAnchors()
    {
        using var ui = new UiFixture();
        var rt = ui.Add<Image>("Stretch", ui.Canvas(), Vector2.Zero, Vector2.Zero).rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;

        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        // The anchors sit on the canvas corners, so each offset moves one corner: (-640 + 10, -360
        // + 20) and (640 - 30, 360 - 40).
        AssertRect(Rect.MinMaxRect(-630, -340, 610, 320), rt.GetCanvasRect());
        // sizeDelta is offsetMax minus offsetMin, and anchoredPosition is the shift of the centre
        // pivot: x runs -630..610, whose middle is -10.
        Assert.Equal(new Vector2(-40, -60), rt.sizeDelta);
        Assert.Equal(new Vector2(-10, -10), rt.anchoredPosition);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsTheAnchorsAndAdjustsSizeDelta()
    {
        using var ui = new UiFixture();
        var rt = ui.Add<Image>("Bar", ui.Canvas(), Vector2.Zero, new Vector2(0, 40)).rectTransform;
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 600);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 30);

        Assert.Equal(new Vector2(600, 30), rt.rect.size);
        // Horizontally the anchors span 1280, so a width of 600 needs 600 - 1280 = -680.
        // Vertically they coincide, so sizeDelta is the height itself.
        Assert.Equal(new Vector2(-680, 30), rt.sizeDelta);
        Assert.Equal(new Vector2(1, 0.5f), rt.anchorMax);
    }

    [Fact]
    public void WritingLocalPositionThroughThePlainTransformBecomesTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var rt = ui.Add<Image>("Corner", ui.Canvas(), Vector2.Zero, new Vector2(40, 40)).rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        // Held as the base type so that the write below goes through Transform, as code unaware of
        // UI layout would do it.
        Transform plain = rt;

        plain.localPosition = new Vector3(-600, 300, 0);

        // Local position counts from the parent's centre, while anchoredPosition counts from the
        // anchor at (-640, 360): -600 + 640 = 40 and 300 - 360 = -60.
        Assert.Equal(new Vector2(40, -60), rt.anchoredPosition);
        AssertRect(new Rect(-620, 280, 40, 40), rt.GetCanvasRect());
    }

    [Fact]
    public void RotationAndScaleTurnAboutThePivot()
    {
        using var ui = new UiFixture();
        var needle = ui.Add<Image>("Needle", ui.Canvas(), Vector2.Zero, new Vector2(10, 100)).rectTransform;
        needle.pivot = new Vector2(0.5f, 0);
        needle.anchoredPosition = Vector2.Zero;

        needle.localEulerAngles = new Vector3(0, 0, 90);
        // Corners 1 and 2 are the top-left and top-right of the unturned rect. A quarter turn maps
        // (x, y) to (-y, x), so (-5, 100) lands on (-100, -5).
        Span<Vector2> corners = stackalloc Vector2[4];
        needle.GetCanvasCorners(corners);
        // A positive turn about z takes +y to -x: the needle now points left from its base at the origin.
        AssertNear(new Vector2(-100, -5), corners[1]);
        AssertNear(new Vector2(-100, 5), corners[2]);

        needle.localEulerAngles = Vector3.Zero;
        needle.localScale = new Vector3(2, 2, 1);
        // Doubling about the bottom-centre pivot keeps the base at y 0 and grows the needle
        // upwards and to both sides.
        AssertRect(new Rect(-10, 0, 20, 200), needle.GetCanvasRect());
    }

    [Fact]
    public void ReparentingKeepsTheRectWhereItWasOnScreen()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Add<Image>("Panel", canvas, new Vector2(200, 100), new Vector2(400, 200)).rectTransform;
        var icon = ui.Add<Image>("Icon", canvas, new Vector2(-50, -80), new Vector2(30, 30)).rectTransform;
        var before = icon.GetCanvasRect();

        // True asks for the place on screen to be kept, so anchoredPosition has to change instead.
        icon.SetParent(panel, true);

        AssertRect(before, icon.GetCanvasRect());
        // Both rects are anchored to their parent's centre, so the new value is the difference of
        // the centres: (-50 - 200, -80 - 100).
        Assert.Equal(new Vector2(-250, -180), icon.anchoredPosition);
    }

    [Fact]
    public void ACanvasSpansTheReferenceAreaAndAddingAWidgetGivesARectTransform()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        AssertRect(new Rect(-640, -360, 1280, 720), canvas.rectTransform.GetCanvasRect());

        // Nothing here asks for a RectTransform; adding the Text must supply it. UiFixture.Add
        // depends on this when it casts the transform.
        var obj = new GameObject("Label", ui.World);
        obj.AddComponent<Text>();
        Assert.IsType<RectTransform>(obj.transform);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Allows an absolute error below 0.001 for position and size, since scaling leaves float
    /// rounding. A NaN in any of them fails, because its comparison is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 1e-3f && MathF.Abs(expected.y - actual.y) < 1e-3f &&
            MathF.Abs(expected.width - actual.width) < 1e-3f && MathF.Abs(expected.height - actual.height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
