namespace MotoLanes.Game;

/// <summary>
/// The working buffers of a music loop (its echo send and echo bus), handed from one synthesis to the next:
/// a loop's buffers are tens of seconds of samples, large objects whose garbage the collector only reclaims in
/// a full collection, and the menu's and the ride's loops are made one after the other. A buffer lent out is
/// cleared up to the length asked and may be longer. Buffers given back are held weakly, so once no loop is
/// being made the collector may take them.
/// </summary>
internal static class LoopScratch
{
    private static readonly object s_lock = new();
    private static readonly List<WeakReference<float[]>> s_free = new();

    /// <summary>A buffer of at least <paramref name="length"/> samples, the first <paramref name="length"/> zero.</summary>
    public static float[] Rent(int length)
    {
        float[]? found = null;
        lock (s_lock)
        {
            s_free.RemoveAll(static w => !w.TryGetTarget(out _));
            int best = -1;
            for (int i = 0; i < s_free.Count; i++)
            {
                // The smallest that fits, so a short loop leaves the long buffers to a long one.
                if (s_free[i].TryGetTarget(out float[]? buffer) && buffer.Length >= length && (found is null || buffer.Length < found.Length))
                {
                    found = buffer;
                    best = i;
                }
            }
            if (best >= 0) s_free.RemoveAt(best);
        }
        if (found is null) return new float[length];
        Array.Clear(found, 0, length);
        return found;
    }

    public static void Return(float[] buffer)
    {
        lock (s_lock) s_free.Add(new WeakReference<float[]>(buffer));
    }
}
