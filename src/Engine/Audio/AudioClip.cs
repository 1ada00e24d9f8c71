namespace MotoLanes.Engine;

/// <summary>
/// A mono sound held in memory as float PCM in -1..1, played back at <see cref="frequency"/> samples per second.
/// Immutable once created; any number of voices may play the same clip.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] data, int frequency)
    {
        this.name = name;
        Data = data;
        this.frequency = frequency;
    }

    /// <summary>The name given at creation (for logs and lookups).</summary>
    public string name { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Number of samples (per channel).</summary>
    public int samples => Data.Length;

    /// <summary>Always 1: clips are mono; the mixer pans them onto its stereo output.</summary>
    public int channels => 1;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => (float)Data.Length / frequency;

    internal float[] Data { get; }

    /// <summary>
    /// Creates a clip from a copy of <paramref name="data"/>, so the caller may reuse its buffer.
    /// Samples outside -1..1 are clamped and non-finite samples become 0, so one bad value cannot poison the mix.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="data"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="frequency"/> is not positive.</exception>
    public static AudioClip Create(string name, float[] data, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);

        float[] copy = new float[data.Length];
        MakeSafe(data, copy);
        return new AudioClip(name ?? string.Empty, copy, frequency);
    }

    /// <summary>
    /// Creates a clip that keeps <paramref name="data"/> itself as its samples, made safe in place as
    /// <see cref="Create"/> makes its copy: for a buffer synthesised for this clip alone, which the caller no
    /// longer writes. A long clip then costs one buffer of its length, not two.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="data"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="frequency"/> is not positive.</exception>
    public static AudioClip Adopt(string name, float[] data, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);

        MakeSafe(data, data);
        return new AudioClip(name ?? string.Empty, data, frequency);
    }

    private static void MakeSafe(float[] from, float[] to)
    {
        for (int i = 0; i < from.Length; i++)
        {
            float sample = from[i];
            to[i] = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        }
    }

    public override string ToString() => $"AudioClip '{name}' ({samples} samples at {frequency} Hz)";
}
