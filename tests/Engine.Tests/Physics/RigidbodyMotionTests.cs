/*
 * Checks how a single body moves under gravity, drag, forces, constraints, kinematic switching and
 * direct changes of its pose. Nearly all scenes are one box from DynamicBox, which has no gravity
 * unless asked and no angular drag, so results can be compared with hand-worked numbers. A step
 * first updates the velocity and then moves the position with the new velocity, and the expected
 * values rely on that order. Steps last Dt = 0.02 s, so 50 of them make one second.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    [Theory]
    [InlineData(-9.81f)]
    [InlineData(-3f)]
    public void FreeFallAfterOneSecondMatchesHalfGTSquared(float g)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", new Vector3(0f, 100f, 0f), gravity: true));
        // Gravity belongs to the static Physics class and not to the body, so the test sets it for
        // its own case before stepping.
        Engine.Physics.gravity = new Vector3(0f, g, 0f);

        world.Step(50);

        // Semi-implicit Euler drops g·t²/2 plus g·t·dt/2; allow one step's worth of error.
        float fallen = 100f - rb.position.Y;
        // For g = -9.81 the steps add up to a fall of 0.51 × 9.81 = 5.00, while the exact formula
        // gives 4.905; the tolerance is 0.196 to each side.
        Assert.InRange(fallen, -g * 0.5f - MathF.Abs(g) * Dt, -g * 0.5f + MathF.Abs(g) * Dt);
        Assert.Equal(g, rb.velocity.Y, 3);
    }

    [Fact]
    public void GravityActsInTheFirstStepAndNotWithoutUseGravity()
    {
        using var world = NewWorld();
        Rigidbody falling = null!, floating = null!;
        world.Build(() =>
        {
            falling = DynamicBox("Falling", new Vector3(0f, 10f, 0f), gravity: true);
            floating = DynamicBox("Floating", new Vector3(5f, 10f, 0f), gravity: false);
        });

        world.Step();

        Assert.Equal(-9.81f * Dt, falling.velocity.Y, 5);
        // The position already moves by the velocity gained in this same step: 0.1962 × 0.02 =
        // 0.0039 down. Using the old velocity would leave it at 10.
        Assert.Equal(10f - 9.81f * Dt * Dt, falling.position.Y, 5);
        Assert.Equal(10f, floating.position.Y);
        Assert.Equal(Vector3.Zero, floating.velocity);
    }

    [Theory]
    [InlineData(0f, 25)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 40)]
    [InlineData(10f, 10)]
    public void DragScalesVelocityByOneMinusDragDtEachStep(float drag, int steps)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.drag = drag;
        // DynamicBox sets angular drag to 0, so it is given here to test both kinds with one
        // factor.
        rb.angularDrag = drag;
        rb.velocity = new Vector3(20f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 4f, 0f);

        world.Step(steps);

        // Drag 10 keeps 1 - 10 × 0.02 = 0.8 per step; after 10 steps that is 0.107, so 20 units/s
        // become 2.15.
        float factor = MathF.Pow(1f - drag * Dt, steps);
        Assert.Equal(20f * factor, rb.velocity.X, 3);
        Assert.Equal(4f * factor, rb.angularVelocity.Y, 3);
    }

    [Fact]
    public void DragLargerThanOneOverDtStopsTheBodyInsteadOfReversingIt()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        // The plain factor would be 1 - 80 × 0.02 = -0.6 and send the body back at 3 units/s, so
        // it has to be held at 0.
        rb.drag = 80f;
        rb.velocity = new Vector3(5f, 0f, 0f);

        world.Step();

        Assert.Equal(0f, rb.velocity.X);
    }

    /// <summary>
    /// Expected values are accelerations over one step. A force of 4 on 2 kg gives 2, and an
    /// acceleration ignores the mass. Impulse and velocity change act at once, 2 and 4 units/s, and
    /// are divided by Dt here because the asserts multiply by it again.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f)]
    [InlineData(ForceMode.Acceleration, 4f)]
    [InlineData(ForceMode.Impulse, 2f / Dt)]
    [InlineData(ForceMode.VelocityChange, 4f / Dt)]
    public void ForceActsInTheStepItWasAddedFor(ForceMode mode, float expectedAcceleration)
    {
        // 4 units of the given kind on a 2 kg body, added before one step.
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero, mass: 2f));
        world.Step();

        rb.AddForce(new Vector3(4f, 0f, 0f), mode);
        world.Step();

        Assert.Equal(expectedAcceleration * Dt, rb.velocity.X, 4);
        Assert.Equal(expectedAcceleration * Dt * Dt, rb.position.X, 4);

        // The velocity must stay as it was: a force lasts for one step and is then cleared.
        world.Step();
        Assert.Equal(expectedAcceleration * Dt, rb.velocity.X, 4);
    }

    [Fact]
    public void ForceAddedInFixedUpdateActsInThatStep()
    {
        using var world = NewWorld();
        var rb = world.Build(() =>
        {
            var body = DynamicBox("Box", Vector3.Zero);
            body.gameObject.AddComponent<PushOnce>();
            return body;
        });

        world.Step();

        // A force of 10 on 1 kg for one step gives 0.2. A result of 0 would mean that the step
        // took its forces before FixedUpdate ran.
        Assert.Equal(10f * Dt, rb.velocity.Z, 4);
    }

    [Fact]
    public void RelativeForceAndTorqueUseTheBodysAxes()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        rb.AddRelativeForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        // The torque is about y, the axis the body was turned around, so its turn does not change
        // the result.
        rb.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        world.Step();

        // Local +z turned 90° about y is world +x.
        Assert.Equal(3f, rb.velocity.X, 4);
        Assert.Equal(0f, rb.velocity.Z, 4);
        Assert.Equal(2f, rb.angularVelocity.Y, 4);
    }

    [Fact]
    public void TorqueInNewtonMetresDividesByInertia()
    {
        // A unit cube of 6 kg has inertia 6·(1+1)/12 = 1 about each axis.
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero, mass: 6f));

        rb.AddTorque(new Vector3(5f, 0f, 0f));
        world.Step();

        // The default mode treats the 5 as a torque over the step: 5 / 1 × 0.02 = 0.1 rad/s.
        Assert.Equal(5f * Dt, rb.angularVelocity.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 5f)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 5f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f)]
    [InlineData(RigidbodyConstraints.None, 5f, 5f)]
    public void FrozenPositionAxesDoNotMove(RigidbodyConstraints constraints, float expectedX, float expectedZ)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.constraints = constraints;
        rb.velocity = new Vector3(5f, 0f, 5f);

        world.Step(50);

        Assert.Equal(expectedX, rb.position.X, 3);
        Assert.Equal(expectedZ, rb.position.Z, 3);
    }

    [Fact]
    public void FrozenRotationIgnoresTorqueAndFrozenYIgnoresGravity()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", new Vector3(0f, 5f, 0f), gravity: true));
        rb.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

        // Without the constraint this would spin the body at 3 rad/s about each axis.
        rb.AddTorque(new Vector3(3f, 3f, 3f), ForceMode.VelocityChange);
        world.Step(25);

        Assert.Equal(5f, rb.position.Y, 4);
        // The absolute value is needed because q and -q are the same rotation. The limit allows a
        // turn of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(rb.rotation, Quaternion.Identity)) > 0.99999f, $"rotated to {rb.rotation}");
    }

    [Fact]
    public void KinematicSwitchedAtRunTimeStopsFallingAndFallsAgainWhenSwitchedBack()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", new Vector3(0f, 50f, 0f), gravity: true));
        world.Step(10);
        float before = rb.position.Y;
        Assert.True(before < 50f);

        // The switch has to drop the speed gained in the fall, and the position must then stay
        // exactly equal.
        rb.isKinematic = true;
        world.Step(10);
        Assert.Equal(before, rb.position.Y);
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        world.Step();
        Assert.Equal(before, rb.position.Y);

        rb.isKinematic = false;
        world.Step();
        // One step of gravity and nothing else: neither the earlier fall nor the 100 added while
        // kinematic may come back after the switch.
        Assert.Equal(-9.81f * Dt, rb.velocity.Y, 4);
        Assert.True(rb.position.Y < before);
    }

    [Fact]
    public void BodyTurnsAboutItsCentreOfMass()
    {
        // Centre of mass 1 m along local +x; half a turn about y swings the object's origin to the other side.
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.centerOfMass = new Vector3(1f, 0f, 0f);
        // π rad/s for 50 steps is half a turn. The centre of mass stays at x = 1, so the origin
        // goes from x = 0 to x = 2.
        rb.angularVelocity = new Vector3(0f, MathF.PI, 0f);

        world.Step(50);

        Assert.Equal(2f, rb.position.X, 2);
        Assert.Equal(0f, rb.position.Z, 2);
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.worldCenterOfMass);
    }

    [Fact]
    public void CentreOfMassFollowsTheCollidersUntilSet()
    {
        using var world = NewWorld();
        var rb = world.Build(() =>
        {
            var body = DynamicBox("Body", Vector3.Zero, size: new Vector3(2f, 1f, 1f));
            var side = new GameObject("Side");
            side.transform.SetParent(body.transform, false);
            side.transform.localPosition = new Vector3(0f, 0f, 3f);
            side.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 2f);
            return body;
        });

        // Volumes 2 at z = 0 and 2 at z = 3.
        Assert.Equal(new Vector3(0f, 0f, 1.5f), rb.centerOfMass);
        rb.centerOfMass = new Vector3(0f, -1f, 0f);
        Assert.Equal(new Vector3(0f, -1f, 0f), rb.centerOfMass);
        // The reset goes back to the value worked out from the colliders, dropping the one set by
        // hand.
        rb.ResetCenterOfMass();
        Assert.Equal(new Vector3(0f, 0f, 1.5f), rb.centerOfMass);
    }

    [Fact]
    public void TransformMovedByGameCodeMovesTheBodyBeforeTheNextStep()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.velocity = new Vector3(1f, 0f, 0f);
        world.Step(5);

        rb.transform.position = new Vector3(10f, 2f, 0f);
        world.Step();

        // The step starts from the new place and keeps the old velocity, so x ends 0.02 beyond 10.
        Assert.Equal(10f + 1f * Dt, rb.position.X, 4);
        Assert.Equal(2f, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    public enum MovedPart { ChildCollider, PlainParent }

    // The step checks only bodies whose transforms game code moved: after many steps of a body moving on its
    // own, a move of a collider below it or of a plain parent above it must still reach Jitter2 before the next
    // step. The probe ray looks for the part's box on x = 5.
    [Theory]
    [InlineData(MovedPart.ChildCollider)]
    [InlineData(MovedPart.PlainParent)]
    public void PartsMovedAfterManyStepsAreWhereTheirTransformsAreAtTheNextStep(MovedPart part)
    {
        using var world = NewWorld();
        GameObject holder = null!, part1 = null!;
        Rigidbody rb = null!;
        world.Build(() =>
        {
            holder = new GameObject("Holder");
            rb = DynamicBox("Body", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
            rb.transform.SetParent(holder.transform, false);
            rb.velocity = new Vector3(0f, 0f, 0.5f);
            // The part has a collider but no Rigidbody of its own, so it belongs to the body above
            // it. It starts at x = 0 and either move below brings it to x = 5.
            part1 = new GameObject("Part");
            part1.transform.SetParent(rb.transform, false);
            part1.AddComponent<BoxCollider>().size = Vector3.One;
        });
        world.Step(50);

        switch (part)
        {
            case MovedPart.ChildCollider: part1.transform.localPosition = new Vector3(5f, 0f, 0f); break;
            case MovedPart.PlainParent: holder.transform.position = new Vector3(5f, 0f, 0f); break;
        }
        world.Step(2);

        // The body keeps drifting along z, so the rays are cast at its present z.
        float z = rb.transform.position.Z;
        Assert.True(Engine.Physics.Raycast(new Vector3(5f, 5f, z), -Vector3.UnitY, out var hit), $"nothing under x = 5 at z = {z}");
        Assert.Same(part1, hit.collider.gameObject);
        // The old place must be empty of the part. In the child case the small body is still at x
        // = 0 and may be hit, so a hit fails only if it is the part itself.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, z), -Vector3.UnitY, out hit) && hit.collider.gameObject == part1);
    }

    [Fact]
    public void PositionAndRotationSetOnTheRigidbodyApplyAtOnce()
    {
        using var world = NewWorld();
        Rigidbody rb = null!;
        world.Build(() => { Ground(); rb = DynamicBox("Box", new Vector3(0f, 10f, 0f)); });

        rb.position = new Vector3(3f, 0.5f, 0f);
        rb.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        Assert.Equal(new Vector3(3f, 0.5f, 0f), rb.transform.position);
        // No step runs before this ray, so the collider has to have moved with the assignment. The
        // box's top at y = 1 is met before the ground.
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(rb.gameObject, hit.collider.gameObject);
    }

    [Fact]
    public void SleepingBodyWakesForAForceInTheSameStep()
    {
        using var world = NewWorld();
        Rigidbody rb = null!;
        world.Build(() => { Ground(); rb = DynamicBox("Box", new Vector3(0f, 0.5f, 0f), gravity: true); });
        world.Step(150);
        Assert.True(rb.IsSleeping());
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        // Adding the force wakes the body at once, before any step. The step then applies the
        // force and gravity together: 5 - 0.196 = 4.80.
        Assert.False(rb.IsSleeping());
        world.Step();

        Assert.Equal(5f - 9.81f * Dt, rb.velocity.Y, 3);
    }

    [Fact]
    public void KinematicMovePositionReachesTheTargetInOneStep()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Mover", Vector3.Zero));
        rb.isKinematic = true;
        // The idle steps come first so that the move is also tested on a body that has been still
        // for two seconds.
        world.Step(100);

        rb.MovePosition(new Vector3(0f, 0f, 2f));
        rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        world.Step();

        Assert.Equal(2f, rb.position.Z, 4);
        Assert.True(MathF.Abs(Quaternion.Dot(rb.rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f))) > 0.99999f);
        // One more step without a target: the speed that carried the body 2 units must not carry
        // it on.
        world.Step();
        Assert.Equal(2f, rb.position.Z, 4);
    }

    [Fact]
    public void BadValuesAreLoggedAndIgnored()
    {
        using var world = NewWorld();
        var warnings = new List<string>();
        world.Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero, mass: 3f));

        // Each bad value has to leave the old one in place and log one warning, three in all.
        rb.mass = -1f;
        rb.drag = float.NaN;
        rb.velocity = new Vector3(float.PositiveInfinity, 0f, 0f);

        Assert.Equal(3f, rb.mass);
        Assert.Equal(0f, rb.drag);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(3, warnings.Count);
    }

    /// <summary>
    /// Pushes its object once, from inside the first fixed update. It needs a Rigidbody on the same
    /// object, or the call on the missing component throws.
    /// </summary>
    private sealed class PushOnce : Behaviour
    {
        private bool _done;

        protected override void FixedUpdate()
        {
            // The flag keeps later fixed updates from adding more, so the speed comes from a
            // single push however many steps run.
            if (_done) return;
            _done = true;
            GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 0f, 10f));
        }
    }
}
