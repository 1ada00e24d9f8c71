using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace MotoLanes.Engine;

/// <summary>
/// The physics of one engine world on a Jitter2 world: which colliders belong to which body, the order of a
/// step, and the callbacks it produces. Stepping is single-threaded with Jitter2's deterministic solver.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _owner;
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<Collider> _statics = new(64);
    private readonly List<Collider> _triggers = new(16);
    private readonly List<Collider> _looseTriggers = new(16);
    private readonly List<WheelCollider> _wheels = new(8);
    private readonly Dictionary<ulong, Collider> _byShapeId = new(128);
    private readonly List<Collider> _moved = new(8);
    private readonly List<Rigidbody> _movedBodies = new(16);

    // The colliders of a body coming or going, gathered without a new array each time traffic spawns or despawns.
    private readonly List<Collider> _bodyColliders = new(16);
    private bool _staticsMoved = true, _looseTriggersMoved = true;
    private int _nextColliderId;
    private long _nextBodySequence;

    public PhysicsWorld(World owner)
    {
        _owner = owner;
        // Gravity is applied by the rigidbodies themselves so that it acts in the step it belongs to.
        Jitter = new JWorld { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero };
        _rayPreFilter = AcceptRayCandidate;
        _rayPostFilter = static result => result.Lambda > 0f;
    }

    internal JWorld Jitter { get; }

    /// <summary>Set by the bench to have every step measured; a game's steps measure nothing.</summary>
    internal StepMeter? Meter;

    public void Step(float dt)
    {
        if (Meter is not { } meter)
        {
            StepOnce(dt);
            return;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        StepOnce(dt);
        meter.Ticks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        meter.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        meter.Steps++;
    }

    private void StepOnce(float dt)
    {
        SyncMovedTransforms();
        StepWheels(dt);
        var gravity = _owner.PhysicsGravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].PrepareStep(dt, gravity);
        Jitter.Step(dt, multiThread: false);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].FinishStep();
        ReArmSeparatedContacts();
        UpdateTriggers();
        DispatchEvents();
    }

    // Colliders

    public void AddCollider(Collider c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        Attach(c, Collider.FindRigidbody(c.transform, liveOnly: true));
    }

    public void RemoveCollider(Collider c) => Detach(c);

    /// <summary>Builds the collider again after its geometry, trigger flag, scale or parent changed.</summary>
    public void RebuildCollider(Collider c)
    {
        Detach(c);
        Attach(c, Collider.FindRigidbody(c.transform, liveOnly: true));
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        var t = c.transform;
        c.Owner = owner;
        if (c.isTrigger)
        {
            c.Role = ColliderRole.Trigger;
            c.Shape = BuildInOwnFrame(c);
            _triggers.Add(c);
            JoinSweep(c);
            if (owner is null)
            {
                _looseTriggers.Add(c);
                t.MovesStatics = this;
            }
            else
            {
                owner.Colliders.Add(c);
                t.MovesBody = owner;
                c.MeasureBodyOffset();
            }
        }
        else if (owner is not null)
        {
            c.Role = ColliderRole.Compound;
            owner.AttachCollider(c);
            JoinSweep(c);
            t.MovesBody = owner;
            _byShapeId[c.Shape!.ShapeId] = c;
        }
        else
        {
            c.Role = ColliderRole.Static;
            var shape = BuildInOwnFrame(c);
            var body = Jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Orientation = t.rotation;
            body.Position = t.position;
            c.Shape = shape;
            c.StaticBody = body;
            _statics.Add(c);
            _staticBoxesStale = true;
            t.MovesStatics = this;
            _byShapeId[shape.ShapeId] = c;
        }
        c.MarkSynced(owner?.WriteBacks ?? 0);
    }

    private void Detach(Collider c)
    {
        switch (c.Role)
        {
            case ColliderRole.Trigger:
                LeaveSweep(c);
                _triggers.Remove(c);
                if (c.Owner is null) _looseTriggers.Remove(c);
                else c.Owner.Colliders.Remove(c);
                break;
            case ColliderRole.Compound:
                LeaveSweep(c);
                _byShapeId.Remove(c.Shape!.ShapeId);
                c.Owner!.DetachCollider(c);
                break;
            case ColliderRole.Static:
                _byShapeId.Remove(c.Shape!.ShapeId);
                Jitter.Remove(c.StaticBody!);
                _statics.Remove(c);
                _staticBoxesStale = true;
                c.StaticBody = null;
                break;
            default:
                return;
        }
        c.Role = ColliderRole.None;
        c.Shape = null;
        c.Owner = null;
        // A collider static until its rigidbody went live would otherwise leave its moving transform flagging
        // the static colliders moved at every step.
        var t = c.transform;
        if (t.MovesStatics is not null && !HoldsStaticOrLooseTrigger(t)) t.MovesStatics = null;
    }

    private static bool HoldsStaticOrLooseTrigger(Transform t)
    {
        foreach (var component in t.gameObject.Components)
            if (component is Collider { Role: ColliderRole.Static } or Collider { Role: ColliderRole.Trigger, Owner: null }) return true;
        return false;
    }

    /// <summary>The collider's shape with its centre and axes in the collider's own frame (static bodies, triggers).</summary>
    private static ColliderShape BuildInOwnFrame(Collider c)
    {
        var t = c.transform;
        var scale = Collider.AbsScale(t);
        c.PoseIn(t.position, t.rotation, out var offset, out var turn);
        c.BuiltScale = scale;
        c.RootOffset = offset;
        c.RootRotation = turn;
        return new ColliderShape(c, c.CreatePrimitive(scale), offset, JMatrix.CreateFromQuaternion(turn));
    }

    // Bodies

    public void AddBody(Rigidbody rb)
    {
        rb.CreateBody(this);
        rb.Sequence = _nextBodySequence++;
        _bodies.Add(rb);
        _movingShapesStale = true;
        _owner.HierarchyChanged();
        // Colliders below that were static (or carried by a rigidbody higher up) now move with this one.
        var below = _bodyColliders;
        rb.gameObject.CollectInChildren(below, includeInactive: false);
        for (int i = 0; i < below.Count; i++)
        {
            var c = below[i];
            if (c.Live && c.Owner != rb && Collider.FindRigidbody(c.transform, liveOnly: true) == rb) RebuildCollider(c);
        }
        below.Clear();
    }

    public void RemoveBody(Rigidbody rb)
    {
        _bodies.Remove(rb);
        _movingShapesStale = true;
        var carried = _bodyColliders;
        carried.AddRange(rb.Colliders);
        // The body goes first with all its shapes at once: detached one by one, each collider would work the
        // mass out again and re-place the body in Jitter2's tree for the shapes still on it.
        rb.DestroyBody();
        foreach (var c in carried) Detach(c);
        _owner.HierarchyChanged();
        // Only the rigidbody went (destroyed): its colliders stay, as static ones or on a rigidbody above.
        if (rb.gameObject.activeInHierarchy)
        {
            foreach (var c in carried)
                if (c.Live) Attach(c, Collider.FindRigidbody(c.transform, liveOnly: true));
        }
        carried.Clear();
    }

    // Game code may have moved transforms since the last step: bodies and static colliders follow them.
    private void SyncMovedTransforms()
    {
        // Static colliders and triggers without a rigidbody are looked at only after one of their transforms moved.
        bool staticsMoved = _staticsMoved;
        _staticsMoved = false;
        for (int i = 0; staticsMoved && i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            if (Collider.AbsScale(t) != c.BuiltScale || Collider.FindRigidbody(t, liveOnly: true) is not null)
            {
                _moved.Add(c);
                continue;
            }
            var body = c.StaticBody!;
            body.Orientation = t.rotation;
            body.Position = t.position;
            _staticBoxesStale = true;
        }
        // Only bodies whose transforms game code moved, in the order of the body list.
        if (_movedBodies.Count > 1) _movedBodies.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < _movedBodies.Count; i++)
        {
            var rb = _movedBodies[i];
            rb.MoveQueued = false;
            if (rb.Body is null) continue;
            bool rootMoved = rb.transform.Version != rb.SyncedVersion;
            var carried = rb.Colliders;
            for (int k = 0; k < carried.Count; k++)
            {
                var c = carried[k];
                if (!c.MovedSinceSync(rb.WriteBacks)) continue;
                c.MarkSynced(rb.WriteBacks);
                var t = c.transform;
                if (Collider.FindRigidbody(t, liveOnly: true) != rb) _moved.Add(c);
                else if (c.Role == ColliderRole.Compound && !rb.ShapeStillFits(c)) _moved.Add(c);
                else if (c.Role == ColliderRole.Trigger && Collider.AbsScale(t) != c.BuiltScale) _moved.Add(c);
                else if (c.Role == ColliderRole.Trigger) c.MeasureBodyOffset();
            }
            if (rootMoved) rb.TeleportToTransform();
        }
        _movedBodies.Clear();
        for (int i = 0; staticsMoved && i < _looseTriggers.Count; i++)
        {
            var c = _looseTriggers[i];
            var t = c.transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            if (Collider.AbsScale(t) != c.BuiltScale || Collider.FindRigidbody(t, liveOnly: true) is not null) _moved.Add(c);
        }
        if (_moved.Count == 0) return;
        for (int i = 0; i < _moved.Count; i++) RebuildCollider(_moved[i]);
        _moved.Clear();
    }

    internal void QueueMovedBody(Rigidbody rb) => _movedBodies.Add(rb);

    /// <summary>A static collider's or a loose trigger's transform moved (any time, by anything).</summary>
    internal void OnStaticMoved()
    {
        _staticsMoved = true;
        _looseTriggersMoved = true;
    }

    // Wheels

    public void AddWheel(WheelCollider wheel) => _wheels.Add(wheel);

    public void RemoveWheel(WheelCollider wheel)
    {
        _wheels.Remove(wheel);
        wheel.ReleaseOwner();
    }

    private void StepWheels(float dt)
    {
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Step(this, dt);
    }

    public void Dispose() => Jitter.Dispose();
}

/// <summary>How a live collider is registered: on a rigidbody's compound shape, as its own static body, or as a trigger.</summary>
internal enum ColliderRole : byte
{
    None,
    Compound,
    Static,
    Trigger,
}
