/*
 * Checks the generated waveforms and the two operations on them, Envelope and Mix, by looking at
 * single samples. Most tones use 441 Hz, which at 44100 Hz makes a period exactly 100 samples, so
 * an index can be read as a percentage of the period. The generators return plain float arrays,
 * and shaping or mixing takes such arrays and gives back another one.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Audio;

public sealed class ToneSynthTests
{
    /// <summary>
    /// All four generators share one length rule. 0.00001 s at 44100 Hz is 0.441 samples, which
    /// rounds to an empty array, and zero seconds is accepted as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 44100)]
    [InlineData(0.5f, 22050, 11025)]
    [InlineData(0.00001f, 44100, 0)]
    [InlineData(0f, 44100, 0)]
    public void LengthIsSecondsTimesRateRounded(float seconds, int rate, int expected)
    {
        Assert.Equal(expected, ToneSynth.Sine(440f, seconds, 1f, rate).Length);
        Assert.Equal(expected, ToneSynth.Square(440f, seconds, 1f, 0.5f, rate).Length);
        Assert.Equal(expected, ToneSynth.Saw(440f, seconds, 1f, rate).Length);
        Assert.Equal(expected, ToneSynth.Noise(seconds, 1, 1f, rate).Length);
    }

    /// <summary>441 Hz at 44100 Hz has a period of exactly 100 samples.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(25, 0.8f)]
    [InlineData(50, 0f)]
    [InlineData(75, -0.8f)]
    [InlineData(125, 0.8f)]
    public void SinePeaksAtQuarterPeriods(int index, float expected)
    {
        // 0.01 s gives 441 samples, enough to reach index 125, a quarter into the second period,
        // where the peak must return.
        float[] tone = ToneSynth.Sine(441f, 0.01f, 0.8f);

        Assert.Equal(expected, tone[index], 1e-5f);
    }

    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.25f, 25)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void SquareIsHighForTheDutyShareOfEachPeriod(float duty, int highPerPeriod)
    {
        // 400 samples are four whole periods, so a duty of 0.25 gives 4 x 25 = 100 high samples.
        // Duty 0 is low from the first sample and duty 1 has no low part.
        float[] tone = ToneSynth.Square(441f, 400f / 44100f, 0.5f, duty);

        Assert.All(tone, s => Assert.True(s == 0.5f || s == -0.5f));
        Assert.Equal(highPerPeriod * 4, tone.Count(s => s > 0f));
        Assert.Equal(duty > 0f ? 0.5f : -0.5f, tone[0]);
    }

    /// <summary>
    /// The wave climbs by 2 / 100 = 0.02 per sample from -1, so index 99 holds 0.98 and index 100
    /// drops back to -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(25, -0.5f)]
    [InlineData(50, 0f)]
    [InlineData(99, 0.98f)]
    [InlineData(100, -1f)]
    public void SawRisesAcrossEachPeriod(int index, float expected)
    {
        float[] tone = ToneSynth.Saw(441f, 0.01f);

        Assert.Equal(expected, tone[index], 1e-5f);
    }

    [Fact]
    public void NoiseRepeatsForASeedDiffersBetweenSeedsAndStaysInRange()
    {
        float[] first = ToneSynth.Noise(1f, 42, 0.5f);
        float[] again = ToneSynth.Noise(1f, 42, 0.5f);
        float[] other = ToneSynth.Noise(1f, 43, 0.5f);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, s => Assert.InRange(s, -0.5f, 0.5f));
        // With fixed seeds these statistical limits give the same result on every run. The mean
        // must lie near zero, and the extremes must come within a tenth of the amplitude.
        Assert.InRange(first.Average(), -0.01, 0.01);
        Assert.InRange(first.Max(), 0.45f, 0.5f);
        Assert.InRange(first.Min(), -0.5f, -0.45f);
    }

    /// <summary>
    /// 1 s of ones at 1000 Hz: attack 0.1 s, decay 0.1 s to 0.5, release over the last 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(150, 0.75f)]
    [InlineData(500, 0.5f)]
    [InlineData(800, 0.5f)]
    [InlineData(900, 0.25f)]
    [InlineData(999, 0.0025f)]
    public void EnvelopeFollowsAttackDecaySustainRelease(int index, float expected)
    {
        float[] ones = Enumerable.Repeat(1f, 1000).ToArray();

        // At 1000 Hz a sample is one millisecond. Index 150 is halfway down from 1 to 0.5, so
        // 0.75. Release starts at 800, and index 999 has 1 of its 200 samples left: 0.5 / 200 =
        // 0.0025.
        float[] shaped = ToneSynth.Envelope(ones, 0.1f, 0.1f, 0.5f, 0.2f, 1000);

        Assert.Equal(expected, shaped[index], 1e-5f);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(250, 0.5f)]
    [InlineData(500, 1f)]
    [InlineData(750, 0.5f)]
    public void EnvelopeLongerThanTheBufferIsShortenedInProportion(int index, float expected)
    {
        float[] ones = Enumerable.Repeat(1f, 1000).ToArray();

        // Attack and release ask for 2 s in a 1 s buffer, so each shrinks to 0.5 s. The peak then
        // falls at index 500, with half level at 250 and 750.
        float[] shaped = ToneSynth.Envelope(ones, 1f, 0f, 1f, 1f, 1000);

        Assert.Equal(expected, shaped[index], 1e-5f);
    }

    [Fact]
    public void EnvelopeScalesTheSourceAndLeavesItUntouched()
    {
        float[] source = [-0.5f, -0.5f, -0.5f, -0.5f];

        // With all three times zero, the sustain level applies from the first sample to the last,
        // with no ramp and no division by a zero length.
        float[] shaped = ToneSynth.Envelope(source, 0f, 0f, 0.5f, 0f, 1000);

        Assert.Equal([-0.25f, -0.25f, -0.25f, -0.25f], shaped);
        Assert.Equal([-0.5f, -0.5f, -0.5f, -0.5f], source);
    }

    /// <summary>
    /// The result is as long as the further end of the two inputs. With offset 4 the second input
    /// starts after the first has ended, so index 3 is a silent gap and the length is 4 + 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0.75f, 0.75f, 0.25f })]
    [InlineData(2, new[] { 0.25f, 0.25f, 0.75f, 0.5f })]
    [InlineData(4, new[] { 0.25f, 0.25f, 0.25f, 0f, 0.5f, 0.5f })]
    public void MixPlacesBAtItsOffsetAndSpansBoth(int offset, float[] expected)
    {
        float[] mixed = ToneSynth.Mix([0.5f, 0.5f, 0.5f], [1f, 1f], 0.5f, 0.5f, offset);

        Assert.Equal(expected, mixed);
    }

    [Fact]
    public void MixClampsTheSum()
    {
        // The raw sums are 1.5 and -1.5, so both limits are met.
        Assert.Equal([1f, -1f], ToneSynth.Mix([0.75f, -0.75f], [0.75f, -0.75f]));
    }

    /// <summary>
    /// Assert.Throws wants the exact exception type, so a null buffer must not be reported as a
    /// range error. A rate of 0 is refused, although a length of 0 is allowed.
    /// </summary>
    [Fact]
    public void BadArgumentsThrow()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Sine(440f, 1f, 1f, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Sine(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Square(440f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Saw(440f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Noise(1f, 1, float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Envelope(new float[4], -0.1f, 0f, 1f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ToneSynth.Mix(new float[1], new float[1], offsetB: -1));
        Assert.Throws<ArgumentNullException>(() => ToneSynth.Mix(null!, new float[1]));
    }
}
