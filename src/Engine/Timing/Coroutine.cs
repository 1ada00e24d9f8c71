using System.Collections;

namespace MotoLanes.Engine;

/// <summary>
/// Handle of a running routine. Yield it from another routine to wait for it; pass it to StopCoroutine to end it.
/// It stays valid (and done) after the routine ends.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        Routine = routine;
        MethodName = methodName;
    }

    internal readonly Behaviour Owner;
    internal readonly IEnumerator Routine;
    internal readonly string? MethodName;
    internal RoutineWait Wait;
    internal double WaitTarget;
    internal int WaitFrame;
    internal object? WaitObject;
    internal Coroutine? Waiter;

    public bool IsDone { get; internal set; }
}

internal enum RoutineWait
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Custom,
    Operation,
    Routine,
}
