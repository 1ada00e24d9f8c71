using Jitter2.LinearMath;

namespace MotoLanes.Engine;

// The trigger sweep's order along z, kept from step to step. Every trigger and every shape carried by a body
// holds a slot for as long as it is registered; the order is a list of slots. Things move little between steps,
// so last step's order is nearly right and an insertion sort from it costs about one pass; a collider that comes
// or goes only adds or drops its own slot, so traffic spawning and despawning never reorders the rest.
internal sealed partial class PhysicsWorld
{
    private JBoundingBox[] _slotBoxes = new JBoundingBox[128];
    private float[] _slotKeys = new float[128];
    private int[] _slotIndex = new int[128];
    private bool[] _slotLeaving = new bool[128];
    private int[] _order = new int[128];
    private int[] _newcomers = new int[16];
    private float[] _newcomerKeys = new float[16];
    private int _orderCount, _slotCount;
    private bool _orderForgotten;
    private readonly List<int> _joinedSlots = new(16);
    private readonly List<int> _leftSlots = new(16);
    private readonly Stack<int> _freeSlots = new();

    private void JoinSweep(Collider c)
    {
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _slotCount++;
        if (slot >= _slotBoxes.Length)
        {
            int size = _slotBoxes.Length * 2;
            Array.Resize(ref _slotBoxes, size);
            Array.Resize(ref _slotKeys, size);
            Array.Resize(ref _slotIndex, size);
            Array.Resize(ref _slotLeaving, size);
            Array.Resize(ref _order, size);
        }
        c.SweepSlot = slot;
        // While the order is forgotten every member comes back in as it is placed; listing it here too would bring it in twice.
        if (!_orderForgotten) _joinedSlots.Add(slot);
        _movingShapesStale = true;
    }

    private void LeaveSweep(Collider c)
    {
        if (c.SweepSlot < 0) return;
        _leftSlots.Add(c.SweepSlot);
        c.SweepSlot = -1;
        _movingShapesStale = true;
    }

    /// <summary>Puts a member's box for this step in its slot, with its place among this step's triggers and shapes.</summary>
    private void PlaceInSweep(int slot, in JBoundingBox box, int index)
    {
        _slotBoxes[slot] = box;
        _slotKeys[slot] = box.Min.Z;
        _slotIndex[slot] = index;
        if (_orderForgotten) _joinedSlots.Add(slot);
    }

    /// <summary>With no trigger to sense anything there is no sweep to keep; the members come in afresh with the next one.</summary>
    private void ForgetSweepOrder()
    {
        // Nothing is in a forgotten order, so the slots of those that went can be taken again at once: traffic
        // coming and going where nothing senses must not keep growing the slots.
        foreach (int slot in _leftSlots) _freeSlots.Push(slot);
        _leftSlots.Clear();
        if (_orderForgotten) return;
        Array.Clear(_sweptShapes, 0, _movingCount);
        _movingCount = 0;
        _movingShapesStale = true;
        _orderCount = 0;
        _joinedSlots.Clear();
        _orderForgotten = true;
    }

    /// <summary>Slots handed out so far, free ones included: what the sweep's arrays are sized for.</summary>
    internal int SweepSlots => _slotCount;

    /// <summary>
    /// Drops the slots of colliders that went from the order and lets them be taken again (only now, so a slot is
    /// never in the order twice), then returns the slots of those that came, to be sorted in.
    /// </summary>
    private Span<int> TakeMembershipChanges()
    {
        if (_leftSlots.Count > 0)
        {
            foreach (int slot in _leftSlots) _slotLeaving[slot] = true;
            int kept = 0;
            for (int i = 0; i < _orderCount; i++)
                if (!_slotLeaving[_order[i]]) _order[kept++] = _order[i];
            _orderCount = kept;
            int joined = 0;
            for (int i = 0; i < _joinedSlots.Count; i++)
                if (!_slotLeaving[_joinedSlots[i]]) _joinedSlots[joined++] = _joinedSlots[i];
            _joinedSlots.RemoveRange(joined, _joinedSlots.Count - joined);
            foreach (int slot in _leftSlots)
            {
                _slotLeaving[slot] = false;
                _freeSlots.Push(slot);
            }
            _leftSlots.Clear();
        }
        if (_newcomers.Length < _joinedSlots.Count)
        {
            _newcomers = new int[_joinedSlots.Count * 2];
            _newcomerKeys = new float[_newcomers.Length];
        }
        _joinedSlots.CopyTo(_newcomers);
        var newcomers = _newcomers.AsSpan(0, _joinedSlots.Count);
        _joinedSlots.Clear();
        return newcomers;
    }

    /// <summary>
    /// Orders the slots by where their boxes start along z (every member's box placed for this step): the last
    /// order sorted again, the newcomers sorted among themselves, then the two merged.
    /// </summary>
    private ReadOnlySpan<int> SortAlongZ()
    {
        _orderForgotten = false;
        var newcomers = TakeMembershipChanges();
        InsertionSort(_order.AsSpan(0, _orderCount), _slotKeys);
        if (newcomers.Length > 0)
        {
            var keys = _newcomerKeys.AsSpan(0, newcomers.Length);
            for (int i = 0; i < newcomers.Length; i++) keys[i] = _slotKeys[newcomers[i]];
            keys.Sort(newcomers);
            // Merged from the back, so the order can take the newcomers in place.
            int a = _orderCount - 1, b = newcomers.Length - 1, to = _orderCount + newcomers.Length - 1;
            while (b >= 0)
            {
                if (a >= 0 && _slotKeys[_order[a]] > keys[b]) _order[to--] = _order[a--];
                else _order[to--] = newcomers[b--];
            }
            _orderCount += newcomers.Length;
        }
        return _order.AsSpan(0, _orderCount);
    }

    private static void InsertionSort(Span<int> order, float[] keys)
    {
        for (int i = 1; i < order.Length; i++)
        {
            int item = order[i];
            float key = keys[item];
            int j = i - 1;
            while (j >= 0 && keys[order[j]] > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }
}
