namespace MotoLanes.Game;

/// <summary>
/// On the object that a level shows at a turning point of the run: when it appears it holds the rider's bike
/// (the object tagged "Player") where it stands, or lets it go. The career bikes wait held until the riding
/// controls appear with "go"; a finish view parks the bike under the finish arch.
/// </summary>
public sealed class RiderFreeze : Behaviour
{
    /// <summary>True holds the bike still; false releases it.</summary>
    public bool freeze;

    protected override void OnEnable()
    {
        var rider = GameObject.FindWithTag(Tags.Player);
        var body = rider?.GetComponent<Rigidbody>();
        if (body is null) return;
        if (freeze) body.velocity = Vector3.Zero;
        body.isKinematic = freeze;
    }
}
