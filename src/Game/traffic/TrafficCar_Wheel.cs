namespace MotoLanes.Game;

/// <summary>
/// A wheel-driven traffic vehicle: pushes its body forward with <see cref="moveSpeed"/> every frame (not scaled
/// by frame time), keeps all wheels straight and drives the rear pair (wheels 2 and 3) with the "Vertical" axis.
/// </summary>
public sealed class TrafficCar_Wheel : Behaviour
{
    public float moveSpeed;
    public Rigidbody? car;

    /// <summary>Its local position becomes the body's centre of mass.</summary>
    public Transform? COM;

    /// <summary>At least four wheels: 0 and 1 at the front, 2 and 3 driven at the rear.</summary>
    public List<WheelCollider> wheel_Colliders = new();

    private const int WheelCount = 4;

    protected override void Start()
    {
        car = GetComponent<Rigidbody>();
        if (car is null)
        {
            Debug.LogWarning($"TrafficCar_Wheel on \"{gameObject.Path}\" has no Rigidbody; it does not drive.");
            return;
        }
        if (COM is not null) car.centerOfMass = COM.localPosition;
        if (wheel_Colliders.Count < WheelCount)
            Debug.LogWarning($"TrafficCar_Wheel on \"{gameObject.Path}\" has {wheel_Colliders.Count} wheels, needs {WheelCount}; the wheels are left alone.");
    }

    protected override void Update()
    {
        if (car is null) return;
        car.AddForce(transform.forward * moveSpeed);
        if (wheel_Colliders.Count < WheelCount) return;
        wheel_Colliders[2].steerAngle = 0f;
        wheel_Colliders[3].steerAngle = 0f;
        wheel_Colliders[0].steerAngle = 0f;
        wheel_Colliders[1].steerAngle = 0f;
        float torque = Input.GetAxis("Vertical") * moveSpeed;
        wheel_Colliders[2].motorTorque = Mathx.Clamp(torque, -moveSpeed, moveSpeed);
        wheel_Colliders[3].motorTorque = Mathx.Clamp(torque, -moveSpeed, moveSpeed);
    }
}
