namespace MotoLanes.Desktop;

/// <summary>Puts what a scene draws on the GPU ahead of its first frame, so that frame creates nothing.</summary>
internal static class SceneUploads
{
    /// <summary>Uploads every mesh and texture the live renderers use, and the particle sprite.</summary>
    public static void Upload(Engine.RenderRegistry registry, GpuMeshCache meshes, TextureLibrary textures)
    {
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is { triangleCount: > 0 } mesh) meshes.Get(mesh);
            textures.Get((renderer.material ?? Engine.Material.Default).texture);
        }
        _ = textures.ParticleSprite;
    }
}
