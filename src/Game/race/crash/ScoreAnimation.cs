namespace MotoLanes.Game;

/// <summary>Makes its object rise at <see cref="value"/> world units per second (x and z unchanged).</summary>
public sealed class ScoreAnimation : Behaviour
{
    /// <summary>World units per second.</summary>
    public float value;

    protected override void Update()
    {
        var position = transform.position;
        transform.position = position with { Y = position.Y + value * Time.deltaTime };
    }
}
