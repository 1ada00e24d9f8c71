/*
 * Checks that after a physics step the transforms agree with the simulated bodies, and that no
 * transform is moved without cause. Two theories change the hierarchy under a body that has
 * already stepped 20 times, one adding transforms and one taking them away, and then step on to
 * see who follows. The third compares the body's transform with the pose Jitter2 holds, for bodies
 * that rest, spin, are struck or get a new centre of mass. Transform.Version serves as the count
 * of moves, so a needless write shows even where the position is unchanged.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

/// <summary>What a step writes back: the body's transform, and every transform below it marked moved with it.</summary>
public class WriteBackTests
{
    public enum LateJoin
    {
        Child,
        GrandchildUnderAnOldChild,
        ChildTakenFromAnotherBody,
        ChildAddedAfterAnotherWasDestroyed,
    }

    // The write-back keeps the transforms below a body in a list; one that joins after the body has stepped for a
    // while must still be marked moved, or its world pose, read clean before the step, would stay where it was.
    [Theory]
    [InlineData(LateJoin.Child)]
    [InlineData(LateJoin.GrandchildUnderAnOldChild)]
    [InlineData(LateJoin.ChildTakenFromAnotherBody)]
    [InlineData(LateJoin.ChildAddedAfterAnotherWasDestroyed)]
    public void TransformsThatJoinABodyLateFollowItFromTheNextStep(LateJoin join)
    {
        using var world = NewWorld();
        Rigidbody body = null!, other = null!;
        Transform oldChild = null!;
        world.Build(() =>
        {
            body = Moving("Body", Vector3.Zero);
            // Both bodies get the same velocity from Moving, so the 30 units between them stay and
            // they do not collide.
            other = Moving("Other", new Vector3(0f, 0f, 30f));
            oldChild = Under(body.transform, "OldChild", new Vector3(0f, 1f, 0f));
        });
        world.Step(20);

        var offset = new Vector3(1.5f, 0.5f, -2f);
        Transform late = null!;
        switch (join)
        {
            case LateJoin.Child:
                late = Under(body.transform, "Late", offset);
                break;
            case LateJoin.GrandchildUnderAnOldChild:
                late = Under(oldChild, "Late", offset);
                break;
            case LateJoin.ChildTakenFromAnotherBody:
                late = Under(other.transform, "Late", offset);
                // These steps let the transform travel with the other body first, so that it
                // changes owner after having been written back there.
                world.Step(3);
                late.SetParent(body.transform, false);
                late.localPosition = offset;
                break;
            case LateJoin.ChildAddedAfterAnotherWasDestroyed:
                EngineObject.Destroy(oldChild.gameObject);
                // The body steps once between the loss of the old child and the arrival of the new
                // one.
                world.Step();
                late = Under(body.transform, "Late", offset);
                break;
        }
        var parent = late.parent!;
        // The expected pose is worked out from the parent after each step, so the test needs no
        // knowledge of how the body's motion is integrated. For the grandchild the parent is the
        // old child, which must itself have followed.
        Vector3 localInParent = late.localPosition;
        for (int i = 0; i < 5; i++)
        {
            // This read is part of the test: it leaves the world pose computed, so that a missed
            // mark shows up as a stale value after the step.
            Vector3 before = late.position;
            world.Step();

            // Guards the next check, which would also pass if parent and child had both stood
            // still.
            Assert.NotEqual(before, late.position);
            AssertClose(parent.TransformPoint(localInParent), late.position);
            // The absolute value is taken because q and -q are the same turn. The limit allows
            // about 0.003 rad, while the body turns 1.5 rad/s × 0.02 s = 0.03 rad in a step, so
            // lagging by a single step fails.
            Assert.True(MathF.Abs(Quaternion.Dot(parent.rotation, late.rotation)) > 1f - 1e-6f, $"step {i}: turn not followed");
        }
    }

    public enum Leave
    {
        ChildToTheRoot,
        GrandchildUnderAStillObject,
        GrandchildWithTheChildItIsUnder,
    }

    // And one that leaves must stop being marked moved with the body: it stands where it was left and keeps its
    // version, while what is still below the body goes on following it.
    [Theory]
    [InlineData(Leave.ChildToTheRoot)]
    [InlineData(Leave.GrandchildUnderAStillObject)]
    [InlineData(Leave.GrandchildWithTheChildItIsUnder)]
    public void TransformsThatLeaveABodyStandStillFromTheNextStep(Leave leave)
    {
        using var world = NewWorld();
        Rigidbody body = null!;
        Transform child = null!, grandchild = null!, stays = null!, still = null!;
        world.Build(() =>
        {
            body = Moving("Body", Vector3.Zero);
            child = Under(body.transform, "Child", new Vector3(0f, 1f, 0f));
            grandchild = Under(child, "Grandchild", new Vector3(0f, 0f, 1f));
            stays = Under(body.transform, "Stays", new Vector3(1f, 0f, 0f));
            still = new GameObject("Still").transform;
            still.position = new Vector3(0f, 0f, 50f);
        });
        world.Step(20);

        // In the third case the child is what gets detached, but the grandchild is what gets
        // checked: it has to leave along with its parent.
        var left = leave == Leave.ChildToTheRoot ? child : grandchild;
        switch (leave)
        {
            case Leave.ChildToTheRoot:
            case Leave.GrandchildWithTheChildItIsUnder:
                child.SetParent(null);
                break;
            case Leave.GrandchildUnderAStillObject:
                grandchild.SetParent(still);
                break;
        }
        // Pose and version are read after the reparenting, so whatever SetParent itself changes is
        // not counted against the steps that follow.
        Vector3 at = left.position;
        int version = left.Version, staysVersion = stays.Version;
        world.Step(5);

        // Compared exactly, with no tolerance: a transform that has left should not be recomputed
        // from the body at all.
        Assert.Equal(at, left.position);
        Assert.Equal(version, left.Version);
        // One move per step is the least a follower must show, hence 5 for the 5 steps.
        Assert.True(stays.Version >= staysVersion + 5, $"the one still below moved {stays.Version - staysVersion} times in 5 steps");
        AssertClose(body.transform.TransformPoint(new Vector3(1f, 0f, 0f)), stays.position);
        // Only here is the child still below the body; in the other two cases it was moved to the
        // root.
        if (leave == Leave.GrandchildUnderAStillObject) AssertClose(body.transform.TransformPoint(new Vector3(0f, 1f, 0f)), child.position);
    }

    public enum Motion
    {
        Still,
        SpinningInPlace,
        SleepingThenHit,
        StillWithItsCentreOfMassMoved,
    }

    // A body that stands exactly as its last write-back left it is not written again; every other must be, and
    // the transform read right after the step is where Jitter2 put the body.
    [Theory]
    [InlineData(Motion.Still)]
    [InlineData(Motion.SpinningInPlace)]
    [InlineData(Motion.SleepingThenHit)]
    [InlineData(Motion.StillWithItsCentreOfMassMoved)]
    public void TheTransformAfterAStepIsWhereJitter2PutTheBody(Motion motion)
    {
        using var world = NewWorld();
        Rigidbody target = null!, striker = null!;
        Transform child = null!;
        world.Build(() =>
        {
            Ground();
            // The target to be hit starts at ground level with gravity and can come to rest there;
            // the others float at height 3, clear of both the ground and the striker.
            target = DynamicBox("Target", new Vector3(0f, motion == Motion.SleepingThenHit ? 0.5f : 3f, 0f), gravity: motion == Motion.SleepingThenHit);
            child = Under(target.transform, "Child", new Vector3(0f, 0f, 1f));
            striker = DynamicBox("Striker", new Vector3(-6f, 0.5f, 0f), gravity: true);
        });
        // Three seconds give the target time to fall asleep, which the SleepingThenHit case
        // asserts before it launches the striker.
        world.Step(motion == Motion.SleepingThenHit ? 150 : 5);

        switch (motion)
        {
            case Motion.SpinningInPlace:
                target.angularVelocity = new Vector3(0f, 3f, 0f);
                break;
            case Motion.SleepingThenHit:
                Assert.True(target.IsSleeping());
                // At 12 m/s the 40 steps below, 0.8 s, allow up to 9.6 m of travel, enough to
                // cover the 6 m between the two centres.
                striker.velocity = new Vector3(12f, 0f, 0f);
                break;
            case Motion.StillWithItsCentreOfMassMoved:
                target.centerOfMass = new Vector3(0.3f, 0f, 0f);
                break;
        }
        Vector3 start = target.transform.position;
        Quaternion startTurn = target.transform.rotation;
        int version = target.transform.Version;
        for (int i = 0; i < 40; i++)
        {
            world.Step();
            var jitter = target.Body!;
            Quaternion turn = jitter.Orientation;
            // Jitter2 holds the centre of mass, the transform the body's origin, so the turned
            // offset is taken off. With the centre at (0.3, 0, 0) and no turn, a Jitter2 X of 0.3
            // means a transform X of 0.
            AssertClose((Vector3)jitter.Position - Vector3.Transform(target.centerOfMass, turn), target.transform.position);
            Assert.True(MathF.Abs(Quaternion.Dot(turn, target.transform.rotation)) > 1f - 1e-6f, $"step {i}: turn not written back");
            AssertClose(target.transform.TransformPoint(new Vector3(0f, 0f, 1f)), child.position);
        }

        switch (motion)
        {
            case Motion.Still:
                Assert.Equal(start, target.transform.position);
                Assert.Equal(startTurn, target.transform.rotation);
                // An unchanged version proves that the write was skipped, not merely that the same
                // values were written again.
                Assert.Equal(version, target.transform.Version);
                break;
            case Motion.StillWithItsCentreOfMassMoved:
                // Close rather than equal, since taking the new offset off again may round.
                AssertClose(start, target.transform.position);
                break;
            case Motion.SpinningInPlace:
                Assert.Equal(start, target.transform.position);
                // At 3 rad/s the body turns about 2.4 rad in 40 steps, a dot near cos 1.2 = 0.36;
                // 0.99 would be a turn of only 0.28 rad.
                Assert.True(MathF.Abs(Quaternion.Dot(startTurn, target.transform.rotation)) < 0.99f);
                break;
            case Motion.SleepingThenHit:
                Assert.True(target.transform.position.X > start.X + 0.5f, $"the hit target stayed at {target.transform.position}");
                break;
        }
    }

    /// <summary>
    /// Linear and angular velocity together make both position and rotation change at each step, so
    /// a follower that misses either one is caught.
    /// </summary>
    private static Rigidbody Moving(string name, Vector3 at)
    {
        var rb = DynamicBox(name, at);
        rb.velocity = new Vector3(2f, 0f, 5f);
        rb.angularVelocity = new Vector3(0f, 1.5f, 0f);
        return rb;
    }

    /// <summary>
    /// Parents first and then sets the local position, so the offset is in the parent's space
    /// wherever the parent has got to.
    /// </summary>
    private static Transform Under(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
