using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>The UI's view of the pointer: mouse button 0 of this frame's input state.</summary>
internal sealed class InputStatePointer(InputState state) : IPointerSource
{
    public bool PointerDown => state.GetMouseButtonDown(0);
    public bool PointerHeld => state.GetMouseButton(0);
    public bool PointerUp => state.GetMouseButtonUp(0);
    public Vector2 ScreenPosition => state.PointerWindowPosition;
}
