namespace MotoLanes.Engine;

/// <summary>
/// Reads a mono clip at a fractional position (in clip samples) by linear interpolation and adds it onto
/// interleaved stereo. Shared by a voice's main clip and its one-shots.
/// </summary>
internal static class ClipResampler
{
    /// <summary>
    /// Slack, in clip samples, for treating a non-looping playhead as finished. Advancing in steps such as
    /// 1/60 s × 44100 Hz accumulates rounding error far below this, so a clip ends on the frame the rule says.
    /// </summary>
    internal const double EndSlack = 1e-6;

    /// <summary>
    /// Adds <paramref name="frames"/> frames of the clip, starting at <paramref name="position"/>, onto
    /// <paramref name="stereo"/>, moving the playhead <paramref name="step"/> samples per frame.
    /// Returns true when a non-looping clip ran out (the rest of the buffer is left untouched).
    /// </summary>
    internal static bool Render(
        float[] data, ref double position, double step, bool loop,
        Span<float> stereo, int frames, float gainLeft, float gainRight)
    {
        int count = data.Length;
        if (count == 0 || IsPastEnd(ref position, count, loop))
        {
            return true;
        }

        double playhead = position;
        for (int frame = 0; frame < frames; frame++)
        {
            int index = (int)playhead;
            float fraction = (float)(playhead - index);
            float current = data[index];
            // Past the last sample a looping clip continues into its first; a finished one fades to silence.
            float next = index + 1 < count ? data[index + 1] : (loop ? data[0] : 0f);
            float sample = current + (next - current) * fraction;

            int at = frame * 2;
            stereo[at] += sample * gainLeft;
            stereo[at + 1] += sample * gainRight;

            playhead += step;
            if (IsPastEnd(ref playhead, count, loop))
            {
                position = playhead;
                return true;
            }
        }
        position = playhead;
        return false;
    }

    /// <summary>
    /// Moves the playhead by <paramref name="samples"/> without producing sound.
    /// Returns true when a non-looping clip ran out.
    /// </summary>
    internal static bool Skip(int count, ref double position, double samples, bool loop)
    {
        if (count == 0)
        {
            return true;
        }
        position += samples;
        return IsPastEnd(ref position, count, loop);
    }

    /// <summary>Wraps a looping playhead into the clip; reports whether a non-looping one has finished.</summary>
    private static bool IsPastEnd(ref double playhead, int count, bool loop)
    {
        if (loop)
        {
            if (playhead >= count)
            {
                playhead %= count;
            }
            return false;
        }
        return playhead >= count - EndSlack;
    }
}
