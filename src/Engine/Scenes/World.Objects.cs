/*
 * Keeps the world's objects and components and takes each component from added to awake, live,
 * dormant and destroyed. A component is woken when added, or parked until the outermost
 * construction scope closes; RefreshLive then compares its flags with Live and enlists behaviours
 * for Start and the update passes that World.Frame runs. Activation and parent changes walk the
 * tree and end in the same RefreshLive. Destroy just marks and queues: ProcessDestruction drains
 * the queue at the end of the frame, tears objects down and then sweeps the dead out of the lists,
 * so code that reads those lists earlier has to check for destroyed entries.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace MotoLanes.Engine;

// Objects, components and their lifecycle: creation, activation, enabling, destruction, finding.
public sealed partial class World
{
    private readonly List<GameObject> _objects = new(256);
    private readonly List<GameObject> _roots = new(64);
    private readonly List<Component> _components = new(512);
    /// <summary>
    /// Components added inside a construction scope, in the order they were added; the outermost
    /// EndConstruction wakes and clears them.
    /// </summary>
    private readonly List<Component> _awaitingConstruction = new();
    /// <summary>
    /// Behaviours that went live and have not had Start. StartQueued keeps one from being entered
    /// twice, and RunPendingStarts keeps those that went dormant again before their turn.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _updaters = new(256);
    private readonly List<Behaviour> _fixedUpdaters = new(64);
    private readonly List<Behaviour> _lateUpdaters = new(64);
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroy = new();
    /// <summary>
    /// Both caches are static and so shared by worlds on different threads, which is why their
    /// readers take a lock.
    /// </summary>
    private static readonly Dictionary<Type, BehaviourCallbacks> CallbackCache = new();
    private static readonly Dictionary<Type, int> UpdateOrderCache = new();
    /// <summary>
    /// A count rather than a flag, because scopes nest: an Instantiate inside a scene build goes to
    /// 2 and back to 1 without waking anything.
    /// </summary>
    private int _constructionDepth;
    private int _nextCreationIndex;
    private bool _needsCompaction;
    private bool _needsOrdering;

    /// <summary>Every object alive, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Objects without a parent, in creation order (persistent ones included).</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// An object starts out as an active root; parenting it later moves it out of _roots through
    /// OnParentChanged.
    /// </summary>
    internal int RegisterObject(GameObject obj)
    {
        _objects.Add(obj);
        _roots.Add(obj);
        obj.ActiveInHierarchyCached = true;
        return _nextCreationIndex++;
    }

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    /// <summary>
    /// Builds objects with Awake and OnEnable held back until <paramref name="build"/> returns, so builders can
    /// set fields first. Scene loads and Instantiate build this way; tests can too.
    /// </summary>
    public void Build(Action build)
    {
        BeginConstruction();
        try { build(); }
        finally { EndConstruction(); }
    }

    public T Build<T>(Func<T> build)
    {
        BeginConstruction();
        try { return build(); }
        finally { EndConstruction(); }
    }

    internal void BeginConstruction() => _constructionDepth++;

    /// <summary>
    /// Depth is already 0 while the loop runs, so a component added directly by an Awake is woken
    /// at once in OnComponentAdded. An Instantiate from an Awake opens a new scope, and its own
    /// EndConstruction walks this same list from index 0 and clears it; the outer loop then finds
    /// Count 0 and ends. Components already woken pass through that second walk unchanged, because
    /// Awaken and RefreshLive do nothing the second time.
    /// </summary>
    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // Wake in creation order; a callback may add more components, which then join the list.
        for (int i = 0; i < _awaitingConstruction.Count; i++)
        {
            var c = _awaitingConstruction[i];
            // Cleared even when the component is skipped below, so that ApplyActivation can wake
            // it once its object becomes active.
            c.AwaitingConstruction = false;
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            Awaken(c);
            RefreshLive(c);
        }
        _awaitingConstruction.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        if (c is Behaviour b)
        {
            // Callbacks and UpdateOrder must be set before RefreshLive, because Enlist picks the
            // update lists from them.
            b.Callbacks = CallbacksOf(BehaviourMethods.TypeOf(b));
            b.UpdateOrder = UpdateOrderOf(b.GetType());
        }
        if (_constructionDepth > 0)
        {
            c.AwaitingConstruction = true;
            _awaitingConstruction.Add(c);
            return;
        }
        // On an inactive object the component stays unawakened until ApplyActivation first turns
        // the object on.
        if (!c.gameObject.activeInHierarchy) return;
        Awaken(c);
        RefreshLive(c);
    }

    /// <summary>
    /// The flags are set before OnAwaken, so a call that comes back here from inside the callback
    /// returns at once. EnabledSelf is not consulted: a disabled component on an active object is
    /// awakened but does not go live.
    /// </summary>
    private static void Awaken(Component c)
    {
        if (c.Awakened) return;
        c.Awakened = true;
        c.gameObject.Awakened = true;
        c.OnAwaken();
    }

    /// <summary>Brings a component's live state in line with its flags, calling OnEnable/OnDisable on a change.</summary>
    internal void RefreshLive(Component c)
    {
        bool shouldBeLive = !c.IsDestroyed && c.Awakened && !c.AwaitingConstruction && c.EnabledSelf && c.gameObject.activeInHierarchy;
        if (c.Live == shouldBeLive) return;
        // Stored before the callbacks run, so a callback that changes a flag and re-enters
        // compares against the new state and not the old one.
        c.Live = shouldBeLive;
        if (shouldBeLive)
        {
            if (c is Behaviour b) Enlist(b);
            c.OnGoLive();
        }
        else
        {
            c.OnGoDormant();
        }
    }

    /// <summary>
    /// Enlisted stays set when a behaviour goes dormant and its list entries stay too; RunUpdate
    /// skips it by its Live flag. Enabling it again therefore adds no second entry, and Start is
    /// queued again only if it has not run yet.
    /// </summary>
    private void Enlist(Behaviour b)
    {
        if (!b.Enlisted)
        {
            b.Enlisted = true;
            if ((b.Callbacks & BehaviourCallbacks.Update) != 0) _updaters.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
            if ((b.Callbacks & BehaviourCallbacks.LateUpdate) != 0) _lateUpdaters.Add(b);
            if (b.UpdateOrder != 0) _needsOrdering = true;
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    /// <summary>Re-derives activeInHierarchy below <paramref name="obj"/> after its flag or parent changed.</summary>
    internal void RefreshActivation(GameObject obj)
    {
        var parent = obj.transform.parent;
        // PendingDestroyTree holds an object inactive once DestroyNow has begun on it, so a
        // callback that sets its flag during teardown cannot switch it back on.
        bool active = obj.activeSelf && !obj.PendingDestroyTree && (parent is null || parent.gameObject.activeInHierarchy);
        if (active != obj.ActiveInHierarchyCached) ApplyActivation(obj, active);
    }

    /// <summary>
    /// Handles the object's own components before its children, so a parent's callbacks run ahead
    /// of those below it. Both loops read Count live because callbacks may add to the lists.
    /// </summary>
    private void ApplyActivation(GameObject obj, bool active)
    {
        obj.ActiveInHierarchyCached = active;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Components still under construction are left to EndConstruction; waking them here
            // would run Awake before the builder has set their fields.
            if (active && !c.AwaitingConstruction) Awaken(c);
            RefreshLive(c);
        }
        // Routines stop when the object goes inactive, after its components went dormant.
        // Disabling a single component does not come through here.
        if (!active) Routines.StopAllOn(obj);
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            bool childActive = active && child.activeSelf;
            // A child whose state does not change is skipped with its whole subtree: when the
            // parent turns on, a child with activeSelf false stays off and nothing below it is
            // visited.
            if (childActive != child.ActiveInHierarchyCached) ApplyActivation(child, childActive);
        }
    }

    /// <summary>
    /// The transform already holds its new parent here, so the caller has to pass in whether the
    /// object was a root before. An object that becomes a root again goes to the end of _roots.
    /// </summary>
    internal void OnParentChanged(GameObject obj, bool wasRoot)
    {
        HierarchyChanged();
        bool isRoot = obj.transform.parent is null;
        if (wasRoot && !isRoot) _roots.Remove(obj);
        else if (!wasRoot && isRoot) _roots.Add(obj);
        RefreshActivation(obj);
    }

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        // Name, parent and pose are set inside the scope so that Awake and OnEnable see the copy
        // in its final place. Within an outer scope, waking waits for that one to close.
        BeginConstruction();
        try
        {
            var root = template.Build();
            root.name = template.name + "(Clone)";
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>
    /// Removes nothing itself: the target stays usable until ProcessDestruction runs. A delay of
    /// zero or less queues it for the end of this frame.
    /// </summary>
    internal void Destroy(EngineObject target, float delay)
    {
        if (!target) return;
        if (delay > 0f)
        {
            // PendingDestroy is not set for a delayed request, so the same target can be listed
            // twice; the later entry then finds it gone or already marked.
            _delayedDestroy.Add((target, Time.Time + delay));
            return;
        }
        if (target is Transform)
        {
            Log.Error($"Destroying the transform of \"{((Transform)target).gameObject.Path}\" is not allowed; destroy its object instead.");
            return;
        }
        switch (target)
        {
            // A second request for a target already marked matches neither case and is dropped, so
            // each target is queued once.
            case GameObject { PendingDestroy: false } obj:
                obj.PendingDestroy = true;
                _destroyQueue.Add(obj);
                break;
            case Component { PendingDestroy: false } component:
                component.PendingDestroy = true;
                _destroyQueue.Add(component);
                break;
        }
    }

    /// <summary>End-of-frame stage: removes everything marked for destruction (and delayed ones that came due).</summary>
    private void ProcessDestruction()
    {
        if (_delayedDestroy.Count > 0)
        {
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroy[i];
                // An entry stays only while it is not due and its target exists. With due 2.0 the
                // limit is 1.999999, so a clock at 1.9999995 counts as due. An entry whose target
                // has gone is dropped early, and Destroy ignores it.
                if (Time.Time < due - 1e-6 && target) continue;
                _delayedDestroy.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        // Destroying may queue more (OnDestroy destroying others): drain until empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject obj: DestroyNow(obj); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
        CompactIfNeeded();
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.PendingDestroyTree = true;
        // Everything below goes dormant first (OnDisable), then each awakened component gets OnDestroy.
        if (obj.ActiveInHierarchyCached) ApplyActivation(obj, false);
        Teardown(obj);
        // Unlinked after teardown, so OnDestroy callbacks still find the object under its parent.
        var parent = obj.transform.parent;
        if (parent is not null) parent.RemoveChild(obj.transform);
        else _roots.Remove(obj);
        _needsCompaction = true;
    }

    /// <summary>
    /// Marks this object's components, then the object, then its children. The links inside the
    /// tree are left as they are; CompactIfNeeded drops the marked entries from the world's lists.
    /// A component that was never awakened gets no teardown callback.
    /// </summary>
    private void Teardown(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            // ApplyActivation stops routines but not timers, so timers are cancelled here.
            if (c is Behaviour b) Timers.Cancel(b, null);
            if (c.Awakened) c.OnTeardown();
        }
        obj.IsDestroyed = true;
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++) Teardown(children[i].gameObject);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Set first because it makes RefreshLive find the component no longer live, which runs
        // OnDisable ahead of OnDestroy.
        c.IsDestroyed = true;
        RefreshLive(c);
        if (c is Behaviour b)
        {
            // The object may stay active, so the routine stop in ApplyActivation cannot be relied
            // on here.
            Routines.StopAll(b);
            Timers.Cancel(b, null);
        }
        if (c.Awakened) c.OnTeardown();
        c.gameObject.Components.Remove(c);
        _needsCompaction = true;
    }

    /// <summary>
    /// One sweep serves a whole batch of destructions. RemoveAll keeps the order of the survivors,
    /// so creation order and update order hold.
    /// </summary>
    private void CompactIfNeeded()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    private static BehaviourCallbacks CallbacksOf([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type)
    {
        lock (CallbackCache)
        {
            if (CallbackCache.TryGetValue(type, out var cached)) return cached;
            var flags = BehaviourCallbacks.None;
            if (BehaviourMethods.Overrides(type, "Start")) flags |= BehaviourCallbacks.Start;
            if (BehaviourMethods.Overrides(type, "Update")) flags |= BehaviourCallbacks.Update;
            if (BehaviourMethods.Overrides(type, "FixedUpdate")) flags |= BehaviourCallbacks.FixedUpdate;
            if (BehaviourMethods.Overrides(type, "LateUpdate")) flags |= BehaviourCallbacks.LateUpdate;
            // Enter and exit share one flag, so overriding either is enough for
            // HasTriggerCallbacks.
            if (BehaviourMethods.Overrides(type, "OnTriggerEnter") || BehaviourMethods.Overrides(type, "OnTriggerExit")) flags |= BehaviourCallbacks.Triggers;
            if (BehaviourMethods.Overrides(type, "OnCollisionEnter")) flags |= BehaviourCallbacks.Collisions;
            CallbackCache[type] = flags;
            return flags;
        }
    }

    private static int UpdateOrderOf(Type type)
    {
        lock (UpdateOrderCache)
        {
            if (UpdateOrderCache.TryGetValue(type, out int cached)) return cached;
            var attribute = (UpdateOrderAttribute?)Attribute.GetCustomAttribute(type, typeof(UpdateOrderAttribute));
            int order = attribute?.Order ?? 0;
            UpdateOrderCache[type] = order;
            return order;
        }
    }

    /// <summary>
    /// Puts the update lists in <see cref="UpdateOrderAttribute"/> order. Runs between passes, never inside one,
    /// so a behaviour enlisted during a pass cannot shift the one being called; an insertion sort keeps equal
    /// orders as they were and costs one sweep on lists that are already in order.
    /// </summary>
    private void OrderUpdatersIfNeeded()
    {
        if (!_needsOrdering) return;
        _needsOrdering = false;
        SortByOrder(_fixedUpdaters);
        SortByOrder(_updaters);
        SortByOrder(_lateUpdaters);
    }

    /// <summary>
    /// Orders 0, 5, -10 become -10, 0, 5: at i = 2 the 5 and the 0 each move up one place and -10
    /// lands at index 0. The strict comparison keeps equal orders from passing each other.
    /// </summary>
    private static void SortByOrder(List<Behaviour> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var b = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].UpdateOrder > b.UpdateOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    internal static bool HasTriggerCallbacks(Behaviour b) => (b.Callbacks & BehaviourCallbacks.Triggers) != 0;

    internal static bool HasCollisionCallbacks(Behaviour b) => (b.Callbacks & BehaviourCallbacks.Collisions) != 0;

    // Finding

    /// <summary>An object by path from a root ("Canvas/HUD/Speed") or by name, active or not. For tests and tools.</summary>
    public GameObject? Find(string pathOrName) => FindObject(pathOrName, activeOnly: false);

    internal GameObject? FindActive(string pathOrName) => FindObject(pathOrName, activeOnly: true);

    /// <summary>
    /// "Canvas/HUD/Speed" looks for "HUD/Speed" under roots named "Canvas". Without an inner slash
    /// the name is compared with objects at any depth, so "/Speed" also matches a child, and the
    /// first in _objects wins.
    /// </summary>
    private GameObject? FindObject(string pathOrName, bool activeOnly)
    {
        if (string.IsNullOrEmpty(pathOrName)) return null;
        string path = pathOrName.TrimStart('/');
        int slash = path.IndexOf('/');
        if (slash < 0)
        {
            foreach (var obj in _objects)
                if (!obj.IsDestroyed && obj.name == path && (!activeOnly || obj.activeInHierarchy)) return obj;
            return null;
        }
        string rootName = path[..slash];
        string rest = path[(slash + 1)..];
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.name != rootName) continue;
            var found = root.transform.Find(rest);
            // Roots may share a name, so a miss under one moves on to the next.
            if (found is not null && (!activeOnly || found.gameObject.activeInHierarchy)) return found.gameObject;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.activeInHierarchy && obj.CompareTag(tag)) return obj;
        return null;
    }

    internal GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.activeInHierarchy && obj.CompareTag(tag)) found.Add(obj);
        return found.ToArray();
    }

    /// <summary>
    /// T is constrained to class and not to Component, so an interface that components implement
    /// works too.
    /// </summary>
    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && IsFindable(c)) return match;
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T match && IsFindable(c)) found.Add(match);
        return found.ToArray();
    }

    /// <summary>
    /// Disabled components are left out. Awakened is not checked, so a component still inside a
    /// construction scope can be found.
    /// </summary>
    private static bool IsFindable(Component c) => !c.IsDestroyed && c.EnabledSelf && c.gameObject.activeInHierarchy;
}
