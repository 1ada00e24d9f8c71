/*
 * Checks the choice between handing collision callbacks one refilled Collision object and giving
 * each contact an object of its own. Two boxes hit a wall one after the other, and a behaviour on
 * the wall keeps both the objects and copies made during the callbacks. Comparing the two shows
 * whether the object was shared and whether each callback saw its own contact. A second test
 * checks that the choice doesn't carry over to a new world.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class CollisionReuseTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ReuseHandsOneRefilledObjectOtherwiseAKeepableOneEachContact(bool? setting, bool reused)
    {
        using var world = NewWorld();
        // A null setting leaves the world as it was made, so that row checks that reuse is the
        // default.
        if (setting is { } value) Engine.Physics.reuseCollisionCallbacks = value;
        Rigidbody fast = null!, slow = null!;
        GameObject wall = null!;
        world.Build(() =>
        {
            wall = StaticBox("Wall", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
            fast = DynamicBox("Fast", Vector3.Zero);
            slow = DynamicBox("Slow", new Vector3(8f, 0f, 0f));
        });
        var keeper = wall.AddComponent<CollisionKeeper>();
        fast.velocity = new Vector3(10f, 0f, 0f);
        slow.velocity = new Vector3(-4f, 0f, 0f);

        // The contacts must come apart in time for their order to be known. The fast box has at
        // most 3 units to cover at speed 10 and the slow one at most 5 at speed 4, so the fast one
        // is Seen[0].
        world.Step(90);

        Assert.Equal(reused, Engine.Physics.reuseCollisionCallbacks);
        Assert.Equal(2, keeper.Kept.Count);
        // What each callback saw is that contact's own, whether or not the object was reused.
        Assert.Same(fast.GetComponent<BoxCollider>(), keeper.Seen[0].collider);
        // Seen from the wall, the relative velocity is the wall's minus the box's: 0 - 10 = -10
        // here, and 0 - (-4) = 4 for the slow box.
        Assert.Equal(-10f, keeper.Seen[0].relativeVelocity.X, 3);
        Assert.Same(slow.GetComponent<BoxCollider>(), keeper.Seen[1].collider);
        Assert.Equal(4f, keeper.Seen[1].relativeVelocity.X, 3);
        if (reused)
        {
            // Both entries are the same object, which by now describes the later contact. That is
            // why the checks above read the copies.
            Assert.Same(keeper.Kept[0], keeper.Kept[1]);
        }
        else
        {
            Assert.NotSame(keeper.Kept[0], keeper.Kept[1]);
            // A kept object still tells of its own contact after later ones.
            Assert.Same(fast.GetComponent<BoxCollider>(), keeper.Kept[0].collider);
            Assert.Equal(-10f, keeper.Kept[0].relativeVelocity.X, 3);
        }
    }

    [Fact]
    public void ANewWorldReusesWhateverAnotherWorldChose()
    {
        using (var first = NewWorld())
        {
            first.MakeCurrent();
            Engine.Physics.reuseCollisionCallbacks = false;
        }
        using var second = NewWorld();
        second.MakeCurrent();
        // The first world turned reuse off, so true here shows that the setting belongs to the
        // world and isn't shared between worlds.
        Assert.True(Engine.Physics.reuseCollisionCallbacks);
    }

    /// <summary>Keeps the objects it is handed (which the reuse rule forbids a game script) beside copies of what they held.</summary>
    private sealed class CollisionKeeper : Behaviour
    {
        public readonly List<Collision> Kept = new();
        public readonly List<SeenCollision> Seen = new();

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Kept.Add(collision);
            // The copy has to be made inside the callback, since a reused object is refilled for
            // the next contact.
            Seen.Add(new SeenCollision(collision));
        }
    }
}
