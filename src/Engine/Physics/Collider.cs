using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoLanes.Engine;

/// <summary>
/// Base of the shapes that collide or trigger. A collider belongs to the nearest <see cref="Rigidbody"/> in its
/// parents (itself included) and moves with it as part of that body's compound shape; with none it is static
/// and follows its own transform. Sizes follow the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit), is never pushed and pushes nothing, and rays pass through it.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Live ? Owner : FindRigidbody(transform, liveOnly: false);

    /// <summary>The world-space box around the collider, as its transform stands.</summary>
    public Bounds bounds => ComputeBounds();

    // Registration state, kept by the physics world while the collider is live.
    internal int Id;
    internal ColliderRole Role;
    internal Rigidbody? Owner;
    internal ColliderShape? Shape;
    internal JBody? StaticBody;
    internal int SyncedVersion;
    internal int SyncedWriteBacks;
    internal Vector3 BuiltScale;
    internal Vector3 RootOffset;
    internal Quaternion RootRotation = Quaternion.Identity;
    internal float Volume;

    // A trigger's last pose, and what it was worked out from (a carried trigger's: its body's turn, and its
    // offset turned by it).
    internal TriggerPose Pose;
    internal int PoseVersion;
    internal Transform? PoseTransform;
    internal ColliderShape? PoseShape;
    internal Quaternion PoseBodyTurn;
    internal Vector3 PoseTurnedOffset;

    // Its slot in the trigger sweep while it is a trigger or a body's shape.
    internal int SweepSlot = -1;

    internal void MarkSynced(int writeBacks)
    {
        SyncedVersion = transform.Version;
        SyncedWriteBacks = writeBacks;
    }

    // A trigger carried by a rigidbody: where its transform stands in the body's transform's frame. It only
    // changes when game code moves the trigger or something between it and the body, which the step's check
    // of moved transforms finds.
    internal Vector3 BodyOffset;
    internal Quaternion BodyTurn = Quaternion.Identity;

    internal void MeasureBodyOffset()
    {
        var root = Owner!.transform;
        var inverse = Quaternion.Conjugate(root.rotation);
        BodyOffset = Vector3.Transform(transform.position - root.position, inverse);
        BodyTurn = Quaternion.Normalize(inverse * transform.rotation);
        PoseShape = null; // the kept pose came from the old offset
    }

    /// <summary>Whether the transform moved other than with the carrying body's write-backs since it was synced.</summary>
    internal bool MovedSinceSync(int writeBacks) => transform.Version - SyncedVersion != writeBacks - SyncedWriteBacks;

    /// <summary>The primitive centred at the origin, axis-aligned in the collider's own frame, at this scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    private Vector3 _center;

    /// <summary>The shape's centre in the object's local units (default the origin).</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            if (!IsUsable(value, nameof(center)) || value == _center) return;
            _center = value;
            OnGeometryChanged();
        }
    }

    internal Vector3 LocalCenter => _center;

    /// <summary>Turns the primitive's own axes into the collider's (capsules lie along Jitter2's y axis).</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    private protected abstract Bounds ComputeBounds();

    internal override void OnGoLive() => World.PhysicsWorld.AddCollider(this);

    internal override void OnGoDormant() => World.PhysicsOrNull?.RemoveCollider(this);

    private protected void OnGeometryChanged()
    {
        if (Live) World.PhysicsWorld.RebuildCollider(this);
    }

    /// <summary>Where the collider's centre and axes stand in a frame given by its world pose.</summary>
    internal void PoseIn(Vector3 framePosition, Quaternion frameRotation, out Vector3 offset, out Quaternion rotation)
    {
        var t = transform;
        var inverse = Quaternion.Conjugate(frameRotation);
        offset = Vector3.Transform(t.TransformPoint(LocalCenter) - framePosition, inverse);
        rotation = Quaternion.Normalize(inverse * t.rotation * LocalShapeRotation);
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.lossyScale);

    /// <summary>The nearest rigidbody at or above <paramref name="from"/>; with liveOnly, only one that has a body now.</summary>
    internal static Rigidbody? FindRigidbody(Transform from, bool liveOnly)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && !rb.IsDestroyed && (!liveOnly || rb.Live)) return rb;
        }
        return null;
    }

    /// <summary>Half-sizes on the world axes of a box with half-size <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    private protected static Vector3 RotatedExtents(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Sizes below this are raised to it, so every shape keeps a volume (Jitter2 rejects massless shapes).</summary>
    private protected const float MinimumSize = 1e-4f;

    /// <summary>Stores a length (its magnitude; non-finite values are logged and ignored) and rebuilds the shape on a change.</summary>
    private protected void SetLength(ref float field, float value, string property)
    {
        if (!IsUsable(value, property)) return;
        value = MathF.Abs(value);
        if (value == field) return;
        field = value;
        OnGeometryChanged();
    }

    private protected bool IsUsable(float value, string property)
    {
        if (float.IsFinite(value)) return true;
        LogBadValue(property, value.ToString());
        return false;
    }

    private protected bool IsUsable(Vector3 value, string property)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        LogBadValue(property, value.ToString());
        return false;
    }

    private void LogBadValue(string property, string value) =>
        World.Log.Warning($"{GetType().Name}.{property} = {value} on \"{gameObject.Path}\" ignored: not a finite number.");
}
