using MotoLanes.Engine;

namespace MotoLanes.Game.Tests;

/// <summary>How the layout tests compare rectangles on the canvas.</summary>
internal static class CanvasRects
{
    /// <summary>True when the two share some area; rectangles that only touch along an edge do not.</summary>
    public static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;
}
