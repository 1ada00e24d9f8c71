using System.Collections;

namespace MotoLanes.Game;

/// <summary>Removes its object after <see cref="lifeTime"/> seconds of scaled game time.</summary>
public sealed class TimedObjectDestroyer : Behaviour
{
    /// <summary>Seconds of scaled time.</summary>
    public float lifeTime = 14f;

    protected override void Start() => StartCoroutine(Expire());

    private IEnumerator Expire()
    {
        yield return new WaitForSeconds(lifeTime);
        Destroy(gameObject);
    }
}
