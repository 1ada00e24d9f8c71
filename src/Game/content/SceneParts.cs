namespace MotoLanes.Game;

/// <summary>The objects the scene builders hang their parts on, and the static renderers that draw their scenery.</summary>
internal static class SceneParts
{
    /// <summary>A new empty object under <paramref name="parent"/>, at <paramref name="localPosition"/> in its space.</summary>
    public static Transform Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        child.localPosition = localPosition;
        return child;
    }

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="target"/> as scenery that never moves (static batching may merge it).</summary>
    public static MeshRenderer StaticRenderer(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
        return renderer;
    }

    /// <summary>A static piece of a stage: its mesh and material on a new child at a place under <paramref name="parent"/>.</summary>
    public static GameObject Solid(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var solid = Child(parent, name, localPosition).gameObject;
        StaticRenderer(solid, mesh, material);
        return solid;
    }

    /// <summary>A static renderer for each mesh, each on a child of its own named after it (or <paramref name="name"/>).</summary>
    public static void StaticRenderers(Transform parent, Mesh[] meshes, Material material, string? name = null)
    {
        foreach (var mesh in meshes) StaticRenderer(Child(parent, name ?? mesh.name).gameObject, mesh, material);
    }
}
