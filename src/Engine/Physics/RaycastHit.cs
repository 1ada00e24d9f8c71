using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider collider { get; internal set; }

    /// <summary>World point of the hit.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Unit surface normal at the hit, in world space.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; internal set; }

    public Transform transform => collider.transform;

    /// <summary>The hit collider's rigidbody, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
