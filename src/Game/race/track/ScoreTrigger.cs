namespace MotoLanes.Game;

/// <summary>
/// A score gate: the first time the rider passes at <see cref="scoreSpeed"/> or faster it pays
/// <see cref="awardedScore"/> plus the whole speed times 2 (times 4 in a wheelie) through the race manager and
/// shows the amount as a popup. A pass too slow leaves it armed.
/// </summary>
public sealed class ScoreTrigger : Behaviour
{
    public GameManager? manager;
    public int awardedScore = 100;

    /// <summary>The least bike speed (world units per second, as the bike measures it) that pays.</summary>
    public float scoreSpeed = 43f;

    /// <summary>True once the gate has paid.</summary>
    public bool entered;

    /// <summary>The amount paid.</summary>
    public int scoreTemp;

    protected override void Start() => manager = FindObjectOfType<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (entered || !other.CompareTag(Tags.Player)) return;
        var bike = other.GetComponentInParent<BikeController>();
        if (bike is null) return;
        float speed = bike.currentSpeed;
        if (speed < scoreSpeed) return;
        scoreTemp = Payment(awardedScore, speed, bike.isWheelie);
        manager?.AddScore(scoreTemp);
        entered = true;
        other.GetComponentInParent<CollisionController>()?.SpawnScorePopup(scoreTemp);
    }

    /// <summary>The award plus the speed, cut to a whole number, times 2, or times 4 in a wheelie.</summary>
    public static int Payment(int award, float speed, bool wheelie) => award + (int)speed * (wheelie ? 4 : 2);
}
