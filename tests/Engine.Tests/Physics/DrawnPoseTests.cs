/*
 * Checks the pose used for drawing against the pose the physics steps produce. A body's position
 * changes only at 0.02 s steps, while its presentedPosition has to advance evenly with display
 * frames of another length. Tests drive the world with Frame or RunFrames at display rates, then
 * compare both poses for moving, teleported, new and paused bodies, and for objects parented to a
 * body or standing alone.
 */
using System.Numerics;
using MotoLanes.Engine.Tests.Rendering;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class DrawnPoseTests
{
    private const float Speed = 30f;

    [Theory]
    // display rate in Hz: faster than the 50 Hz step, equal, and slower
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(50)]
    [InlineData(30)]
    public void A_moving_body_is_drawn_advancing_evenly_while_its_real_pose_moves_only_at_steps(int hz)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.velocity = new Vector3(0f, 0f, Speed);
        // At 60 Hz a frame is shorter than a step, so some frames run no step; at 30 Hz a frame
        // lasts 1.67 steps, so some run two. The drawn advance per frame must stay equal through
        // both: 0.5 units at 60 Hz, 1 at 30 Hz.
        float frame = 1f / hz;
        // Half a second of frames goes by first, so the measurement starts with the body well
        // under way.
        world.RunFrames(hz / 2, frame);

        float lastDrawn = rb.transform.presentedPosition.Z;
        double lastFixedTime = world.Time.FixedTime;
        for (int i = 0; i < 2 * hz; i++)
        {
            float real = rb.position.Z;
            world.Frame(frame);
            float drawn = rb.transform.presentedPosition.Z;
            Assert.Equal(Speed * frame, drawn - lastDrawn, 3);
            // The real pose is the stepped one: unchanged in a frame without a step, never ahead of the drawn one by more than a step.
            if (world.Time.FixedTime == lastFixedTime) Assert.Equal(real, rb.position.Z);
            // The drawn pose may trail the stepped one by up to one step of motion, 30 × 0.02 =
            // 0.6 units, and may not run ahead of it.
            Assert.InRange(rb.position.Z - drawn, 0f, Speed * Dt + 1e-3f);
            lastDrawn = drawn;
            lastFixedTime = world.Time.FixedTime;
        }
    }

    [Fact]
    public void Everything_below_a_body_is_drawn_with_it_and_unmoved_objects_where_they_are()
    {
        using var world = NewWorld();
        Transform wheel = null!, post = null!;
        var rb = world.Build(() =>
        {
            var body = DynamicBox("Bike", Vector3.Zero);
            wheel = new GameObject("Wheel").transform;
            wheel.SetParent(body.transform, false);
            wheel.localPosition = new Vector3(1f, 0f, 2f);
            post = new GameObject("Post").transform;
            post.position = new Vector3(5f, 0f, 0f);
            return body;
        });
        rb.velocity = new Vector3(0f, 0f, Speed);
        rb.angularVelocity = new Vector3(0f, 1f, 0f);
        // Seven frames last 5.83 steps, so the last frame ends between two steps. The NotEqual
        // below makes sure the two poses differ, as the wheel's check would otherwise prove
        // nothing.
        world.RunFrames(7, 1f / 60f);

        var body = rb.transform;
        Assert.NotEqual(body.position, body.presentedPosition);
        // The wheel's local offset, turned and moved by the body's drawn pose instead of its
        // stepped one.
        var expected = Vector3.Transform(new Vector3(1f, 0f, 2f), body.presentedRotation) + body.presentedPosition;
        Assert.Equal(expected, wheel.presentedPosition, new Tolerance(1e-4f));
        Assert.Equal(expected, wheel.presentedMatrix.Translation, new Tolerance(1e-4f));
        Assert.Equal(post.position, post.presentedPosition);
        Assert.Equal(post.localToWorldMatrix, post.presentedMatrix);
    }

    [Theory]
    // moved through the rigidbody, or its transform
    [InlineData(true)]
    [InlineData(false)]
    public void A_teleport_is_drawn_where_the_body_was_put_and_never_in_between(bool throughBody)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", Vector3.Zero));
        rb.velocity = new Vector3(0f, 0f, Speed);
        world.RunFrames(10, 1f / 60f);

        var target = new Vector3(0f, 0f, 500f);
        if (throughBody) rb.position = target;
        else rb.transform.position = target;
        Assert.Equal(target, rb.transform.presentedPosition);

        for (int i = 0; i < 6; i++)
        {
            world.Frame(1f / 60f);
            // The lower bound catches any blend with the old place near z = 5. The upper one
            // allows the time since the teleport plus one step: 1.1 units past the target in the
            // first frame.
            Assert.InRange(rb.transform.presentedPosition.Z, target.Z, target.Z + Speed * ((i + 1) / 60f + Dt));
        }
    }

    [Fact]
    public void A_new_body_and_a_paused_one_are_drawn_where_they_stand()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Box", new Vector3(0f, 0f, 3f)));
        rb.velocity = new Vector3(0f, 0f, Speed);
        Assert.Equal(rb.position, rb.transform.presentedPosition);

        world.RunFrames(5, 1f / 60f);
        world.Time.TimeScale = 0f;
        // The pose is read after pausing, and may lie between two steps; it has to stay there
        // while time stands still.
        var drawn = rb.transform.presentedPosition;
        world.RunFrames(5, 1f / 60f);

        Assert.Equal(drawn, rb.transform.presentedPosition);
    }
}
