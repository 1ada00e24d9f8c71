using System.Numerics;

namespace MotoLanes.Engine;

// The drawn pose: a transform under a rigidbody is drawn where that body is between its last two steps, so
// motion looks even at any display rate while game code keeps reading the real, stepped pose.
public partial class Transform
{
    private Rigidbody? _presenter;
    private int _presenterStamp = -1;

    /// <summary>Where this transform is drawn this frame (row-vector, like <see cref="localToWorldMatrix"/>).</summary>
    public Matrix4x4 presentedMatrix =>
        Presenter is { } body && body.TryGetPresentationCorrection(out var correction, out _) ? localToWorldMatrix * correction : localToWorldMatrix;

    /// <summary>Where this transform is drawn this frame; follow this, not <see cref="position"/>, to move with what is seen.</summary>
    public Vector3 presentedPosition =>
        Presenter is { } body && body.TryGetPresentationCorrection(out var correction, out _) ? Vector3.Transform(position, correction) : position;

    /// <summary>How this transform is turned as drawn this frame.</summary>
    public Quaternion presentedRotation =>
        Presenter is { } body && body.TryGetPresentationCorrection(out _, out var turn) ? Quaternion.Normalize(turn * rotation) : rotation;

    /// <summary>The nearest live rigidbody at or above this transform, which decides where it is drawn.</summary>
    internal Rigidbody? Presenter
    {
        get
        {
            int stamp = gameObject.World.HierarchyStamp;
            if (_presenterStamp == stamp) return _presenter;
            var own = gameObject.GetComponent<Rigidbody>();
            _presenter = own is { Body: not null } ? own : _parent?.Presenter;
            _presenterStamp = stamp;
            return _presenter;
        }
    }
}
