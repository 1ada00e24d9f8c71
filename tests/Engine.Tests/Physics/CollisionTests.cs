/*
 * Checks what colliding bodies are told about a contact, and whether fast bodies stop at an
 * obstacle or slip through it. A test creates its objects inside world.Build, attaches contact
 * logs, sets velocities or kinematic targets, runs a number of 0.02 s steps and then reads logs
 * and poses. Logs have to be attached before stepping, because they hold only the callbacks
 * received after that. Other tests run the same scene twice to compare the results bit by bit, and
 * let a callback throw to see that the other object is still told.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The box's front starts at x = 0.5 and the wall's near face is at 3 - 0.25 = 2.75, so 2.25
    /// units lie between them. At 5 units/s a step covers 0.1 and contact takes about 23 steps; at
    /// 120 it covers 2.4, so the gap is crossed within the first step.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(40f, true)]
    [InlineData(40f, false)]
    [InlineData(120f, true)]
    public void ImpactVelocityIsTheApproachSpeedNotTheBounce(float speed, bool wallFirst)
    {
        // Creation order decides which body Jitter2 lists first in the contact; both must read the same.
        using var world = NewWorld();
        Rigidbody box = null!;
        GameObject wall = null!;
        world.Build(() =>
        {
            if (wallFirst) wall = StaticBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
            box = DynamicBox("Box", Vector3.Zero);
            if (!wallFirst) wall = StaticBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        });
        var boxLog = box.Log();
        var wallLog = wall.Log();
        box.velocity = new Vector3(speed, 0f, 0f);

        world.Step(60);

        var hit = Assert.Single(boxLog.Collisions);
        // Single also fails on a second entry, so a bounce that re-entered the contact would show
        // here.
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.collider);
        Assert.Equal(speed, hit.relativeVelocity.X, 3);
        // The normal seen by the box points from the wall back to the box, (-1, 0, 0), so an
        // approach gives a negative dot product: speed × -1. A velocity read after the bounce
        // would give another sign or size.
        Assert.Equal(-speed, Vector3.Dot(hit.relativeVelocity, hit.normal), 2);
        Assert.Equal(-1f, hit.normal.X, 3);
        var back = Assert.Single(wallLog.Collisions);
        Assert.Same(box.GetComponent<BoxCollider>(), back.collider);
        // The wall sees the same contact mirrored: its own velocity 0 minus the box's speed, with
        // the normal turned round.
        Assert.Equal(-speed, back.relativeVelocity.X, 3);
        Assert.Equal(1f, back.normal.X, 3);
        Assert.True(box.position.X < 3f, "the box went through the wall");
    }

    [Fact]
    public void RelativeVelocityOfTwoMovingBodiesIsThisMinusOther()
    {
        using var world = NewWorld();
        Rigidbody a = null!, b = null!;
        world.Build(() =>
        {
            a = DynamicBox("A", Vector3.Zero);
            b = DynamicBox("B", new Vector3(6f, 0f, 0f));
        });
        var logA = a.Log();
        var logB = b.Log();
        // The facing sides are 5 units apart and close at 14 units/s, so they meet at about step
        // 18 of the 30. A must then read 10 - (-4) = 14 and B -4 - 10 = -14.
        a.velocity = new Vector3(10f, 0f, 0f);
        b.velocity = new Vector3(-4f, 0f, 0f);

        world.Step(30);

        Assert.Equal(14f, Assert.Single(logA.Collisions).relativeVelocity.X, 3);
        Assert.Equal(-14f, Assert.Single(logB.Collisions).relativeVelocity.X, 3);
    }

    [Fact]
    public void RestingContactEntersOnceAndAFreshHitEntersAgain()
    {
        using var world = NewWorld();
        Rigidbody box = null!;
        world.Build(() =>
        {
            Ground();
            box = DynamicBox("Box", new Vector3(0f, 2f, 0f), gravity: true);
        });
        var log = box.Log();

        // The box falls 1.5 units in about 0.55 s, or 28 steps. The rest of the 150 keep it lying
        // on the ground, where a contact reported anew at each step would add more entries.
        world.Step(150);
        Assert.Single(log.Collisions);
        Assert.Equal(0.5f, box.position.Y, 1);

        // Lifting the box ends the contact, so the next landing counts as a new one. The log is
        // not cleared, hence the total of 2 below.
        box.position = new Vector3(0f, 3f, 0f);
        world.Step(150);
        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void ColliderOnAChildReportsToItsObjectAndToTheRigidbodysObject()
    {
        using var world = NewWorld();
        GameObject root = null!, child = null!;
        world.Build(() =>
        {
            Ground();
            root = new GameObject("Bike");
            root.transform.position = new Vector3(0f, 2f, 0f);
            root.AddComponent<Rigidbody>();
            child = new GameObject("Wheel");
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = new Vector3(0f, -0.5f, 0f);
            // The sphere's lowest point is 0.5 + 0.5 = 1 below the root, so the root comes to rest
            // at y = 1. Only the root has a Rigidbody; the child has just the collider, yet both
            // logs must get the contact.
            child.AddComponent<SphereCollider>().radius = 0.5f;
        });
        var rootLog = root.Log();
        var childLog = child.Log();

        world.Step(100);

        Assert.Single(rootLog.Collisions);
        Assert.Single(childLog.Collisions);
        Assert.Equal("Ground", rootLog.Collisions[0].gameObject.name);
        Assert.Equal(1f, root.transform.position.Y, 1);
    }

    [Fact]
    public void KinematicBodyPushesADynamicOneAndReportsItsSpeed()
    {
        using var world = NewWorld();
        Rigidbody mover = null!, box = null!;
        world.Build(() =>
        {
            mover = DynamicBox("Mover", Vector3.Zero);
            mover.isKinematic = true;
            box = DynamicBox("Box", new Vector3(0f, 0f, 3f));
        });
        var moverLog = mover.Log();
        var boxLog = box.Log();

        for (int i = 1; i <= 50; i++)
        {
            // The target moves 0.1 per step, which makes 5 units/s, and after 50 steps it is z =
            // 5. No velocity is set on the mover: the -5 read by the box below (0 - 5) has to come
            // from these moves.
            mover.MovePosition(new Vector3(0f, 0f, 5f * Dt * i));
            world.Step();
        }

        Assert.Single(moverLog.Collisions);
        var hit = Assert.Single(boxLog.Collisions);
        Assert.Equal(-5f, hit.relativeVelocity.Z, 3);
        // The mover ends with its centre at 5, so a box that was pushed ahead, and not passed
        // through, has to be beyond that.
        Assert.True(box.position.Z > 5f, $"box at {box.position}");
        Assert.Equal(5f, mover.position.Z, 3);
    }

    [Fact]
    public void KinematicBodyPassesThroughStaticCollidersSilently()
    {
        using var world = NewWorld();
        Rigidbody mover = null!;
        GameObject wall = null!;
        world.Build(() =>
        {
            wall = StaticBox("Wall", new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.5f));
            mover = DynamicBox("Mover", Vector3.Zero);
            mover.isKinematic = true;
        });
        var log = mover.Log();
        var wallLog = wall.Log();

        for (int i = 1; i <= 50; i++)
        {
            // Steps of 0.2 are shorter than the wall is thick, and the mover overlaps it from z =
            // 2.25 to 3.75, at seven of the steps. The empty logs therefore mean that the overlap
            // went unreported, not that the wall was jumped over.
            mover.MovePosition(new Vector3(0f, 0f, 0.2f * i));
            world.Step();
        }

        Assert.Empty(log.Collisions);
        Assert.Empty(wallLog.Collisions);
        Assert.Equal(10f, mover.position.Z, 3);
    }

    // Continuous bodies at the bike's speeds (200 units/s is 4 units a step) against a wall 0.5 thick; the discrete
    // row shows that the wall is thin enough for the mode to matter.
    [Theory]
    [InlineData(200f, false, CollisionDetectionMode.Continuous, false)]
    [InlineData(200f, true, CollisionDetectionMode.Continuous, false)]
    [InlineData(400f, false, CollisionDetectionMode.Continuous, false)]
    [InlineData(200f, false, CollisionDetectionMode.Discrete, true)]
    public void OnlyContinuousBodiesStopAtThinWallsAtTheBikesSpeeds(float speed, bool sphere, CollisionDetectionMode mode, bool passes)
    {
        using var world = NewWorld();
        Rigidbody body = null!;
        world.Build(() =>
        {
            // The barrier fills x = 29.75 to 30.25. At 4 units a step the body's centre goes from
            // 28 to 32, and a body reaching 0.5 to each side touches the barrier at neither place,
            // so only a sweep between the two can find it.
            StaticBox("Barrier", new Vector3(30f, 0f, 0f), new Vector3(0.5f, 3f, 3f));
            body = sphere ? DynamicSphere("Ball", Vector3.Zero) : DynamicBox("Box", Vector3.Zero);
            body.collisionDetectionMode = mode;
        });
        var log = body.Log();
        body.velocity = new Vector3(speed, 0f, 0f);

        world.Step(50);

        if (passes)
        {
            // This row guards the others: if the discrete body stopped too, their passing would
            // say nothing about the continuous mode.
            Assert.True(body.position.X > 30f, $"stopped at x = {body.position.X}: the wall no longer shows the difference");
            return;
        }
        Assert.True(body.position.X < 30f, $"passed the barrier: x = {body.position.X}");
        // A bounce back is allowed, so only forward motion fails.
        Assert.True(body.velocity.X <= 1e-3f, $"still moving on: {body.velocity}");
        Assert.Single(log.Collisions);
    }

    // The bike is continuous and the vehicles are not: the bike's own sweep must catch a vehicle that moves too.
    [Fact]
    public void ContinuousBodyDoesNotTunnelThroughADiscreteMovingVehicle()
    {
        using var world = NewWorld();
        Rigidbody bike = null!, car = null!;
        world.Build(() =>
        {
            car = DynamicBox("Car", new Vector3(0f, 0f, 40f), new Vector3(2f, 1.5f, 4f), mass: 1000f);
            bike = DynamicBox("Bike", Vector3.Zero, new Vector3(0.5f, 1f, 2f), mass: 200f);
            bike.collisionDetectionMode = CollisionDetectionMode.Continuous;
        });
        var log = bike.Log();
        car.velocity = new Vector3(0f, 0f, 20f);
        bike.velocity = new Vector3(0f, 0f, 200f);

        // Without a contact the 40 steps (0.8 s) would take the bike to z = 160 and the car to
        // only 56. The closing speed is 180 units/s over a gap of 37, so they meet after about 10
        // steps.
        world.Step(40);

        Assert.True(bike.position.Z < car.position.Z, $"bike {bike.position.Z} passed car {car.position.Z}");
        Assert.Single(log.Collisions);
    }

    // Vehicles stay discrete: at the fastest traffic speed (80 units/s) into a stopped vehicle, and sideways at a
    // lane change's pace into a barrier, no discrete body moves a step further than what it hits is thick.
    [Theory]
    [InlineData(80f, 0f, 4f)]
    [InlineData(0f, 4f, 0.5f)]
    public void DiscreteVehiclesAtTrafficSpeedsDoNotTunnel(float forward, float sideways, float obstacleThickness)
    {
        using var world = NewWorld();
        Rigidbody car = null!;
        world.Build(() =>
        {
            // The sign of forward picks the scene: an obstacle ahead at z = 20, or with forward 0
            // a long barrier beside the car at x = 4. The car covers 1.6 a step against a
            // thickness of 4, or 0.08 against 0.5.
            var obstacleAt = forward > 0f ? new Vector3(0f, 0f, 20f) : new Vector3(4f, 0f, 0f);
            var obstacleSize = forward > 0f ? new Vector3(10f, 10f, obstacleThickness) : new Vector3(obstacleThickness, 10f, 30f);
            StaticBox("Obstacle", obstacleAt, obstacleSize);
            car = DynamicBox("Car", Vector3.Zero, new Vector3(2f, 1.5f, 4f), mass: 1000f);
        });
        var log = car.Log();
        car.velocity = new Vector3(sideways, 0f, forward);

        world.Step(100);

        Assert.Single(log.Collisions);
        Assert.True(forward > 0f ? car.position.Z < 20f : car.position.X < 4f, $"passed the obstacle: {car.position}");
    }

    [Fact]
    public void TwoWorldsWithTheSameInputsStayBitIdentical()
    {
        var first = Simulate();
        var second = Simulate();

        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            // Comparing bits is stricter than comparing floats, for which 0 and -0 are equal.
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].X), BitConverter.SingleToInt32Bits(second[i].X));
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].Y), BitConverter.SingleToInt32Bits(second[i].Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].Z), BitConverter.SingleToInt32Bits(second[i].Z));
        }
    }

    /// <summary>
    /// Builds a pile of boxes, disturbs it and returns the final poses as plain values, so they
    /// outlive the world, which is disposed on return. Two calls thus run one after the other, each
    /// in its own world.
    /// </summary>
    private static Vector3[] Simulate()
    {
        using var world = NewWorld();
        var bodies = world.Build(() =>
        {
            Ground();
            var list = new List<Rigidbody>();
            for (int i = 0; i < 24; i++)
            {
                // i / 4 is an integer division, giving six layers of four. Box 5 stands at x =
                // 0.6, y = 0.5 + 1.05 = 1.55, z = 0.6. Boxes in a layer are 0.6 apart but 1 wide,
                // so they start overlapped and the solver has many contacts to work on.
                var rb = DynamicBox($"Box{i}", new Vector3(i % 4 * 0.6f, 0.5f + i / 4 * 1.05f, i % 3 * 0.3f), gravity: true);
                rb.angularDrag = 0.05f;
                list.Add(rb);
            }
            return list;
        });
        for (int step = 0; step < 200; step++)
        {
            // Steps 0, 20, ... 180 push boxes 0 to 9 in turn, so the pile is disturbed again
            // during the run.
            if (step % 20 == 0) bodies[step / 20 % bodies.Count].AddForce(new Vector3(3f, 4f, -2f), ForceMode.Impulse);
            world.Step();
        }
        var result = new Vector3[bodies.Count * 2];
        for (int i = 0; i < bodies.Count; i++)
        {
            // Each body fills two slots: its position at 2i and the x, y and z of its rotation at
            // 2i + 1.
            result[2 * i] = bodies[i].position;
            var q = bodies[i].rotation;
            result[2 * i + 1] = new Vector3(q.X, q.Y, q.Z);
        }
        return result;
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheOtherSideStillHearsOfIt()
    {
        using var world = NewWorld();
        var errors = new List<string>();
        world.Log.AddListener((level, message) => { if (level == LogLevel.Error) errors.Add(message); });
        Rigidbody box = null!;
        GameObject ground = null!;
        world.Build(() =>
        {
            ground = Ground();
            box = DynamicBox("Box", new Vector3(0f, 1f, 0f), gravity: true);
            // The thrower sits on the box only, so the ground's log shows whether the failure of
            // one side cut off the other.
            box.gameObject.AddComponent<Throwing>();
        });
        var groundLog = ground.Log();

        world.Step(60);

        Assert.Single(groundLog.Collisions);
        // The logged message has to name both the behaviour and the exception's text.
        Assert.Contains(errors, e => e.Contains("Throwing") && e.Contains("boom"));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
