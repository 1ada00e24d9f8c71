using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace MotoLanes.Engine;

/// <summary>
/// Base of every game behaviour. Override any callback; the engine calls only those a type overrides.
/// A callback that throws is logged with its object and behaviour, and the frame goes on.
/// </summary>
[DynamicallyAccessedMembers(BehaviourMethods.Kept)]
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool StartQueued;
    internal bool Enlisted;
    internal BehaviourCallbacks Callbacks;
    internal int UpdateOrder;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public bool isActiveAndEnabled => Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    internal override void OnAwaken() => World.Guard(this, "Awake", static b => b.Awake());
    internal override void OnGoLive() => World.Guard(this, "OnEnable", static b => b.OnEnable());
    internal override void OnGoDormant() => World.Guard(this, "OnDisable", static b => b.OnDisable());
    internal override void OnTeardown() => World.Guard(this, "OnDestroy", static b => b.OnDestroy());

    internal void InvokeStart() => World.Guard(this, "Start", static b => b.Start());
    internal void InvokeUpdate() => World.Guard(this, "Update", static b => b.Update());
    internal void InvokeFixedUpdate() => World.Guard(this, "FixedUpdate", static b => b.FixedUpdate());
    internal void InvokeLateUpdate() => World.Guard(this, "LateUpdate", static b => b.LateUpdate());

    // Routines and timers belong to the world's schedulers; these are the behaviour's handles on them.

    /// <summary>Runs the routine at once up to its first yield. It ends when this object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the method of that name (returning IEnumerator, no parameters or one) as a routine.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null) =>
        World.Routines.StartByName(this, methodName, argument);

    public void StopCoroutine(Coroutine? routine) => World.Routines.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => World.Routines.Stop(this, routine);

    public void StopCoroutine(string methodName) => World.Routines.Stop(this, methodName);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the method of that name after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => World.Timers.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        World.Timers.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => World.Timers.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Timers.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Timers.IsInvoking(this, null);
}

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedUpdate = 4,
    LateUpdate = 8,
    Triggers = 16,
    Collisions = 32,
}
