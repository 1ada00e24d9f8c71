namespace MotoLanes.Engine;

/// <summary>
/// A part of a game object. Engine components react to the lifecycle through the internal hooks; game code
/// derives from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    internal bool EnabledSelf = true;
    internal bool Live;
    internal bool Awakened;
    internal bool PendingDestroy;
    internal bool AwaitingConstruction;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public World World => gameObject.World;

    internal virtual void Attach(GameObject owner)
    {
        _gameObject = owner;
        name = owner.name;
    }

    public bool CompareTag(string tagToCompare) => gameObject.CompareTag(tagToCompare);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Enabled flag for components that can be switched off; a change takes effect at once.</summary>
    internal void SetEnabled(bool value)
    {
        if (EnabledSelf == value) return;
        EnabledSelf = value;
        if (_gameObject is not null) _gameObject.World.RefreshLive(this);
    }

    /// <summary>Once, the first time the object is active in the hierarchy (also when this component is disabled).</summary>
    internal virtual void OnAwaken() { }

    /// <summary>The component became live: object active in the hierarchy and component enabled.</summary>
    internal virtual void OnGoLive() { }

    /// <summary>The component stopped being live (disabled, deactivated or about to be destroyed).</summary>
    internal virtual void OnGoDormant() { }

    /// <summary>Last call before removal; only for awakened components.</summary>
    internal virtual void OnTeardown() { }
}
