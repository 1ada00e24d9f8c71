namespace MotoLanes.Game;

/// <summary>Removes its own object one second (scaled time) after it starts.</summary>
public sealed class DestroyObj : Behaviour
{
    public const float Lifetime = 1f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}
