namespace MotoLanes.Game;

/// <summary>
/// Stands in for the physics motorbike kit's bike: a pace rider that waits switched off on the start line and,
/// once switched on, speeds up along its forward direction to <see cref="cruiseSpeed"/> and rides on. It moves
/// its own transform (no physics body), so it never pushes the rider or the traffic.
/// </summary>
public sealed class KitMotorbike : Behaviour, IMotorbikeKit
{
    /// <summary>World units per second it settles at.</summary>
    public float cruiseSpeed = 45f;

    /// <summary>World units per second, per second.</summary>
    public float acceleration = 9f;

    /// <summary>The speed it rides at now.</summary>
    public float currentSpeed;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        currentSpeed = Mathx.MoveTowards(currentSpeed, cruiseSpeed, acceleration * dt);
        transform.position += transform.forward * (currentSpeed * dt);
    }
}
