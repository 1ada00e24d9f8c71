namespace MotoLanes.Game;

/// <summary>A trigger that switches its <see cref="portal"/> off when the rider passes.</summary>
public sealed class Wave : Behaviour
{
    public GameObject? portal;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        portal?.SetActive(false);
    }
}
