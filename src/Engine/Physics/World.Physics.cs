using System.Numerics;

namespace MotoLanes.Engine;

// The world's physics: created on first use (the first collider, rigidbody, wheel or query), stepped once per fixed step.
public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>Metres per second squared; read by <see cref="Physics.gravity"/>.</summary>
    internal Vector3 PhysicsGravity = new(0f, -9.81f, 0f);

    /// <summary>Read by <see cref="Physics.reuseCollisionCallbacks"/>.</summary>
    internal bool ReuseCollisionCallbacks = true;

    internal PhysicsWorld PhysicsWorld => _physics ??= new PhysicsWorld(this);

    internal PhysicsWorld? PhysicsOrNull => _physics;

    private void StepPhysics(float dt) => _physics?.Step(dt);

    /// <summary>Releases the Jitter2 world; for the world's disposal.</summary>
    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }
}
