/*
 * Models one scene node: it owns a component list and answers lookups over that list and over the
 * transform hierarchy. The constructor attaches a transform before registering with the world, and
 * AddComponent attaches and lists a component before telling the world, so the world is handed
 * finished state. SetActive changes only the object's own flag and leaves the rest to
 * World.RefreshActivation. Instance lookups scan Components directly and skip destroyed entries,
 * recursing through Transform.Children or walking parents. The static finders delegate to
 * World.Current instead.
 */
namespace MotoLanes.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag and a list of components, always including its transform.
/// Created in <see cref="World.Current"/>; while a scene or template is being built, components wait for
/// Awake/OnEnable until the builder returns.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    /// <summary>
    /// Nothing in this class assigns it, so it reads false until world code sets it.
    /// </summary>
    internal bool ActiveInHierarchyCached;
    internal bool Persistent;
    internal bool Awakened;
    internal bool PendingDestroy;
    internal bool PendingDestroyTree;
    internal int RoutineCount;
    internal readonly int CreationIndex;
    private string _tag = "Untagged";

    public World World { get; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, World.Current) { }

    public GameObject(string name, World world)
    {
        World = world;
        this.name = name;
        transform = new Transform();
        // Component.Attach copies the owner's name, so the name must be set first. Renaming the
        // object later does not rename components already attached.
        transform.Attach(this);
        Components.Add(transform);
        activeSelf = true;
        CreationIndex = world.RegisterObject(this);
    }

    public Transform transform { get; private set; }

    public string tag
    {
        get => _tag;
        // Null or empty becomes "Untagged", so the stored tag is never empty and CompareTag("") is
        // false.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int layer { get; set; }

    public bool activeSelf { get; private set; }

    public bool activeInHierarchy => ActiveInHierarchyCached;

    public GameObject gameObject => this;

    public bool CompareTag(string tagToCompare) => _tag == tagToCompare;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Set before the refresh, so the world sees the new value when it works out activation.
        activeSelf = value;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // A transform type replaces the existing transform instead of being appended, which keeps
        // one transform per object. This path skips OnComponentAdded.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            return (T)(Component)ReplaceTransform(new T() as Transform ?? throw new InvalidOperationException());
        var component = new T();
        component.Attach(this);
        Components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>Swaps the plain transform for a specialised one (a RectTransform), keeping parent, children and pose.</summary>
    private Transform ReplaceTransform(Transform replacement)
    {
        var old = transform;
        // Compares exact types: adding a plain Transform to an object that has one returns the
        // existing instance and drops the new one.
        if (old.GetType() == replacement.GetType()) return old;
        replacement.Attach(this);
        replacement.TakeOver(old);
        // Reuses the old list index, so component order, and with it lookup order, is unchanged.
        Components[Components.IndexOf(old)] = replacement;
        transform = replacement;
        return replacement;
    }

    /// <summary>
    /// Returns the first match in list order, disabled components included. One marked for
    /// destruction is still found until IsDestroyed is set.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On failure the out value is null despite its non-nullable type, so check the result
        // first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found.ToArray();
    }

    /// <summary>This object first, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Inactive objects are searched too, unlike in the child lookups.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object first, then its children depth-first; active objects only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search here, so its whole subtree is skipped.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Appends to one shared list, parent before children: A with children B and D, where B holds
    /// C, gives A, B, C, D.
    /// </summary>
    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>An active object by name, or by a path from a root ("Canvas/HUD/Speed").</summary>
    public static GameObject? Find(string name) => World.Current.FindActive(name);

    /// <summary>
    /// World.Current may differ from the World an object was constructed with.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag);

    /// <summary>Names from the root down, joined by "/".</summary>
    public string Path => transform.parent is null ? name : transform.parent.gameObject.Path + "/" + name;
}
