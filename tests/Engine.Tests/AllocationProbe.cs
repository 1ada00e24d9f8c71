namespace MotoLanes.Engine.Tests;

/// <summary>
/// Bytes a piece of steady-state work allocates on this thread. The runtime occasionally charges the thread
/// for its own bookkeeping (tier-up, a GC started elsewhere), so the work runs a few times and the least count
/// wins: real per-frame garbage shows in every round.
/// </summary>
internal static class AllocationProbe
{
    public static long Least(Action work, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
