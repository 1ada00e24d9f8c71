namespace MotoLanes.Engine;

/// <summary>
/// What one world draws: its live renderers, cameras, lights, text meshes and particle systems, and its
/// render settings. Components join when they go live and leave when they go dormant, so the renderer walks
/// only what is visible-in-principle, without searching the scene.
/// </summary>
internal sealed class RenderRegistry
{
    internal readonly SlotList<MeshRenderer> Renderers = new();
    internal readonly SlotList<TextMesh> Texts = new();
    internal readonly SlotList<ParticleSystem> ParticleSystems = new();

    /// <summary>Few, kept in the order they went live (Camera.main and the light pick the first).</summary>
    internal readonly List<Camera> Cameras = new(4);
    internal readonly List<Light> Lights = new(2);

    internal RenderSettingsState Settings { get; } = new();

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    internal Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].CompareTag(Camera.MainCameraTag)) return Cameras[i];
            return null;
        }
    }

    /// <summary>The first live directional light, or null (then only ambient light shades the scene).</summary>
    internal Light? SunLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>
    /// Advances every live particle system by the scaled frame time. Called once a frame from the world's
    /// Animate stage; allocation-free.
    /// </summary>
    internal void AnimateParticles(float deltaTime)
    {
        for (int i = 0; i < ParticleSystems.Count; i++) ParticleSystems[i].Simulate(deltaTime);
    }

    /// <summary>Called by the world when a scene is unloaded: the next scene starts from default render settings.</summary>
    internal void OnSceneUnloaded() => Settings.Reset();
}
