using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Removes its object once it is <see cref="distanceToDestroy"/> or more from the rider, ahead or behind,
/// measured every <see cref="updateInterval"/> seconds (the measurement taken before each wait decides).
/// </summary>
public sealed class DestroyByDistance : Behaviour
{
    /// <summary>Seconds between measurements.</summary>
    public float updateInterval = 1f;

    /// <summary>World units; spawned traffic needs more than the spawner's lead, or it would go at once.</summary>
    public float distanceToDestroy = 300f;

    /// <summary>The last measured distance to the rider.</summary>
    public float distance;

    /// <summary>The object tagged "Player", found at start.</summary>
    public Transform? target;

    protected override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        target = GameObject.FindWithTag(Tags.Player)?.transform;
        if (target is null)
        {
            Debug.LogWarning($"DestroyByDistance on \"{gameObject.Path}\": no object tagged \"Player\"; the object stays.");
            yield break;
        }
        var wait = new WaitForSeconds(updateInterval);
        while (true)
        {
            if (!target) yield break;
            distance = Vector3.Distance(transform.position, target.position);
            yield return wait;
            if (distance >= distanceToDestroy) Destroy(gameObject);
        }
    }
}
