using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>One curve of a clip: what it drives (a path below the animated object, "" for the object itself) and how.</summary>
public readonly record struct AnimationClipCurve(string path, AnimatedProperty property, AnimationCurve curve);

/// <summary>
/// Key-framed local transforms of an object and its descendants, shared by every component that plays it.
/// Built in code: <c>new AnimationClip("Throttle", 0.3f).Rotate("Hand", from, to)</c>, or curve by curve with
/// <see cref="SetCurve(string, AnimatedProperty, Keyframe[])"/>. A clip of length 0 is a static pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationClipCurve> _curves = new();
    private float _length;
    private float _lastKeyTime;

    /// <param name="length">Seconds; 0 takes the time of the last key.</param>
    public AnimationClip(string name, float length = 0f)
    {
        this.name = name ?? "";
        this.length = length;
    }

    public string name { get; set; }

    /// <summary>Seconds: the length given, or the time of the last key when none was given.</summary>
    public float length
    {
        get => _length > 0f ? _length : _lastKeyTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length is a finite number of seconds, 0 or more.");
            _length = value;
        }
    }

    /// <summary>The wrap mode new <see cref="AnimationState"/>s take (Default: the Animation's, else Once). Animator states loop when this is Loop or PingPong.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public IReadOnlyList<AnimationClipCurve> curves => _curves;

    public bool empty => _curves.Count == 0;

    internal List<ClipTrack> Tracks => _tracks;

    /// <summary>Counts curve changes so bindings made earlier know to rebuild.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets (or with null removes) the curve that drives <paramref name="property"/> of the object at <paramref name="relativePath"/>.</summary>
    public void SetCurve(string relativePath, AnimatedProperty property, AnimationCurve? curve)
    {
        if ((uint)property >= ClipTrack.ChannelCount) throw new ArgumentOutOfRangeException(nameof(property));
        string path = NormalisePath(relativePath);
        var track = FindTrack(path);
        if (curve is not null)
        {
            track ??= AddTrack(path);
            bool euler = property is >= AnimatedProperty.LocalEulerAnglesX and <= AnimatedProperty.LocalEulerAnglesZ;
            bool quaternion = property is >= AnimatedProperty.LocalRotationX and <= AnimatedProperty.LocalRotationW;
            if ((euler && track.HasQuaternion) || (quaternion && track.HasEuler))
                throw new ArgumentException($"Clip \"{name}\" already rotates \"{path}\" the other way; use Euler curves or quaternion curves for one target, not both.", nameof(property));
        }
        track?.Set(property, curve);
        if (track is { IsEmpty: true }) _tracks.Remove(track);

        int index = _curves.FindIndex(c => c.path == path && c.property == property);
        if (index >= 0) _curves.RemoveAt(index);
        if (curve is not null) _curves.Add(new AnimationClipCurve(path, property, curve));
        _lastKeyTime = 0f;
        foreach (var c in _curves) _lastKeyTime = MathF.Max(_lastKeyTime, c.curve.lastTime);
        Version++;
    }

    public void SetCurve(string relativePath, AnimatedProperty property, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        SetCurve(relativePath, property, new AnimationCurve(keys));
    }

    public void ClearCurves()
    {
        _tracks.Clear();
        _curves.Clear();
        _lastKeyTime = 0f;
        Version++;
    }

    /// <summary>Local position from <paramref name="from"/> at 0 to <paramref name="to"/> at the clip's length.</summary>
    public AnimationClip Move(string path, Vector3 from, Vector3 to, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        SetSegment(path, AnimatedProperty.LocalPositionX, from, to, interpolation);

    /// <summary>Local Euler angles (degrees) from <paramref name="fromEuler"/> at 0 to <paramref name="toEuler"/> at the clip's length; turns beyond 180° are kept.</summary>
    public AnimationClip Rotate(string path, Vector3 fromEuler, Vector3 toEuler, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        SetSegment(path, AnimatedProperty.LocalEulerAnglesX, fromEuler, toEuler, interpolation);

    /// <summary>Local scale from <paramref name="from"/> at 0 to <paramref name="to"/> at the clip's length.</summary>
    public AnimationClip Scale(string path, Vector3 from, Vector3 to, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        SetSegment(path, AnimatedProperty.LocalScaleX, from, to, interpolation);

    /// <summary>Holds the local position for the whole clip.</summary>
    public AnimationClip SetPosition(string path, Vector3 value) => SetHeld(path, AnimatedProperty.LocalPositionX, value);

    /// <summary>Holds the local Euler angles (degrees) for the whole clip.</summary>
    public AnimationClip SetEulerAngles(string path, Vector3 value) => SetHeld(path, AnimatedProperty.LocalEulerAnglesX, value);

    /// <summary>Holds the local scale for the whole clip.</summary>
    public AnimationClip SetScale(string path, Vector3 value) => SetHeld(path, AnimatedProperty.LocalScaleX, value);

    /// <summary>Holds the target's active flag for the whole clip.</summary>
    public AnimationClip SetActive(string path, bool active)
    {
        SetCurve(path, AnimatedProperty.ActiveSelf, AnimationCurve.Constant(active ? 1f : 0f));
        return this;
    }

    public override string ToString() => $"{name} ({length}s, {_curves.Count} curves)";

    internal static string NormalisePath(string? path) => path is null ? "" : path.Trim('/');

    private AnimationClip SetSegment(string path, AnimatedProperty firstAxis, Vector3 from, Vector3 to, KeyInterpolation interpolation)
    {
        float end = _length;
        if (end <= 0f)
            throw new InvalidOperationException($"Clip \"{name}\" has no length yet; give it one before adding a movement from start to end.");
        for (int axis = 0; axis < 3; axis++)
        {
            SetCurve(path, firstAxis + axis, new AnimationCurve(
                new Keyframe(0f, Axis(from, axis), interpolation),
                new Keyframe(end, Axis(to, axis), interpolation)));
        }
        return this;
    }

    private AnimationClip SetHeld(string path, AnimatedProperty firstAxis, Vector3 value)
    {
        for (int axis = 0; axis < 3; axis++) SetCurve(path, firstAxis + axis, AnimationCurve.Constant(Axis(value, axis)));
        return this;
    }

    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private ClipTrack? FindTrack(string path)
    {
        foreach (var track in _tracks)
            if (track.Path == path) return track;
        return null;
    }

    private ClipTrack AddTrack(string path)
    {
        var track = new ClipTrack(path);
        _tracks.Add(track);
        return track;
    }
}
