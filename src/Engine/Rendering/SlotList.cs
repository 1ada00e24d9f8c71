namespace MotoLanes.Engine;

/// <summary>Something kept in a <see cref="SlotList{T}"/>: it remembers its own position for O(1) removal.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>An unordered list with constant-time add and remove; removal moves the last item into the gap.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.Slot;
        if (slot < 0) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        moved.Slot = slot;
        _items.RemoveAt(last);
        item.Slot = -1;
    }
}
