namespace MotoLanes.Engine;

/// <summary>Resumes the routine after that many seconds of scaled time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine after that many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resumes the routine after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>A wait that the scheduler polls once a frame, after Update, until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
