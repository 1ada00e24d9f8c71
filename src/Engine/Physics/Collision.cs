using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// What OnCollisionEnter receives about the other side of a contact that just began.
/// <see cref="relativeVelocity"/> is this body's velocity minus the other's as they stood before the step in
/// which the contact began (a static side counts as still), so it measures the impact, not the bounce.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider collider { get; init; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigidbody, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public Vector3 relativeVelocity { get; init; }

    /// <summary>Unit normal of the contact, pointing from the other collider towards this one.</summary>
    public Vector3 normal { get; init; }

    /// <summary>A world point where the two touch (the first contact point Jitter2 found).</summary>
    public Vector3 point { get; init; }
}
