/*
 * Steps one mixed physics scene and requires that, once warmed up, stepping it allocates no
 * managed memory. The test builds the scene, runs 200 unmeasured ticks, then measures 200 more
 * through the same helper, so both stretches do the same kind of work.
 */
using System.Numerics;
using static MotoLanes.Engine.Tests.Physics.PhysicsTestKit;

namespace MotoLanes.Engine.Tests.Physics;

public class SteadyStepTests
{
    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        // A sliding box carried from side to side, a resting pile, a kinematic mover inside a trigger, and a car on
        // ray-cast wheels.
        using var world = NewWorld();
        Rigidbody slider = null!, mover = null!;
        world.Build(() =>
        {
            Ground();
            StaticBox("Zone", new Vector3(-20f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
            slider = DynamicBox("Slider", new Vector3(0f, 0.5f, -30f), gravity: true);
            for (int i = 0; i < 10; i++) DynamicBox($"Pile{i}", new Vector3(20f, 0.5f + i, 0f), gravity: true);
            mover = DynamicBox("Mover", new Vector3(-20f, 1f, 0f));
            mover.isKinematic = true;
            var car = DynamicBox("Car", new Vector3(0f, 1f, 20f), new Vector3(2f, 1f, 4f), 1000f, gravity: true);
            foreach (var (x, z) in new[] { (-0.9f, -1.5f), (0.9f, -1.5f), (-0.9f, 1.5f), (0.9f, 1.5f) })
            {
                var go = new GameObject("Wheel");
                go.transform.SetParent(car.transform, false);
                go.transform.localPosition = new Vector3(x, -0.3f, z);
                go.AddComponent<WheelCollider>().radius = 0.35f;
            }
        });
        var physics = world.PhysicsWorld;
        slider.velocity = new Vector3(0f, 0f, 2f);
        // Warm-up: one-time costs such as first-call setup and growing buffers would otherwise
        // count against the zero expected below.
        for (int i = 0; i < 200; i++) Tick(physics, slider, mover, i);

        long allocated = AllocationProbe.Least(() =>
        {
            // Counting on from 200 continues the sine where the warm-up left it, so the mover's
            // target does not jump.
            for (int i = 200; i < 400; i++) Tick(physics, slider, mover, i);
        });

        Assert.Equal(0, allocated);
    }

    private static void Tick(PhysicsWorld physics, Rigidbody slider, Rigidbody mover, int i)
    {
        slider.MoveBy(new Vector3(0.01f * MathF.Sin(i * 0.1f), 0f, 0f));
        // The target x swings between -21 and -19, so the mover's centre stays within the zone's
        // -23 to -17.
        mover.MovePosition(new Vector3(-20f + MathF.Sin(i * 0.1f), 1f, 0f));
        physics.Step(Dt);
    }
}
