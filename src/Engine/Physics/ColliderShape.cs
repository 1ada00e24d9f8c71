using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

/// <summary>
/// The Jitter2 shape of one collider: its primitive placed in the frame of the body that carries it (or, for a
/// trigger, in the collider's own frame). Proxies found in the tree map back to their collider through it.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
