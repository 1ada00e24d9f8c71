namespace MotoLanes.Engine;

/// <summary>
/// Base of the UI components. Adding one gives the object a <see cref="RectTransform"/> if it has none.
/// </summary>
public abstract class UIBehaviour : Component
{
    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>The object is active in the hierarchy and this component is enabled.</summary>
    public bool isActiveAndEnabled => Live;

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        if (owner.transform is not RectTransform) owner.AddComponent<RectTransform>();
    }
}
