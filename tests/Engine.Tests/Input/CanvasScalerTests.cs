/*
 * Checks CanvasScaler's mapping between the 1280x720 canvas and a screen of any shape, in both
 * directions. Both calls are pure functions of point and size.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class CanvasScalerTests
{
    // scale = min(w/1280, h/720); the spare side is split evenly: 1000x1000 → scale 0.78125, bars of 218.75 px.
    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 720, 640, 360, 640, 360)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 640, 360, 960, 540)]
    [InlineData(1920, 1080, 1280, 720, 1920, 1080)]
    [InlineData(1920, 1080, 100, 50, 150, 75)]
    [InlineData(1000, 1000, 0, 0, 0, 218.75)]
    [InlineData(1000, 1000, 640, 360, 500, 500)]
    [InlineData(1000, 1000, 1280, 720, 1000, 781.25)]
    [InlineData(2000, 720, 0, 0, 360, 0)]
    [InlineData(2000, 720, 1280, 720, 1640, 720)]
    public void MapsCanvasToScreenAndBack(int width, int height, float canvasX, float canvasY, float screenX, float screenY)
    {
        // For 2000x720 the scale is min(1.5625, 1) = 1 and the spare 720 px make bars of 360, so
        // canvas x 1280 lands on 1640. The cases compare exactly, without a tolerance.
        var canvas = new Vector2(canvasX, canvasY);
        var screen = new Vector2(screenX, screenY);

        Assert.Equal(screen, CanvasScaler.CanvasToScreen(canvas, width, height));
        Assert.Equal(canvas, CanvasScaler.ScreenToCanvas(screen, width, height));
    }

    [Fact]
    public void DegenerateSizesStillMapToFiniteNumbers()
    {
        // A size of 0 makes the scale 0, and dividing by it would give infinity or NaN.
        var point = CanvasScaler.ScreenToCanvas(new Vector2(5, 5), 0, 0);

        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }
}
