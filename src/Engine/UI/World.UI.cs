namespace MotoLanes.Engine;

// The UI hooks into the frame: pointer routing at the top of the frame.
public sealed partial class World
{
    private UiSystem? _ui;

    /// <summary>The canvases, draw order, pointer routing and focus of this world's UI (created on first use).</summary>
    public UiSystem UI => _ui ??= new UiSystem(this);

    partial void RoutePointer() => _ui?.RoutePointer();
}
