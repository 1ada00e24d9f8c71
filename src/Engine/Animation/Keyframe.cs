namespace MotoLanes.Engine;

/// <summary>How a curve travels from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key.</summary>
    Linear,

    /// <summary>Flat at both keys, fastest in the middle (smoothstep).</summary>
    EaseInOut,

    /// <summary>Holds this key's value until the next key (for switches such as activeSelf).</summary>
    Constant,
}

/// <summary>A value at a time (seconds) on an <see cref="AnimationCurve"/>; its interpolation shapes the segment that leaves it.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public KeyInterpolation interpolation;

    public Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        this.time = time;
        this.value = value;
        this.interpolation = interpolation;
    }

    public override readonly string ToString() => $"({time}s: {value}, {interpolation})";
}
