/*
 * Checks MoveBy, which shifts a body by an offset in the next step without making that shift part
 * of its velocity. Each test queues offsets, steps the world and compares position and velocity
 * separately: the offset has to show in the first and stay out of the second. Contacts are the
 * exception, since a carried body hits with the speed of its carrying and keeps what the contact
 * gives it.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

/// <summary>Carrying a body by an offset during one step, on top of its own motion.</summary>
public class MoveByTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    public void TheBodyGoesExactlyTheOffsetAndKeepsOnlyItsOwnVelocity(bool kinematic, float drag)
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Car", Vector3.Zero));
        rb.drag = drag;
        rb.isKinematic = kinematic;
        rb.velocity = new Vector3(0f, 0f, 10f);
        world.Step();
        // Speed and position are read back after one step, so the expectation starts from what the
        // body itself reports, kinematic or not.
        float ownSpeed = rb.velocity.Z;
        float expectedZ = rb.position.Z;

        for (int i = 0; i < 25; i++)
        {
            rb.MoveBy(new Vector3(0.08f, 0f, 0f));
            world.Step();
            // With drag 3 the body keeps 1 - 3 × 0.02 = 0.94 of its speed per step; a kinematic
            // one ignores drag. The speed is reduced before it moves the position, so the order of
            // these two lines matters.
            ownSpeed *= kinematic ? 1f : 1f - drag * Dt;
            expectedZ += ownSpeed * Dt;
            Assert.Equal(0f, rb.velocity.X);
        }

        // Drag slows the body's own motion, never the carried part.
        Assert.Equal(2f, rb.position.X, 4);
        Assert.Equal(expectedZ, rb.position.Z, 3);

        // Each offset is used up by its step: with no new ones, x has to stay at 25 × 0.08 = 2.
        world.Step(10);
        Assert.Equal(2f, rb.position.X, 4);
    }

    [Fact]
    public void OffsetsGivenBeforeOneStepAddUpAndAFrozenAxisIsNotCarried()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Car", Vector3.Zero));
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        world.Step();

        // The sums are 0.3, 1 and -0.05; the 1 is dropped because y is frozen.
        rb.MoveBy(new Vector3(0.1f, 1f, 0f));
        rb.MoveBy(new Vector3(0.2f, 0f, -0.05f));
        world.Step();

        Assert.Equal(0.3f, rb.position.X, 5);
        Assert.Equal(0f, rb.position.Y);
        Assert.Equal(-0.05f, rb.position.Z, 5);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void ACarriedBodyPushesWhatIsInItsWayAndKeepsWhatTheContactGaveIt()
    {
        using var world = NewWorld();
        Rigidbody mover = null!, box = null!;
        world.Build(() =>
        {
            mover = DynamicBox("Mover", Vector3.Zero, mass: 1000f);
            box = DynamicBox("Box", new Vector3(1.2f, 0f, 0f));
        });
        var moverLog = mover.Log();
        world.Step();

        for (int i = 0; i < 25; i++)
        {
            // 0.08 per step is 4 units/s, the speed the contact has to report. The gap of 0.2
            // closes in the third step, and the box is pushed from then on.
            mover.MoveBy(new Vector3(4f * Dt, 0f, 0f));
            world.Step();
        }

        Assert.Single(moverLog.Collisions);
        Assert.Equal(4f, moverLog.Collisions[0].relativeVelocity.X, 1);
        // Pushed ahead, not passed through: the box stays beyond the mover's face.
        Assert.True(box.position.X >= mover.position.X + 0.95f, $"box at {box.position.X}, mover at {mover.position.X}");
        Assert.True(box.velocity.X > 1f, $"box velocity {box.velocity.X}");
        // The pushes slowed the heavy mover a little against its carrying; that stays once the carrying is gone.
        Assert.InRange(mover.velocity.X, -0.1f, 0f);
    }

    [Fact]
    public void ASleepingBodyWakesAndABadOffsetIsLoggedAndIgnored()
    {
        using var world = NewWorld();
        var warnings = new List<string>();
        world.Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var rb = world.Build(() => DynamicBox("Car", Vector3.Zero));
        world.Step(150);
        Assert.True(rb.IsSleeping());

        // A rejected offset must not wake the body either, which is why sleep is checked again
        // below.
        rb.MoveBy(new Vector3(float.NaN, 0f, 0f));
        Assert.Single(warnings);
        Assert.True(rb.IsSleeping());

        rb.MoveBy(new Vector3(0f, 0f, 0.5f));
        world.Step();
        Assert.Equal(0.5f, rb.position.Z, 5);
        Assert.Equal(Vector3.Zero, rb.position with { Z = 0f });
    }
}
