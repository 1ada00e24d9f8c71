namespace MotoLanes.Game;

/// <summary>A steady spin about the vertical axis at <see cref="speed"/> degrees per second.</summary>
public sealed class Rotationofobiect : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update()
    {
        var euler = transform.eulerAngles;
        transform.eulerAngles = euler with { Y = euler.Y + Time.deltaTime * speed };
    }
}
