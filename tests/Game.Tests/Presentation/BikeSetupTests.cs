/*
 * Instantiates the player's bike from the template of the first bike in the lineup and checks how
 * its parts are wired together. The field initialiser creates the world before the constructor
 * body places the bike, and that order must stay. Two tests inspect the bike as built, without
 * running a frame; the third runs frames, triggers a crash and follows the rider's fall.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Presentation;

/// <summary>The player's bike as its template builds it, with its presentation and crash logic put on.</summary>
[Collection("ClassWide")]
public sealed class BikeSetupTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
    private readonly GameObject _bike;

    public BikeSetupTests() =>
        _bike = EngineObject.Instantiate(PlayerBikeTemplate.Create(BikeLineup.Bikes[0]), new Vector3(2f, 0.43f, 0f), Quaternion.Identity);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheBikeCarriesItsSoundHandlebarSpokesAndSpeedometer()
    {
        var controller = _bike.GetComponent<BikeController>()!;
        var audio = _bike.GetComponent<VehicleAudio>()!;
        // Assert.Same compares references, so EngineLoop has to hand out one shared clip on
        // repeated calls; an equal but separate clip would fail.
        Assert.Same(EngineSounds.EngineLoop(), audio.EngineSound);
        Assert.Same(EngineSounds.GearShift(), audio.gearShiftClip);
        Assert.Same(controller.steering, _bike.GetComponentInChildren<SteeringWheelLean>()!.target);

        var spinner = _bike.GetComponent<WheelRotator>()!;
        // The order matters: the front hub is paired with wheels[0] and the rear hub with
        // wheels[1].
        var hubs = new[] { BikeModel.FrontHub, BikeModel.RearHub };
        Assert.Equal(hubs.Length, spinner.wheels.Length);
        for (int i = 0; i < hubs.Length; i++)
        {
            Assert.Same(controller.carBody, spinner.wheels[i].parent);
            // The hubs are given in the bike's own space and the wheel positions in world space.
            // Since the bike stands at (2, 0.43, 0), the hub must be transformed before the two
            // are compared.
            Assert.True(Vector3.Distance(_bike.transform.TransformPoint(hubs[i]), spinner.wheels[i].position) < 1e-4f, $"wheel {i} on its hub");
        }

        var needle = _bike.GetComponentInChildren<Needle>()!;
        Assert.True(needle.transform.IsChildOf(controller.carBody));
        Assert.Equal(-1f, needle.rotationAxis.Z);
    }

    [Fact]
    public void TheCrashLogicHasItsSoundsLivesAndTheRidersFall()
    {
        var crash = _bike.GetComponent<CollisionController>()!;
        Assert.Equal(2, crash.maxDead);
        Assert.Equal(30f, crash.deadVelocity);
        Assert.NotNull(crash.collisionSound);
        Assert.NotNull(crash.deadSound);
        Assert.NotNull(crash.scoreTemplate);
        // The fall has to play on bikecam, the same transform whose lean the next test measures.
        Assert.Same(_bike.GetComponent<BikeController>()!.bikecam, crash.deadAnimation!.transform);
    }

    [Fact]
    public void TheRiderFallsWhenTheCrashStopsTheGame()
    {
        var controller = _bike.GetComponent<BikeController>()!;
        var crash = _bike.GetComponent<CollisionController>()!;
        // The template sets 2; lowering it to 1 lets a single Dead call stop the game.
        crash.maxDead = 1;
        // The upright pose is read after two frames, so it is the pose of a running bike just
        // before the crash.
        _world.RunFrames(2);
        var upright = controller.bikecam.localRotation;

        crash.Dead();
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.False(controller.enabled);
        Assert.Equal(0f, _bike.GetComponent<VehicleAudio>()!.engineSource!.volume);
        // The time scale is 0 by now, so the fall can only advance if it does not depend on scaled
        // time.
        _world.RunFrames(FramesPerSecond);

        // Comparing the two up directions measures lean only; a twist about the body's own up axis
        // would count as nothing.
        float turned = Mathx.Angle(Vector3.Transform(Vector3.UnitY, upright), Vector3.Transform(Vector3.UnitY, controller.bikecam.localRotation));
        Assert.True(turned > 45f, $"the upper body leaned {turned}°");
    }
}
