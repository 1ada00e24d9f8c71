using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

/// <summary>
/// One kind of the trigger sweep's members (the triggers, or the shapes carried by bodies) in order along z, kept
/// from step to step, with each member's box for this step laid out in that order, one array per bound, so the
/// sweep reads them in a line. A member's box is written straight into its place; things move little between
/// steps, so last step's order is nearly right and an insertion sort from it costs about one pass. A member that
/// comes waits aside until it is first placed and is merged in then; one that goes only drops its own place.
/// </summary>
internal sealed class SweepOrder
{
    // Where each slot stands: its place in order, Absent, or waiting to come in (a code below Absent).
    private const int Absent = -1;
    private int[] _placeOf = new int[128];

    private int _count;
    public int[] Slot = new int[64];
    public float[] MinZ = new float[64], MaxZ = new float[64];
    public float[] MinX = new float[64], MaxX = new float[64], MinY = new float[64], MaxY = new float[64];
    // The member's place among this step's triggers and shapes, and who carries it (see PhysicsWorld.OwnerKey).
    public int[] Index = new int[64];
    public long[] Owner = new long[64];

    private int[] _comingSlots = new int[16];
    private JBoundingBox[] _comingBoxes = new JBoundingBox[16];
    private int[] _comingIndex = new int[16];
    private long[] _comingOwners = new long[16];
    private float[] _comingKeys = new float[16];
    private int[] _comingOrder = new int[16];
    private int _coming;

    /// <summary>The members in order once sorted.</summary>
    public int Count => _count;

    /// <summary>The longest box along z placed this step.</summary>
    public float Longest { get; private set; }

    /// <summary>A slot taken by a member of this kind: it comes in when it is first placed.</summary>
    public void Join(int slot)
    {
        if (slot >= _placeOf.Length) Array.Resize(ref _placeOf, Math.Max(slot + 1, _placeOf.Length * 2));
        _placeOf[slot] = Absent;
    }

    /// <summary>Drops every member; each comes back in when it is next placed.</summary>
    public void Forget()
    {
        for (int i = 0; i < _count; i++) _placeOf[Slot[i]] = Absent;
        for (int i = 0; i < _coming; i++) _placeOf[_comingSlots[i]] = Absent;
        _count = 0;
        _coming = 0;
    }

    /// <summary>Writes a member's box for this step, and its place among the step's triggers and shapes.</summary>
    public void Place(int slot, in JBoundingBox box, int index, long[] owners)
    {
        int at = _placeOf[slot];
        if (at >= 0)
        {
            WriteBox(at, in box);
            Index[at] = index;
        }
        else
        {
            if (at == Absent) at = Wait(slot, owners[slot]);
            else at = Absent - 1 - at;
            _comingBoxes[at] = box;
            _comingIndex[at] = index;
        }
        Longest = MathF.Max(Longest, box.Max.Z - box.Min.Z);
    }

    private int Wait(int slot, long owner)
    {
        if (_coming == _comingSlots.Length)
        {
            int size = _coming * 2;
            Array.Resize(ref _comingSlots, size);
            Array.Resize(ref _comingBoxes, size);
            Array.Resize(ref _comingIndex, size);
            Array.Resize(ref _comingOwners, size);
            Array.Resize(ref _comingKeys, size);
            Array.Resize(ref _comingOrder, size);
        }
        _comingSlots[_coming] = slot;
        _comingOwners[_coming] = owner;
        _placeOf[slot] = Absent - 1 - _coming;
        return _coming++;
    }

    /// <summary>Drops the members whose slots are flagged as leaving, from the order and from those waiting.</summary>
    public void DropLeaving(bool[] leaving)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (leaving[Slot[i]]) continue;
            if (kept != i) MoveTo(i, kept);
            kept++;
        }
        _count = kept;
        kept = 0;
        for (int i = 0; i < _coming; i++)
        {
            int slot = _comingSlots[i];
            if (leaving[slot]) continue;
            _comingSlots[kept] = slot;
            _comingBoxes[kept] = _comingBoxes[i];
            _comingIndex[kept] = _comingIndex[i];
            _comingOwners[kept] = _comingOwners[i];
            _placeOf[slot] = Absent - 1 - kept;
            kept++;
        }
        _coming = kept;
    }

    /// <summary>
    /// Orders the members by where their boxes start along z, every member placed for this step: last step's order
    /// sorted again, those waiting sorted among themselves and merged in.
    /// </summary>
    public void Sort()
    {
        InsertionSort();
        if (_coming > 0) MergeComing();
    }

    /// <summary>Called before a step's members are placed.</summary>
    public void BeginPlacing() => Longest = 0f;

    /// <summary>The first place in order whose box starts at or after <paramref name="z"/>.</summary>
    public int FirstStartingFrom(float z)
    {
        int low = 0, high = _count;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (MinZ[mid] < z) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private void InsertionSort()
    {
        for (int i = 1; i < _count; i++)
        {
            float key = MinZ[i];
            if (!(MinZ[i - 1] > key)) continue;
            int slot = Slot[i], index = Index[i];
            float maxZ = MaxZ[i], minX = MinX[i], maxX = MaxX[i], minY = MinY[i], maxY = MaxY[i];
            long owner = Owner[i];
            int j = i - 1;
            while (j >= 0 && MinZ[j] > key)
            {
                MoveTo(j, j + 1);
                j--;
            }
            j++;
            Slot[j] = slot;
            MinZ[j] = key;
            MaxZ[j] = maxZ;
            MinX[j] = minX;
            MaxX[j] = maxX;
            MinY[j] = minY;
            MaxY[j] = maxY;
            Index[j] = index;
            Owner[j] = owner;
            _placeOf[slot] = j;
        }
    }

    private void MoveTo(int from, int to)
    {
        int slot = Slot[from];
        Slot[to] = slot;
        MinZ[to] = MinZ[from];
        MaxZ[to] = MaxZ[from];
        MinX[to] = MinX[from];
        MaxX[to] = MaxX[from];
        MinY[to] = MinY[from];
        MaxY[to] = MaxY[from];
        Index[to] = Index[from];
        Owner[to] = Owner[from];
        _placeOf[slot] = to;
    }

    /// <summary>The members waiting, sorted by where they start, merged in from the back so the order takes them in place.</summary>
    private void MergeComing()
    {
        int coming = _coming;
        if (Slot.Length < _count + coming) Grow((_count + coming) * 2);
        var keys = _comingKeys.AsSpan(0, coming);
        var byKey = _comingOrder.AsSpan(0, coming);
        for (int i = 0; i < coming; i++)
        {
            keys[i] = _comingBoxes[i].Min.Z;
            byKey[i] = i;
        }
        keys.Sort(byKey);
        int a = _count - 1, b = coming - 1, to = _count + coming - 1;
        while (b >= 0)
        {
            if (a >= 0 && MinZ[a] > keys[b]) MoveTo(a--, to--);
            else PutComing(byKey[b--], to--);
        }
        _count += coming;
        _coming = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WriteBox(int at, in JBoundingBox box)
    {
        MinZ[at] = box.Min.Z;
        MaxZ[at] = box.Max.Z;
        MinX[at] = box.Min.X;
        MaxX[at] = box.Max.X;
        MinY[at] = box.Min.Y;
        MaxY[at] = box.Max.Y;
    }

    private void PutComing(int waiting, int at)
    {
        int slot = _comingSlots[waiting];
        ref readonly var box = ref _comingBoxes[waiting];
        Slot[at] = slot;
        WriteBox(at, in box);
        Index[at] = _comingIndex[waiting];
        Owner[at] = _comingOwners[waiting];
        _placeOf[slot] = at;
    }

    private void Grow(int size)
    {
        Array.Resize(ref Slot, size);
        Array.Resize(ref MinZ, size);
        Array.Resize(ref MaxZ, size);
        Array.Resize(ref MinX, size);
        Array.Resize(ref MaxX, size);
        Array.Resize(ref MinY, size);
        Array.Resize(ref MaxY, size);
        Array.Resize(ref Index, size);
        Array.Resize(ref Owner, size);
    }
}
