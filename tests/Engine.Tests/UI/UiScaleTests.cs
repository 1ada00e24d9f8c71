/*
 * Checks how the UI-wide scale factor changes layout while the canvas still covers 1280 x 720
 * canvas units. A scale s lays the widgets out on an area of 1280/s x 720/s and draws the result s
 * times larger. Each layout test sets the scale after its widgets exist and then calls
 * CollectDrawList, which settles the layout, before it reads any rect. The later theories cover
 * shrinkToFit, alone and with a minimum layout size.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class UiScaleTests
{
    /// <summary>
    /// In the first row a 20-unit margin becomes 25, a 10-unit margin 12.5 and a 100 x 40 size 125
    /// x 50. In the last, the centre moves to 300 * 0.8 = 240 and half the width of 80 comes off.
    /// </summary>
    public static TheoryData<float, Vector2, Vector2, Vector2, Rect> EdgeCases => new()
    {
        // scale, anchor (and pivot), size, anchored position, expected canvas rect: the layout area is 1280/s x 720/s
        { 1.25f, new(0, 1), new(100, 40), new(20, -10), new Rect(-640 + 25, 360 - 12.5f - 50, 125, 50) },
        { 1.25f, new(1, 0), new(100, 40), new(-20, 10), new Rect(640 - 25 - 125, -360 + 12.5f, 125, 50) },
        { 0.8f, new(0, 0.5f), new(100, 40), new(0, 0), new Rect(-640, -16, 80, 32) },
        { 0.8f, new(0.5f, 0.5f), new(100, 40), new(300, 0), new Rect(240 - 40, -16, 80, 32) },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void AScaledCanvasKeepsEdgeAnchoredRectsOnTheirEdgeAndScalesTheirSize(float scale, Vector2 anchor, Vector2 size, Vector2 position, Rect expected)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = ui.Add<Text>("Label", canvas, Vector2.Zero, size);
        var rt = text.rectTransform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;

        ui.World.UI.scaleFactor = scale;
        var drawn = new List<Graphic>();
        // Called for its layout pass; the collected list is not examined.
        ui.World.UI.CollectDrawList(drawn);

        RectTransformLayoutTests.AssertRect(expected, rt.GetCanvasRect());
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(scale, text.canvasScale, 4);
        // The canvas rect itself does not change with the scale, only what is laid out inside it.
        RectTransformLayoutTests.AssertRect(new Rect(-640, -360, 1280, 720), canvas.rectTransform.GetCanvasRect());
    }

    [Fact]
    public void ACanvasMadeAfterTheScaleChangeTakesItAndAWrongScaleIsRefused()
    {
        using var ui = new UiFixture();
        var warnings = new List<string>();
        ui.World.Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        ui.World.UI.scaleFactor = 1.2f;
        var later = ui.Canvas("Later");

        // A value that is too large and one that is not a number are both refused: each logs one
        // warning and leaves 1.2 in place.
        ui.World.UI.scaleFactor = 5f;
        ui.World.UI.scaleFactor = float.NaN;

        Assert.Equal(1.2f, ui.World.UI.scaleFactor);
        Assert.Equal(1.2f, later.scaleFactor, 4);
        Assert.Equal(2, warnings.Count);
    }

    /// <summary>
    /// At 1.25 the layout area is 1024 x 576, so a card 600 high shrinks to 576 / 600 = 0.96. In
    /// the last row a centre at y 200 leaves 288 - 200 = 88 above it for a half height of 150,
    /// giving about 0.587.
    /// </summary>
    public static TheoryData<float, Vector2, Vector2, float> Cards => new()
    {
        // scale, card size, card centre, expected draw scale of the card
        { 1f, new(1000, 600), new(0, 0), 1f },
        { 1.25f, new(1000, 600), new(0, 0), 576f / 600f },
        { 1.25f, new(400, 300), new(0, 0), 1f },
        { 1.25f, new(400, 300), new(0, 200), (288f - 200f) / 150f },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void AShrinkToFitCardStaysInsideItsParentAndItsTextShrinksWithIt(float scale, Vector2 size, Vector2 centre, float expected)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var card = ui.Add<Image>("Card", canvas, centre, size);
        var caption = ui.Add<Text>("Caption", card, Vector2.Zero, new Vector2(100, 30));
        card.rectTransform.shrinkToFit = true;

        ui.World.UI.scaleFactor = scale;
        var drawn = new List<Graphic>();
        ui.World.UI.CollectDrawList(drawn);

        Assert.Equal(expected, card.rectTransform.localScale.X, 4);
        // The caption has no shrink of its own; it gets the UI scale multiplied by the card's.
        Assert.Equal(scale * expected, caption.canvasScale, 4);
        var r = card.rectTransform.GetCanvasRect();
        Assert.True(r.xMin >= -640.01f && r.xMax <= 640.01f && r.yMin >= -360.01f && r.yMax <= 360.01f, $"{r} leaves the canvas");
    }

    /// <summary>
    /// At 0.8 the area is 1600 x 900, above the minimum, so nothing shrinks. At 1.25 it is 1024 x
    /// 576, so the screen lays out on 1280 x 720 and is drawn at 1024 / 1280 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 0.8f)]
    public void AWholeScreenLaysOutOnAtLeastItsMinimumAndStillCoversTheCanvas(float scale, float expectedDrawScale)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var screen = ui.Add<Image>("Screen", canvas, Vector2.Zero, Vector2.Zero).rectTransform;
        screen.anchorMin = Vector2.Zero;
        screen.anchorMax = Vector2.One;
        screen.shrinkToFit = true;
        screen.minimumLayoutSize = new Vector2(1280, 720);

        ui.World.UI.scaleFactor = scale;
        var drawn = new List<Graphic>();
        ui.World.UI.CollectDrawList(drawn);

        Assert.Equal(expectedDrawScale, screen.localScale.X, 4);
        // rect is the size before the draw scale, so it shows the space the contents get.
        Assert.True(screen.rect.width >= 1280f - 0.01f && screen.rect.height >= 720f - 0.01f, $"lays out on {screen.rect.size}");
        RectTransformLayoutTests.AssertRect(new Rect(-640, -360, 1280, 720), screen.GetCanvasRect());
    }
}
