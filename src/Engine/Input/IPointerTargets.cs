using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>Finds widgets by object path for scripted clicks; the UI implements it.</summary>
public interface IPointerTargets
{
    /// <summary>The centre of the widget at <paramref name="path"/> on the 1280x720 canvas (top-left origin, y down).</summary>
    bool TryGetCanvasCenter(string path, out Vector2 canvasPoint);
}
