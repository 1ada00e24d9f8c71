namespace MotoLanes.Game;

/// <summary>
/// Turns the handlebar (<see cref="target"/>) about its own y axis by <see cref="leanValue"/> degrees per frame
/// while the rider steers (scaled by the tilt in tilt steering) and eases it back to its rest rotation at the
/// bike's steering speed ÷ 10.
/// </summary>
public sealed class SteeringWheelLean : Behaviour
{
    /// <summary>Degrees per frame.</summary>
    public float leanValue = 0.14f;

    public float leanSpeed;
    public float currentSpeed;

    /// <summary>The handlebar.</summary>
    public Transform? target;

    public float steerInput;
    public BikeController? racer;

    /// <summary>The handlebar's rest local rotation.</summary>
    public Quaternion orginalRotation = Quaternion.Identity;

    public float accelInput;

    protected override void Start()
    {
        racer = GetComponentInParent<BikeController>();
        if (target is not null) orginalRotation = target.localRotation;
        if (racer is null || target is null)
            Debug.LogWarning($"SteeringWheelLean on \"{gameObject.Path}\" lacks its bike or handlebar; the handlebar stays still.");
    }

    protected override void Update()
    {
        if (racer is null || target is null) return;
        accelInput = racer.accelInput;
        steerInput = racer.steerInput;
        currentSpeed = racer.currentSpeed / 10f;
        leanSpeed = racer.steerSpeed / 10f;
        // The bar turns about its own y the way the body leans about z: right steering is a positive turn here.
        target.Rotate(0f, -SteerLean.Turn(racer, leanValue), 0f, Space.Self);
        target.localRotation = Mathx.Nlerp(target.localRotation, orginalRotation, Time.deltaTime * leanSpeed);
    }
}
