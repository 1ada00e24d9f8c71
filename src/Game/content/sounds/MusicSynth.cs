using System.Buffers;
using System.Runtime.CompilerServices;

namespace MotoLanes.Game;

/// <summary>The instruments of the synthesised music.</summary>
internal enum Instrument { Pad, Bass, Pluck, Lead, SawLead }

/// <summary>
/// A small sequencer for the game's music: notes and drum hits placed by beat into one looped buffer, rendered
/// with a few subtractive voices, an echo on the melody and a gentle limiter. A note or echo that rings past
/// the end of the loop continues at its start, so the loop has no seam.
/// </summary>
internal sealed class MusicSynth
{
    public const int SampleRate = 32000;

    // The loop itself, then one working buffer lent by LoopScratch: the echo's send in its first loop's length,
    // its bus in the next.
    private readonly float[] _dry;
    private readonly float[] _work;
    private bool _rendered;
    private readonly float _samplesPerBeat;
    private readonly List<Part> _parts = new(1024);
    private uint _noise = 0x9E3779B9u;

    public MusicSynth(float beatsPerMinute, int bars)
    {
        _samplesPerBeat = SampleRate * 60f / beatsPerMinute;
        int length = (int)MathF.Round(_samplesPerBeat * bars * 4);
        // The larger first: in a fresh process the menu's loop is the first large allocation and sets off the first
        // full collection, which sizes the next budget for large objects by what is live as it runs; the buffer
        // that sets it off is live in it, the one made a moment later not always.
        _work = LoopScratch.Rent(2 * length);
        _dry = new float[length];
    }

    /// <summary>How many notes are rendered ahead of the one being added to the loop.</summary>
    internal int RenderAhead { get; init; } = Math.Max(4, Environment.ProcessorCount * 2);

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>One note, <paramref name="beats"/> long from <paramref name="beat"/>; the release rings on after it.</summary>
    public void Note(float beat, float beats, int midiNote, Instrument instrument, float gain, float echo = 0f)
    {
        var v = Voice.Of(instrument);
        int held = (int)(beats * _samplesPerBeat);
        _parts.Add(new Part(PartKind.Note, At(beat), held + (int)(v.Release * SampleRate), held, Frequency(midiNote), v, gain, echo));
    }

    /// <summary>A note's own samples, from its start: what <see cref="Note"/> adds to the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderNote(in Part note, float[] samples)
    {
        var v = note.Voice;
        int held = note.Held;
        // Phase runs in cycles; "sub" is an octave below, for the pad's and the bass's weight.
        float phase = 0f, sub = 0f, filtered = 0f;
        float step = note.Frequency / SampleRate;
        // Without a sweep the filter is the same all through the note; the release starts from one level.
        float steadyAlpha = Alpha(v.Cutoff);
        float atRelease = Envelope(v, (float)held / SampleRate);
        for (int i = 0; i < note.Total; i++)
        {
            float t = (float)i / SampleRate;
            float vibrato = v.Vibrato > 0f ? 1f + v.Vibrato * MathF.Sin(2f * MathF.PI * 5.2f * t) * MathF.Min(1f, t * 2f) : 1f;
            phase += step * vibrato;
            phase -= MathF.Floor(phase);
            sub += step * 0.5f;
            sub -= MathF.Floor(sub);
            float raw = v.Wave(phase, sub);
            float level = i < held ? Envelope(v, t) : ReleaseFrom(v, atRelease, held, i);
            float alpha = v.CutoffSweep == 0f ? steadyAlpha : Alpha(v.Cutoff * (1f + v.CutoffSweep * MathF.Exp(-t / 0.12f)));
            filtered += alpha * (raw - filtered);
            samples[i] = filtered * level * note.Gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Alpha(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    /// <summary>Plays the notes of a chord together.</summary>
    public void Chord(float beat, float beats, IReadOnlyList<int> notes, Instrument instrument, float gain)
    {
        foreach (int note in notes) Note(beat, beats, note, instrument, gain / MathF.Sqrt(notes.Count));
    }

    /// <summary>A kick: a sine falling from 130 to 45 Hz with a short click.</summary>
    public void Kick(float beat, float gain) => _parts.Add(new Part(PartKind.Kick, At(beat), 0, 0, 0f, default, gain, 0f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderKick(int start, float gain)
    {
        int total = (int)(0.4f * SampleRate);
        float phase = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = (float)i / SampleRate;
            float frequency = 45f + 85f * MathF.Exp(-t / 0.03f);
            phase += frequency / SampleRate;
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / 0.13f);
            float click = t < 0.004f ? (1f - t / 0.004f) * 0.4f : 0f;
            _dry[Wrap(start + i)] += (body + click) * gain;
        }
    }

    /// <summary>A snare: a band of noise over a short 190 Hz body.</summary>
    public void Snare(float beat, float gain) => _parts.Add(new Part(PartKind.Snare, At(beat), 0, 0, 0f, default, gain, 0f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderSnare(int start, float gain)
    {
        int total = (int)(0.25f * SampleRate);
        float low = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = (float)i / SampleRate;
            float noise = NextNoise();
            low += 0.25f * (noise - low);
            float rattle = (noise - low) * MathF.Exp(-t / 0.07f);
            float body = MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t / 0.04f) * 0.6f;
            _dry[Wrap(start + i)] += (rattle + body) * gain;
        }
    }

    /// <summary>A hi-hat: high-passed noise, closed (40 ms) or open (250 ms).</summary>
    public void Hat(float beat, float gain, bool open = false) =>
        _parts.Add(new Part(open ? PartKind.OpenHat : PartKind.Hat, At(beat), 0, 0, 0f, default, gain, 0f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderHat(int start, float gain, bool open)
    {
        float decay = open ? 0.09f : 0.018f;
        int total = (int)(decay * 6f * SampleRate);
        float low = 0f;
        for (int i = 0; i < total; i++)
        {
            float t = (float)i / SampleRate;
            float noise = NextNoise();
            low += 0.6f * (noise - low);
            _dry[Wrap(start + i)] += (noise - low) * MathF.Exp(-t / decay) * gain;
        }
    }

    /// <summary>
    /// The finished loop: dry sound plus the echo bus, scaled to a safe peak and softly limited. Once only: the
    /// loop is made in the synth's own buffer, which is returned, and its working buffer goes to the next synth.
    /// </summary>
    /// <exception cref="InvalidOperationException">The loop was rendered already.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Render(float echoBeats, float feedback)
    {
        if (_rendered) throw new InvalidOperationException("This loop was rendered already.");
        _rendered = true;
        MixParts();
        int n = _dry.Length;
        int delay = Math.Max(1, (int)(echoBeats * _samplesPerBeat));
        Span<float> send = _work.AsSpan(0, n);
        Span<float> echo = _work.AsSpan(n, n);
        // Two passes around the loop, so the echo tail of the end reaches the start.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int from = i - delay;
                float fed = from >= 0 || pass > 0 ? echo[(from + n) % n] * feedback : 0f;
                echo[i] = send[(i - delay + n) % n] * 0.6f + fed;
            }
        }
        float[] mix = _dry;
        float peak = 1e-6f;
        for (int i = 0; i < n; i++)
        {
            mix[i] += echo[i];
            peak = MathF.Max(peak, MathF.Abs(mix[i]));
        }
        LoopScratch.Return(_work);
        float scale = 1.1f / peak;
        for (int i = 0; i < n; i++) mix[i] = MathF.Tanh(mix[i] * scale) * 0.85f;
        return mix;
    }

    /// <summary>
    /// Adds every part to the loop in the order it was placed, so each sample sums the same numbers in the same
    /// order however the work is shared: the notes are rendered side by side on the thread pool, up to a window
    /// ahead of the one being added (no more buffers are out at once), the drums (which draw on one noise
    /// sequence) in turn as they are added.
    /// </summary>
    private void MixParts()
    {
        int window = Math.Max(1, RenderAhead);
        var rendered = new Task<float[]>?[_parts.Count];
        for (int i = 0; i < Math.Min(window, _parts.Count); i++) rendered[i] = Render(i);
        for (int i = 0; i < _parts.Count; i++)
        {
            if (i + window < _parts.Count) rendered[i + window] = Render(i + window);
            var part = _parts[i];
            switch (part.Kind)
            {
                case PartKind.Note:
                    float[] samples = rendered[i]!.Result;
                    rendered[i] = null;
                    AddNote(in part, samples);
                    ArrayPool<float>.Shared.Return(samples);
                    break;
                case PartKind.Kick: RenderKick(part.Start, part.Gain); break;
                case PartKind.Snare: RenderSnare(part.Start, part.Gain); break;
                default: RenderHat(part.Start, part.Gain, part.Kind == PartKind.OpenHat); break;
            }
        }
        _parts.Clear();

        Task<float[]>? Render(int index)
        {
            var part = _parts[index];
            if (part.Kind != PartKind.Note) return null;
            return Task.Run(() =>
            {
                float[] samples = ArrayPool<float>.Shared.Rent(part.Total);
                RenderNote(in part, samples);
                return samples;
            });
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddNote(in Part note, float[] samples)
    {
        for (int i = 0; i < note.Total; i++)
        {
            float sample = samples[i];
            int at = Wrap(note.Start + i);
            _dry[at] += sample;
            if (note.Echo > 0f) _work[at] += sample * note.Echo;
        }
    }

    private enum PartKind : byte { Note, Kick, Snare, Hat, OpenHat }

    /// <summary>A placed note or drum hit, kept until the loop is rendered.</summary>
    private readonly record struct Part(PartKind Kind, int Start, int Total, int Held, float Frequency, Voice Voice, float Gain, float Echo);

    private int At(float beat) => (int)MathF.Round(beat * _samplesPerBeat);

    private int Wrap(int index) => index % _dry.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Envelope(Voice v, float t)
    {
        if (t < v.Attack) return t / v.Attack;
        float d = t - v.Attack;
        return v.Sustain + (1f - v.Sustain) * MathF.Exp(-d / v.Decay);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float ReleaseFrom(Voice v, float atRelease, int held, int i)
    {
        float r = (float)(i - held) / SampleRate;
        return atRelease * MathF.Exp(-r / (v.Release * 0.3f));
    }

    private readonly record struct Voice(float Attack, float Decay, float Sustain, float Release, float Cutoff,
        float CutoffSweep, float Vibrato, Func<float, float, float> Wave)
    {
        public static Voice Of(Instrument instrument) => instrument switch
        {
            Instrument.Pad => new(0.35f, 0.6f, 0.75f, 0.9f, 1400f, 0f, 0.002f,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (p, s) => 0.5f * Saw(p) + 0.5f * Saw(Fract(p * 1.006f + 0.3f)) + 0.4f * Sin(s)),
            Instrument.Bass => new(0.004f, 0.18f, 0.55f, 0.08f, 380f, 3f, 0f,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (p, s) => 0.6f * Square(p) + 0.8f * Sin(s)),
            Instrument.Pluck => new(0.002f, 0.22f, 0.0f, 0.25f, 2600f, 1.5f, 0f,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (p, s) => Triangle(p) + 0.35f * Sin(Fract(p * 2f))),
            Instrument.Lead => new(0.03f, 0.3f, 0.7f, 0.25f, 3200f, 0f, 0.006f,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (p, s) => 0.8f * Triangle(p) + 0.25f * Square(p)),
            _ => new(0.01f, 0.25f, 0.6f, 0.18f, 2200f, 1.2f, 0.004f,
                [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (p, s) => 0.5f * Saw(p) + 0.5f * Saw(Fract(p * 1.004f))),
        };

        private static float Fract(float x) => x - MathF.Floor(x);
        private static float Sin(float phase) => MathF.Sin(2f * MathF.PI * phase);
        private static float Saw(float phase) => 2f * phase - 1f;
        private static float Square(float phase) => phase < 0.5f ? 1f : -1f;
        private static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);
    }
}
