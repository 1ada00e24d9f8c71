namespace MotoLanes.Engine;

// The UI hooks into the frame: pointer, then keyboard and gamepad routing at the top of the frame.
public sealed partial class World
{
    private UiSystem? _ui;

    /// <summary>The canvases, draw order, pointer routing and focus of this world's UI (created on first use).</summary>
    public UiSystem UI => _ui ??= new UiSystem(this) { PointerSource = new InputStatePointer(InputState) };

    private void RoutePointer()
    {
        if (_ui is null) return;
        _ui.RoutePointer();
        _ui.RouteNavigation();
    }

    // Scripted clicks aim at widgets by object path; the UI knows where they are.
    private void ConnectPointerTargets(ScriptedInput script) => script.Targets ??= UI;
}
