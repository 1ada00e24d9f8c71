namespace MotoLanes.Engine;

/// <summary>
/// A list of listeners a widget calls (onClick, onPress ...). A listener that throws is logged with the widget
/// and the others still run. Listeners added or removed during an invoke take effect from the next one.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners;

    public UIEvent() : this(null, "event") { }

    internal UIEvent(Component? owner, string name) => _listeners = new ListenerList<Action>(owner, name);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var snapshot = _listeners.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception ex) { _listeners.Report(ex); }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> whose listeners receive the new value.</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners;

    public UIEvent() : this(null, "event") { }

    internal UIEvent(Component? owner, string name) => _listeners = new ListenerList<Action<T>>(owner, name);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var snapshot = _listeners.Snapshot();
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception ex) { _listeners.Report(ex); }
        }
    }
}

/// <summary>The listeners of an event, with an array copy that is rebuilt only after a change, so invoking allocates nothing.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = new(1);
    private readonly Component? _owner;
    private readonly string _name;
    private TDelegate[] _snapshot = [];
    private bool _changed;

    public ListenerList(Component? owner, string name)
    {
        _owner = owner;
        _name = name;
    }

    public int Count => _items.Count;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
        _changed = true;
    }

    public void Remove(TDelegate listener)
    {
        if (_items.Remove(listener)) _changed = true;
    }

    public void Clear()
    {
        if (_items.Count == 0) return;
        _items.Clear();
        _changed = true;
    }

    public TDelegate[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _items.ToArray();
            _changed = false;
        }
        return _snapshot;
    }

    /// <summary>Logs a listener's exception; without any world to log to there is nowhere to report it, so it is rethrown.</summary>
    public void Report(Exception ex)
    {
        if (_owner is not null && _owner.World is { IsDisposed: false } world)
        {
            world.LogCallbackException(_owner, _name, ex);
            return;
        }
        var current = World.CurrentOrNull;
        if (current is null) throw new InvalidOperationException($"A listener of {_name} threw and no world is running to log it.", ex);
        current.Log.Error($"A listener of {_name} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }
}
