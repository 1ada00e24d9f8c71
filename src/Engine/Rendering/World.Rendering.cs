namespace MotoLanes.Engine;

// The world's drawing state, created on first use so headless worlds without renderers pay nothing.
public sealed partial class World
{
    private RenderRegistry? _rendering;

    internal RenderRegistry Rendering => _rendering ??= new RenderRegistry();

    /// <summary>Ambient light, fog and sky of the current scene; back to defaults on every scene load.</summary>
    public RenderSettingsState RenderSettings => Rendering.Settings;
}
