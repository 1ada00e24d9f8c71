namespace MotoLanes.Game;

/// <summary>
/// The few sample operations the game's sound synthesis needs beyond <see cref="ToneSynth"/>: a one-pole
/// low-pass filter, amplitude modulation and a seamless loop seam. The filter and the modulation work in place
/// on a buffer made for the sound (and return it): a second of sound is a large object, and a copy at each step
/// was garbage only a full collection takes back. The seam returns a new, shorter buffer.
/// </summary>
internal static class SoundShaping
{
    /// <summary>
    /// One-pole low-pass at <paramref name="cutoffHz"/>. With <paramref name="looped"/> the filter starts from the
    /// state it ends in, so a looped clip has no click where its end meets its start.
    /// </summary>
    public static float[] LowPass(float[] source, float cutoffHz, int sampleRate, bool looped = false)
    {
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        float state = 0f;
        if (looped)
        {
            for (int i = 0; i < source.Length; i++) state += alpha * (source[i] - state);
        }
        for (int i = 0; i < source.Length; i++)
        {
            state += alpha * (source[i] - state);
            source[i] = state;
        }
        return source;
    }

    /// <summary>Multiplies by 1 − depth + depth × (0.5 + 0.5 sin 2π f t): a throb of <paramref name="rateHz"/>.</summary>
    public static float[] Throb(float[] source, float rateHz, float depth, int sampleRate)
    {
        for (int i = 0; i < source.Length; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rateHz * i / sampleRate);
            source[i] *= 1f - depth + depth * wave;
        }
        return source;
    }

    /// <summary>
    /// Folds the last <paramref name="seamSeconds"/> of the buffer over its start with a linear cross-fade and
    /// drops them, so noise-based material loops without a seam.
    /// </summary>
    public static float[] Seamless(float[] source, float seamSeconds, int sampleRate)
    {
        int seam = Math.Min((int)(seamSeconds * sampleRate), source.Length / 2);
        int length = source.Length - seam;
        float[] looped = new float[length];
        Array.Copy(source, looped, length);
        for (int i = 0; i < seam; i++)
        {
            float t = (float)i / seam;
            looped[i] = source[i] * t + source[length + i] * (1f - t);
        }
        return looped;
    }
}
