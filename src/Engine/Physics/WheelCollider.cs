using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A ray-cast wheel on a child of a <see cref="Rigidbody"/>. Each step a ray goes down the wheel object's −y
/// from its position (the top of the suspension travel) over <see cref="suspensionDistance"/> + <see cref="radius"/>,
/// ignoring its own body. When it meets ground, a spring-damper pushes the body up along the wheel's y, and at
/// the contact the wheel drives (motorTorque / radius along its forward, turned by <see cref="steerAngle"/>),
/// brakes (up to brakeTorque / radius against the rolling speed) and grips sideways, both limited by friction
/// × load. It is not a collider: rays and triggers do not see it. Units: metres, newtons, newton-metres, degrees.
/// </summary>
public sealed class WheelCollider : Component
{
    private Rigidbody? _owner;
    private float _lastCompression;
    private float _hitDistance;
    private float _spinDegrees;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public float radius { get; set; } = 0.5f;

    /// <summary>Length of the suspension travel below the wheel object's position.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring rate in newtons per metre of compression (measured from full extension).</summary>
    public float suspensionSpring { get; set; } = 35000f;

    /// <summary>Damping in newtons per metre per second of compression speed.</summary>
    public float suspensionDamper { get; set; } = 4500f;

    /// <summary>Grip along the rolling direction as a multiple of the wheel's load (drive and brake).</summary>
    public float forwardFriction { get; set; } = 1f;

    /// <summary>Grip across the rolling direction as a multiple of the wheel's load.</summary>
    public float sidewaysFriction { get; set; } = 1f;

    /// <summary>Degrees about the wheel object's own y axis; positive turns its forward towards its right.</summary>
    public float steerAngle { get; set; }

    /// <summary>Newton-metres; positive drives forward.</summary>
    public float motorTorque { get; set; }

    /// <summary>Newton-metres, zero or more.</summary>
    public float brakeTorque { get; set; }

    public bool isGrounded { get; private set; }

    /// <summary>Revolutions per minute from the ground speed along the wheel's forward (kept while airborne).</summary>
    public float rpm { get; private set; }

    /// <summary>The support force of the last step, in newtons (0 while airborne).</summary>
    public float load { get; private set; }

    public Rigidbody? attachedRigidbody => _owner is { Live: true } ? _owner : Collider.FindRigidbody(transform, liveOnly: false);

    /// <summary>Where the wheel's centre is (on the ground or at full extension) and how it is turned (steer, then spin).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = transform;
        var up = t.up;
        float drop = isGrounded ? _hitDistance - radius : suspensionDistance;
        position = t.position - up * drop;
        rotation = t.rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathx.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinDegrees * Mathx.Deg2Rad);
    }

    internal override void OnGoLive() => World.PhysicsWorld.AddWheel(this);

    internal override void OnGoDormant() => World.PhysicsOrNull?.RemoveWheel(this);

    internal void ReleaseOwner()
    {
        if (_owner is not null) _owner.WheelCount--;
        _owner = null;
        isGrounded = false;
        load = 0f;
    }

    internal void Step(PhysicsWorld physics, float dt)
    {
        var owner = ResolveOwner();
        if (owner?.Body is null || owner.isKinematic || !(radius > 0f))
        {
            Airborne();
            return;
        }
        var t = transform;
        var up = t.up;
        float reach = MathF.Max(suspensionDistance, 0f) + radius;
        if (!physics.Raycast(t.position, -up, reach, owner.Body, out var hit))
        {
            Airborne();
            return;
        }
        float compression = reach - hit.distance;
        float compressionSpeed = isGrounded ? (compression - _lastCompression) / dt : 0f;
        isGrounded = true;
        _hitDistance = hit.distance;
        _lastCompression = compression;
        load = MathF.Max(0f, suspensionSpring * compression + suspensionDamper * compressionSpeed);

        var normal = hit.normal;
        var steer = Quaternion.CreateFromAxisAngle(up, steerAngle * Mathx.Deg2Rad);
        var forward = Vector3.Transform(t.forward, steer);
        forward -= normal * Vector3.Dot(forward, normal);
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);
        var side = Vector3.Cross(normal, forward);

        var pointVelocity = owner.GetPointVelocity(hit.point);
        float forwardSpeed = Vector3.Dot(pointVelocity, forward);
        float sideSpeed = Vector3.Dot(pointVelocity, side);
        int wheels = Math.Max(1, owner.WheelCount);

        // Brake as hard as needed to hold the wheel still against its speed and its own drive, no harder than the brake allows.
        float drive = motorTorque / radius;
        float stopForward = -forwardSpeed * owner.EffectiveMassAt(hit.point, forward) / (dt * wheels) - drive;
        float maxBrake = MathF.Max(brakeTorque, 0f) / radius;
        float longitudinal = drive + Mathx.Clamp(stopForward, -maxBrake, maxBrake);
        float forwardGrip = forwardFriction * load;
        longitudinal = Mathx.Clamp(longitudinal, -forwardGrip, forwardGrip);

        float sideGrip = sidewaysFriction * load;
        float lateral = Mathx.Clamp(-sideSpeed * owner.EffectiveMassAt(hit.point, side) / (dt * wheels), -sideGrip, sideGrip);

        owner.AddForceAtPosition(up * load + forward * longitudinal + side * lateral, hit.point);
        rpm = forwardSpeed / (2f * MathF.PI * radius) * 60f;
        _spinDegrees = (_spinDegrees + rpm * 6f * dt) % 360f;
    }

    private void Airborne()
    {
        isGrounded = false;
        load = 0f;
        _lastCompression = 0f;
    }

    private Rigidbody? ResolveOwner()
    {
        if (_owner is { Live: true }) return _owner;
        var found = Collider.FindRigidbody(transform, liveOnly: true);
        if (found == _owner) return _owner;
        if (_owner is not null) _owner.WheelCount--;
        _owner = found;
        if (found is not null) found.WheelCount++;
        return found;
    }
}
