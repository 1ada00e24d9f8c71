using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Switches a traffic vehicle's side sensors off once its one lane-change decision has been taken, after
/// <see cref="afterSeconds"/> of game time: the sensors are read only by that decision, and a road full of
/// traffic would otherwise pay for two triggers per vehicle every physics step for the rest of its life.
/// Switching a sensor off delivers its exits, so the permissions read "allowed" from then on.
/// </summary>
public sealed class SideSensorShutoff : Behaviour
{
    /// <summary>The sensor volumes to switch off.</summary>
    public Collider[] sensors = Array.Empty<Collider>();

    /// <summary>Seconds after start; just past the vehicle's <see cref="TrafficCar.sideMovingRandomize"/>.</summary>
    public float afterSeconds = 7.5f;

    protected override void Start() => StartCoroutine(ShutOff());

    private IEnumerator ShutOff()
    {
        yield return new WaitForSeconds(afterSeconds);
        foreach (var sensor in sensors)
        {
            if (sensor) sensor.enabled = false;
        }
    }
}
