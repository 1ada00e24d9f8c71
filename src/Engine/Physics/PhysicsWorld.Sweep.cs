namespace MotoLanes.Engine;

// The trigger sweep's members. Every trigger and every shape carried by a body holds a slot for as long as it is
// registered, and is kept in one of two orders along z: the triggers', the shapes'. Sweeping the triggers against
// themselves and against the shapes visits only pairs that hold a trigger; most members are the traffic's cars,
// and the pairs of two cars are never wanted.
internal sealed partial class PhysicsWorld
{
    private bool[] _slotLeaving = new bool[128];
    private long[] _slotOwners = new long[128];
    private readonly SweepOrder _triggerOrder = new();
    private readonly SweepOrder _shapeOrder = new();
    private int _slotCount;
    private bool _orderForgotten;
    private readonly List<int> _leftSlots = new(16);
    private readonly Stack<int> _freeSlots = new();

    private void JoinSweep(Collider c)
    {
        int slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _slotCount++;
        if (slot >= _slotOwners.Length)
        {
            int size = _slotOwners.Length * 2;
            Array.Resize(ref _slotLeaving, size);
            Array.Resize(ref _slotOwners, size);
        }
        c.SweepSlot = slot;
        _slotOwners[slot] = OwnerKey(c.Owner);
        OrderOf(c.Role).Join(slot);
        _movingShapesStale = true;
    }

    /// <summary>
    /// Who carries a member, as a number the sweep compares without reaching for the rigidbody: 0 for none, else
    /// one more than the body's place in the order bodies came in (fixed before any of its colliders registers).
    /// </summary>
    private static long OwnerKey(Rigidbody? owner) => owner is null ? 0 : owner.Sequence + 1;

    /// <summary>
    /// Unity's rule, on the owner keys of two members (never the same collider): a trigger pair counts when at least
    /// one side has a rigidbody, and not both the same one.
    /// </summary>
    private static bool OwnersInteract(long a, long b) => a != b;

    private SweepOrder OrderOf(ColliderRole role) => role == ColliderRole.Trigger ? _triggerOrder : _shapeOrder;

    private void LeaveSweep(Collider c)
    {
        if (c.SweepSlot < 0) return;
        _leftSlots.Add(c.SweepSlot);
        c.SweepSlot = -1;
        _movingShapesStale = true;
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
        _triggerOrder.Forget();
        _shapeOrder.Forget();
        _orderForgotten = true;
    }

    /// <summary>Slots handed out so far, free ones included: what the sweep's arrays are sized for.</summary>
    internal int SweepSlots => _slotCount;

    /// <summary>
    /// Drops the slots of colliders that went from the orders and lets them be taken again (only now, so a slot is
    /// never in an order twice), then sorts both orders along z, every member's box placed for this step.
    /// </summary>
    private void SortAlongZ()
    {
        _orderForgotten = false;
        if (_leftSlots.Count > 0)
        {
            foreach (int slot in _leftSlots) _slotLeaving[slot] = true;
            _triggerOrder.DropLeaving(_slotLeaving);
            _shapeOrder.DropLeaving(_slotLeaving);
            foreach (int slot in _leftSlots)
            {
                _slotLeaving[slot] = false;
                _freeSlots.Push(slot);
            }
            _leftSlots.Clear();
        }
        _triggerOrder.Sort();
        _shapeOrder.Sort();
    }
}
