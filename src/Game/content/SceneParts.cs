namespace MotoLanes.Game;

/// <summary>The empty child objects the scene builders hang their parts on.</summary>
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
}
