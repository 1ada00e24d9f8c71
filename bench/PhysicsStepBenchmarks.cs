/*
 * Measures the physics step alone, without the rest of a frame. Setup builds the world once and
 * lets it run unmeasured; each benchmark call then advances that same world by one step, so its
 * state carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>One physics step with a static ground and 200 dynamic boxes sliding and colliding on it.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private World _world = null!;
    private readonly List<Rigidbody> _bodies = new();
    private int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless(new BuildList());
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        ground.transform.position = new Vector3(0, -0.5f, 0);
        // The fixed seed gives the same starting velocities in each run.
        var random = new System.Random(3);
        for (int i = 0; i < 200; i++)
        {
            var box = new GameObject("Box" + i);
            // Twenty boxes to a row, 3 units apart, each row slightly higher: box 45 is in column
            // 5 of row 2, at (-15, 0.6, 6).
            box.transform.position = new Vector3((i % 20) * 3f - 30f, 0.5f + (i / 20) * 0.05f, (i / 20) * 3f);
            box.AddComponent<BoxCollider>();
            var body = box.AddComponent<Rigidbody>();
            body.mass = 1f;
            body.velocity = new Vector3((float)random.NextDouble() * 4 - 2, 0, (float)random.NextDouble() * 4 - 2);
            _bodies.Add(body);
        }
        _world.RunFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "physics step: ground + 200 dynamic boxes")]
    public void Step()
    {
        // Keep the boxes sliding into each other, or they settle and sleep and the step measures nothing.
        if (++_steps % 25 == 0)
        {
            // The box index shifts the phase, so neighbours get different directions.
            for (int i = 0; i < _bodies.Count; i++)
                _bodies[i].velocity = new Vector3(MathF.Sin(i + _steps) * 3f, 0f, MathF.Cos(i * 1.7f + _steps) * 3f);
        }

        _world.PhysicsWorld.Step(0.02f);
    }
}
