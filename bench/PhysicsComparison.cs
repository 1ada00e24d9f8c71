using System.Diagnostics;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>One level's physics step in the game's world against the same bodies in a bare Jitter2 world.</summary>
internal readonly record struct PhysicsFigures(int Vehicles, int Bodies, double GameMs, double BareMs, double Ratio, double GameBytesPerStep, double BareBytesPerStep);

/// <summary>
/// Rides a level headless with a fixed amount of traffic kept on the road, one physics step a frame. After
/// each of the game's steps the bare Jitter2 copy takes the same poses and velocities and steps once too, so
/// the two step the same bodies in the same places (vehicles that come or go are copied or dropped first,
/// untimed). Only the steps themselves are timed (the game's whole physics step: its syncing, forces, Jitter2,
/// triggers and callbacks); the ratio is the median over blocks of steps of the paired ratios, so drift on a
/// shared machine cancels out.
/// </summary>
internal static class PhysicsComparison
{
    private const float Step = 0.02f;
    private const int StepsPerBlock = 10;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Steps a level unmeasured until the runtime has recompiled the step's hot code optimised: without it the
    /// first level measured ran in first-tier code on both sides (about 0.07 ms a game step and 0.05 a bare one
    /// at 60 vehicles, against 0.03 for the same level measured later) and read as the heaviest.
    /// </summary>
    public static void WarmUp(string scene)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmUpTime) Run(scene, 120, 20);
    }

    public static PhysicsFigures Run(string scene, int vehicles, int blocks)
    {
        using var world = LevelScenes.NewWorld();
        world.LoadScene(scene);
        world.Input.Press(KeyCode.W);
        var traffic = new TrafficLoad(vehicles);
        world.RunFrames(1);
        traffic.Prepare(world);
        for (int f = 0; f < 60; f++)
        {
            traffic.TopUp(world);
            world.Frame(Step);
        }
        using var bare = new BareJitterWorld(world.PhysicsWorld.Jitter);
        for (int i = 0; i < 3; i++) StepBoth(world, bare, out _, out _, out _, out _);
        var ratios = new List<double>(blocks);
        var gameTimes = new List<double>(blocks);
        var bareTimes = new List<double>(blocks);
        long gameBytes = 0, bareBytes = 0, steps = 0;
        int bodies = 0;
        while (ratios.Count < blocks)
        {
            traffic.TopUp(world);
            double g = 0, b = 0;
            for (int i = 0; i < StepsPerBlock; i++)
            {
                StepBoth(world, bare, out double gs, out double bs, out long gAlloc, out long bAlloc);
                g += gs;
                b += bs;
                gameBytes += gAlloc;
                bareBytes += bAlloc;
            }
            ratios.Add(g / b);
            gameTimes.Add(g);
            bareTimes.Add(b);
            steps += StepsPerBlock;
            bodies = Math.Max(bodies, bare.Bodies);
        }
        return new PhysicsFigures(vehicles, bodies, Stats.Median(gameTimes) * 1000 / StepsPerBlock, Stats.Median(bareTimes) * 1000 / StepsPerBlock,
            Stats.Median(ratios), gameBytes / (double)steps, bareBytes / (double)steps);
    }

    /// <summary>One frame of the game with exactly one physics step, then one bare step from the same state.</summary>
    private static void StepBoth(World world, BareJitterWorld bare, out double gameSeconds, out double bareSeconds, out long gameBytes, out long bareBytes)
    {
        var meter = world.PhysicsWorld.Meter ??= new StepMeter();
        long steps = meter.Steps, ticks = meter.Ticks, bytes = meter.Bytes;
        while (meter.Steps == steps) world.Frame(Step);
        gameSeconds = (meter.Ticks - ticks) / (double)Stopwatch.Frequency / (meter.Steps - steps);
        gameBytes = (meter.Bytes - bytes) / (meter.Steps - steps);
        bare.Follow();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        bare.Step(Step);
        bareSeconds = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
        bareBytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
