/*
 * Checks the chase camera behind the bike: how it trails sideways, turns with the heading, keeps
 * the road in view and shortens its distance to stay out of scenery. Most tests place or push the
 * bike's body by hand, run frames and read the camera's transform or the Heading and Reach of
 * ride.Cameras.Chase. The last one instead rides whole levels from a scripted input. Scenery is
 * told from vehicles by having no rigidbody, and the overlap checks after each frame depend on
 * that.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Radius around the camera that has to stay free of scenery colliders.
    /// </summary>
    private const float ClipClearance = 0.35f;

    [Theory]
    // display rate in Hz: the trailing must not depend on it
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(50)]
    [InlineData(30)]
    public void TheCameraTrailsALaneChangeSmoothlyAtAnyFrameRate(int hz)
    {
        using var ride = new RideFixture().Started();
        // With its controller off, the bike stays where the test puts it.
        ride.Bike.enabled = false;
        var camera = ride.Cameras.Camera.transform;
        ride.World.RunFrames(2);
        Assert.Equal(0f, camera.position.X, 3);

        // The bike jumps 4 units at once, so any smoothness seen afterwards is the camera's own.
        ride.Body.position = ride.Body.position with { X = 4f };
        float last = camera.position.X;
        // Half the rate in frames of 1 / hz is half a second at each rate.
        for (int i = 0; i < hz / 2; i++)
        {
            ride.World.Frame(1f / hz);
            float x = camera.position.X;
            Assert.True(x >= last, $"frame {i}: the camera went back from {last} to {x}");
            last = x;
        }

        // Half a second with a lag of 0.22 s: most of the way to 0.8 of the bike's offset, and no further.
        float expected = CameraRigBuilder.LateralShare * 4f * (1f - MathF.Exp(-0.5f / CameraRigBuilder.LateralLag));
        // 0.8 × 4 × (1 - e^(-0.5 / 0.22)) is about 2.87, on the way to the 3.2 checked next.
        Assert.Equal(expected, camera.position.X, 1);
        ride.World.RunFrames(120);
        Assert.Equal(CameraRigBuilder.LateralShare * 4f, camera.position.X, 2);
        // The followed object keeps to the middle of the road; only the camera moves sideways.
        Assert.Equal(0f, ride.Cameras.Follow.transform.position.X);
    }

    /// <summary>
    /// The last case heads 90° to the side; half of that would be 45°, so the limit of 6° decides.
    /// </summary>
    [Theory]
    // bike velocity x, z; the heading the camera settles on, degrees (positive turns towards +x)
    [InlineData(20f, 150f, 3.81f)]      // half of atan(20 / 150)
    [InlineData(-20f, 150f, -3.81f)]
    [InlineData(0f, 170f, 0f)]
    [InlineData(30f, 0f, 6f)]           // slow and sideways: capped, never swung round
    public void TheCameraTurnsWithTheBikesHeadingWithinItsLimit(float vx, float vz, float settled)
    {
        using var ride = new RideFixture().Started();
        ride.Bike.enabled = false;
        var camera = ride.Cameras.Camera.transform;
        for (int i = 0; i < 120; i++)
        {
            // Drag slows the body each step, so the velocity is set again to hold the heading
            // steady.
            ride.Body.velocity = new Vector3(vx, 0f, vz);
            ride.World.RunFrames(1, 0.02f);
        }

        Assert.Equal(settled, ride.Cameras.Chase.Heading, 1);
        var look = camera.forward;
        // Heading is only the camera's own figure; the angle taken from its forward vector shows
        // it really looks that way.
        Assert.Equal(settled, MathF.Atan2(look.X, look.Z) * Mathx.Rad2Deg, 1);
    }

    [Theory]
    // the bike's lane x, sideways speed (full keyboard steering is about 52)
    [InlineData(6f, 52f)]
    [InlineData(-6f, -52f)]
    [InlineData(2f, 0f)]
    public void AtTopSpeedTheRoadAheadStaysInView(float laneX, float sideways)
    {
        using var ride = new RideFixture(bikeAt: new Vector3(laneX, PlayerBikeTuning.DistanceFromRoad, 0f)).Started();
        for (int i = 0; i < 120; i++)
        {
            ride.Body.velocity = new Vector3(sideways, 0f, 175f);
            // The lane is held while the sideways speed stays, so the camera turns as far as it
            // will without the bike leaving its place.
            ride.Body.position = ride.Body.position with { X = laneX };
            ride.World.RunFrames(1);
        }

        var camera = ride.Cameras.Camera;
        var bike = ride.Bike.transform.position;
        var rect = camera.pixelRect;
        // The bike, and all four lanes 250 units ahead (what is coming in about a second and a half).
        Vector3[] points =
        [
            bike,
            .. TrafficValues.LaneX.Select(x => new Vector3(x, 0f, bike.Z + 250f)),
        ];
        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            // A point behind the camera can also project into the rectangle, so a positive depth
            // is required too.
            Assert.True(screen.Z > 0f && screen.X > rect.x && screen.X < rect.x + rect.width && screen.Y > rect.y && screen.Y < rect.y + rect.height,
                $"{point} is drawn at {screen}, outside the {rect.width}x{rect.height} view");
        }
    }

    [Fact]
    public void TheCameraPullsInRatherThanEnterScenery()
    {
        // At x 6 the camera trails at 0.8 × 6 = 4.8, exactly the column's centre.
        using var ride = new RideFixture(bikeAt: new Vector3(6f, PlayerBikeTuning.DistanceFromRoad, 0f)).Started();
        ride.Bike.enabled = false;
        // A column between the two right lanes, where the trailing camera passes, and a beam over the road.
        Static("Column", new Vector3(4.8f, 3f, 60f), new Vector3(1f, 6f, 1f));
        Static("Beam", new Vector3(0f, 4.5f, 120f), new Vector3(30f, 1.5f, 1f));
        var camera = ride.Cameras.Camera.transform;
        ride.World.RunFrames(60);
        // A reach of 1 is the full distance, so the camera starts out not pulled in.
        Assert.Equal(1f, ride.Cameras.Chase.Reach, 3);

        float closest = 1f;
        for (int i = 0; i < 150; i++)
        {
            ride.Body.velocity = new Vector3(0f, 0f, 80f);
            ride.World.RunFrames(1);
            closest = MathF.Min(closest, ride.Cameras.Chase.Reach);
            // Colliders with a rigidbody, such as the bike, are left out; what remains is scenery.
            var inside = Physics.OverlapSphere(camera.position, ClipClearance).Where(c => c.attachedRigidbody is null).ToList();
            Assert.True(inside.Count == 0, $"frame {i}: the camera at {camera.position} is inside {string.Join(", ", inside.Select(c => c.name))}");
        }

        Assert.True(ride.Bike.transform.position.Z > 140f);
        // The camera must have come in to 0.6 or less at some point; otherwise the overlap checks
        // would have met no obstacle.
        Assert.InRange(closest, 0f, 0.6f);
        // A second and a half for the camera to move back out to its full distance.
        ride.World.RunFrames(90);
        Assert.Equal(1f, ride.Cameras.Chase.Reach, 2);
        Assert.Equal(ride.Bike.transform.position.Z + CameraRigBuilder.Behind, camera.position.Z, 1);
    }

    [Fact]
    public void TrafficBetweenTheBikeAndTheCameraIsLookedThrough()
    {
        using var ride = new RideFixture(bikeAt: new Vector3(2f, PlayerBikeTuning.DistanceFromRoad, 0f)).Started();
        ride.Bike.enabled = false;
        var truck = new GameObject("Truck");
        // 8.5 long and centred at z -8, the truck fills -12.25 to -3.75, right behind the bike.
        truck.transform.position = new Vector3(2f, 0f, -8f);
        truck.AddComponent<BoxCollider>().size = new Vector3(2.4f, 7f, 8.5f);
        var body = truck.AddComponent<Rigidbody>();
        // The rigidbody is what marks the truck as traffic; kinematic, it stays where it is put.
        body.isKinematic = true;

        ride.World.RunFrames(30);

        Assert.Equal(1f, ride.Cameras.Chase.Reach, 3);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3 City")]
    [InlineData("Level3")]
    public void RidingAlongBothBarriersOfALevelTheCameraStaysOutOfItsScenery(string scene)
    {
        // Frame number, then input: full throttle throughout, right from frame 120, left from 500,
        // straight from 900.
        const string ride = """
            0    key down W
            120  axis Horizontal 1
            500  axis Horizontal -1
            900  axis Horizontal none
            """;
        using var world = SceneWorld.Open(scene, SceneWorld.KeyboardRider, frames: 1, input: ride, seed: 2);
        // Nothing may end the ride: no traffic, no crash.
        foreach (var car in GameObject.FindGameObjectsWithTag(Tags.TrafficCar)) EngineObject.Destroy(car);
        var bike = GameObject.FindWithTag(Tags.Player)!;
        // Inactive children are included, so a crash handler switched on later in the ride cannot
        // end it either.
        foreach (var crash in bike.GetComponentsInChildren<CollisionController>(includeInactive: true)) crash.enabled = false;
        var camera = Camera.main!.transform;

        float left = 0f, right = 0f;
        for (int i = 0; i < 1000; i++)
        {
            world.RunFrames(1);
            left = MathF.Min(left, bike.transform.position.X);
            right = MathF.Max(right, bike.transform.position.X);
            var inside = Physics.OverlapSphere(camera.position, ClipClearance).Where(c => c.attachedRigidbody is null).ToList();
            Assert.True(inside.Count == 0, $"{scene}, frame {i}: the camera at {camera.position} is inside {string.Join(", ", inside.Select(c => c.name))}");
        }
        // Without this a bike that never neared the barriers would pass the overlap checks
        // unnoticed.
        Assert.True(left < -6f && right > 6f, $"{scene}: the bike only rode from x {left} to {right}");
    }

    private static void Static(string name, Vector3 centre, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.transform.position = centre;
        // No rigidbody is added, so the overlap checks count the box as scenery. It is centred on
        // its position: the beam at height 4.5, 1.5 tall, spans 3.75 to 5.25.
        obj.AddComponent<BoxCollider>().size = size;
    }
}
