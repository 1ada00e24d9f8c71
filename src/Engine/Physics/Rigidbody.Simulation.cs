using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoLanes.Engine;

// The rigidbody's side of a step: its Jitter2 body, compound shape, mass, and the work before and after Jitter2 steps.
public sealed partial class Rigidbody
{
    private PhysicsWorld? _physics;
    private Vector3 _accelerationSum;
    private Vector3 _velocityChangeSum;
    private Vector3 _angularAccelerationSum;
    private Vector3 _angularVelocityChangeSum;
    private bool _wakeRequested;
    private bool _movedThisStep;
    private bool _hasMoveTarget;
    private bool _hasRotateTarget;
    private Vector3 _moveTarget;
    private Quaternion _rotateTarget;
    private Vector3 _carryOffset;
    private Vector3 _carryVelocity;

    internal JBody? Body;

    // 1 on each world axis the constraints leave free, 0 on frozen ones.
    private Vector3 _linearFreedom = Vector3.One;
    private Vector3 _angularFreedom = Vector3.One;

    /// <summary>Colliders carried by this body, triggers included, in the order they joined.</summary>
    internal readonly List<Collider> Colliders = new(2);

    /// <summary>The linear velocity the last step started from (after its forces, gravity and drag).</summary>
    internal Vector3 PreStepVelocity;

    internal int SyncedVersion;
    internal int WheelCount;

    /// <summary>Its place in the order bodies joined the physics world, which is the order of its body list.</summary>
    internal long Sequence;

    /// <summary>Queued since the last step for the physics world to check: game code moved its transform or one below.</summary>
    internal bool MoveQueued;

    private bool _writingBack;

    // The pose last written back, and the transform's version right after: while both hold, the transform still
    // stands as that write left it.
    private Vector3 _writtenPlace;
    private Quaternion _writtenTurn;
    private Transform? _writtenTransform;
    private int _writtenVersion;

    // Every transform below the body's, kept flat for the write-back; gathered again only when one joins or leaves.
    private readonly List<Transform> _carried = new(0);
    private Transform? _carriedRoot;
    private int _carriedChanges;

    /// <summary>
    /// How many times the step wrote this body's pose back to its transform. Each write-back moves every transform
    /// below once, so a carried collider whose transform moved exactly that often since it was synced did not move
    /// in the body's frame, and nothing needs to touch it after every step.
    /// </summary>
    internal int WriteBacks;

    internal override void OnGoLive() => World.PhysicsWorld.AddBody(this);

    internal override void OnGoDormant() => World.PhysicsOrNull?.RemoveBody(this);

    internal void CreateBody(PhysicsWorld physics)
    {
        _physics = physics;
        var body = physics.RentBody();
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.EnableCcd = _collisionDetectionMode == CollisionDetectionMode.Continuous;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        Body = body;
        transform.MovesBody = this;
        RebuildMass();
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        PreStepVelocity = _velocity;
        ForgetStepPoses();
        CollectCarried(transform);
    }

    /// <summary>Keeps the velocities for a later return (reactivation) and hands the Jitter2 body back, shapes and all.</summary>
    internal void DestroyBody()
    {
        if (Body is null || _physics is null) return;
        _velocity = velocity;
        _angularVelocity = angularVelocity;
        Body.BeginCollide -= OnBeginCollide;
        Body.EndCollide -= OnEndCollide;
        _physics.ReturnBody(Body);
        Body = null;
        ClearAccumulators();
        _hasMoveTarget = _hasRotateTarget = _wakeRequested = false;
    }

    internal void AttachCollider(Collider c)
    {
        var root = transform;
        var scale = Collider.AbsScale(c.transform);
        c.PoseIn(root.position, root.rotation, out c.RootOffset, out c.RootRotation);
        c.BuiltScale = scale;
        var primitive = c.CreatePrimitive(scale);
        primitive.CalculateMassInertia(out _, out _, out c.Volume);
        var shape = new ColliderShape(c, primitive, c.RootOffset - _centerOfMass, JMatrix.CreateFromQuaternion(c.RootRotation));
        Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        Colliders.Add(c);
        RebuildMass();
    }

    internal void DetachCollider(Collider c)
    {
        Colliders.Remove(c);
        if (Body is null || c.Shape is null) return;
        Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        RebuildMass();
    }

    /// <summary>Whether the collider still sits where its shape was built (same place, turn and scale in this body's frame).</summary>
    internal bool ShapeStillFits(Collider c)
    {
        var root = transform;
        if (Collider.AbsScale(c.transform) != c.BuiltScale) return false;
        c.PoseIn(root.position, root.rotation, out var offset, out var turn);
        return Vector3.DistanceSquared(offset, c.RootOffset) < 1e-8f && MathF.Abs(Quaternion.Dot(turn, c.RootRotation)) > 1f - 1e-6f;
    }

    /// <summary>Centre of mass, shape offsets, mass and inertia from the current colliders; the object keeps its pose.</summary>
    private void RebuildMass()
    {
        var body = Body!;
        if (!_centerOfMassSet)
        {
            Vector3 sum = Vector3.Zero;
            float volume = 0f;
            foreach (var c in Colliders)
            {
                if (c.Shape?.RigidBody != body) continue;
                sum += c.RootOffset * c.Volume;
                volume += c.Volume;
            }
            _centerOfMass = volume > 0f ? sum / volume : Vector3.Zero;
        }
        foreach (var c in Colliders)
            if (c.Shape?.RigidBody == body) c.Shape.Translation = c.RootOffset - _centerOfMass;
        body.SetMassInertia(_mass);
        TeleportToTransform();
    }

    /// <summary>Puts the body where the transform stands (a jump: velocities are kept, no sweep).</summary>
    internal void TeleportToTransform()
    {
        var body = Body!;
        var t = transform;
        var turn = t.rotation;
        // A slide that keeps the turn (the bike's height pin) moves the body once in Jitter2, not twice.
        if ((Quaternion)body.Orientation != turn) body.Orientation = turn;
        body.Position = t.position + Vector3.Transform(_centerOfMass, turn);
        MarkSynced();
        RequestWake();
    }

    /// <summary>A transform here or below moved: checked at the next step, unless it is this body's own write-back.</summary>
    internal void OnTransformMoved()
    {
        if (_writingBack || MoveQueued || Body is null) return;
        MoveQueued = true;
        _physics!.QueueMovedBody(this);
    }

    private void MarkSynced()
    {
        SyncedVersion = transform.Version;
        foreach (var c in Colliders) c.MarkSynced(WriteBacks);
    }

    private void RequestWake()
    {
        if (Body is null) return;
        _wakeRequested = true;
        if (!Body.IsActive) Body.SetActivationState(true);
    }

    private void ApplyMotionType()
    {
        if (Body is null) return;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ClearAccumulators();
        if (_isKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        else
        {
            _hasMoveTarget = _hasRotateTarget = false;
        }
        RequestWake();
    }

    private void ClearAccumulators()
    {
        _accelerationSum = _velocityChangeSum = _angularAccelerationSum = _angularVelocityChangeSum = Vector3.Zero;
        _carryOffset = Vector3.Zero;
    }

    private bool HasPendingForces =>
        _accelerationSum != Vector3.Zero || _velocityChangeSum != Vector3.Zero ||
        _angularAccelerationSum != Vector3.Zero || _angularVelocityChangeSum != Vector3.Zero;

    /// <summary>Before Jitter2 steps: forces, gravity and drag into the velocity (dynamic) or the planned move (kinematic).</summary>
    internal void PrepareStep(float dt, Vector3 gravity)
    {
        RecordStepStart();
        var body = Body!;
        if (_isKinematic)
        {
            PrepareKinematicMove(body, dt);
            StartCarry(ref body.Data, dt);
            PreStepVelocity = body.Velocity;
            _movedThisStep = body.IsActive || PreStepVelocity != Vector3.Zero || body.AngularVelocity != JVector.Zero;
            return;
        }
        if (!body.IsActive && !_wakeRequested && !HasPendingForces)
        {
            // Jitter2 leaves a sleeping body its last (small) velocity; clear it without waking the body.
            body.Data.Velocity = JVector.Zero;
            body.Data.AngularVelocity = JVector.Zero;
            PreStepVelocity = Vector3.Zero;
            _movedThisStep = false;
            return;
        }
        Vector3 v = body.Velocity;
        Vector3 w = body.AngularVelocity;
        if (useGravity) v += gravity * dt;
        v += _accelerationSum * dt + _velocityChangeSum;
        w += _angularAccelerationSum * dt + _angularVelocityChangeSum;
        v *= MathF.Max(0f, 1f - _drag * dt);
        w *= MathF.Max(0f, 1f - _angularDrag * dt);
        // Written into the body's data: the property setters would restart Jitter2's sleep timer every step.
        ref var data = ref body.Data;
        data.Velocity = v * _linearFreedom;
        data.AngularVelocity = w * _angularFreedom;
        StartCarry(ref data, dt);
        PreStepVelocity = data.Velocity;
        ClearAccumulators();
        _wakeRequested = false;
        _movedThisStep = true;
    }

    // The carrying velocity goes in after drag and is taken back after the step (EndCarry), so only the step's own
    // contacts leave a trace in the body's velocity.
    private void StartCarry(ref RigidBodyData data, float dt)
    {
        if (_carryOffset == Vector3.Zero) return;
        _carryVelocity = _carryOffset / dt * _linearFreedom;
        _carryOffset = Vector3.Zero;
        data.Velocity += _carryVelocity;
    }

    private void EndCarry(JBody body)
    {
        if (_carryVelocity == Vector3.Zero) return;
        body.Data.Velocity -= _carryVelocity;
        _carryVelocity = Vector3.Zero;
    }

    private void PrepareKinematicMove(JBody body, float dt)
    {
        Quaternion turn = body.Orientation;
        if (_hasRotateTarget)
        {
            var delta = Quaternion.Normalize(_rotateTarget * Quaternion.Conjugate(turn));
            if (delta.W < 0f) delta = Quaternion.Negate(delta);
            float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt) : Vector3.Zero;
            turn = _rotateTarget;
        }
        if (_hasMoveTarget)
        {
            var targetCentre = _moveTarget + Vector3.Transform(_centerOfMass, turn);
            body.Velocity = (targetCentre - (Vector3)body.Position) / dt;
        }
        _wakeRequested = false;
    }

    /// <summary>After Jitter2 stepped: the transform follows the body, unless the body stands exactly as last written.</summary>
    internal void FinishStep()
    {
        var body = Body!;
        EndCarry(body);
        if (_hasMoveTarget || _hasRotateTarget)
        {
            if (_hasMoveTarget) body.Velocity = JVector.Zero;
            if (_hasRotateTarget) body.AngularVelocity = JVector.Zero;
            _hasMoveTarget = _hasRotateTarget = false;
        }
        if (_movedThisStep || body.IsActive)
        {
            var t = transform;
            Quaternion turn = body.Orientation;
            var place = (Vector3)body.Position - Vector3.Transform(_centerOfMass, turn);
            bool sameTurn = t == _writtenTransform && t.Version == _writtenVersion && Mathx.SameBits(turn, _writtenTurn);
            if (!sameTurn || !Mathx.SameBits(place, _writtenPlace)) WriteBack(t, place, turn, sameTurn);
        }
        RecordStepEnd();
    }

    private void WriteBack(Transform t, Vector3 place, Quaternion turn, bool sameTurn)
    {
        // The colliders below move with it and need no check: only moves by game code queue the body.
        _writingBack = true;
        if (sameTurn) t.MoveAlone(place);
        else t.MoveAlone(place, turn);
        if (t != _carriedRoot || t.SubtreeChanges != _carriedChanges) CollectCarried(t);
        foreach (var below in CollectionsMarshal.AsSpan(_carried)) below.MarkMovedAlone();
        _writingBack = false;
        _writtenPlace = place;
        _writtenTurn = turn;
        _writtenTransform = t;
        _writtenVersion = t.Version;
        SyncedVersion = t.Version;
        WriteBacks++;
    }

    private void CollectCarried(Transform t)
    {
        _carried.Clear();
        t.CollectBelow(_carried);
        _carriedRoot = t;
        _carriedChanges = t.SubtreeChanges;
    }

    /// <summary>The mass a push along <paramref name="direction"/> at a world point meets (translation and turning together).</summary>
    internal float EffectiveMassAt(Vector3 worldPoint, Vector3 direction)
    {
        var body = Body!;
        JVector arm = Vector3.Cross(worldPoint - (Vector3)body.Position, direction);
        var turned = JVector.Transform(arm, body.Data.InverseInertiaWorld);
        float inverse = 1f / _mass + JVector.Dot(arm, turned);
        return inverse > 0f ? 1f / inverse : _mass;
    }

    // Jitter2 raises these on both bodies; the first body reports, or the second when the first is static.
    private bool Reports(Arbiter arbiter) => arbiter.Body1 == Body || arbiter.Body1.MotionType == MotionType.Static;

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (Reports(arbiter)) _physics?.OnContactBegan(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (Reports(arbiter)) _physics?.OnContactEnded(arbiter);
    }
}
