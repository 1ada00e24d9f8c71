using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class CanvasSpaceTests
{
    // Expected screen pixels worked out by hand from scale = min(w/1280, h/720) and centring.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(1280, 720, -640f, 360f, 0f, 0f)]
    [InlineData(1920, 1080, 640f, -360f, 1920f, 1080f)]
    [InlineData(1920, 1080, 100f, 50f, 1110f, 465f)]
    [InlineData(1000, 1000, 0f, 0f, 500f, 500f)]            // scale 0.78125, bars of 218.75 px above and below
    [InlineData(1000, 1000, -640f, 360f, 0f, 218.75f)]
    [InlineData(1000, 1000, 640f, -360f, 1000f, 781.25f)]
    [InlineData(2000, 720, -640f, 360f, 360f, 0f)]           // scale 1, bars of 360 px left and right
    public void CanvasPointsMapToLetterboxedScreenPixels(int w, int h, float cx, float cy, float sx, float sy)
    {
        var screen = CanvasSpace.CanvasToScreen(new Vector2(cx, cy), w, h);
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);

        var back = CanvasSpace.ScreenToCanvas(screen, w, h);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -640f, 360f)]
    [InlineData(1280f, 720f, 640f, -360f)]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(100f, 600f, -540f, -240f)]
    public void TopLeftCoordinatesAreYDownFromTheCorner(float tx, float ty, float cx, float cy)
    {
        Assert.Equal(new Vector2(cx, cy), CanvasSpace.TopLeftToCanvas(new Vector2(tx, ty)));
        Assert.Equal(new Vector2(tx, ty), CanvasSpace.CanvasToTopLeft(new Vector2(cx, cy)));
    }

    [Fact]
    public void ViewportIsTheCentredScaledReferenceArea()
    {
        Assert.Equal(new Rect(0f, 218.75f, 1000f, 562.5f), CanvasSpace.ViewportFor(1000, 1000));
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), CanvasSpace.ViewportFor(1920, 1080));
        Assert.Equal(new Rect(360f, 0f, 1280f, 720f), CanvasSpace.ViewportFor(2000, 720));
    }
    // A layer over the whole canvas reaches the window's edges through the bars; anything smaller keeps its rect.
    [Theory]
    [InlineData(2560, 1080, 320f, 0f, 1920f, 1080f, 0f, 0f, 2560f, 1080f)]      // ultrawide: bars left and right
    [InlineData(1024, 768, 0f, 96f, 1024f, 576f, 0f, 0f, 1024f, 768f)]          // 4:3: bars above and below
    [InlineData(1920, 1080, 0f, 0f, 1920f, 1080f, 0f, 0f, 1920f, 1080f)]        // no bars: unchanged
    [InlineData(2560, 1080, 300f, -20f, 1960f, 1120f, 0f, -20f, 2560f, 1120f)]  // larger than the canvas keeps its overhang
    [InlineData(2560, 1080, 320f, 0f, 1900f, 1080f, 320f, 0f, 1900f, 1080f)]    // short of the canvas's right edge: a panel
    [InlineData(2560, 1080, 1200f, 400f, 300f, 200f, 1200f, 400f, 300f, 200f)]  // a card in the middle
    public void OnlyALayerOverTheWholeCanvasIsGrownOverTheBars(int w, int h, float x, float y, float rw, float rh,
        float ex, float ey, float ew, float eh)
    {
        var grown = CanvasSpace.OverBars(new Rect(x, y, rw, rh), w, h);

        Assert.Equal(new Rect(ex, ey, ew, eh), grown);
    }
}
