using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// What OnCollisionEnter receives about the other side of a contact that just began.
/// <see cref="relativeVelocity"/> is this body's velocity minus the other's as they stood before the step in
/// which the contact began (a static side counts as still), so it measures the impact, not the bounce.
/// With <see cref="Physics.reuseCollisionCallbacks"/> on (the default) the engine hands every callback the same
/// object, filled anew: it is valid only until the callback returns, so copy what must outlive it.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigidbody, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Unit normal of the contact, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; private set; }

    /// <summary>A world point where the two touch (the first contact point Jitter2 found).</summary>
    public Vector3 point { get; private set; }

    internal Collision Fill(Collider other, Vector3 relativeVelocity, Vector3 normal, Vector3 point)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.normal = normal;
        this.point = point;
        return this;
    }
}
