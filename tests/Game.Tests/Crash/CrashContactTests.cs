/*
 * Drives a bike body into a road or a traffic vehicle in a bare physics world and reads the
 * outcome from the settings, the bodies and the sounds. The constructor builds the bike with its
 * CollisionController; each test adds the obstacles it needs, runs a frame, sets the bike's
 * velocity and runs on until contact. A crash shows as one life fewer and a kinematic bike, while
 * a mere touch leaves both as they were. The last two tests cover the score popup.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>Which contacts crash the rider, what a crash freezes, and that a touch only stops the vehicle.</summary>
[Collection("ClassWide")]
public sealed class CrashContactTests : IDisposable
{
    /// <summary>
    /// One second of game time: the popup test relies on this when it expects a rise of RiseSpeed
    /// after this many frames.
    /// </summary>
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
    private readonly CollisionController _crash;
    private readonly Rigidbody _bike;

    public CrashContactTests()
    {
        (_crash, _bike) = _world.Build(() =>
        {
            var bike = new GameObject("Bike") { tag = Tags.Player };
            bike.transform.position = new Vector3(0f, 5f, 0f);
            var body = bike.AddComponent<Rigidbody>();
            // With no gravity, no drag and no rotation, the velocity a test sets is still the
            // bike's velocity at the moment of contact. The tests around the speed limit depend on
            // that.
            body.useGravity = false;
            body.mass = 200f;
            body.drag = 0f;
            body.constraints = RigidbodyConstraints.FreezeRotation;
            bike.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 2f);
            var crash = bike.AddComponent<CollisionController>();
            crash.collisionSound = CrashSounds.Collision();
            crash.deadSound = CrashSounds.Crash();
            return (crash, body);
        });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The lives left. They start at 2 and a crash takes one; -99 would show that the value was
    /// never written.
    /// </summary>
    private int Lives => _world.Settings.GetInt(PrefKeys.MaxDead, -99);

    /// <summary>
    /// The top of the road lies at -3 + 3 = 0 and the underside of the bike at 5 - 0.6 = 4.4. Even
    /// the slowest landing, at 12 units a second, covers that gap in about 0.37 seconds, within the
    /// half second the test runs.
    /// </summary>
    private void Ground() => _world.Build(() =>
    {
        var ground = new GameObject("Ground") { tag = Tags.Road };
        ground.transform.position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 100f);
    });

    /// <summary>
    /// A heavy vehicle that can slide but not fall or turn, so it stays at the height it was
    /// placed. Tests pass the bike's height of 5 to make the two boxes meet.
    /// </summary>
    private TrafficCar Vehicle(Vector3 position)
    {
        return _world.Build(() =>
        {
            var root = new GameObject("Car") { tag = Tags.TrafficCar };
            root.transform.position = position;
            var body = root.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.mass = 1000f;
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            root.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
            var car = root.AddComponent<TrafficCar>();
            car.isActive = true;
            return car;
        });
    }

    /// <summary>
    /// The limit itself is still a landing: 30 does not crash, 30.01 does.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30.01f, true)]
    [InlineData(12f, false)]
    [InlineData(55f, true)]
    public void ARoadLandingCrashesOnlyAboveTheDeadVelocityAndAlwaysSounds(float landingSpeed, bool crashes)
    {
        Ground();
        _world.RunFrames(1);
        _bike.velocity = new Vector3(0f, -landingSpeed, 0f);
        bool sounded = false;
        for (int i = 0; i < FramesPerSecond / 2; i++)
        {
            _world.RunFrames(1);
            // Sampled after each frame, because a short sound could start and end before the loop
            // is over.
            sounded |= _crash.collisionSource!.isPlaying;
        }
        Assert.True(sounded, "the collision sound plays on every landing");
        Assert.Equal(crashes ? 1 : 2, Lives);
        Assert.Equal(crashes, _bike.isKinematic);
        Assert.Equal(crashes, _crash.deadSource!.isPlaying);
    }

    [Fact]
    public void TouchingATrafficVehicleSlowlySoundsAndStopsItForGoodWithoutACrash()
    {
        // The vehicle's near face is at 6 - 2 = 4 and the bike's front at 1, so they start 3 units
        // apart.
        var car = Vehicle(new Vector3(0f, 5f, 6f));
        _world.RunFrames(1);
        _bike.velocity = new Vector3(0f, 0f, 10f);
        _world.RunFrames(FramesPerSecond / 2);

        Assert.False(car.enabled, "the touched vehicle stops driving");
        Assert.False(car.IsDestroyed, "the rider is no traffic vehicle");
        Assert.Equal(2, Lives);
        Assert.False(_bike.isKinematic);
    }

    [Fact]
    public void AHardHitFreezesTheBikeTheTrafficAndTheSpawner()
    {
        var hit = Vehicle(new Vector3(0f, 5f, 8f));
        // This vehicle spans x from 5 to 7, while the bike keeps to x = 0 and reaches 0.4 to each
        // side. They cannot touch, so if this one freezes it is the crash that did it and not a
        // contact.
        var other = Vehicle(new Vector3(6f, 5f, 40f));
        var spawner = _world.Build(() =>
        {
            var s = new GameObject("Spawner").AddComponent<VehicleSpawner>();
            s.isActive = true;
            return s;
        });
        _world.RunFrames(1);
        _bike.velocity = new Vector3(0f, 0f, 45f);
        _world.RunFrames(FramesPerSecond / 2);

        Assert.Equal(1, Lives);
        Assert.Equal(1, _world.Settings.GetInt(PrefKeys.Revive, 0));
        Assert.True(_bike.isKinematic);
        Assert.True(hit.car!.isKinematic);
        Assert.True(other.car!.isKinematic);
        // Both vehicles must be listed, the one that was hit and the one far away.
        Assert.Equal(2, _crash.trafficVehicles.Length);
        Assert.False(spawner.isActive);
    }

    [Theory]
    // speed; straight into its back (false) or into its side (true)
    [InlineData(45f, false)]
    [InlineData(120f, false)]
    [InlineData(175f, false)]   // the bike's top speed: 3.5 units a physics step
    [InlineData(45f, true)]
    public void ACrashIntoAVehicleLeavesTheBikeAgainstItNotInsideIt(float speed, bool side)
    {
        // The bike starts 27 units from the vehicle's back or 18.6 from its side. At 45 units a
        // second it needs about 0.6 or 0.4 seconds if the vehicle stands still, so one second
        // leaves time to hit and come to rest.
        var hit = Vehicle(side ? new Vector3(20f, 5f, 0f) : new Vector3(0f, 5f, 30f));
        _world.RunFrames(1);
        _bike.velocity = side ? new Vector3(speed, 0f, 0f) : new Vector3(0f, 0f, speed);
        _world.RunFrames(FramesPerSecond);

        Assert.True(_bike.isKinematic);
        var bike = _bike.GetComponent<BoxCollider>()!.bounds;
        var car = hit.GetComponent<BoxCollider>()!.bounds;
        // How far the bike's leading face is past the vehicle's near face: positive means inside
        // it, negative means a gap. The test accepts a gap of up to 0.5 and only 0.01 of
        // penetration. At 3.5 units a step the bike could otherwise end deep inside the box, which
        // is 4 long.
        float overlap = side ? bike.max.X - car.min.X : bike.max.Z - car.min.Z;
        Assert.InRange(overlap, -0.5f, 0.01f);
    }

    [Fact]
    public void SpawningTheScorePopupShowsTheScoreFollowedByAPlus()
    {
        _crash.scoreTemplate = ScorePopupTemplate.Create();
        // The controller's own transform serves as the place where popups appear.
        _crash.scorePosition = _crash.transform;
        _world.RunFrames(1);
        _crash.SpawnScorePopup(0);
        _crash.SpawnScorePopup(250);
        var texts = new List<string>();
        // Instantiate adds "(Clone)" to the name, so the template itself is not counted. The
        // expected list also fixes the order, oldest popup first.
        foreach (var obj in _world.Objects)
            if (!obj.IsDestroyed && obj.name == "ScorePopup(Clone)") texts.Add(obj.GetComponent<TextMesh>()!.text);
        Assert.Equal(["0 +", "250 +"], texts);
    }

    [Fact]
    public void TheScorePopupRisesAndGoes()
    {
        _world.RunFrames(1);
        var popup = EngineObject.Instantiate(ScorePopupTemplate.Create(), new Vector3(0f, 2f, 30f), Quaternion.Identity);
        _world.RunFrames(FramesPerSecond);
        // After one second the popup has climbed from 2 by exactly RiseSpeed, compared to three
        // decimals, and has not moved along the road.
        Assert.Equal(2f + ScorePopupTemplate.RiseSpeed, popup.transform.position.Y, 3);
        Assert.Equal(30f, popup.transform.position.Z);
        // Two more seconds make three in all, by which time the popup must have removed itself.
        _world.RunFrames(2 * FramesPerSecond);
        Assert.True(popup.IsDestroyed);
    }
}
