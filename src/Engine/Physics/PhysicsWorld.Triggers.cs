using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

// Triggers are not Jitter2 bodies. After each step every live trigger's box is looked up in Jitter2's tree (and
// against the other triggers), candidates are tested exactly (GJK on the true shapes), and the pairs that began
// or stopped overlapping since the last step become OnTriggerEnter / OnTriggerExit.
internal sealed partial class PhysicsWorld
{
    private List<TriggerPair> _overlaps = new(16);
    private List<TriggerPair> _nextOverlaps = new(16);
    private HashSet<long> _overlapKeys = new();
    private HashSet<long> _nextOverlapKeys = new();
    private readonly List<IDynamicTreeProxy> _candidates = new(32);
    private TriggerPose[] _triggerPoses = new TriggerPose[16];

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0 && _overlaps.Count == 0) return;
        if (_triggerPoses.Length < _triggers.Count) _triggerPoses = new TriggerPose[_triggers.Count * 2];
        for (int i = 0; i < _triggers.Count; i++) _triggerPoses[i] = new TriggerPose(_triggers[i]);

        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            ref readonly var pose = ref _triggerPoses[i];
            FindBodyOverlaps(trigger, in pose);
            for (int j = i + 1; j < _triggers.Count; j++)
            {
                var other = _triggers[j];
                ref readonly var otherPose = ref _triggerPoses[j];
                if (!Interacts(trigger, other) || JBoundingBox.Disjoint(pose.Box, otherPose.Box)) continue;
                var a = trigger.Shape!;
                var b = other.Shape!;
                if (NarrowPhase.Overlap(a, b, pose.Turn, otherPose.Turn, pose.Position, otherPose.Position)) AddOverlap(trigger, other);
            }
        }

        // Exits first (pairs gone since the last step, including colliders disabled or removed inside), then enters.
        foreach (var pair in _overlaps)
            if (!_nextOverlapKeys.Contains(pair.Key)) QueueTrigger(PhysicsEventKind.TriggerExit, in pair);
        foreach (var pair in _nextOverlaps)
            if (!_overlapKeys.Contains(pair.Key)) QueueTrigger(PhysicsEventKind.TriggerEnter, in pair);

        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
        (_overlapKeys, _nextOverlapKeys) = (_nextOverlapKeys, _overlapKeys);
        _nextOverlaps.Clear();
        _nextOverlapKeys.Clear();
    }

    private void FindBodyOverlaps(Collider trigger, in TriggerPose pose)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        Jitter.DynamicTree.Query(ref sink, in pose.Box);
        var triggerShape = trigger.Shape!;
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not ColliderShape shape || !Interacts(trigger, shape.Owner)) continue;
            var body = shape.RigidBody;
            if (body is null) continue;
            if (NarrowPhase.Overlap(triggerShape, shape, pose.Turn, body.Orientation, pose.Position, body.Position))
                AddOverlap(trigger, shape.Owner);
        }
        _candidates.Clear();
    }

    /// <summary>Unity's rule: a trigger pair counts when at least one side has a rigidbody, and not both the same one.</summary>
    private static bool Interacts(Collider a, Collider b) =>
        a != b && (a.Owner is not null || b.Owner is not null) && a.Owner != b.Owner;

    private void AddOverlap(Collider a, Collider b)
    {
        var pair = new TriggerPair(a, b);
        if (_nextOverlapKeys.Add(pair.Key)) _nextOverlaps.Add(pair);
    }

    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> _items;

        public ProxySink(List<IDynamicTreeProxy> items) => _items = items;

        public void Add(in IDynamicTreeProxy item) => _items.Add(item);
    }

    private readonly struct TriggerPose
    {
        public TriggerPose(Collider trigger)
        {
            var t = trigger.transform;
            Position = t.position;
            Turn = t.rotation;
            trigger.Shape!.CalculateBoundingBox(Turn, Position, out var box);
            Box = box;
        }

        public readonly JVector Position;
        public readonly JQuaternion Turn;
        public readonly JBoundingBox Box;
    }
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
