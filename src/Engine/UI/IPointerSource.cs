using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>The one pointer (mouse or single touch) as the input stage sampled it for this frame.</summary>
internal interface IPointerSource
{
    /// <summary>Went down this frame.</summary>
    bool PointerDown { get; }

    /// <summary>Is down (including the frame it went down).</summary>
    bool PointerHeld { get; }

    /// <summary>Came up this frame.</summary>
    bool PointerUp { get; }

    /// <summary>Window pixels, y down from the top-left.</summary>
    Vector2 ScreenPosition { get; }
}
