using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

/// <summary>
/// Makes an object tree move under physics. Colliders on the object and below it form the body's compound
/// shape. Forces, gravity and drag added between steps act in the next step; after each step the transform
/// is written from the body, and a transform moved by game code in between moves the body before the next.
/// Defaults: mass 1, drag 0, angularDrag 0.05, gravity on, dynamic.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private CollisionDetectionMode _collisionDetectionMode;
    private bool _centerOfMassSet;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyConstraints _constraints;

    /// <summary>Kilograms; must be positive. The inertia follows the colliders' shapes at uniform density.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                LogIgnored(nameof(mass), value, "a positive number");
                return;
            }
            _mass = value;
            if (Body is not null) RebuildMass();
        }
    }

    /// <summary>Each step the velocity is multiplied by max(0, 1 − drag × dt).</summary>
    public float drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { LogIgnored(nameof(drag), value, "zero or more"); return; }
            _drag = value;
        }
    }

    /// <summary>Each step the angular velocity is multiplied by max(0, 1 − angularDrag × dt).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) { LogIgnored(nameof(angularDrag), value, "zero or more"); return; }
            _angularDrag = value;
        }
    }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls this body.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>Discrete by default; continuous for the few bodies fast enough to pass through something in one step.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (Body is not null) Body.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>
    /// A kinematic body ignores forces and gravity and moves only where it is put (position, transform,
    /// MovePosition/MoveRotation, or its own velocity). It pushes dynamic bodies; it meets no static or kinematic ones.
    /// </summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ApplyMotionType();
        }
    }

    /// <summary>
    /// Centre of mass relative to the object's position, on its rotated axes, in world units. Computed from the
    /// colliders (volume-weighted centres) until set; <see cref="ResetCenterOfMass"/> returns to that.
    /// </summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set
        {
            if (!IsFinite(value)) { LogIgnored(nameof(centerOfMass), value, "a finite vector"); return; }
            _centerOfMassSet = true;
            _centerOfMass = value;
            if (Body is not null) RebuildMass();
        }
    }

    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        if (Body is not null) RebuildMass();
        else _centerOfMass = Vector3.Zero;
    }

    public Vector3 worldCenterOfMass => Body is { } body ? body.Position : transform.position + Vector3.Transform(_centerOfMass, transform.rotation);

    /// <summary>Metres per second, world space. Reads zero while the body sleeps.</summary>
    public Vector3 velocity
    {
        get => Body is null ? _velocity : IsSleeping() ? Vector3.Zero : (Vector3)Body.Velocity;
        set
        {
            if (!IsFinite(value)) { LogIgnored(nameof(velocity), value, "a finite vector"); return; }
            if (Body is null) { _velocity = value; return; }
            Body.Velocity = value;
            RequestWake();
        }
    }

    /// <summary>Radians per second about each world axis. Reads zero while the body sleeps.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null ? _angularVelocity : IsSleeping() ? Vector3.Zero : (Vector3)Body.AngularVelocity;
        set
        {
            if (!IsFinite(value)) { LogIgnored(nameof(angularVelocity), value, "a finite vector"); return; }
            if (Body is null) { _angularVelocity = value; return; }
            Body.AngularVelocity = value;
            RequestWake();
        }
    }

    /// <summary>The object's world position; setting it moves body and transform at once (a teleport).</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            if (!IsFinite(value)) { LogIgnored(nameof(position), value, "a finite vector"); return; }
            transform.position = value;
            if (Body is not null) TeleportToTransform();
        }
    }

    /// <summary>The object's world rotation; setting it turns body and transform at once.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body is not null) TeleportToTransform();
        }
    }

    /// <summary>Frozen axes are world axes; a frozen position axis keeps its velocity at zero.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _linearFreedom = Freedom(value, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
            _angularFreedom = Freedom(value, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
            if (Body is not null) Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force)) return;
        if (mode is ForceMode.Force or ForceMode.Impulse) force /= _mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration) _accelerationSum += force;
        else _velocityChangeSum += force;
        RequestWake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given on the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Torque in newton-metres about world axes (or the matching acceleration/impulse/velocity change, in radians).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(torque)) return;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            JVector t = torque;
            torque = JVector.Transform(t, Body!.Data.InverseInertiaWorld);
        }
        if (mode is ForceMode.Force or ForceMode.Acceleration) _angularAccelerationSum += torque;
        else _angularVelocityChangeSum += torque;
        RequestWake();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>A force at a world point: the force itself plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptsForces(force)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - (Vector3)Body!.Position, force), mode);
    }

    /// <summary>The velocity of the body's material at a world point (linear plus the part from turning).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>
    /// Kinematic: moves to the position during the next step, sweeping (so it pushes and reports impact speed).
    /// Dynamic: a teleport, like setting <see cref="position"/>.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) { LogIgnored(nameof(MovePosition), target, "a finite vector"); return; }
        if (Body is null || !_isKinematic) { position = target; return; }
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    /// <summary>
    /// Carries the body by <paramref name="offset"/> during the next step, on top of its own motion: a velocity of
    /// offset ÷ dt for that step only, so the body pushes and is pushed on the way, drag takes nothing off it, and
    /// what the step's contacts add to the velocity stays once the carrying part is taken back. Calls before one
    /// step add up; a frozen axis is not carried.
    /// </summary>
    public void MoveBy(Vector3 offset)
    {
        if (!IsFinite(offset)) { LogIgnored(nameof(MoveBy), offset, "a finite vector"); return; }
        if (Body is null || offset == Vector3.Zero) return;
        _carryOffset += offset;
        RequestWake();
    }

    /// <summary>Kinematic: turns to the rotation during the next step. Dynamic: sets <see cref="rotation"/> at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (Body is null || !_isKinematic) { rotation = target; return; }
        _rotateTarget = Quaternion.Normalize(target);
        _hasRotateTarget = true;
    }

    /// <summary>True while Jitter2 has put the body to sleep (it stopped moving); forces, velocity changes and contacts wake it.</summary>
    public bool IsSleeping() => Body is { } body && !body.IsActive && !_wakeRequested;

    public void WakeUp()
    {
        if (Body is not null) RequestWake();
    }

    public void Sleep()
    {
        if (Body is null || _isKinematic) return;
        _wakeRequested = false;
        Body.SetActivationState(false);
    }

    private bool AcceptsForces(Vector3 v)
    {
        if (!IsFinite(v)) { LogIgnored("force", v, "a finite vector"); return false; }
        return Body is not null && !_isKinematic;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void LogIgnored<T>(string what, T value, string expected) =>
        World.Log.Warning($"Rigidbody.{what} = {value} on \"{gameObject.Path}\" ignored: expected {expected}.");

    private static Vector3 Freedom(RigidbodyConstraints c, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((c & x) != 0 ? 0f : 1f, (c & y) != 0 ? 0f : 1f, (c & z) != 0 ? 0f : 1f);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
