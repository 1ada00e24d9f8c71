using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Maps the 1280x720 reference canvas onto a window: uniform scale min(w/1280, h/720), centred, with bars
/// on the two spare sides. Both spaces have their origin at the top-left and y pointing down; canvas
/// points outside 0..1280 x 0..720 map onto the bars (or beyond the window) without clamping.
/// </summary>
public static class CanvasScaler
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Window pixels per canvas unit. Sizes below 1 count as 1.</summary>
    public static float Scale(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(1, screenWidth) / ReferenceWidth, Math.Max(1, screenHeight) / ReferenceHeight);

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public static Vector2 Offset(int screenWidth, int screenHeight)
    {
        float scale = Scale(screenWidth, screenHeight);
        return new Vector2(
            (Math.Max(1, screenWidth) - ReferenceWidth * scale) * 0.5f,
            (Math.Max(1, screenHeight) - ReferenceHeight * scale) * 0.5f);
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, int screenWidth, int screenHeight) =>
        canvasPoint * Scale(screenWidth, screenHeight) + Offset(screenWidth, screenHeight);

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, int screenWidth, int screenHeight) =>
        (screenPoint - Offset(screenWidth, screenHeight)) / Scale(screenWidth, screenHeight);
}
