using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MotoLanes.Engine;

/// <summary>A sphere of <see cref="radius"/> (default 0.5) around <see cref="Collider.center"/>; scaled by the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, nameof(radius));
    }

    internal float ScaledRadius(Vector3 scale) => MathF.Max(_radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinimumSize);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    private protected override Bounds ComputeBounds()
    {
        var t = transform;
        float r = ScaledRadius(AbsScale(t));
        return new Bounds { center = t.TransformPoint(center), extents = new Vector3(r) };
    }
}
