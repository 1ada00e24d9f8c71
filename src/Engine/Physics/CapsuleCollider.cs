using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MotoLanes.Engine;

/// <summary>
/// A capsule around <see cref="Collider.center"/> lying along local x, y or z (<see cref="direction"/> 0, 1, 2; default y).
/// <see cref="height"/> is the whole length, caps included (default 2); <see cref="radius"/> defaults to 0.5.
/// A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, nameof(radius));
    }

    public float height
    {
        get => _height;
        set => SetLength(ref _height, value, nameof(height));
    }

    /// <summary>0 = x, 1 = y, 2 = z; other values are logged and ignored.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                World.Log.Warning($"CapsuleCollider.direction = {value} on \"{gameObject.Path}\" ignored: use 0 (x), 1 (y) or 2 (z).");
                return;
            }
            if (value == _direction) return;
            _direction = value;
            OnGeometryChanged();
        }
    }

    internal override Quaternion LocalShapeRotation => _direction switch
    {
        0 => AlongX,
        2 => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Dimensions(scale, out float r, out float halfSegment);
        return new CapsuleShape(r, halfSegment * 2f);
    }

    /// <summary>Scaled radius and half the length of the segment between the cap centres.</summary>
    private void Dimensions(Vector3 scale, out float r, out float halfSegment)
    {
        float along, across;
        switch (_direction)
        {
            case 0: along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        r = MathF.Max(_radius * across, MinimumSize);
        halfSegment = MathF.Max(_height * along * 0.5f - r, 0f);
    }

    private protected override Bounds ComputeBounds()
    {
        var t = transform;
        Dimensions(AbsScale(t), out float r, out float halfSegment);
        var axis = Vector3.Transform(Vector3.UnitY, t.rotation * LocalShapeRotation);
        return new Bounds { center = t.TransformPoint(center), extents = Vector3.Abs(axis) * halfSegment + new Vector3(r) };
    }
}
