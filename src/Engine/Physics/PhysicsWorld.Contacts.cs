using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoLanes.Engine;

// Contacts come from Jitter2's BeginCollide/EndCollide, raised inside its step. A contact that ends is remembered
// until its two shapes are really apart: Jitter2's continuous collision can stop a falling body a hair above the
// ground, drop the contact and make it again a few steps later, which must not count as a second impact.
internal sealed partial class PhysicsWorld
{
    /// <summary>How far apart two shapes must get after a contact ends before touching again counts as a new one.</summary>
    internal const float SeparationToReArm = 0.05f;

    private readonly List<EndedContact> _ended = new(16);

    /// <summary>From a body's BeginCollide: queue OnCollisionEnter for both sides, unless the pair never really parted.</summary>
    internal void OnContactBegan(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_byShapeId.TryGetValue(data.Key.Key1, out var first) || !_byShapeId.TryGetValue(data.Key.Key2, out var second)) return;
        for (int i = 0; i < _ended.Count; i++)
        {
            if (_ended[i].Key1 != data.Key.Key1 || _ended[i].Key2 != data.Key.Key2) continue;
            _ended.RemoveAt(i);
            return;
        }
        FirstContact(ref data, out var fromBody1, out var relativeToBody1);
        // The normal points from the first body towards the second; each side gets one pointing at itself.
        var point = (Vector3)arbiter.Body1.Position + relativeToBody1;
        if (first.Shape!.RigidBody != arbiter.Body1) (first, second) = (second, first);
        var v1 = first.Owner?.PreStepVelocity ?? Vector3.Zero;
        var v2 = second.Owner?.PreStepVelocity ?? Vector3.Zero;
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, first, first.Owner, second, v1 - v2, -fromBody1, point));
        _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, second, second.Owner, first, v2 - v1, fromBody1, point));
    }

    /// <summary>From a body's EndCollide (not raised when a shape or body is removed).</summary>
    internal void OnContactEnded(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (!_byShapeId.TryGetValue(data.Key.Key1, out var first) || !_byShapeId.TryGetValue(data.Key.Key2, out var second)) return;
        _ended.Add(new EndedContact(data.Key.Key1, data.Key.Key2, first, second));
    }

    /// <summary>After the step: pairs that separated far enough (or lost a shape) may report a new contact again.</summary>
    private void ReArmSeparatedContacts()
    {
        for (int i = _ended.Count - 1; i >= 0; i--)
        {
            var e = _ended[i];
            var a = e.A.Shape;
            var b = e.B.Shape;
            if (a is null || b is null || a.ShapeId != e.Key1 && a.ShapeId != e.Key2 || b.ShapeId != e.Key1 && b.ShapeId != e.Key2 ||
                a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB || Separated(a, bodyA.Orientation, bodyA.Position, b, bodyB.Orientation, bodyB.Position))
            {
                _ended.RemoveAt(i);
            }
        }
    }

    private static bool Separated(ColliderShape a, JQuaternion turnA, JVector positionA, ColliderShape b, JQuaternion turnB, JVector positionB)
    {
        bool apart = NarrowPhase.Distance(a, b, turnA, turnB, positionA, positionB, out _, out _, out _, out float distance);
        return apart && distance > SeparationToReArm;
    }

    private static void FirstContact(ref ContactData data, out Vector3 normal, out Vector3 relativePosition)
    {
        uint mask = data.UsageMask;
        ref ContactData.Contact c = ref data.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) c = ref data.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) c = ref data.Contact2;
            else if ((mask & ContactData.MaskContact3) != 0) c = ref data.Contact3;
        }
        normal = c.Normal;
        relativePosition = c.RelativePosition1;
    }

    private readonly struct EndedContact
    {
        public EndedContact(ulong key1, ulong key2, Collider a, Collider b)
        {
            Key1 = key1;
            Key2 = key2;
            A = a;
            B = b;
        }

        public ulong Key1 { get; }
        public ulong Key2 { get; }
        public Collider A { get; }
        public Collider B { get; }
    }
}
