using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Platform;

public sealed class CodeWarmupTests
{
    private static bool s_fixtureInitialised;

    [Fact]
    public void CompilesAheadWithoutRunningAnythingOnce()
    {
        CodeWarmup.Start(typeof(CodeWarmupTests).Assembly);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!CodeWarmup.Done && DateTime.UtcNow < deadline) Thread.Sleep(20);

        Assert.True(CodeWarmup.Done, "the warm-up did not finish within a minute");
        int prepared = CodeWarmup.Prepared;
        Assert.True(prepared > 1000, $"only {prepared} methods compiled");
        // Compiling a type's methods must not initialise it: a static constructor with effects runs at its first use.
        Assert.False(s_fixtureInitialised);
        CodeWarmup.Start(typeof(CodeWarmupTests).Assembly);
        Thread.Sleep(50);
        Assert.Equal(prepared, CodeWarmup.Prepared);
    }

    private static class WarmupFixture
    {
        static WarmupFixture() => s_fixtureInitialised = true;

        public static int Twice(int value) => value * 2;
    }
}
