using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Maps between the three coordinate systems of the UI. Canvas space: reference units (1280x720), origin at the
/// canvas centre, y up; it is also the world space of UI objects. Top-left canvas space: the same units with
/// (0,0) at the top-left and (1280,720) at the bottom-right, y down (what scripted input uses). Screen space:
/// window pixels, y down from the top-left. The canvas is scaled uniformly to fit the window and centred, so
/// the spare width or height becomes bars on both sides.
/// </summary>
public static class CanvasSpace
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Pixels per canvas unit in a window of that size: min(w/1280, h/720).</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(1, screenWidth) / ReferenceWidth, Math.Max(1, screenHeight) / ReferenceHeight);

    /// <summary>The part of the window the canvas covers, in screen pixels (x, y is its top-left corner).</summary>
    public static Rect ViewportFor(int screenWidth, int screenHeight)
    {
        float scale = ScaleFor(screenWidth, screenHeight);
        float w = ReferenceWidth * scale;
        float h = ReferenceHeight * scale;
        return new Rect((Math.Max(1, screenWidth) - w) * 0.5f, (Math.Max(1, screenHeight) - h) * 0.5f, w, h);
    }

    /// <summary>
    /// A screen rect that covers the whole canvas, grown over the bars of a letterboxed window too: a full-screen
    /// layer (an advert, a modal shade) then hides all of the 3D view, not only the part behind the canvas.
    /// Any other rect is returned as it is.
    /// </summary>
    public static Rect OverBars(Rect screenRect, int screenWidth, int screenHeight)
    {
        const float slack = 0.5f;
        var viewport = ViewportFor(screenWidth, screenHeight);
        bool coversCanvas = screenRect.xMin <= viewport.xMin + slack && screenRect.yMin <= viewport.yMin + slack
            && screenRect.xMax >= viewport.xMax - slack && screenRect.yMax >= viewport.yMax - slack;
        if (!coversCanvas) return screenRect;
        return Rect.MinMaxRect(MathF.Min(screenRect.xMin, 0f), MathF.Min(screenRect.yMin, 0f),
            MathF.Max(screenRect.xMax, Math.Max(1, screenWidth)), MathF.Max(screenRect.yMax, Math.Max(1, screenHeight)));
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, int screenWidth, int screenHeight) =>
        TopLeftToScreen(CanvasToTopLeft(canvasPoint), screenWidth, screenHeight);

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, int screenWidth, int screenHeight) =>
        TopLeftToCanvas(ScreenToTopLeft(screenPoint, screenWidth, screenHeight));

    public static Vector2 TopLeftToScreen(Vector2 topLeftPoint, int screenWidth, int screenHeight)
    {
        var viewport = ViewportFor(screenWidth, screenHeight);
        float scale = ScaleFor(screenWidth, screenHeight);
        return new Vector2(viewport.x + topLeftPoint.X * scale, viewport.y + topLeftPoint.Y * scale);
    }

    public static Vector2 ScreenToTopLeft(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        var viewport = ViewportFor(screenWidth, screenHeight);
        float scale = ScaleFor(screenWidth, screenHeight);
        return new Vector2((screenPoint.X - viewport.x) / scale, (screenPoint.Y - viewport.y) / scale);
    }

    public static Vector2 TopLeftToCanvas(Vector2 topLeftPoint) =>
        new(topLeftPoint.X - ReferenceWidth * 0.5f, ReferenceHeight * 0.5f - topLeftPoint.Y);

    public static Vector2 CanvasToTopLeft(Vector2 canvasPoint) =>
        new(canvasPoint.X + ReferenceWidth * 0.5f, ReferenceHeight * 0.5f - canvasPoint.Y);

    /// <summary>A canvas rect (y up) as screen pixels (y down, x/y the top-left corner).</summary>
    public static Rect CanvasRectToScreen(Rect canvasRect, int screenWidth, int screenHeight)
    {
        var topLeft = CanvasToScreen(new Vector2(canvasRect.xMin, canvasRect.yMax), screenWidth, screenHeight);
        float scale = ScaleFor(screenWidth, screenHeight);
        return new Rect(topLeft.X, topLeft.Y, canvasRect.width * scale, canvasRect.height * scale);
    }

    /// <summary>True inside the reference area; the bars of a letterboxed window are outside.</summary>
    public static bool IsOnCanvas(Vector2 canvasPoint) =>
        MathF.Abs(canvasPoint.X) <= ReferenceWidth * 0.5f && MathF.Abs(canvasPoint.Y) <= ReferenceHeight * 0.5f;
}
