namespace MotoLanes.Game;

/// <summary>
/// The speedometer needle: turns about its z axis by <see cref="maxAngle"/> × speed ÷ <see cref="maxVel"/>
/// (not clamped, so it passes <see cref="maxAngle"/> above <see cref="maxVel"/>), tilted by
/// <see cref="xAxisDegree"/> about x, following a smoothed copy of the bike's speed.
/// </summary>
public sealed class Needle : Behaviour
{
    /// <summary>Degrees at <see cref="maxVel"/>.</summary>
    public float maxAngle = 100f;

    /// <summary>World units per second shown at <see cref="maxAngle"/>.</summary>
    public float maxVel = 200f;

    /// <summary>Fixed tilt about x, degrees.</summary>
    public float xAxisDegree = 21f;

    public BikeController? bike;

    /// <summary>Only its z component is used: the sign and scale of the needle's turn.</summary>
    public Vector3 rotationAxis = new(0f, 0f, -1f);

    /// <summary>The smoothed speed shown.</summary>
    public float speed;

    protected override void Start()
    {
        bike = FindObjectOfType<BikeController>();
        if (bike is null) Debug.LogWarning($"Needle on \"{gameObject.Path}\": no BikeController in the scene; the needle rests.");
    }

    protected override void Update()
    {
        if (bike is null) return;
        speed = Mathx.Lerp(speed, bike.currentSpeed, Time.deltaTime * 10f);
        float angle = maxAngle * speed / maxVel;
        transform.localRotation = Mathx.Euler(xAxisDegree, 0f, angle * rotationAxis.Z);
    }
}
