/*
 * Samples a clip's curves for one target at a given time and adds the result, weighted, to a
 * PoseSlot. Set stores or clears a curve and refreshes the group flags, which Accumulate reads to
 * skip groups with no curve. PoseMixer clears the slot's sums and captures its base before
 * accumulating, then divides the sums by their weights when it applies the pose, so nothing here
 * touches a transform.
 */
using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>The curves of one clip that drive one target path, one slot per <see cref="AnimatedProperty"/>.</summary>
internal sealed class ClipTrack
{
    /// <summary>
    /// ActiveSelf has to stay the last member of AnimatedProperty, because its index sizes the
    /// channel array.
    /// </summary>
    internal const int ChannelCount = (int)AnimatedProperty.ActiveSelf + 1;

    private readonly AnimationCurve?[] _channels = new AnimationCurve?[ChannelCount];

    public ClipTrack(string path) => Path = path;

    public string Path { get; }
    public bool IsEmpty { get; private set; } = true;
    private bool _position, _euler, _quaternion, _scale, _active;

    /// <summary>
    /// A null curve clears the channel. The flags are recomputed from the whole array, so removing
    /// one axis keeps its group on while another axis still has a curve.
    /// </summary>
    public void Set(AnimatedProperty property, AnimationCurve? curve)
    {
        _channels[(int)property] = curve;
        _position = Any(AnimatedProperty.LocalPositionX, AnimatedProperty.LocalPositionZ);
        _euler = Any(AnimatedProperty.LocalEulerAnglesX, AnimatedProperty.LocalEulerAnglesZ);
        _quaternion = Any(AnimatedProperty.LocalRotationX, AnimatedProperty.LocalRotationW);
        _scale = Any(AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleZ);
        _active = _channels[(int)AnimatedProperty.ActiveSelf] is not null;
        IsEmpty = !(_position || _euler || _quaternion || _scale || _active);
    }

    public bool HasEuler => _euler;
    public bool HasQuaternion => _quaternion;

    /// <summary>Adds this track's pose at <paramref name="time"/> to the slot's sums; axes without a curve take the slot's base.</summary>
    public void Accumulate(float time, float weight, ref PoseSlot slot)
    {
        // Channel indices follow the order of AnimatedProperty.
        var c = _channels;
        if (_position)
        {
            var p = slot.BasePosition;
            if (c[0] is { } px) p.X = px.Evaluate(time);
            if (c[1] is { } py) p.Y = py.Evaluate(time);
            if (c[2] is { } pz) p.Z = pz.Evaluate(time);
            slot.AddPosition(p, weight);
        }
        // Euler curves win: when a track has both kinds, the quaternion curves are ignored, so the
        // rotation is added only once.
        if (_euler)
        {
            // The base angles are fetched only when an axis lacks a curve; with all three present,
            // every component is overwritten.
            var e = c[3] is null || c[4] is null || c[5] is null ? slot.BaseEuler() : default;
            if (c[3] is { } ex) e.X = ex.Evaluate(time);
            if (c[4] is { } ey) e.Y = ey.Evaluate(time);
            if (c[5] is { } ez) e.Z = ez.Evaluate(time);
            slot.AddRotation(Mathx.Euler(e), weight);
        }
        else if (_quaternion)
        {
            var q = slot.BaseRotation;
            if (c[6] is { } qx) q.X = qx.Evaluate(time);
            if (c[7] is { } qy) q.Y = qy.Evaluate(time);
            if (c[8] is { } qz) q.Z = qz.Evaluate(time);
            if (c[9] is { } qw) q.W = qw.Evaluate(time);
            float lengthSquared = q.LengthSquared();
            // Separately evaluated components rarely form a unit quaternion, so the result is
            // rescaled: (0, 0, 1, 1) has squared length 2 and becomes about (0, 0, 0.707, 0.707).
            // A length near zero has no usable direction and would blow up the division, so the
            // base rotation is used.
            slot.AddRotation(lengthSquared > 1e-12f ? q * (1f / MathF.Sqrt(lengthSquared)) : slot.BaseRotation, weight);
        }
        if (_scale)
        {
            var s = slot.BaseScale;
            if (c[10] is { } sx) s.X = sx.Evaluate(time);
            if (c[11] is { } sy) s.Y = sy.Evaluate(time);
            if (c[12] is { } sz) s.Z = sz.Evaluate(time);
            slot.AddScale(s, weight);
        }
        // The curve is read as a switch: 0.5 itself counts as inactive. Set raises _active only
        // when this channel has a curve.
        if (_active) slot.AddActive(c[13]!.Evaluate(time) > 0.5f, weight);
    }

    private bool Any(AnimatedProperty first, AnimatedProperty last)
    {
        // Both ends are included, so the members of a group must be contiguous in
        // AnimatedProperty.
        for (int i = (int)first; i <= (int)last; i++)
            if (_channels[i] is not null) return true;
        return false;
    }
}
