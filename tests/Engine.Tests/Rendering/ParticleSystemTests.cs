/*
 * Checks emission, movement, colour and play state of ParticleSystem by stepping the world's
 * particle animation directly, without running whole frames. Each test configures a system while
 * it is being built, advances it in fixed steps of an eighth of a second and compares counts or
 * values worked out by hand. Because the steps are exact in binary, several comparisons can be
 * exact.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    // Frame times that are exact in binary, so ages add up without rounding.
    private const float Step = 0.125f;

    /// <summary>
    /// The configuration runs inside world.Build, before Awake, so settings such as playOnAwake are
    /// in place when the system would start itself.
    /// </summary>
    private static ParticleSystem MakeSystem(World world, Action<ParticleSystem> configure) => world.Build(() =>
    {
        var p = new GameObject("Sparks").AddComponent<ParticleSystem>();
        configure(p);
        return p;
    });

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Rendering.AnimateParticles(Step);
    }

    /// <summary>
    /// With rate 20, three steps give 20 · 3 · 0.125 = 7.5, so 7 particles. With rate 8 and
    /// lifetime 0.5, one particle appears per step and lives for 4 steps, so 4 of the 40 remain.
    /// The rows with 40 steps and a long lifetime also need a default maxParticles of at least 40.
    /// </summary>
    [Theory]
    [InlineData(8f, 10f, 4, 4)]
    [InlineData(8f, 10f, 40, 40)]
    [InlineData(4f, 10f, 5, 2)]
    [InlineData(20f, 10f, 3, 7)]
    [InlineData(8f, 1f, 40, 8)]
    [InlineData(8f, 0.5f, 40, 4)]
    public void CountIsTheEmittedShareMinusTheExpired(float rate, float lifetime, int frames, int expected)
    {
        using var world = World.CreateHeadless(new BuildList());
        var system = MakeSystem(world, p => { p.emissionRate = rate; p.startLifetime = lifetime; });
        Run(world, frames);
        // Emitted: floor(rate · frames · step); alive: those younger than the lifetime after the last step.
        Assert.True(expected == system.particleCount, $"rate {rate}, lifetime {lifetime}, {frames} frames: {system.particleCount}");
    }

    [Fact]
    public void EmissionStopsAtTheCapacity()
    {
        using var world = World.CreateHeadless(new BuildList());
        // The rate asks for 100 particles per step, twice the capacity, so the first step already
        // reaches the limit. The manual Emit below must respect it too.
        var system = MakeSystem(world, p => { p.emissionRate = 800f; p.maxParticles = 50; });
        Run(world, 4);
        Assert.Equal(50, system.particleCount);
        system.Emit(10);
        Assert.Equal(50, system.particleCount);
    }

    [Fact]
    public void ParticlesFlyAlongTheForwardAndFallWithGravity()
    {
        using var world = World.CreateHeadless(new BuildList());
        var system = MakeSystem(world, p =>
        {
            // Without automatic play the single emitted particle is the only one, so index 0 is
            // certain to be it. The zero cone angle removes the spread, and the yaw of 90 turns
            // forward to +x.
            p.playOnAwake = false;
            p.coneAngle = 0f;
            p.startSpeed = 4f;
            p.gravityModifier = 1f;
            p.transform.position = new Vector3(1f, 2f, 3f);
            p.transform.rotation = Mathx.Euler(0f, 90f, 0f);
        });
        system.Emit(1);
        Run(world, 2);
        // Velocity changes after each move: y = −g·step² (the second step moves with one step of gravity).
        var p = system.Particles[0];
        Assert.Equal(new Vector3(1f + 4f * 2f * Step, 2f - ParticleSystem.Gravity * Step * Step, 3f), p.Position, new Tolerance(1e-4f));
        Assert.Equal(2 * Step, p.Age);
    }

    [Fact]
    public void ColourFadesFromStartToEndOverTheLifetime()
    {
        using var world = World.CreateHeadless(new BuildList());
        var system = MakeSystem(world, p =>
        {
            p.playOnAwake = false;
            p.startLifetime = 1f;
            p.startColor = new Vector4(1f, 0f, 0f, 1f);
            p.endColor = new Vector4(0f, 0f, 1f, 0f);
        });
        system.Emit(1);
        Run(world, 2);
        // Two steps make an age of 0.25 in a lifetime of 1, so the colour is a quarter of the way
        // to the end colour.
        Assert.Equal(new Vector4(0.75f, 0f, 0.25f, 0.75f), system.ColorOf(system.Particles[0]));
    }

    [Fact]
    public void AOneShotSystemEmitsForItsDurationThenStopsPlayingWhenTheLastParticleDies()
    {
        using var world = World.CreateHeadless(new BuildList());
        var system = MakeSystem(world, p => { p.loop = false; p.duration = 0.5f; p.emissionRate = 8f; p.startLifetime = 0.25f; });
        Assert.True(system.isPlaying);
        // Four steps use up the duration of 0.5 and emit four particles. Each lives for two steps,
        // so the last two are still alive and keep isPlaying true after emission has ended.
        Run(world, 4);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        Assert.Equal(2, system.particleCount);
        Run(world, 2);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void StopKeepsLiveParticlesAndDeactivationClearsThem()
    {
        using var world = World.CreateHeadless(new BuildList());
        var system = MakeSystem(world, p => p.emissionRate = 8f);
        Run(world, 4);
        system.Stop();
        // The oldest particle is 0.875 s old by now, so the count of 4 relies on a longer default
        // lifetime.
        Run(world, 4);
        Assert.False(system.isPlaying);
        Assert.Equal(4, system.particleCount);

        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        Assert.Equal(0, world.Rendering.ParticleSystems.Count);
        system.gameObject.SetActive(true);
        Assert.True(system.isPlaying, "playOnAwake starts it again when it goes live");
    }
}
