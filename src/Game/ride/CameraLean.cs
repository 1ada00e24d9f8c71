namespace MotoLanes.Game;

/// <summary>
/// Tilts the camera pivot <see cref="target"/> while the rider steers, less the faster the bike goes, and
/// lets it return to its parent's rotation. Sits on a child of the bike.
/// </summary>
public sealed class CameraLean : Behaviour
{
    /// <summary>The bike's speed at which the lean has shrunk by one degree per frame.</summary>
    public const float SpeedPerDegree = 74f;

    /// <summary>The smallest lean per frame while steering, in degrees.</summary>
    public const float MinimumLean = 0.1f;

    /// <summary>Degrees of lean per frame at rest.</summary>
    public float leanValue = 0.3f;

    /// <summary>Rate of return to the parent's rotation.</summary>
    public float leanSpeed = 3f;

    public float currentSpeed;

    /// <summary>The pivot that tilts; its parent's rotation is the rest rotation.</summary>
    public Transform target = null!;

    public float steerInput;

    private BikeController racer = null!;

    protected override void Start()
    {
        racer = GetComponentInParent<BikeController>()!;
    }

    protected override void Update()
    {
        steerInput = racer.steerInput;
        currentSpeed = racer.currentSpeed;

        float v = currentSpeed / SpeedPerDegree;
        // The threshold reads the lean at full scale; the angle turned is scaled by the tilt.
        float lean = leanValue - v > MinimumLean ? leanValue * SteerLean.Scale(racer) - v : MinimumLean;
        target.Rotate(0f, 0f, -SteerLean.Side(racer) * lean);

        var rest = target.parent?.rotation ?? Quaternion.Identity;
        target.rotation = Mathx.Nlerp(target.rotation, rest, Time.deltaTime * leanSpeed);
    }
}
