/*
 * Calls methods by name once scaled time reaches their due moment, once or repeatedly. Add turns
 * the name into a delegate and stores it with a due time and the frame it was created in; Fire
 * scans the list and calls what is due. Cancelled and spent timers are only flagged by Retire, and
 * Fire drops them after its scan. Callbacks may therefore add or cancel timers while the scan is
 * running.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace MotoLanes.Engine;

/// <summary>
/// Invoke and InvokeRepeating: methods called by name after a delay of scaled time. They fire whatever the
/// behaviour's enabled flag, and end when the behaviour is destroyed or the timer is cancelled.
/// </summary>
internal sealed class InvokeTimers(World world)
{
    private sealed class Timer
    {
        public required Behaviour Owner;
        public required string MethodName;
        public required Action Call;
        public double Due;
        public float Rate;
        public int CreatedFrame;
        public bool Cancelled;
    }

    private readonly List<Timer> _timers = new();
    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name costs only one reflection search per
    /// type.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = new();
    private bool _needsCompaction;

    public void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = FindMethod(BehaviourMethods.TypeOf(owner), methodName);
        if (method is null)
        {
            world.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method named \"{methodName}\".");
            return;
        }
        // A rate of -1 marks a single call, since Fire repeats only when Rate is above zero. Other
        // negative rates pass through without an error and also run once.
        if (repeatRate == 0f || float.IsNaN(repeatRate))
        {
            world.Log.Error($"InvokeRepeating: the repeat rate of \"{methodName}\" must be positive; it runs once.");
            repeatRate = -1f;
        }
        var time = world.Time;
        _timers.Add(new Timer
        {
            Owner = owner,
            MethodName = methodName,
            Call = method.CreateDelegate<Action>(owner),
            Due = time.Time + MathF.Max(0f, delay),
            Rate = repeatRate,
            CreatedFrame = time.CurrentFrame,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // Retire sets flags and leaves the list alone, so this loop is valid even when a callback
        // cancels from inside Fire. A timer cancelled there before its turn is skipped.
        foreach (var t in _timers)
            if (t.Owner == owner && (methodName is null || t.MethodName == methodName)) Retire(t);
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var t in _timers)
            if (!t.Cancelled && t.Owner == owner && (methodName is null || t.MethodName == methodName)) return true;
        return false;
    }

    /// <summary>Frame stage, after the routines: fires every timer that has come due.</summary>
    public void Fire()
    {
        var time = world.Time;
        // The count is fixed before the loop, so timers added by callbacks wait for a later pass.
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.Cancelled) continue;
            if (!t.Owner) { Retire(t); continue; }
            // A timer added during frame 10 with no delay waits until frame 11; one added between
            // frames can fire in the very next frame. The small tolerance absorbs rounding in the
            // summed times.
            if (t.CreatedFrame >= time.FrameCount || time.Time < t.Due - 1e-6) continue;
            // Settled before the call, so a callback can cancel its own repeat. The next due time
            // builds on the old one, which prevents drift: due 1.0 at rate 0.5, fired at 1.02, is
            // next due at 1.5. A late timer catches up by one call per pass.
            if (t.Rate > 0f) t.Due += t.Rate;
            else Retire(t);
            try
            {
                t.Call();
            }
            catch (Exception ex)
            {
                world.LogCallbackException(t.Owner, t.MethodName, ex);
            }
        }
        if (_needsCompaction)
        {
            _timers.RemoveAll(static t => t.Cancelled);
            _needsCompaction = false;
        }
    }

    private void Retire(Timer t)
    {
        t.Cancelled = true;
        _needsCompaction = true;
    }

    private MethodInfo? FindMethod([DynamicallyAccessedMembers(BehaviourMethods.Kept)] Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = BehaviourMethods.FindDeclared(type, name, static m => m.GetParameters().Length == 0);
        // Only void methods fit the Action delegate that Add creates.
        if (found is not null && found.ReturnType != typeof(void)) found = null;
        _methods[(type, name)] = found;
        return found;
    }
}
