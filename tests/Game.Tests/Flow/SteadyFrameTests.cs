/*
 * Guards against garbage created on each frame by the flow behaviours. It puts them in one world,
 * warms them up for 120 steps, then measures the bytes allocated over further runs of 120 steps.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class SteadyFrameTests
{
    [Fact]
    public void TheFlowBehavioursAllocateNothingFrameToFrame()
    {
        using var world = NewWorld();
        world.Build(() =>
        {
            var rider = Rider(new Vector3(0f, 1f, -500f));
            // The distances and times are set so large that no target, countdown or checkpoint
            // limit is reached while measuring, and the short checkInterval makes the removal
            // check come round repeatedly.
            var sequence = rider.AddComponent<CamMov>();
            sequence.CarStop = true;
            sequence.bike = rider;
            sequence.Target = new GameObject("Target").transform;
            sequence.Target.position = new Vector3(0f, 1f, 1000f);
            new GameObject("PaceRider").AddComponent<KitMotorbike>();
            new GameObject("Segment").AddComponent<RemoveBehindRider>().checkInterval = 0.05f;
            var display = new GameObject("Countdown");
            display.AddComponent<CountdownDisplay>().goAt = 1000f;
            new GameObject("GameManager").AddComponent<GameManager>().checkpointTime = 1000;
            new GameObject("Menu").AddComponent<CheckpointTimeout>();
        });
        world.Step(120);

        long bytes = LeastAllocated(() => world.Step(120));

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Takes the least of up to three runs, so a one-off allocation in one run does not count,
    /// while a steady one shows in all of them. It stops at the first run with zero and sees only
    /// the calling thread.
    /// </summary>
    private static long LeastAllocated(Action work)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 3 && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
