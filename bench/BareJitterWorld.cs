using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace MotoLanes.Bench;

/// <summary>
/// A plain Jitter2 world holding copies of another world's bodies: the same shapes where they sit and the same
/// motion types, with nothing of the engine around it. <see cref="Follow"/> copies bodies that came, drops those
/// that went, and gives the copies the originals' poses, velocities and sleep, so both worlds hold the same
/// bodies moving the same way. Jitter2's pose setters wake the body, drop its contacts' cached points and move
/// its box in the tree, so a copy that follows before every step is heavier to step than a world left to run.
/// </summary>
internal sealed class BareJitterWorld : IDisposable
{
    private readonly Dictionary<RigidBody, RigidBody> _copies = new();
    private readonly List<RigidBody> _gone = new();

    public BareJitterWorld(JWorld source)
    {
        Source = source;
        World = new JWorld { SolveMode = SolveMode.Deterministic, Gravity = source.Gravity };
        Follow();
    }

    public JWorld Source { get; }

    public JWorld World { get; }

    public int Bodies => _copies.Count;

    public int AwakeBodies => World.RawData.ActiveRigidBodies.Length;

    public int Contacts => World.RawData.ActiveContacts.Length;

    /// <summary>
    /// Copies the bodies that came and drops those that went; with <paramref name="poses"/> also gives every copy
    /// its original's pose, velocity and sleep, otherwise only the new copies.
    /// </summary>
    public void Follow(bool poses = true)
    {
        // The game parks the bodies of rigidbodies that went away and hands them to new ones: a body without
        // shapes is gone, one with other shapes than its copy was made from is another body now.
        foreach (var (original, copy) in _copies)
            if (!original.IsValid || original.Shapes.Count == 0 || copy.Tag != original.Shapes[0]) _gone.Add(original);
        foreach (var original in _gone)
        {
            World.Remove(_copies[original]);
            _copies.Remove(original);
        }
        _gone.Clear();
        foreach (var original in Source.RigidBodies)
        {
            if (original.Shapes.Count == 0 || original == Source.NullBody) continue;
            bool fresh = !_copies.TryGetValue(original, out var copy);
            if (fresh)
            {
                copy = CopyOf(original);
                _copies.Add(original, copy);
            }
            if (original.MotionType == MotionType.Static || !(poses || fresh)) continue;
            copy!.Position = original.Position;
            copy.Orientation = original.Orientation;
            copy.Velocity = original.Velocity;
            copy.AngularVelocity = original.AngularVelocity;
            if (copy.IsActive != original.IsActive) copy.SetActivationState(original.IsActive);
        }
    }

    public void Step(float dt) => World.Step(dt, multiThread: false);

    private RigidBody CopyOf(RigidBody original)
    {
        var copy = World.CreateRigidBody();
        foreach (var shape in original.Shapes) copy.AddShape(Copy(shape), MassInertiaUpdateMode.Update);
        copy.MotionType = original.MotionType;
        copy.AllowedMotion = original.AllowedMotion;
        copy.Damping = original.Damping;
        copy.AffectedByGravity = original.AffectedByGravity;
        copy.EnableCcd = original.EnableCcd;
        copy.Position = original.Position;
        copy.Orientation = original.Orientation;
        copy.Tag = original.Shapes[0];
        return copy;
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(Copy(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        _ => throw new NotSupportedException($"No copy for a {shape.GetType().Name}."),
    };

    public void Dispose() => World.Dispose();
}
