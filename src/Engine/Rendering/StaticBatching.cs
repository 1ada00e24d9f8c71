using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Merges the scenery under a root into a few large meshes, because under software GL every draw call costs
/// far more than its triangles. Scene builders call it once the scenery is built.
/// </summary>
public static class StaticBatching
{
    private readonly record struct MaterialKind(ProceduralTexture Texture, bool Emissive, bool Unlit, bool Transparent);

    /// <summary>One material kind's merged mesh, with the vertex and index totals of all it will take.</summary>
    private sealed class Batch(MeshBuilder builder)
    {
        public readonly MeshBuilder Builder = builder;
        public int Vertices;
        public int Indices;
    }

    /// <summary>The name of the n-th renderer a batch makes (from 1), for code that lays out merged meshes as a batch would.</summary>
    public static string BatchName(int n) => $"Combined {n}";

    /// <summary>The name of a batch's material for a texture.</summary>
    public static string MaterialName(ProceduralTexture texture) => $"Combined {texture}";

    /// <summary>The name of the meshes a batch makes under a root of this name.</summary>
    public static string MeshName(string rootName) => $"{rootName} combined";

    /// <summary>
    /// Takes every live-or-about-to-be-live mesh renderer below <paramref name="root"/> (active object, enabled
    /// renderer, non-empty mesh; the root's own included), bakes its transform relative to the root, its
    /// material colour and texture scale into the vertices, and replaces them with renderers on new children
    /// of the root named "Combined N": one per material kind (texture, emissive, unlit, transparent) and
    /// 65535 vertices. The originals are disabled at once and destroyed at the end of the frame; their objects
    /// and other components stay. Moving the root afterwards moves the batch. Returns how many renderers were made.
    /// </summary>
    public static int Combine(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sources = root.GetComponentsInChildren<MeshRenderer>();
        var toRoot = root.transform.worldToLocalMatrix;
        var merged = new List<(MeshRenderer Renderer, Mesh Mesh, Material Material, Batch Batch)>(sources.Length);
        // Each kind's builder is sized to all it takes before the first is added: grown step by step, a batch of a
        // hundred thousand vertices left about twice its size in large-object garbage.
        var batches = new Dictionary<MaterialKind, Batch>();
        foreach (var renderer in sources)
        {
            var mesh = renderer.mesh;
            if (!renderer.enabled || mesh is null || mesh.triangleCount == 0) continue;
            var material = renderer.material ?? Material.Default;
            var kind = new MaterialKind(material.texture, material.emissive, material.unlit, material.IsTransparent);
            if (!batches.TryGetValue(kind, out var batch)) batches[kind] = batch = new Batch(new MeshBuilder(MeshName(root.name)));
            merged.Add((renderer, mesh, material, batch));
            batch.Vertices += mesh.vertexCount;
            batch.Indices += mesh.Indices.Length;
        }
        foreach (var batch in batches.Values) batch.Builder.EnsureCapacity(batch.Vertices, batch.Indices);
        foreach (var (renderer, mesh, material, batch) in merged)
        {
            var toRootSpace = renderer.transform.localToWorldMatrix * toRoot;
            batch.Builder.Add(mesh, toRootSpace, material.color, material.texture == ProceduralTexture.None ? null : material.textureScale);
        }

        int made = 0;
        foreach (var (kind, batch) in batches)
        {
            var material = new Material
            {
                name = MaterialName(kind.Texture),
                texture = kind.Texture,
                emissive = kind.Emissive,
                unlit = kind.Unlit,
                transparent = kind.Transparent,
            };
            foreach (var part in batch.Builder.BuildParts())
            {
                var child = new GameObject(BatchName(++made), root.World);
                child.transform.SetParent(root.transform, false);
                var combined = child.AddComponent<MeshRenderer>();
                combined.mesh = part;
                combined.material = material;
                combined.isStatic = true;
            }
        }

        foreach (var (renderer, _, _, _) in merged)
        {
            renderer.enabled = false;
            root.World.Destroy(renderer, 0f);
        }
        root.World.Log.Info($"Static batching under \"{root.Path}\": {merged.Count} renderers merged into {made}.");
        return made;
    }
}
