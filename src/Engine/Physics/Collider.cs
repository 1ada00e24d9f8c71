namespace MotoLanes.Engine;

/// <summary>Base of the shapes that collide or trigger. A collider with no Rigidbody in its parents is static.</summary>
public abstract class Collider : Component
{
    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public bool isTrigger { get; set; }
}
