/*
 * Steps enumerator-based routines and resumes each when what it yielded is satisfied. Start
 * registers a routine and runs it to its first yield through Advance, and SetWait records what it
 * now waits for. The three Resume stages scan _active and advance the routines that are ready,
 * while a routine waiting on another is advanced directly by Finish. Finished routines stay in the
 * list until Compact runs at the end of a stage, so indexes hold while routines start and stop
 * each other.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace MotoLanes.Engine;

/// <summary>
/// Runs the routines of one world. Each stage resumes only the routines waiting for it; a routine started
/// during a stage runs its first part at once and is not resumed again by that same stage.
/// </summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<Coroutine> _active = new(64);
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = new();
    /// <summary>
    /// Counts the done routines still in _active; it must rise once per finished entry for Count to
    /// be right.
    /// </summary>
    private int _finished;

    public int Count => _active.Count - _finished;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine, methodName);
        // A refused start returns a handle that is already done, so a routine that yields it
        // simply goes on in a later frame.
        if (!owner || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Warning($"Routine {methodName ?? routine.GetType().Name} not started: {owner.gameObject.Path} is inactive.");
            coroutine.IsDone = true;
            return coroutine;
        }
        // Registration comes before the first step because that step may already end the routine,
        // and Finish then lowers RoutineCount and raises _finished.
        _active.Add(coroutine);
        owner.gameObject.RoutineCount++;
        Advance(coroutine);
        return coroutine;
    }

    public Coroutine? StartByName(Behaviour owner, string methodName, object? argument)
    {
        var method = FindMethod(BehaviourMethods.TypeOf(owner), methodName);
        if (method is null)
        {
            world.Log.Error($"StartCoroutine: {owner.GetType().Name} has no routine named \"{methodName}\".");
            return null;
        }
        // A parameterless method ignores the argument; a method with one parameter receives it
        // even when it is null.
        object?[]? args = method.GetParameters().Length == 0 ? null : new[] { argument };
        IEnumerator routine;
        try
        {
            // For an iterator method this only creates the enumerator; its body first runs inside
            // Start. Exceptions thrown by the call itself arrive wrapped, so the inner one is
            // logged.
            routine = (IEnumerator)method.Invoke(owner, args)!;
        }
        catch (TargetInvocationException ex)
        {
            world.LogCallbackException(owner, methodName, ex.InnerException ?? ex);
            return null;
        }
        return Start(owner, routine, methodName);
    }

    /// <summary>
    /// Stopping counts as finishing for whoever waits: the waiting routine is resumed inside this
    /// call, not left hanging.
    /// </summary>
    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.IsDone) return;
        Finish(coroutine, resumeWaiter: true);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.IsDone && c.Owner == owner && c.Routine == routine) Finish(c, resumeWaiter: true);
        }
    }

    public void Stop(Behaviour owner, string methodName)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.IsDone && c.Owner == owner && c.MethodName == methodName) Finish(c, resumeWaiter: true);
        }
    }

    public void StopAll(Behaviour owner)
    {
        // Finish may wake a waiter that starts new routines. Count is read again on each turn, so
        // those are reached and stopped too if they belong to this owner. A waiter that was itself
        // stopped earlier in the loop is not woken.
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.IsDone && c.Owner == owner) Finish(c, resumeWaiter: true);
        }
    }

    /// <summary>Ends every routine run by the object's behaviours: the object was deactivated or destroyed.</summary>
    public void StopAllOn(GameObject obj)
    {
        // Start and Finish keep this count in step, so objects without routines avoid the scan.
        if (obj.RoutineCount == 0) return;
        for (int i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (!c.IsDone && c.Owner.gameObject == obj) Finish(c, resumeWaiter: true);
        }
    }

    /// <summary>Frame stage, after Update: routines waiting a frame, for seconds, or on a condition.</summary>
    public void ResumeFrame()
    {
        var time = world.Time;
        int frame = time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            // A routine that yielded during frame 5 is not considered before frame 6, even if it
            // was woken earlier in this same pass. Yielding between frames records the frame just
            // ended, so the next frame can resume it.
            if (c.IsDone || c.WaitFrame >= frame) continue;
            // The default covers waits served elsewhere: end of frame and fixed step have their
            // own stages, and a wait on a routine ends in that routine's Finish.
            bool ready = c.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledSeconds => time.Time >= c.WaitTarget - 1e-6,
                RoutineWait.RealSeconds => time.UnscaledTime >= c.WaitTarget - 1e-6,
                RoutineWait.Custom => !IsStillWaiting(c),
                RoutineWait.Operation => ((AsyncOperation)c.WaitObject!).isDone,
                _ => false,
            };
            if (ready) Advance(c);
        }
        Compact();
    }

    public void ResumeFixedStep() => ResumeAll(RoutineWait.FixedStep);

    public void ResumeEndOfFrame() => ResumeAll(RoutineWait.EndOfFrame);

    private void ResumeAll(RoutineWait wait)
    {
        // Routines started during the pass lie beyond this count. There is no frame check here, so
        // a routine can resume several times in one frame if its stage runs several times.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.IsDone && c.Wait == wait) Advance(c);
        }
        Compact();
    }

    private bool IsStillWaiting(Coroutine c)
    {
        try
        {
            return ((CustomYieldInstruction)c.WaitObject!).keepWaiting;
        }
        catch (Exception ex)
        {
            world.LogCallbackException(c.Owner, c.MethodName ?? "routine condition", ex);
            Finish(c, resumeWaiter: true);
            // The routine has just been ended, and "still waiting" keeps ResumeFrame from
            // advancing it again.
            return true;
        }
    }

    private void Advance(Coroutine c)
    {
        // Cleared before the step because SetWait fills WaitObject only for some kinds of wait; an
        // old condition would otherwise stay referenced.
        c.Wait = RoutineWait.None;
        c.WaitObject = null;
        bool moved;
        try
        {
            moved = c.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            world.LogCallbackException(c.Owner, c.MethodName ?? "routine", ex);
            // An exception ends the routine like a normal finish, so its waiter still resumes.
            moved = false;
        }
        if (c.IsDone) return; // stopped from inside its own step
        if (!moved)
        {
            Finish(c, resumeWaiter: true);
            return;
        }
        SetWait(c, c.Routine.Current);
    }

    private void SetWait(Coroutine c, object? instruction)
    {
        var time = world.Time;
        c.WaitFrame = time.CurrentFrame;
        switch (instruction)
        {
            case null:
                c.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds seconds:
                c.Wait = RoutineWait.ScaledSeconds;
                // The target starts from the clock of the running phase: a 0.5 second wait yielded
                // in a physics step at fixed time 4.02 ends at 4.52. ResumeFrame then compares it
                // with the frame's scaled time.
                c.WaitTarget = (time.InFixedStep ? time.FixedTime : time.Time) + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                c.Wait = RoutineWait.RealSeconds;
                c.WaitTarget = time.UnscaledTime + real.Seconds;
                break;
            case WaitForEndOfFrame:
                c.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                c.Wait = RoutineWait.FixedStep;
                break;
            case CustomYieldInstruction custom:
                c.Wait = RoutineWait.Custom;
                c.WaitObject = custom;
                break;
            case AsyncOperation operation:
                c.Wait = RoutineWait.Operation;
                c.WaitObject = operation;
                break;
            case Coroutine child:
                WaitOn(c, child);
                break;
            case IEnumerator nested:
                // A nested enumerator becomes a routine of its own on the same owner and runs its
                // first part at once. It has no method name, so stopping the parent by name leaves
                // it running.
                WaitOn(c, Start(c.Owner, nested, null));
                break;
            // Any other yielded object, such as a number, waits one frame just as null does.
            default:
                c.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    private static void WaitOn(Coroutine c, Coroutine child)
    {
        // A child holds a single waiter. Yielding one that is done, or that already has a waiter,
        // gives a one-frame wait.
        if (child.IsDone || child.Waiter is not null)
        {
            c.Wait = RoutineWait.NextFrame;
            return;
        }
        c.Wait = RoutineWait.Routine;
        c.WaitObject = child;
        child.Waiter = c;
    }

    private void Finish(Coroutine c, bool resumeWaiter)
    {
        // Marked done and detached from its waiter before that waiter runs, so code in the
        // waiter's step sees a finished routine and cannot finish it twice. The waiter continues
        // in this same call, without losing a frame, and its own end can wake the next one up the
        // chain.
        c.IsDone = true;
        c.Wait = RoutineWait.None;
        c.WaitObject = null;
        _finished++;
        c.Owner.gameObject.RoutineCount--;
        var waiter = c.Waiter;
        c.Waiter = null;
        if (resumeWaiter && waiter is not null && !waiter.IsDone) Advance(waiter);
    }

    private void Compact()
    {
        // Called only after a stage's loop, since removing entries during one would shift the
        // indexes still to be visited.
        if (_finished == 0) return;
        _active.RemoveAll(static c => c.IsDone);
        _finished = 0;
    }

    private MethodInfo? FindMethod([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var cached)) return cached;
        // Accepts return types that implement IEnumerator and at most one parameter, which is what
        // StartByName can supply. Misses are cached as null.
        MethodInfo? found = BehaviourMethods.FindDeclared(type, name, static m =>
            typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1);
        _methods[(type, name)] = found;
        return found;
    }
}
