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
        var m = Transformation;
        Unturned = m.M11 == 1f && m.M22 == 1f && m.M33 == 1f && m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f;
    }

    public Collider Owner { get; }

    /// <summary>The primitive keeps the axes of the frame it is placed in (its transformation turns nothing).</summary>
    public bool Unturned { get; }
}
