using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Keeps the camera <see cref="zOffset"/> units from the bike along the road (world z), never following it
/// sideways or up and down. The bike (tagged "Player") is found at the end of the first frame. It follows the bike
/// as drawn (between physics steps), after every behaviour has had its Update, so the two move together on screen.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>World z distance from the bike; negative is behind.</summary>
    public float zOffset = -14f;

    /// <summary>When set the camera stops following and drifts on along the road at −zOffset units per second.</summary>
    public bool isFinished;

    /// <summary>Set once the bike has been found.</summary>
    public bool started;

    protected override void Start() => StartCoroutine(FindBikeAtEndOfFrame());

    private IEnumerator FindBikeAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        target = GameObject.FindWithTag(Tags.Player)?.transform;
        if (target is null) World.Log.Warning($"CameraFollow on \"{gameObject.Path}\": no object tagged \"{Tags.Player}\"; the camera stays put.");
        else started = true;
    }

    protected override void LateUpdate()
    {
        if (!started) return;
        var position = transform.position;
        if (isFinished) position.Z -= zOffset * Time.deltaTime;
        else if (target is { IsDestroyed: false }) position.Z = target.presentedPosition.Z + zOffset;
        else return;
        transform.position = position;
    }
}
