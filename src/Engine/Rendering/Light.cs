using System.Numerics;

namespace MotoLanes.Engine;

public enum LightType { Directional }

/// <summary>
/// A sun: parallel light shining along its transform's forward. The renderer lights the scene with the first
/// live one (plus the render settings' ambient light).
/// </summary>
public sealed class Light : Component
{
    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public LightType type { get; set; } = LightType.Directional;

    /// <summary>RGBA 0..1 (default a warm white).</summary>
    public Vector4 color { get; set; } = new(1f, 0.96f, 0.9f, 1f);

    /// <summary>Multiplies the colour (default 1).</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    internal override void OnGoLive() => World.Rendering.Lights.Add(this);

    internal override void OnGoDormant() => World.Rendering.Lights.Remove(this);
}
