/*
 * Measures what a frame costs when its work is many small scripts rather than rendering. Setup
 * builds one headless world with the spinning objects and coroutines, then runs ten frames so that
 * start-up work stays out of the figures. Every Frame call advances that same world by a sixtieth
 * of a second, so state carries over between calls until Cleanup disposes it.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>One frame of 500 behaviours with an Update each and 100 routines waiting a frame or a few seconds.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private World _world = null!;

    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update()
        {
            _angle += 90f * Time.deltaTime;
            transform.localRotation = Mathx.Euler(0f, _angle, 0f);
        }
    }

    private sealed class Pulse : Behaviour
    {
        /// <summary>
        /// Shared by the timed routines, so a wait yields the same object again instead of
        /// allocating one.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.25f);
        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public IEnumerator Timed()
        {
            while (true) yield return Wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless(new BuildList());
        _world.Build(() =>
        {
            for (int i = 0; i < 500; i++) new GameObject("spinner" + i).AddComponent<Spinner>();
        });
        for (int i = 0; i < 100; i++)
        {
            var pulse = new GameObject("pulse" + i).AddComponent<Pulse>();
            // Even numbers wait a frame and odd ones 0.25 s, 50 of each; at 60 frames a second a
            // timed routine resumes about every 15 frames.
            pulse.StartCoroutine(i % 2 == 0 ? pulse.EveryFrame() : pulse.Timed());
        }
        _world.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "frame: 500 behaviours + 100 routines")]
    public void Frame() => _world.Frame(1f / 60f);
}
