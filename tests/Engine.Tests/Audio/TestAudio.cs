using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

/// <summary>Clips with known samples and a mixer whose warnings are collected.</summary>
internal sealed class TestAudio
{
    internal const int Rate = AudioMixer.DefaultOutputRate;

    internal TestAudio()
    {
        Mixer = new AudioMixer(Rate, Warnings.Add);
    }

    internal AudioMixer Mixer { get; }

    internal List<string> Warnings { get; } = new();

    internal static AudioClip Constant(float value, int samples, int frequency = Rate) =>
        AudioClip.Create("constant", Enumerable.Repeat(value, samples).ToArray(), frequency);

    /// <summary>One second of a constant 0.5 at <paramref name="frequency"/>.</summary>
    internal static AudioClip OneSecond(int frequency = Rate) => Constant(0.5f, frequency, frequency);

    internal MixerVoice Playing(AudioClip clip, float pitch = 1f, bool loop = false)
    {
        MixerVoice voice = Mixer.CreateVoice();
        voice.Clip = clip;
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Play();
        return voice;
    }

    /// <summary>Mixes <paramref name="frames"/> frames and returns the interleaved buffer.</summary>
    internal float[] Mix(int frames)
    {
        float[] stereo = new float[frames * 2];
        Mixer.Mix(stereo);
        return stereo;
    }

    /// <summary>Advances in headless frames of 1/60 s.</summary>
    internal void AdvanceFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Mixer.Advance(1d / 60d);
        }
    }

    internal static float[] Channel(float[] stereo, int channel)
    {
        float[] mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++)
        {
            mono[i] = stereo[i * 2 + channel];
        }
        return mono;
    }
}
