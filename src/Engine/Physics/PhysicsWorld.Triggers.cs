using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

// Triggers are not Jitter2 bodies. After each step the boxes of the live triggers are swept along z (the road
// runs along z, so few boxes share a stretch of it) against each other and against the moving shapes' boxes, and
// each static shape's box is checked against the triggers along its stretch; the pairs whose boxes meet are
// tested exactly, and the pairs that began or stopped overlapping since the last step become OnTriggerEnter /
// OnTriggerExit.
internal sealed partial class PhysicsWorld
{
    private List<TriggerPair> _overlaps = new(16);
    private List<TriggerPair> _nextOverlaps = new(16);
    private PairKeySet _overlapKeys = new();
    private PairKeySet _nextOverlapKeys = new();
    private ColliderShape[] _sweptShapes = new ColliderShape[64];
    private int[] _sweptSlots = new int[64];
    private int _movingCount;
    private bool _movingShapesStale = true;
    private JBoundingBox[] _staticBoxes = new JBoundingBox[16];
    private bool _staticBoxesStale = true;
    private long[] _meetings = new long[64];
    private long[] _sortedMeetings = new long[64];
    private int[] _meetingStarts = new int[64];

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0 && _overlaps.Count == 0)
        {
            ForgetSweepOrder();
            return;
        }
        bool looseMoved = _looseTriggersMoved;
        _looseTriggersMoved = false;

        // The pairs come already cleared by the rules of who senses whom.
        int meetings = FindMeetingBoxes(looseMoved);
        for (int m = 0; m < meetings; m++)
        {
            long meeting = _meetings[m];
            int i = (int)(meeting >> 32), other = (int)(uint)meeting;
            var trigger = _triggers[i];
            ref readonly var pose = ref trigger.Pose;
            if (other < _triggers.Count)
            {
                var second = _triggers[other];
                ref readonly var otherPose = ref second.Pose;
                if (Overlap(trigger.Shape!, pose.Turn, pose.Position, second.Shape!, otherPose.Turn, otherPose.Position))
                    AddOverlap(trigger, second);
                continue;
            }
            var shape = MetShape(other);
            if (shape.RigidBody is not { } body) continue;
            if (Overlap(trigger.Shape!, pose.Turn, pose.Position, shape, body.Orientation, body.Position))
                AddOverlap(trigger, shape.Owner);
        }
        // Exits first (pairs gone since the last step, including colliders disabled or removed inside), then enters.
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_overlaps))
            if (!_nextOverlapKeys.Contains(pair.Key)) QueueTrigger(PhysicsEventKind.TriggerExit, in pair);
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_nextOverlaps))
            if (!_overlapKeys.Contains(pair.Key)) QueueTrigger(PhysicsEventKind.TriggerEnter, in pair);

        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_overlapKeys, _nextOverlapKeys) = (_nextOverlapKeys, _overlapKeys);
        _nextOverlaps.Clear();
        _nextOverlapKeys.Clear();
    }

    /// <summary>
    /// Works out each trigger's pose for this step (<see cref="Collider.Pose"/>) and fills <see cref="_meetings"/>
    /// with the pairs of a trigger and a collider it may sense whose boxes meet, each as (trigger index &lt;&lt; 32
    /// | other), the other a higher trigger index or the trigger count plus a shape's place among the moving shapes
    /// (<see cref="_sweptShapes"/>) and then the static ones; sorted, so the exact tests and the events run in one
    /// order every time. The triggers are swept along z against each other and against the shapes of bodies;
    /// static shapes (road surfaces and barriers, long along z, which a sweep would compare with everything) are
    /// each checked against the triggers along their stretch of z.
    /// </summary>
    private int FindMeetingBoxes(bool looseMoved)
    {
        int triggers = _triggers.Count;
        _triggerOrder.BeginPlacing();
        _shapeOrder.BeginPlacing();
        for (int i = 0; i < triggers; i++)
        {
            var trigger = _triggers[i];
            _triggerOrder.Place(trigger.SweepSlot, in PoseOf(trigger, looseMoved).Box, i, _slotOwners);
        }
        if (_movingShapesStale) GatherMovingShapes();
        int moving = _movingCount;
        for (int k = 0; k < moving; k++) _shapeOrder.Place(_sweptSlots[k], _sweptShapes[k].WorldBoundingBox, triggers + k, _slotOwners);
        SortAlongZ();

        int meetings = SweepTriggers(0);
        meetings = SweepTriggersAgainstShapes(meetings);
        meetings = CheckStatics(triggers + moving, meetings);
        SortMeetings(meetings, triggers);
        return meetings;
    }

    private int SweepTriggers(int meetings)
    {
        var t = _triggerOrder;
        int count = t.Count;
        for (int a = 0; a < count; a++)
        {
            float end = t.MaxZ[a];
            for (int b = a + 1; b < count && t.MinZ[b] <= end; b++)
            {
                if (!MeetAcross(t, a, t, b) || !OwnersInteract(t.Owner[a], t.Owner[b])) continue;
                // The trigger with the lower index leads.
                meetings = AddMeeting(Math.Min(t.Index[a], t.Index[b]), Math.Max(t.Index[a], t.Index[b]), meetings);
            }
        }
        return meetings;
    }

    /// <summary>
    /// The two orders walked together by where their boxes start: whichever box starts first meets, of the other
    /// order, the boxes that start from there to its end, so each pair is seen once, by the box that starts first.
    /// </summary>
    private int SweepTriggersAgainstShapes(int meetings)
    {
        SweepOrder t = _triggerOrder, s = _shapeOrder;
        int triggers = t.Count, shapes = s.Count;
        int i = 0, j = 0;
        while (i < triggers && j < shapes)
        {
            if (t.MinZ[i] <= s.MinZ[j])
            {
                float end = t.MaxZ[i];
                for (int k = j; k < shapes && s.MinZ[k] <= end; k++)
                    if (MeetAcross(t, i, s, k) && OwnersInteract(t.Owner[i], s.Owner[k])) meetings = AddMeeting(t.Index[i], s.Index[k], meetings);
                i++;
            }
            else
            {
                float end = s.MaxZ[j];
                for (int k = i; k < triggers && t.MinZ[k] <= end; k++)
                    if (MeetAcross(t, k, s, j) && OwnersInteract(t.Owner[k], s.Owner[j])) meetings = AddMeeting(t.Index[k], s.Index[j], meetings);
                j++;
            }
        }
        return meetings;
    }

    /// <summary>
    /// A static shape has no rigidbody, so only a trigger carried by one can sense it (and always may): the gates
    /// and checkpoints along a road built in one piece all lie on its ground and barriers, and skip them here.
    /// </summary>
    private int CheckStatics(int staticsFrom, int meetings)
    {
        var statics = StaticBoxes();
        var t = _triggerOrder;
        for (int k = 0; k < statics.Length; k++)
        {
            ref readonly var box = ref statics[k];
            // The triggers that reach into the static's stretch start no further back than the longest of them (and
            // a little room for rounding).
            float from = box.Min.Z - t.Longest - 1f - MathF.Abs(box.Min.Z) * 1e-5f;
            for (int i = t.FirstStartingFrom(from); i < t.Count && t.MinZ[i] <= box.Max.Z; i++)
            {
                if (t.MaxZ[i] >= box.Min.Z && t.MinX[i] <= box.Max.X && box.Min.X <= t.MaxX[i] && t.MinY[i] <= box.Max.Y && box.Min.Y <= t.MaxY[i]
                    && t.Owner[i] != 0)
                {
                    meetings = AddMeeting(t.Index[i], staticsFrom + k, meetings);
                }
            }
        }
        return meetings;
    }

    /// <summary>The boxes at two places in order overlap or touch on x and y (z is the sweep's).</summary>
    private static bool MeetAcross(SweepOrder a, int i, SweepOrder b, int k) =>
        a.MinX[i] <= b.MaxX[k] && b.MinX[k] <= a.MaxX[i] && a.MinY[i] <= b.MaxY[k] && b.MinY[k] <= a.MaxY[i];

    /// <summary>The shape behind a meeting's other side that is not a trigger.</summary>
    private ColliderShape MetShape(int other)
    {
        int k = other - _triggers.Count;
        return k < _movingCount ? _sweptShapes[k] : _statics[k - _movingCount].Shape!;
    }

    /// <summary>The static shapes' boxes, gathered again only after a static collider came, went or moved.</summary>
    private ReadOnlySpan<JBoundingBox> StaticBoxes()
    {
        if (_staticBoxesStale)
        {
            if (_staticBoxes.Length < _statics.Count) _staticBoxes = new JBoundingBox[_statics.Count * 2];
            for (int i = 0; i < _statics.Count; i++) _staticBoxes[i] = _statics[i].Shape!.WorldBoundingBox;
            _staticBoxesStale = false;
        }
        return _staticBoxes.AsSpan(0, _statics.Count);
    }

    /// <summary>
    /// Puts the meetings in order, by trigger and then by the other side: counted out by trigger first, which
    /// leaves only a few meetings of the same trigger to order among themselves.
    /// </summary>
    private void SortMeetings(int count, int triggers)
    {
        if (_meetingStarts.Length < triggers + 1) _meetingStarts = new int[(triggers + 1) * 2];
        if (_sortedMeetings.Length < _meetings.Length) _sortedMeetings = new long[_meetings.Length];
        var starts = _meetingStarts.AsSpan(0, triggers + 1);
        starts.Clear();
        for (int m = 0; m < count; m++) starts[(int)(_meetings[m] >> 32) + 1]++;
        for (int i = 1; i < starts.Length; i++) starts[i] += starts[i - 1];
        long[] sorted = _sortedMeetings;
        for (int m = 0; m < count; m++) sorted[starts[(int)(_meetings[m] >> 32)]++] = _meetings[m];
        for (int i = 1; i < count; i++)
        {
            long item = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j] > item)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        (_meetings, _sortedMeetings) = (sorted, _meetings);
    }

    private int AddMeeting(int trigger, int other, int count)
    {
        if (count == _meetings.Length) Array.Resize(ref _meetings, count * 2);
        _meetings[count] = ((long)trigger << 32) | (uint)other;
        return count + 1;
    }

    /// <summary>
    /// The exact test. Two boxes that both lie along the world axes (traffic driving straight, gates, sensors)
    /// overlap exactly when their extents do; anything else goes through GJK.
    /// </summary>
    private static bool Overlap(ColliderShape a, in JQuaternion turnA, in JVector positionA, ColliderShape b, in JQuaternion turnB, in JVector positionB)
    {
        if (a.OriginalShape is not BoxShape boxA || b.OriginalShape is not BoxShape boxB || !AlongTheAxes(a, turnA) || !AlongTheAxes(b, turnB))
            return NarrowPhase.Overlap(a, b, turnA, turnB, positionA, positionB);
        var apart = positionA + a.Translation - (positionB + b.Translation);
        var reach = (boxA.Size + boxB.Size) * 0.5f;
        return MathF.Abs(apart.X) <= reach.X && MathF.Abs(apart.Y) <= reach.Y && MathF.Abs(apart.Z) <= reach.Z;
    }

    internal static bool AlongTheAxes(ColliderShape shape, in JQuaternion turn) =>
        turn.X == 0f && turn.Y == 0f && turn.Z == 0f && shape.Unturned;

    /// <summary>
    /// The shapes carried by bodies, in the order of the body list and of each body's colliders, with their sweep
    /// slots; gathered again only after a body or such a shape came or went.
    /// </summary>
    private void GatherMovingShapes()
    {
        Array.Clear(_sweptShapes, 0, _movingCount);
        int moving = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var carried = _bodies[i].Colliders;
            for (int k = 0; k < carried.Count; k++)
            {
                var c = carried[k];
                if (c.Role != ColliderRole.Compound) continue;
                if (moving == _sweptShapes.Length)
                {
                    Array.Resize(ref _sweptShapes, moving * 2);
                    Array.Resize(ref _sweptSlots, moving * 2);
                }
                _sweptShapes[moving] = c.Shape!;
                _sweptSlots[moving++] = c.SweepSlot;
            }
        }
        _movingCount = moving;
        _movingShapesStale = false;
    }

    private void AddOverlap(Collider a, Collider b)
    {
        var pair = new TriggerPair(a, b);
        if (_nextOverlapKeys.Add(pair.Key)) _nextOverlaps.Add(pair);
    }

    /// <summary>
    /// The trigger's pose and box. A trigger carried by a body stands where the body's transform, just written
    /// back, puts it at its offset, without working its own transform out again (and turns that offset only when
    /// the body's turn changed); any other trigger's pose is worked out again only when its transform moved or its
    /// shape was rebuilt (and its transform is looked at only after some loose trigger's transform moved).
    /// </summary>
    private static ref readonly TriggerPose PoseOf(Collider trigger, bool looseMoved)
    {
        if (trigger.Owner is { } owner)
        {
            var root = owner.transform;
            var turn = root.rotation;
            // Traffic never turns: what the body's turn gives (the turned offset, the trigger's turn, its box's
            // half-sizes) is kept until the turn, the offset or the shape changes.
            if (trigger.PoseShape != trigger.Shape || !Mathx.SameBits(turn, trigger.PoseBodyTurn))
            {
                var turnedOffset = Vector3.Transform(trigger.BodyOffset, turn);
                trigger.Pose = new TriggerPose(trigger, root.position + turnedOffset, Quaternion.Normalize(turn * trigger.BodyTurn));
                trigger.PoseTurnedOffset = turnedOffset;
                trigger.PoseBodyTurn = turn;
                trigger.PoseShape = trigger.Shape;
                return ref trigger.Pose;
            }
            trigger.Pose = trigger.Pose.MovedTo(trigger.Shape!, root.position + trigger.PoseTurnedOffset);
            return ref trigger.Pose;
        }
        if (!looseMoved && trigger.PoseShape == trigger.Shape) return ref trigger.Pose;
        var t = trigger.transform;
        int version = t.Version;
        if (trigger.PoseVersion != version || trigger.PoseTransform != t || trigger.PoseShape != trigger.Shape)
        {
            trigger.Pose = new TriggerPose(trigger);
            trigger.PoseVersion = version;
            trigger.PoseTransform = t;
            trigger.PoseShape = trigger.Shape;
        }
        return ref trigger.Pose;
    }
}

/// <summary>Where a trigger stands for a step: its transform's place and turn, and its box in the world.</summary>
internal readonly struct TriggerPose
{
    public TriggerPose(Collider trigger) : this(trigger, trigger.transform.position, trigger.transform.rotation) { }

    public TriggerPose(Collider trigger, JVector position, JQuaternion turn)
    {
        Position = position;
        Turn = turn;
        var shape = trigger.Shape!;
        if (shape.OriginalShape is BoxShape cube && PhysicsWorld.AlongTheAxes(shape, Turn))
        {
            _half = cube.Size * 0.5f;
            _alongTheAxes = true;
            Box = AxisBox(shape, Position, _half);
            return;
        }
        shape.CalculateBoundingBox(Turn, Position, out var box);
        Box = box;
    }

    private TriggerPose(JVector position, JQuaternion turn, JBoundingBox box, JVector half, bool alongTheAxes)
    {
        Position = position;
        Turn = turn;
        Box = box;
        _half = half;
        _alongTheAxes = alongTheAxes;
    }

    /// <summary>The same turn and shape at another place.</summary>
    public TriggerPose MovedTo(ColliderShape shape, JVector position)
    {
        if (_alongTheAxes) return new TriggerPose(position, Turn, AxisBox(shape, position, _half), _half, true);
        shape.CalculateBoundingBox(Turn, position, out var box);
        return new TriggerPose(position, Turn, box, _half, false);
    }

    private static JBoundingBox AxisBox(ColliderShape shape, JVector position, JVector half)
    {
        var centre = position + shape.Translation;
        return new JBoundingBox(centre - half, centre + half);
    }

    public readonly JVector Position;
    public readonly JQuaternion Turn;
    public readonly JBoundingBox Box;

    // A box trigger lying along the world axes: its half-sizes, which only its shape and turn decide.
    private readonly JVector _half;
    private readonly bool _alongTheAxes;
}

/// <summary>A trigger and another collider found overlapping, with the rigidbodies they had then.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        BodyA = a.Owner;
        BodyB = b.Owner;
        int low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        Key = ((long)low << 32) | (uint)high;
    }

    public Collider A { get; }
    public Collider B { get; }
    public Rigidbody? BodyA { get; }
    public Rigidbody? BodyB { get; }
    public long Key { get; }
}
