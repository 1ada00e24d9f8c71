namespace MotoLanes.Engine;

/// <summary>
/// The keys of the trigger pairs overlapping in one step (never 0: collider ids start at 1). Filled and asked
/// once per pair every step, so it is a flat table probed in a line, cleared in one go, with no buckets or
/// entries to keep up.
/// </summary>
internal sealed class PairKeySet
{
    private long[] _slots = new long[64];
    private int _shift = 64 - 6;
    private int _count;

    public int Count => _count;

    /// <summary>False when the key was there already.</summary>
    public bool Add(long key)
    {
        if ((_count + 1) * 2 > _slots.Length) Grow();
        int mask = _slots.Length - 1;
        for (int i = SlotOf(key); ; i = (i + 1) & mask)
        {
            long held = _slots[i];
            if (held == key) return false;
            if (held != 0) continue;
            _slots[i] = key;
            _count++;
            return true;
        }
    }

    public bool Contains(long key)
    {
        int mask = _slots.Length - 1;
        for (int i = SlotOf(key); ; i = (i + 1) & mask)
        {
            long held = _slots[i];
            if (held == key) return true;
            if (held == 0) return false;
        }
    }

    public void Clear()
    {
        if (_count == 0) return;
        Array.Clear(_slots);
        _count = 0;
    }

    // Fibonacci hashing: the ids sit in the low bits of each half, the multiply spreads them over the top ones.
    private int SlotOf(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> _shift);

    private void Grow()
    {
        long[] old = _slots;
        _slots = new long[old.Length * 2];
        _shift--;
        _count = 0;
        foreach (long key in old)
            if (key != 0) Add(key);
    }
}
