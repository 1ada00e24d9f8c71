namespace MotoLanes.Game;

/// <summary>
/// Keeps one background-music object per scene: a second one destroys its own object on creation. It does not
/// outlive its scene; once that scene is replaced, the next scene's music registers itself.
/// </summary>
public sealed class BGSound : Behaviour
{
    public static BGSound? bgSoound;

    static BGSound() => World.Created += _ => bgSoound = null;

    protected override void Awake()
    {
        if (bgSoound)
        {
            Destroy(gameObject);
            return;
        }
        bgSoound = this;
    }
}
