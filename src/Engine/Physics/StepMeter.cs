namespace MotoLanes.Engine;

/// <summary>The physics steps taken, and the time (stopwatch ticks) and bytes they took in all; kept only for the bench, which asks for it.</summary>
internal sealed class StepMeter
{
    public long Steps, Ticks, Bytes;
}
