/*
 * Throws a ball at the road's colliders to show that barriers and end wall hold at high speed, and
 * checks the colliders' tags, extents and surface height. BallOnRoad builds the road and the ball
 * in one world; the two throwing tests run a frame, set the velocity, run sixty more and then read
 * where the ball is. The last test needs no ball and inspects the box colliders directly.
 */
using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class RoadCollidersTests
{
    /// <summary>The road's colliders and a weightless ball on it at <paramref name="at"/>, for the ball to be thrown.</summary>
    private static Rigidbody BallOnRoad(World world, RoadLayout road, Vector3 at) => world.Build(() =>
    {
        RoadColliders.Build(new GameObject("Road").transform, road);
        var ball = new GameObject("Ball");
        ball.transform.position = at;
        ball.AddComponent<SphereCollider>().radius = 0.4f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball keeps its height of 0.6; with a radius of 0.4 it hangs 0.2
        // above the surface at height 0, so floor contact does not slow it.
        body.useGravity = false;
        return body;
    });

    // 4 units per 0.02 s physics step, the fastest a body moves in the game, at a slant and straight across.
    [Theory]
    [InlineData(200f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(150f, 130f)]
    public void AFastBodyCannotPassABarrier(float sideways, float forwards)
    {
        using var world = World.CreateHeadless(new BuildList());
        var road = new RoadLayout();
        var body = BallOnRoad(world, road, new Vector3(0f, 0.6f, 100f));
        world.RunFrames(1);
        body.velocity = new Vector3(sideways, 0f, forwards);

        world.RunFrames(60);

        // The absolute value covers both sides, and the ball's centre has to be strictly inside
        // the edge.
        Assert.True(MathF.Abs(body.position.X) < road.EdgeX, $"the body got through to x = {body.position.X}");
    }

    [Fact]
    public void AFastBodyStopsAtTheEndWall()
    {
        using var world = World.CreateHeadless(new BuildList());
        var road = new RoadLayout { StartZ = -50f, Length = 300f };
        var body = BallOnRoad(world, road, new Vector3(2f, 0.6f, 200f));
        world.RunFrames(1);
        // Unhindered, a second at this speed would carry the ball from z 200 to z 400, far beyond
        // a 300-unit road that starts at -50.
        body.velocity = new Vector3(0f, 0f, 200f);

        world.RunFrames(60);

        Assert.True(body.position.Z < road.EndZ, $"the body got past the end, to z = {body.position.Z}");
    }

    [Fact]
    public void EveryRoadColliderIsTaggedRoadAndCoversTheWholeLength()
    {
        using var world = World.CreateHeadless(new BuildList());
        var road = new RoadLayout { StartZ = -100f, Length = 2000f };
        world.Build(() => RoadColliders.Build(new GameObject("Road").transform, road));
        world.RunFrames(1);

        var colliders = world.Find("Road")!.GetComponentsInChildren<BoxCollider>();

        Assert.Equal(4, colliders.Length);
        foreach (var c in colliders)
        {
            Assert.Equal(Tags.Road, c.gameObject.tag);
            // The wall's near face stands exactly where the road ends, while the other three
            // colliders span exactly from start to end. The comparison has no tolerance, so a gap
            // at either end fails.
            if (c.gameObject.name == "EndWall") Assert.Equal(road.EndZ, c.bounds.min.Z);
            else Assert.Equal((road.StartZ, road.EndZ), (c.bounds.min.Z, c.bounds.max.Z));
        }
        // Cast from 5 units up with a range of 20, so a surface that is too low is still hit and
        // then reported by the height check.
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 500f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(0f, hit.point.Y, 3);
    }
}
