namespace MotoLanes.Engine.Tests.Physics;

public class PairKeySetTests
{
    // Keys as the trigger pairs make them (low id << 32 | high id); enough of them to make the table grow
    // several times, with ids that differ only in a few bits so that they crowd the same slots.
    [Theory]
    [InlineData(1)]
    [InlineData(33)]
    [InlineData(2000)]
    public void HoldsExactlyTheKeysAddedUntilCleared(int count)
    {
        var set = new PairKeySet();
        long[] keys = Enumerable.Range(1, count).Select(i => ((long)(i % 7 + 1) << 32) | (uint)(i * 64)).ToArray();

        foreach (long key in keys) Assert.True(set.Add(key));
        foreach (long key in keys) Assert.False(set.Add(key));

        Assert.Equal(count, set.Count);
        Assert.All(keys, key => Assert.True(set.Contains(key)));
        Assert.False(set.Contains(((long)9 << 32) | 64));
        Assert.False(set.Contains(keys[^1] + 1));

        set.Clear();
        Assert.Equal(0, set.Count);
        Assert.DoesNotContain(keys, set.Contains);
        Assert.True(set.Add(keys[0]));
    }
}
