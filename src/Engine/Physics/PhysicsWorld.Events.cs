using System.Numerics;

namespace MotoLanes.Engine;

// Contact and trigger callbacks: found during and after the step, queued, then delivered once the step is over,
// so game code never runs while Jitter2 or the trigger pass is working.
internal sealed partial class PhysicsWorld
{
    // Sized for a road full of traffic, so the first busy steps of a scene do not grow it.
    private readonly List<PhysicsEvent> _events = new(256);

    /// <summary>The one object every OnCollisionEnter gets while <see cref="World.ReuseCollisionCallbacks"/> is on.</summary>
    private readonly Collision _reusedCollision = new();

    private void QueueTrigger(PhysicsEventKind kind, in TriggerPair pair)
    {
        // The bodies come from the pair, not from the colliders' current Owner: on an exit the
        // collider may already be detached, with Owner null. The zero vectors are never read,
        // since trigger callbacks receive only the other collider.
        _events.Add(new PhysicsEvent(kind, pair.A, pair.BodyA, pair.B, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        _events.Add(new PhysicsEvent(kind, pair.B, pair.BodyB, pair.A, Vector3.Zero, Vector3.Zero, Vector3.Zero));
    }

    private void DispatchEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var self = e.Self.gameObject;
            var carrier = e.SelfBody?.gameObject;
            Collision? collision = null;
            Deliver(self, in e, ref collision);
            // With a collider on a child and its rigidbody on the parent, both objects are told;
            // with both on one object, the check prevents a second call.
            if (carrier is not null && carrier != self) Deliver(carrier, in e, ref collision);
        }
        _events.Clear();
    }

    private static string CallbackName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.CollisionEnter => "OnCollisionEnter",
        PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
        _ => "OnTriggerExit",
    };

    private void Deliver(GameObject target, in PhysicsEvent e, ref Collision? collision)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } b) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.CollisionEnter when World.HasCollisionCallbacks(b):
                        collision ??= (_owner.ReuseCollisionCallbacks ? _reusedCollision : new Collision())
                            .Fill(e.Other, e.RelativeVelocity, e.Normal, e.Point);
                        b.OnCollisionEnter(collision);
                        break;
                    case PhysicsEventKind.TriggerEnter when World.HasTriggerCallbacks(b):
                        b.OnTriggerEnter(e.Other);
                        break;
                    case PhysicsEventKind.TriggerExit when World.HasTriggerCallbacks(b):
                        b.OnTriggerExit(e.Other);
                        break;
                }
            }
            catch (Exception ex)
            {
                _owner.LogCallbackException(b, CallbackName(e.Kind), ex);
            }
        }
    }
}

internal enum PhysicsEventKind : byte
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}

/// <summary>One callback owed to one side of a pair: to <see cref="Self"/>'s object (and its rigidbody's object) about <see cref="Other"/>.</summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(PhysicsEventKind kind, Collider self, Rigidbody? selfBody, Collider other, Vector3 relativeVelocity, Vector3 normal, Vector3 point)
    {
        Kind = kind;
        Self = self;
        SelfBody = selfBody;
        Other = other;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        Point = point;
    }

    public PhysicsEventKind Kind { get; }
    public Collider Self { get; }
    public Rigidbody? SelfBody { get; }
    public Collider Other { get; }
    public Vector3 RelativeVelocity { get; }
    public Vector3 Normal { get; }
    public Vector3 Point { get; }
}
