namespace MotoLanes.Game;

/// <summary>
/// A side sensor (a trigger volume) of a traffic vehicle: while a traffic vehicle is beside it, or on the right
/// side also a "Road" object (the road's edge), it forbids the vehicle's lane change to that side.
/// </summary>
public sealed class AIMoveTrigger : Behaviour
{
    /// <summary>True for the right-hand sensor, false for the left.</summary>
    public bool isRight;

    /// <summary>The vehicle on this object or a parent, found at start.</summary>
    public TrafficCar? tCar;

    protected override void Start()
    {
        tCar = GetComponentInParent<TrafficCar>();
        if (tCar is null) Debug.LogWarning($"AIMoveTrigger on \"{gameObject.Path}\" has no TrafficCar above it; it senses nothing.");
    }

    protected override void OnTriggerEnter(Collider other) => Sense(other, allowed: false);

    protected override void OnTriggerExit(Collider other) => Sense(other, allowed: true);

    private void Sense(Collider other, bool allowed)
    {
        if (tCar is null) return;
        if (isRight)
        {
            if (other.CompareTag(Tags.TrafficCar) || other.CompareTag(Tags.Road)) tCar.canRight = allowed;
        }
        else if (other.CompareTag(Tags.TrafficCar))
        {
            tCar.canLeft = allowed;
        }
    }
}
