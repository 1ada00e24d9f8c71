/*
 * Checks the spatial queries `Raycast`, `OverlapSphere` and `OverlapSphereNonAlloc`, along with
 * collider placement and `bounds`. A typical test builds boxes at round coordinates, so the
 * expected distance is the centre minus half the size, then queries through static calls that take
 * no world argument. Several tests change a collider, its transform or its Rigidbody after the
 * build and query again, which pins whether a step is needed before the change shows.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RaycastReportsTheNearestSolidColliderAndSkipsTriggers()
    {
        using var world = NewWorld();
        Rigidbody near = null!;
        world.Build(() =>
        {
            StaticBox("Far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
            StaticBox("Sensor", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
            near = DynamicBox("Near", new Vector3(0f, 0f, 10f), size: new Vector3(2f, 2f, 2f));
        });

        // The direction has length 3, yet the distance must come back in world units: the near
        // box's face is at 10 - 1 = 9. The trigger's face at 4 is passed over, and the far box is
        // created first so that creation order cannot supply the answer.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var hit));

        Assert.Same(near.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(near, hit.rigidbody);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal(9f, hit.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.point);
        Assert.Equal(-1f, hit.normal.Z, 4);
    }

    /// <summary>
    /// The wall's near face is at 10 - 1 = 9, so the limits 8.9 and 9.1 fall just short of it and
    /// just past it. Infinity must work as no limit.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void RaycastStopsAtItsMaximumDistance(float maxDistance, bool expected)
    {
        using var world = NewWorld();
        world.Build(() => StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f)));

        Assert.Equal(expected, Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    [Fact]
    public void RaycastStartingInsideAColliderSeesOnlyWhatLiesBeyond()
    {
        using var world = NewWorld();
        world.Build(() =>
        {
            StaticBox("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
            StaticBox("Beyond", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        });

        // The ray leaves the surrounding box through its face at z = 1, which must not count as a
        // hit.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Beyond", hit.collider.gameObject.name);
        // Nothing lies behind the origin except the box the ray starts in, so this must miss.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    /// <summary>
    /// Direction 0, 1 or 2 selects the x, y or z axis. A ray along the capsule's axis meets a cap
    /// at 10 - 3 = 7, so the height includes the caps; a ray across it meets the side at 10 - 0.5 =
    /// 9.5. With direction 1 both rays cross it.
    /// </summary>
    [Theory]
    [InlineData(0, 7f, 9.5f)]
    [InlineData(1, 9.5f, 9.5f)]
    [InlineData(2, 9.5f, 7f)]
    public void CapsuleLiesAlongItsDirection(int direction, float hitFromX, float hitFromZ)
    {
        // Capsule at (10, 0, 10), radius 0.5, height 6 (3 to each side along its axis).
        using var world = NewWorld();
        world.Build(() =>
        {
            var go = new GameObject("Capsule");
            go.transform.position = new Vector3(10f, 0f, 10f);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.height = 6f;
            capsule.direction = direction;
        });

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitX, out var alongX));
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var alongZ));
        Assert.Equal(hitFromX, alongX.distance, 3);
        Assert.Equal(hitFromZ, alongZ.distance, 3);
    }

    [Fact]
    public void ChildCollidersArePlacedOnTheirRigidbodyWithOffsetAndRotation()
    {
        using var world = NewWorld();
        world.Build(() =>
        {
            var rb = DynamicBox("Body", Vector3.Zero);
            var arm = new GameObject("Arm");
            arm.transform.SetParent(rb.transform, false);
            arm.transform.localPosition = new Vector3(5f, 0f, 0f);
            arm.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var box = arm.AddComponent<BoxCollider>();
            box.size = new Vector3(4f, 1f, 1f);
            box.center = new Vector3(0f, 0f, 1f);
        });

        // The arm's local +z is world +x, its 4-long side lies along world z, its centre sits at x = 6.
        Assert.True(Engine.Physics.Raycast(new Vector3(6f, 0f, -10f), Vector3.UnitZ, out var hit));
        Assert.Equal("Arm", hit.collider.gameObject.name);
        // The rotated box spans z from -2 to 2, so the ray from -10 travels 8. If the rotation
        // were ignored, the box would start at z = 0.5 and the distance would be 10.5.
        Assert.Equal(8f, hit.distance, 3);
        // The collider belongs to the arm, but the hit names the Rigidbody on its parent.
        Assert.Equal("Body", hit.rigidbody!.gameObject.name);
    }

    [Fact]
    public void StaticColliderFollowsItsTransformAfterTheNextStep()
    {
        using var world = NewWorld();
        var wall = world.Build(() => StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f)));

        wall.transform.position = new Vector3(0f, 0f, 30f);
        // The moved transform is taken over by the step; the face is then at 30 - 1 = 29 instead
        // of 9.
        world.Step();

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(29f, hit.distance, 3);
    }

    [Fact]
    public void DisabledCollidersAreNotHitAndComeBackWhenEnabled()
    {
        using var world = NewWorld();
        var wall = world.Build(() => StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f)));
        var box = wall.GetComponent<BoxCollider>()!;

        // No step runs between these changes and the queries, so enabling and disabling must take
        // effect at once.
        box.enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.enabled = true;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The collider itself is still enabled here; the inactive object alone must hide it.
        wall.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void GeometryChangedAtRunTimeIsRebuilt()
    {
        using var world = NewWorld();
        var wall = world.Build(() => StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f)));

        // No step follows, so the query itself must see the new size: the face moves from 9 to 10
        // - 3 = 7.
        wall.GetComponent<BoxCollider>()!.size = new Vector3(2f, 2f, 6f);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7f, hit.distance, 3);
    }

    [Fact]
    public void CollidersOfADestroyedRigidbodyStayAsStaticOnes()
    {
        using var world = NewWorld();
        var rb = world.Build(() => DynamicBox("Crate", new Vector3(0f, 5f, 0f), gravity: true));
        // Lets the crate pick up falling speed, so a body left behind in the simulation would show
        // as further movement.
        world.Step(5);
        // Destroys the component, not its object. The step that follows lets the removal take
        // effect before the height is read.
        EngineObject.Destroy(rb);
        world.Step();
        float y = rb.transform.position.Y;

        world.Step(20);

        // Compared without tolerance, because a static collider must not move at all.
        Assert.Equal(y, rb.transform.position.Y);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Null(hit.rigidbody);
        Assert.Null(rb.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void RigidbodyAddedLaterTakesOverTheStaticColliders()
    {
        using var world = NewWorld();
        var crate = world.Build(() => StaticBox("Crate", new Vector3(0f, 5f, 0f), Vector3.One));
        // Makes the collider take part as a static one first, so the new Rigidbody has to take it
        // over.
        world.Step();

        var rb = crate.AddComponent<Rigidbody>();
        world.Step(10);

        Assert.Same(rb, crate.GetComponent<BoxCollider>()!.attachedRigidbody);
        // The Rigidbody keeps its default settings, so this also relies on gravity being on by
        // default.
        Assert.True(crate.transform.position.Y < 5f);
    }

    [Fact]
    public void OverlapSphereFindsTheSolidCollidersItTouches()
    {
        using var world = NewWorld();
        world.Build(() =>
        {
            StaticBox("Touching", new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 2f));
            StaticBox("Apart", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
            StaticBox("Sensor", Vector3.Zero, Vector3.One, trigger: true);
            DynamicSphere("Ball", new Vector3(0f, 0f, -1.2f));
        });

        // The box at x = 2 begins at 1 and the ball's surface comes within 0.7 of the origin, both
        // inside the radius of 1.5. The other box begins at 4, and the sensor encloses the centre
        // but is a trigger.
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1.5f);
        // One slot for two matches: the call must fill it and return the number written, not the
        // number found.
        var buffer = new Collider[1];
        int written = Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1.5f, buffer);

        // Sorted by name, so the test does not depend on the order in which colliders are found.
        Assert.Equal(new[] { "Ball", "Touching" }, found.Select(c => c.gameObject.name).Order().ToArray());
        Assert.Equal(1, written);
        Assert.NotNull(buffer[0]);
    }

    [Fact]
    public void BoundsFollowSizeScaleAndRotation()
    {
        using var world = NewWorld();
        var go = world.Build(() =>
        {
            var o = StaticBox("Box", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
            o.transform.localScale = new Vector3(1f, 2f, 1f);
            o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            return o;
        });

        // Read without a step after scaling and rotating. Size times scale is (2, 8, 6), and the
        // quarter turn about y swaps x and z, giving (6, 8, 2).
        var bounds = go.GetComponent<BoxCollider>()!.bounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), bounds.center);
        Assert.Equal(6f, bounds.size.X, 4);
        Assert.Equal(8f, bounds.size.Y, 4);
        Assert.Equal(2f, bounds.size.Z, 4);
    }
}
