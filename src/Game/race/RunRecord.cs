namespace MotoLanes.Game;

/// <summary>
/// Keeps the figures of the run the game-over card shows: the top speed while the bike is ridden (a frozen,
/// crashed bike adds nothing), and the bike for its distance. Sits on the race HUD, which lives as long as the run.
/// </summary>
public sealed class RunRecord : Behaviour
{
    /// <summary>The highest speed ridden in this run, world units per second.</summary>
    public float topSpeed;

    /// <summary>Game seconds the bike has been ridden (moving under the rider) in this run: the level's time.</summary>
    public float ridingSeconds;

    /// <summary>Set once the run has gone into the level's bests, so a second result panel does not count it again.</summary>
    public BestComparison? best;

    /// <summary>The player's bike; looked up until the level set-up has placed it.</summary>
    public BikeController? bike;

    /// <summary>Metres the bike has covered in this run.</summary>
    public float Distance => bike is { IsDestroyed: false } b ? b.distanceTravelled : 0f;

    protected override void Update()
    {
        if (bike is null || !bike) bike = FindObjectOfType<BikeController>();
        if (bike is null || !bike.enabled) return;
        topSpeed = MathF.Max(topSpeed, bike.currentSpeed);
        if (bike.currentSpeed > 0.5f) ridingSeconds += Time.deltaTime;
    }
}
