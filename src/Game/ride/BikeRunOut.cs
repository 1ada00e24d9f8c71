using System.Numerics;

namespace MotoLanes.Game;

/// <summary>
/// Brings the player's bike to a stop when a run ends without a crash (the failed panel): the rider's commands
/// no longer drive it, its speed dies away over about a second, and it then stands where it stopped, its speed
/// read as 0.
/// </summary>
public sealed class BikeRunOut : Behaviour
{
    /// <summary>Share of its velocity the bike keeps each physics step while it runs out.</summary>
    public float keepPerStep = 0.9f;

    /// <summary>Speed (units/s) under which the bike stands still.</summary>
    public float standBelow = 0.5f;

    private Rigidbody? body;

    /// <summary>Starts the run-out on the scene's player bike; nothing when there is none or it has stopped already.</summary>
    public static void Begin()
    {
        var bike = FindObjectOfType<BikeController>();
        if (bike is null || bike.GetComponent<BikeRunOut>() is not null) return;
        bike.enabled = false;
        bike.gameObject.AddComponent<BikeRunOut>();
    }

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null || body.isKinematic) return;
        var velocity = body.velocity * keepPerStep;
        if (velocity.Length() < standBelow)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
            GetComponent<BikeController>()?.Stopped();
            return;
        }
        body.velocity = velocity;
    }
}
