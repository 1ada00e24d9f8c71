namespace MotoLanes.Game;

/// <summary>
/// The chase part of the riding view, between the follow rig (which keeps the distance along the road) and the
/// lean pivot: it trails the bike's sideways position and its heading with a lag, and pulls in towards the bike
/// whenever scenery stands between the two, so the camera never ends up inside it. It follows the bike as drawn,
/// in LateUpdate after the rig, and stops where it is once the rig drifts on at the finish.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    /// <summary>The part of the bike's sideways offset from the rig the camera takes (1: right behind it).</summary>
    public float lateralShare;

    /// <summary>Seconds in which the sideways gap to that target shrinks to 1/e.</summary>
    public float lateralLag;

    /// <summary>The part of the bike's heading (its direction of travel) the camera turns with.</summary>
    public float headingShare;

    /// <summary>The most the camera turns away from the road's direction, degrees.</summary>
    public float maxHeading;

    public float headingLag;

    /// <summary>The forward speed below which the heading is measured as if at this speed, so a slow sideways drift barely turns the view.</summary>
    public float headingMinForward;

    /// <summary>Height above the bike's origin of the point the camera keeps a clear line to.</summary>
    public float focusHeight;

    /// <summary>The clearance kept from scenery: wider than the corners of the near clip plane.</summary>
    public float clipRadius;

    /// <summary>Seconds to ease back out once the line to the bike is clear again (pulling in is immediate).</summary>
    public float pullOutLag;

    private CameraFollow follow = null!;
    private Transform? bike;
    private Rigidbody? bikeBody;
    private float lateral;
    private float heading;
    private float reach = 1f;
    private readonly Collider[] overlaps = new Collider[16];

    /// <summary>The part of the full distance to the bike's focus the camera stands at after the scenery check, 0..1.</summary>
    public float Reach => reach;

    /// <summary>The degrees the camera is turned from the road's direction (positive: towards +x).</summary>
    public float Heading => heading;

    protected override void Start() => follow = GetComponentInParent<CameraFollow>()!;

    protected override void LateUpdate()
    {
        if (follow is not { started: true } || follow.isFinished || follow.target is not { IsDestroyed: false } target) return;
        var rig = transform.parent ?? transform;
        var bikeAt = target.presentedPosition;
        float lateralTarget = lateralShare * (bikeAt.X - rig.position.X);
        float headingTarget = HeadingTarget();
        if (bike != target)
        {
            // First sight of the bike: stand behind it at once rather than swinging in.
            bike = target;
            bikeBody = target.GetComponent<Rigidbody>();
            lateral = lateralTarget;
            heading = headingTarget;
        }
        float dt = Time.deltaTime;
        lateral += (lateralTarget - lateral) * Approach(dt, lateralLag);
        heading += (headingTarget - heading) * Approach(dt, headingLag);

        var desired = rig.position + new Vector3(lateral, 0f, 0f);
        var focus = bikeAt + new Vector3(0f, focusHeight, 0f);
        float clear = ClearReach(focus, desired);
        reach = clear < reach ? clear : reach + (clear - reach) * Approach(dt, pullOutLag);
        transform.position = focus + (desired - focus) * reach;
        transform.rotation = rig.rotation * Mathx.Euler(0f, heading, 0f);
    }

    private float HeadingTarget()
    {
        var velocity = bikeBody?.velocity ?? Vector3.Zero;
        float forward = MathF.Max(velocity.Z, headingMinForward);
        if (!(forward > 0f)) return 0f;
        float degrees = MathF.Atan2(velocity.X, forward) * Mathx.Rad2Deg * headingShare;
        return Mathx.Clamp(degrees, -maxHeading, maxHeading);
    }

    /// <summary>The share of a frame's gap closed by a lag of <paramref name="lag"/> seconds, at any frame rate.</summary>
    private static float Approach(float dt, float lag) => lag > 0f ? 1f - MathF.Exp(-dt / lag) : 1f;

    /// <summary>
    /// How far along the line from the focus to the wanted place the camera can stand with <see cref="clipRadius"/>
    /// to spare from static scenery. Five rays go out from the focus (which is clear of everything: it is over the
    /// bike): to the wanted place and to four points around it as wide as the camera; the camera stops short of the
    /// nearest hit. A ray grazing a wall misses it, so where it would stand is then tested as a ball, and the
    /// camera comes in further until the ball touches no scenery.
    /// </summary>
    private float ClearReach(Vector3 focus, Vector3 desired)
    {
        var line = desired - focus;
        float length = line.Length();
        if (!(length > 1e-4f)) return 1f;
        var along = line / length;
        var across = Vector3.Cross(Vector3.UnitY, along);
        var side = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var up = Vector3.Cross(along, side);
        float reach = 1f;
        reach = MathF.Min(reach, RayReach(focus, line));
        reach = MathF.Min(reach, RayReach(focus, line + side * clipRadius));
        reach = MathF.Min(reach, RayReach(focus, line - side * clipRadius));
        reach = MathF.Min(reach, RayReach(focus, line + up * clipRadius));
        reach = MathF.Min(reach, RayReach(focus, line - up * clipRadius));
        if (!TouchesScenery(focus + line * reach)) return reach;
        // Halve towards the focus until clear, then back out to the edge.
        float clear = 0f, blocked = reach;
        for (int i = 0; i < 8; i++)
        {
            float mid = (clear + blocked) * 0.5f;
            if (TouchesScenery(focus + line * mid)) blocked = mid;
            else clear = mid;
        }
        return clear;
    }

    /// <summary>The part of the line to the camera clear of scenery along one ray, less the clearance.</summary>
    private float RayReach(Vector3 focus, Vector3 towards)
    {
        float distance = towards.Length();
        float hit = StaticHit(focus, towards / distance, distance + clipRadius);
        return Mathx.Clamp01((hit - clipRadius) / distance);
    }

    private bool TouchesScenery(Vector3 at)
    {
        int count = Physics.OverlapSphereNonAlloc(at, clipRadius, overlaps);
        for (int i = 0; i < count; i++)
            if (overlaps[i].attachedRigidbody is null) return true;
        return false;
    }

    /// <summary>The distance to the first static collider along the ray within <paramref name="max"/>, looking past moving bodies.</summary>
    private static float StaticHit(Vector3 origin, Vector3 direction, float max)
    {
        float travelled = 0f;
        // Moving bodies (traffic, the bike) are looked through: the next cast starts just inside the one hit.
        for (int i = 0; i < 4 && travelled < max; i++)
        {
            if (!Physics.Raycast(origin, direction, out var hit, max - travelled)) return max;
            if (hit.rigidbody is null) return travelled + hit.distance;
            float step = hit.distance + 0.01f;
            origin += direction * step;
            travelled += step;
        }
        return max;
    }
}
