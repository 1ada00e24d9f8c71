using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// The physics of <see cref="World.Current"/>: gravity and queries. Queries see colliders as they stood after
/// the last step (or as they were added since), never triggers, and not colliders whose inside the ray starts in.
/// Layer masks are accepted for familiarity and ignored: the engine has no collision layers.
/// </summary>
public static class Physics
{
    /// <summary>Metres per second squared; default (0, −9.81, 0). Applies to every rigidbody with useGravity from the next step.</summary>
    public static Vector3 gravity
    {
        get => World.Current.PhysicsGravity;
        set => World.Current.PhysicsGravity = value;
    }

    /// <summary>
    /// Default true: every OnCollisionEnter receives the same <see cref="Collision"/>, filled anew for each
    /// contact, so a busy road allocates nothing per contact; the object is valid only until the callback returns.
    /// False: a new object for each side of each contact (shared by the collider's object and its rigidbody's
    /// object, which hear of the same side), which a script may keep.
    /// </summary>
    public static bool reuseCollisionCallbacks
    {
        get => World.Current.ReuseCollisionCallbacks;
        set => World.Current.ReuseCollisionCallbacks = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        var physics = World.Current.PhysicsOrNull;
        if (physics is null)
        {
            hitInfo = default;
            return false;
        }
        return physics.Raycast(origin, direction, maxDistance, null, out hitInfo);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The non-trigger colliders touching the sphere (a new array; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1)
    {
        var physics = World.Current.PhysicsOrNull;
        if (physics is null) return [];
        var found = new List<Collider>();
        physics.OverlapSphere(center, radius, found);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer; returns how many were written (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = -1)
    {
        var physics = World.Current.PhysicsOrNull;
        if (physics is null) return 0;
        var found = physics.QueryBuffer;
        physics.OverlapSphere(center, radius, found);
        int count = Math.Min(found.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = found[i];
        found.Clear();
        return count;
    }
}
