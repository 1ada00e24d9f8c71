namespace MotoLanes.Engine;

/// <summary>
/// Actions posted from any thread (or by simulated services) and run on the main thread at the top of the
/// next frame, so game callbacks never run concurrently with the frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    internal void RunPending(EngineLog log)
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _running) = (_running, _pending);
        }
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception ex) { log.Error($"A main-thread callback threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
        _running.Clear();
    }
}
