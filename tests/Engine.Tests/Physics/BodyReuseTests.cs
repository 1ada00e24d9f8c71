using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

/// <summary>The Jitter2 body of a rigidbody that went away is handed to the next one going live.</summary>
public class BodyReuseTests
{
    public enum Owner
    {
        Resting,
        FastAndSpinning,
        KinematicMoving,
        ContinuousFrozenHeavy,
        WithTrigger,
    }

    [Theory]
    [InlineData(Owner.Resting, 1, true, true)]
    [InlineData(Owner.FastAndSpinning, 1, true, true)]
    [InlineData(Owner.KinematicMoving, 1, true, true)]
    [InlineData(Owner.ContinuousFrozenHeavy, 1, true, true)]
    [InlineData(Owner.WithTrigger, 1, true, true)]
    [InlineData(Owner.FastAndSpinning, 1, true, false)]
    // Parked for most of Jitter2's second at rest: the next owner, at rest too, still gets its whole second.
    [InlineData(Owner.Resting, 45, true, false)]
    // Parked past that second, the body sleeps and would miss its first step's contacts.
    [InlineData(Owner.FastAndSpinning, 80, false, true)]
    public void TheNextRigidbodyRidesExactlyAsInAWorldThatNeverHadTheFirst(Owner owner, int stepsBetween, bool handedOn, bool nextMoving)
    {
        using var reusing = NewWorld();
        Rigidbody first = null!;
        reusing.Build(() =>
        {
            Scenery();
            first = Make(owner);
        });
        Prepare(first, owner);
        reusing.Step(10);
        var firstBody = first.Body;
        EngineObject.Destroy(first.gameObject);
        reusing.Step(stepsBetween);
        var (next, path, hits, asleep) = Ride(reusing, nextMoving);

        using var fresh = NewWorld();
        fresh.Build(Scenery);
        fresh.Step(10 + stepsBetween);
        var (_, freshPath, freshHits, freshAsleep) = Ride(fresh, nextMoving);

        Assert.True(handedOn == ReferenceEquals(firstBody, next.Body), $"{owner}: body handed on {!handedOn}");
        Assert.Equal(0, reusing.PhysicsWorld.ParkedBodies);
        Assert.Equal(freshHits, hits);
        // Still, a new body sleeps after Jitter2's second at rest (50 steps); one handed on must not sooner.
        if (!nextMoving) Assert.InRange(freshAsleep, 45, 55);
        Assert.Equal(freshAsleep, asleep);
        Assert.Equal(freshPath, path);
    }

    [Fact]
    public void NoMoreThanTheLimitIsKeptParked()
    {
        using var world = NewWorld();
        var boxes = new List<Rigidbody>();
        world.Build(() =>
        {
            for (int i = 0; i < PhysicsWorld.MaxParked + 20; i++) boxes.Add(DynamicBox($"Box{i}", new Vector3(i * 3f, 0f, 0f)));
        });
        world.Step();
        foreach (var box in boxes) EngineObject.Destroy(box.gameObject);
        world.Step();

        Assert.Equal(PhysicsWorld.MaxParked, world.PhysicsWorld.ParkedBodies);
        // The null body and the parked ones are all that is left in Jitter2.
        Assert.Equal(PhysicsWorld.MaxParked + 1, world.PhysicsWorld.Jitter.RigidBodies.Count);
    }

    private static void Scenery()
    {
        Ground();
        StaticBox("Wall", new Vector3(6f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
    }

    private static Rigidbody Make(Owner owner)
    {
        var rb = DynamicBox("First", new Vector3(-20f, 0.5f, 0f), gravity: owner == Owner.Resting);
        switch (owner)
        {
            case Owner.KinematicMoving:
                rb.isKinematic = true;
                break;
            case Owner.ContinuousFrozenHeavy:
                rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
                rb.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
                rb.mass = 50f;
                break;
            case Owner.WithTrigger:
                TriggerBoxUnder(rb.transform, "Sensor", new Vector3(30f, 4f, 4f));
                break;
        }
        return rb;
    }

    private static void Prepare(Rigidbody rb, Owner owner)
    {
        switch (owner)
        {
            case Owner.FastAndSpinning:
            case Owner.ContinuousFrozenHeavy:
                rb.velocity = new Vector3(-30f, 5f, 8f);
                rb.angularVelocity = new Vector3(3f, 20f, -7f);
                break;
            case Owner.KinematicMoving:
                rb.MovePosition(new Vector3(-25f, 3f, 2f));
                break;
        }
    }

    /// <summary>
    /// Moving: a box set down on the ground (touching it in its first step) sliding at the wall, which it hits
    /// later. Not moving: a box floating still, which falls asleep after Jitter2's second at rest.
    /// </summary>
    private static (Rigidbody Box, List<Vector3> Path, int Hits, int AsleepAt) Ride(World world, bool moving)
    {
        Rigidbody box = null!;
        world.Build(() => box = DynamicBox("Next", new Vector3(0f, moving ? 0.5f : 3f, 0f), gravity: moving));
        var log = box.Log();
        if (moving) box.velocity = new Vector3(8f, 0f, 0.5f);
        var path = new List<Vector3>();
        int asleepAt = -1;
        for (int i = 0; i < 70; i++)
        {
            world.Step();
            path.Add(box.position);
            path.Add(box.velocity);
            path.Add(box.angularVelocity);
            if (asleepAt < 0 && !box.Body!.IsActive) asleepAt = i;
        }
        return (box, path, log.Collisions.Count, asleepAt);
    }
}
