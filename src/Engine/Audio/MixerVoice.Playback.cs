/*
 * Moves a voice's main clip and one-shots forward by one block of time, adding sound to the buffer
 * only when it can be heard. Run works out the left and right gains and shares them with
 * RunOneShots; both pass each clip through RenderOrSkip, which returns true once a non-looping
 * clip has ended. AudioMixer.Mix asks for many short frames, AudioMixer.Advance for one long frame
 * with an empty buffer.
 */
namespace MotoLanes.Engine;

public sealed partial class MixerVoice
{
    /// <summary>
    /// Plays <paramref name="frames"/> frames of <paramref name="frameTicks"/>/<paramref name="ticksPerSecond"/>
    /// seconds each: added onto <paramref name="stereo"/> when <paramref name="audible"/>, otherwise only
    /// advanced. The duration is kept as a fraction so that, at pitch 1 and the clip's own rate, one output
    /// frame is exactly one clip sample.
    /// </summary>
    internal void Run(Span<float> stereo, int frames, double frameTicks, double ticksPerSecond, bool audible)
    {
        if (IsPaused)
        {
            return;
        }
        bool heard = audible && !Mute && volume > 0f;
        // Only the far side is reduced: pan 0.5 gives left = volume * 0.5 and right = volume.
        float left = volume * (pan > 0f ? 1f - pan : 1f);
        float right = volume * (pan < 0f ? 1f + pan : 1f);

        if (clipActive && pitch > 0f)
        {
            AudioClip playing = clip!;
            // Clip samples per frame: a 22050 Hz clip at pitch 1 moves 0.5 per frame at 44100 Hz
            // output, or 11025 in a single Advance of 0.5 s.
            double step = pitch * (double)playing.frequency * frameTicks / ticksPerSecond;
            if (RenderOrSkip(playing, ref position, step, Loop, stereo, frames, heard, left, right))
            {
                clipActive = false;
                position = 0;
            }
        }
        if (oneShotCount > 0)
        {
            RunOneShots(stereo, frames, frameTicks, ticksPerSecond, heard, left, right);
        }
    }

    private void RunOneShots(
        Span<float> stereo, int frames, double frameTicks, double ticksPerSecond, bool heard, float left, float right)
    {
        int kept = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            ref OneShot shot = ref oneShots[i];
            float rate = shot.HasOwnPitch ? shot.Pitch : pitch;
            bool ended = false;
            // At a rate of 0 or below the shot is held in its slot, not ended, so IsPlaying stays
            // true.
            if (rate > 0f)
            {
                double step = rate * (double)shot.Clip.frequency * frameTicks / ticksPerSecond;
                float scale = shot.VolumeScale;
                ended = RenderOrSkip(shot.Clip, ref shot.Position, step, false, stereo, frames, heard, left * scale, right * scale);
            }
            if (!ended)
            {
                // Closing gaps in order keeps the oldest shot at index 0, the one
                // RemoveOldestOneShot drops.
                if (kept != i)
                {
                    oneShots[kept] = shot;
                }
                kept++;
            }
        }
        // Clears the vacated tail so ended shots no longer hold references to their clips.
        Array.Clear(oneShots, kept, oneShotCount - kept);
        oneShotCount = kept;
    }

    private static bool RenderOrSkip(
        AudioClip source, ref double playhead, double step, bool loop,
        Span<float> stereo, int frames, bool heard, float left, float right)
    {
        // Render writes to the buffer, so the empty one from Advance must take the Skip path.
        return heard
            ? ClipResampler.Render(source.Data, ref playhead, step, loop, stereo, frames, left, right)
            : ClipResampler.Skip(source.samples, ref playhead, step * frames, loop);
    }
}
