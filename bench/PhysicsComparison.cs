using System.Diagnostics;
using MotoLanes.Engine;

namespace MotoLanes.Bench;

/// <summary>
/// One level's physics step in the game's world against the same bodies in a bare Jitter2 world. Bare is the copy
/// that runs a block of steps on its own; EveryStep is the copy that takes the game's state before each of its
/// steps (the older baseline, heavier than a plain Jitter2 program). GameJitterMs is Jitter2's own step inside
/// the game's. Awake bodies and contacts are averages at the ends of the blocks.
/// </summary>
internal readonly record struct PhysicsFigures(int Vehicles, int Bodies, double GameMs, double BareMs, double Ratio, double GameBytesPerStep, double BareBytesPerStep,
    double GameJitterMs, double EveryStepBareMs, double EveryStepRatio, PhysicsCounts Game, PhysicsCounts Bare, PhysicsCounts EveryStep);

internal readonly record struct PhysicsCounts(double AwakeBodies, double Contacts)
{
    public PhysicsCounts Plus(double awakeBodies, double contacts) => new(AwakeBodies + awakeBodies, Contacts + contacts);

    public PhysicsCounts Over(int blocks) => new(AwakeBodies / blocks, Contacts / blocks);
}

/// <summary>
/// Rides a level headless with a fixed amount of traffic kept on the road, one physics step a frame, and steps
/// a bare Jitter2 copy of its bodies beside it, a bare step after each of the game's. The copy takes the game's
/// bodies, poses, velocities and sleep at the first step of each block of steps (untimed) and runs the rest of
/// the block on its own, as a plain Jitter2 program would: a copy that took them before every step paid, inside
/// its timed step, for what Jitter2's pose setters undo (contact points found again, bodies kept awake). That
/// copy still runs beside it for comparison. Only the steps themselves are timed (the game's whole physics step:
/// its syncing, forces, Jitter2, triggers and callbacks); the ratio is the median over blocks of the paired
/// ratios, so drift on a shared machine cancels out.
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
        var jitter = world.PhysicsWorld.Jitter;
        var inner = new JitterStepClock(jitter);
        using var bare = new BareJitterWorld(jitter);
        using var everyStep = new BareJitterWorld(jitter);
        var timings = new StepTimings();
        for (int i = 0; i < 3; i++) StepAll(world, bare, everyStep, inner, follow: true, timings);
        var ratios = new List<double>(blocks);
        var everyStepRatios = new List<double>(blocks);
        var gameTimes = new List<double>(blocks);
        var innerTimes = new List<double>(blocks);
        var bareTimes = new List<double>(blocks);
        var everyStepTimes = new List<double>(blocks);
        PhysicsCounts gameCounts = default, bareCounts = default, everyStepCounts = default;
        long gameBytes = 0, bareBytes = 0, steps = 0;
        int bodies = 0;
        while (ratios.Count < blocks)
        {
            traffic.TopUp(world);
            timings = new StepTimings();
            for (int i = 0; i < StepsPerBlock; i++) StepAll(world, bare, everyStep, inner, follow: i == 0, timings);
            ratios.Add(timings.Game / timings.Bare);
            everyStepRatios.Add(timings.Game / timings.EveryStep);
            gameTimes.Add(timings.Game);
            innerTimes.Add(timings.Inner);
            bareTimes.Add(timings.Bare);
            everyStepTimes.Add(timings.EveryStep);
            gameBytes += timings.GameBytes;
            bareBytes += timings.BareBytes;
            steps += StepsPerBlock;
            bodies = Math.Max(bodies, everyStep.Bodies);
            gameCounts = gameCounts.Plus(AwakeWithShapes(jitter), jitter.RawData.ActiveContacts.Length);
            bareCounts = bareCounts.Plus(bare.AwakeBodies, bare.Contacts);
            everyStepCounts = everyStepCounts.Plus(everyStep.AwakeBodies, everyStep.Contacts);
        }
        static double PerStep(List<double> blockSeconds) => Stats.Median(blockSeconds) * 1000 / StepsPerBlock;
        return new PhysicsFigures(vehicles, bodies, PerStep(gameTimes), PerStep(bareTimes), Stats.Median(ratios), gameBytes / (double)steps, bareBytes / (double)steps,
            PerStep(innerTimes), PerStep(everyStepTimes), Stats.Median(everyStepRatios), gameCounts.Over(blocks), bareCounts.Over(blocks), everyStepCounts.Over(blocks));
    }

    /// <summary>
    /// One frame of the game with exactly one physics step, then one step of each bare copy. The free-running one
    /// takes the game's whole state before the game's step only when told to, otherwise only its comings and
    /// goings; the every-step one takes the state after the game's step, always.
    /// </summary>
    private static void StepAll(World world, BareJitterWorld bare, BareJitterWorld everyStep, JitterStepClock inner, bool follow, StepTimings timings)
    {
        // A block starts from the state the game's step starts from, the vehicles just topped up included (their
        // bodies exist from their spawn; those that spawned on another leave in this step's callbacks).
        if (follow) bare.Follow();
        var meter = world.PhysicsWorld.Meter ??= new StepMeter();
        long steps = meter.Steps, ticks = meter.Ticks, bytes = meter.Bytes, innerTicks = inner.Ticks;
        while (meter.Steps == steps) world.Frame(Step);
        long taken = meter.Steps - steps;
        timings.Game += (meter.Ticks - ticks) / (double)Stopwatch.Frequency / taken;
        timings.Inner += (inner.Ticks - innerTicks) / (double)Stopwatch.Frequency / taken;
        timings.GameBytes += (meter.Bytes - bytes) / taken;
        if (!follow) bare.Follow(poses: false);
        timings.Bare += TimedStep(bare, out long bareBytes);
        timings.BareBytes += bareBytes;
        everyStep.Follow();
        timings.EveryStep += TimedStep(everyStep, out _);
    }

    private static double TimedStep(BareJitterWorld bare, out long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        bare.Step(Step);
        double seconds = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return seconds;
    }

    // The game parks bodies without shapes, awake, for reuse; they are not part of the scene.
    private static int AwakeWithShapes(Jitter2.World jitter)
    {
        int awake = 0;
        foreach (var body in jitter.RigidBodies)
            if (body.IsActive && body.Shapes.Count > 0) awake++;
        return awake;
    }

    private sealed class StepTimings
    {
        public double Game, Inner, Bare, EveryStep;
        public long GameBytes, BareBytes;
    }

    /// <summary>Times Jitter2's own step inside the game's, from its first callback to its last.</summary>
    private sealed class JitterStepClock
    {
        private long _start;

        public JitterStepClock(Jitter2.World jitter)
        {
            jitter.PreStep += _ => _start = Stopwatch.GetTimestamp();
            jitter.PostStep += _ => Ticks += Stopwatch.GetTimestamp() - _start;
        }

        public long Ticks { get; private set; }
    }
}
