using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Merges the scenery under a root into a few large meshes, because under software GL every draw call costs
/// far more than its triangles. Scene builders call it once the scenery is built.
/// </summary>
public static class StaticBatching
{
    private readonly record struct MaterialKind(ProceduralTexture Texture, bool Emissive, bool Unlit, bool Transparent);

    /// <summary>
    /// Takes every live-or-about-to-be-live mesh renderer below <paramref name="root"/> (active object, enabled
    /// renderer, non-empty mesh; the root's own included), bakes its transform relative to the root, its
    /// material colour and texture scale into the vertices, and replaces them with renderers on new children
    /// of the root named "Combined N": one per material kind (texture, emissive, unlit, transparent) and
    /// 65535 vertices. A renderer alone in its kind is left as it is: merging it would only copy its mesh. The
    /// merged originals are disabled at once and destroyed at the end of the frame; their objects and other
    /// components stay. Moving the root afterwards moves the batch. Returns how many renderers were made.
    /// </summary>
    public static int Combine(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sources = root.GetComponentsInChildren<MeshRenderer>();
        var kinds = new Dictionary<MaterialKind, List<MeshRenderer>>();
        foreach (var renderer in sources)
        {
            var mesh = renderer.mesh;
            if (!renderer.enabled || mesh is null || mesh.triangleCount == 0) continue;
            var material = renderer.material ?? Material.Default;
            var kind = new MaterialKind(material.texture, material.emissive, material.unlit, material.IsTransparent);
            if (!kinds.TryGetValue(kind, out var renderers)) kinds[kind] = renderers = new List<MeshRenderer>();
            renderers.Add(renderer);
        }

        var toRoot = root.transform.worldToLocalMatrix;
        int made = 0, merged = 0;
        foreach (var (kind, renderers) in kinds)
        {
            if (renderers.Count < 2) continue;
            var builder = new MeshBuilder($"{root.name} combined");
            foreach (var renderer in renderers)
            {
                var material = renderer.material ?? Material.Default;
                var toRootSpace = renderer.transform.localToWorldMatrix * toRoot;
                builder.Add(renderer.mesh!, toRootSpace, material.color, material.texture == ProceduralTexture.None ? null : material.textureScale);
            }
            var combinedMaterial = new Material
            {
                name = $"Combined {kind.Texture}",
                texture = kind.Texture,
                emissive = kind.Emissive,
                unlit = kind.Unlit,
                transparent = kind.Transparent,
            };
            foreach (var part in builder.BuildParts())
            {
                var child = new GameObject($"Combined {++made}", root.World);
                child.transform.SetParent(root.transform, false);
                var combined = child.AddComponent<MeshRenderer>();
                combined.mesh = part;
                combined.material = combinedMaterial;
                combined.isStatic = true;
            }
            foreach (var renderer in renderers)
            {
                renderer.enabled = false;
                root.World.Destroy(renderer, 0f);
            }
            merged += renderers.Count;
        }
        root.World.Log.Info($"Static batching under \"{root.Path}\": {merged} renderers merged into {made}.");
        return made;
    }
}
