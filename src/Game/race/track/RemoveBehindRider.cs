namespace MotoLanes.Game;

/// <summary>
/// Removes its object once the rider is more than <see cref="distanceBehind"/> world units past it along the
/// road (z), checked every <see cref="checkInterval"/> seconds; road segments and their traffic groups carry it
/// so a long ride holds only the road around the rider. The rider (tagged "Player") is looked for until found,
/// since the bike may be spawned after the segment.
/// </summary>
public sealed class RemoveBehindRider : Behaviour
{
    public float distanceBehind = 1600f;
    public float checkInterval = 1f;

    private Transform? _rider;
    private float _untilCheck;

    protected override void Update()
    {
        _untilCheck -= Time.deltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = checkInterval;
        if (_rider is null || !_rider)
        {
            _rider = GameObject.FindWithTag(Tags.Player)?.transform;
            if (_rider is null) return;
        }
        if (_rider.position.Z - transform.position.Z > distanceBehind) Destroy(gameObject);
    }
}
