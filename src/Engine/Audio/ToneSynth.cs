namespace MotoLanes.Engine;

/// <summary>
/// Generators for synthesising mono PCM in code (feed the result to <see cref="AudioClip.Create"/>).
/// Every method returns a new buffer; sample counts are <c>round(seconds × sampleRate)</c>.
/// Frequencies in Hz, durations in seconds, amplitudes as linear gain.
/// Arguments that are negative, non-finite, or a non-positive sample rate throw <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public static class ToneSynth
{
    /// <summary>Sample rate used unless another is given, in Hz.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary><c>amplitude × sin(2π f t)</c>, starting at phase 0.</summary>
    public static float[] Sine(float frequency, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        float[] buffer = Allocate(frequency, seconds, amplitude, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = amplitude * (float)Math.Sin(2d * Math.PI * Phase(frequency, i, sampleRate));
        }
        return buffer;
    }

    /// <summary>
    /// +amplitude for the first <paramref name="duty"/> (0..1, clamped) of each period, −amplitude for the rest.
    /// </summary>
    public static float[] Square(float frequency, float seconds, float amplitude = 1f, float duty = 0.5f, int sampleRate = DefaultSampleRate)
    {
        float[] buffer = Allocate(frequency, seconds, amplitude, sampleRate);
        RequireFinite(duty, nameof(duty));
        double high = Math.Clamp(duty, 0f, 1f);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Phase(frequency, i, sampleRate) < high ? amplitude : -amplitude;
        }
        return buffer;
    }

    /// <summary>A rising ramp from −amplitude to +amplitude each period.</summary>
    public static float[] Saw(float frequency, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        float[] buffer = Allocate(frequency, seconds, amplitude, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = amplitude * (float)(2d * Phase(frequency, i, sampleRate) - 1d);
        }
        return buffer;
    }

    /// <summary>
    /// White noise uniform in −amplitude..amplitude; the same <paramref name="seed"/> always gives the same samples
    /// (our own xorshift generator, independent of the runtime's Random).
    /// </summary>
    public static float[] Noise(float seconds, int seed, float amplitude = 1f, int sampleRate = DefaultSampleRate)
    {
        float[] buffer = Allocate(0f, seconds, amplitude, sampleRate);
        uint state = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            buffer[i] = amplitude * (float)((state >> 8) * (2d / (1 << 24)) - 1d);
        }
        return buffer;
    }

    /// <summary>
    /// Returns <paramref name="source"/> shaped by a linear ADSR envelope: rises 0→1 over <paramref name="attack"/>,
    /// falls to <paramref name="sustain"/> (0..1, clamped) over <paramref name="decay"/>, holds, and falls to 0 over
    /// the last <paramref name="release"/> seconds of the buffer. When the three stages are longer than the buffer
    /// they are shortened in proportion.
    /// </summary>
    public static float[] Envelope(float[] source, float attack, float decay, float sustain, float release, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(source);
        RequireRate(sampleRate);
        RequireNonNegative(attack, nameof(attack));
        RequireNonNegative(decay, nameof(decay));
        RequireNonNegative(release, nameof(release));
        RequireFinite(sustain, nameof(sustain));
        double level = Math.Clamp(sustain, 0f, 1f);

        double duration = (double)source.Length / sampleRate;
        double stages = (double)attack + decay + release;
        double shrink = stages > duration && stages > 0d ? duration / stages : 1d;
        double a = attack * shrink, d = decay * shrink, r = release * shrink;
        double releaseStart = duration - r;

        float[] shaped = new float[source.Length];
        for (int i = 0; i < shaped.Length; i++)
        {
            double t = (double)i / sampleRate;
            double gain;
            if (r > 0d && t >= releaseStart)
            {
                gain = level * (duration - t) / r;
            }
            else if (t < a)
            {
                gain = t / a;
            }
            else if (t < a + d)
            {
                gain = 1d - (1d - level) * (t - a) / d;
            }
            else
            {
                gain = level;
            }
            shaped[i] = (float)(source[i] * gain);
        }
        return shaped;
    }

    /// <summary>
    /// <c>a × gainA + b × gainB</c>, with <paramref name="b"/> starting <paramref name="offsetB"/> samples in;
    /// the result is as long as the longer of the two and clamped to −1..1.
    /// </summary>
    public static float[] Mix(float[] a, float[] b, float gainA = 1f, float gainB = 1f, int offsetB = 0)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        ArgumentOutOfRangeException.ThrowIfNegative(offsetB);
        RequireFinite(gainA, nameof(gainA));
        RequireFinite(gainB, nameof(gainB));

        float[] mixed = new float[Math.Max(a.Length, offsetB + b.Length)];
        for (int i = 0; i < a.Length; i++)
        {
            mixed[i] = a[i] * gainA;
        }
        for (int i = 0; i < b.Length; i++)
        {
            mixed[offsetB + i] += b[i] * gainB;
        }
        for (int i = 0; i < mixed.Length; i++)
        {
            mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        }
        return mixed;
    }

    /// <summary>Position within the current period, 0..1.</summary>
    private static double Phase(float frequency, int sample, int sampleRate)
    {
        double cycles = (double)frequency * sample / sampleRate;
        return cycles - Math.Floor(cycles);
    }

    private static float[] Allocate(float frequency, float seconds, float amplitude, int sampleRate)
    {
        RequireRate(sampleRate);
        RequireNonNegative(frequency, nameof(frequency));
        RequireNonNegative(seconds, nameof(seconds));
        RequireFinite(amplitude, nameof(amplitude));
        return new float[(int)Math.Round((double)seconds * sampleRate)];
    }

    private static void RequireRate(int sampleRate) => ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);

    private static void RequireNonNegative(float value, string name)
    {
        RequireFinite(value, name);
        ArgumentOutOfRangeException.ThrowIfNegative(value, name);
    }

    private static void RequireFinite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "must be a finite number");
        }
    }
}
