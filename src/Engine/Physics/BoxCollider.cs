using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MotoLanes.Engine;

/// <summary>A box of <see cref="size"/> (default 1×1×1) around <see cref="Collider.center"/>, both in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths; negative values count as their magnitude.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            if (!IsUsable(value, nameof(size))) return;
            value = Vector3.Abs(value);
            if (value == _size) return;
            _size = value;
            OnGeometryChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new BoxShape(Vector3.Max(_size * scale, new Vector3(MinimumSize)));

    private protected override Bounds ComputeBounds()
    {
        var t = transform;
        var half = _size * AbsScale(t) * 0.5f;
        return new Bounds { center = t.TransformPoint(center), extents = RotatedExtents(t.rotation, half) };
    }
}
