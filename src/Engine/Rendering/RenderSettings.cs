using System.Numerics;

namespace MotoLanes.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>
/// Per-scene lighting environment of one world. Colours are RGBA 0..1; distances are world units from the
/// camera. Reset to the defaults below whenever a scene is unloaded.
/// </summary>
public sealed class RenderSettingsState
{
    private static readonly Vector4 DefaultAmbient = new(0.42f, 0.44f, 0.5f, 1f);
    private static readonly Vector4 DefaultFogColor = new(0.72f, 0.78f, 0.85f, 1f);
    private static readonly Vector4 DefaultSky = new(0.36f, 0.55f, 0.85f, 1f);
    private static readonly Vector4 DefaultHorizon = new(0.78f, 0.85f, 0.92f, 1f);

    /// <summary>Light reaching every surface regardless of the sun (default a cool 0.42..0.5 grey).</summary>
    public Vector4 AmbientLight { get; set; } = DefaultAmbient;

    /// <summary>Distance fog on or off (default off).</summary>
    public bool Fog { get; set; }

    public Vector4 FogColor { get; set; } = DefaultFogColor;

    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Linear fog starts here (default 0).</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Linear fog is complete here (default 300).</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Density of exponential fog per world unit (default 0.01).</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Top of the sky gradient cameras with Skybox clear flags draw.</summary>
    public Vector4 SkyColor { get; set; } = DefaultSky;

    /// <summary>Bottom of the sky gradient (the horizon).</summary>
    public Vector4 SkyHorizonColor { get; set; } = DefaultHorizon;

    /// <summary>How much of a surface's colour survives fog at a distance: 1 = clear, 0 = all fog.</summary>
    public float Visibility(float distance)
    {
        if (!Fog) return 1f;
        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (distance < FogStartDistance ? 1f : 0f)
                : Mathx.Clamp01((FogEndDistance - distance) / (FogEndDistance - FogStartDistance)),
            FogMode.Exponential => Mathx.Clamp01(MathF.Exp(-FogDensity * distance)),
            _ => Mathx.Clamp01(MathF.Exp(-(FogDensity * distance) * (FogDensity * distance))),
        };
    }

    internal void Reset()
    {
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = DefaultFogColor;
        FogMode = FogMode.Linear;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        SkyColor = DefaultSky;
        SkyHorizonColor = DefaultHorizon;
    }
}

/// <summary>The current world's render settings, in the names game code uses.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => World.Current.RenderSettings;

    public static Vector4 ambientLight { get => State.AmbientLight; set => State.AmbientLight = value; }
    public static bool fog { get => State.Fog; set => State.Fog = value; }
    public static Vector4 fogColor { get => State.FogColor; set => State.FogColor = value; }
    public static FogMode fogMode { get => State.FogMode; set => State.FogMode = value; }
    public static float fogStartDistance { get => State.FogStartDistance; set => State.FogStartDistance = value; }
    public static float fogEndDistance { get => State.FogEndDistance; set => State.FogEndDistance = value; }
    public static float fogDensity { get => State.FogDensity; set => State.FogDensity = value; }
    public static Vector4 skyColor { get => State.SkyColor; set => State.SkyColor = value; }
    public static Vector4 skyHorizonColor { get => State.SkyHorizonColor; set => State.SkyHorizonColor = value; }
}
