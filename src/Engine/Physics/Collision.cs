using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>What OnCollisionEnter receives: the other collider and the impact velocity (this body minus the other, before the step).</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; init; }
}
