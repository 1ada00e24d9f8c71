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
        for (int i = 0; i < data.Length; i++)
        {
            float sample = data[i];
            copy[i] = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        }
        return new AudioClip(name ?? string.Empty, copy, frequency);
    }

    public override string ToString() => $"AudioClip '{name}' ({samples} samples at {frequency} Hz)";
}
