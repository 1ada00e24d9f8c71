using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoLanes.Engine;

// Jitter2 cannot take a body back once it is removed, and a new body grows its contact set, connection list and
// island on its first contacts, inside the step. Traffic comes and goes all the time, so the body of a
// rigidbody that goes away is parked (no shapes, still, dynamic) and handed to the next rigidbody that goes live.
// A parked body falls asleep after Jitter2's usual second at rest, and a sleeping body would only join the
// contacts at the end of its first step, so sleeping ones are let go instead of handed out. (Its time at rest
// while parked does not carry over: the new owner's first teleport starts Jitter2's count again.)
internal sealed partial class PhysicsWorld
{
    /// <summary>Most bodies kept parked: a road's worth of traffic crashing at once. Beyond it they are removed.</summary>
    internal const int MaxParked = 256;

    private readonly Stack<JBody> _parked = new(32);

    internal int ParkedBodies => _parked.Count;

    /// <summary>A body for a rigidbody going live: the last parked one while it is awake, otherwise a new one.</summary>
    internal JBody RentBody()
    {
        while (_parked.TryPop(out var body))
        {
            // The top was parked last and falls asleep last: once it sleeps, the ones below it sleep too.
            if (body.IsActive) return body;
            Jitter.Remove(body);
        }
        return Jitter.CreateRigidBody();
    }

    /// <summary>Takes back the body of a rigidbody that went dormant, with whatever shapes it still carries (they go here, at once).</summary>
    internal void ReturnBody(JBody body)
    {
        if (_parked.Count >= MaxParked)
        {
            Jitter.Remove(body);
            return;
        }
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Dynamic;
        body.EnableCcd = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        _parked.Push(body);
    }
}
