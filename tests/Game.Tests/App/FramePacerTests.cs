using MotoLanes.Desktop;

namespace MotoLanes.Game.Tests.App;

public sealed class FramePacerTests
{
    [Theory]
    // refresh the display is said to run at, the rate it really runs at
    [InlineData(144, 144.0)]
    [InlineData(60, 60.0)]
    [InlineData(60, 59.94)]
    [InlineData(75, 75.0)]
    public void VSyncedFramesAdvanceEvenlyAndKeepToRealTime(int reported, double actual)
    {
        var pacer = new FramePacer(reported);
        var random = new System.Random(3);
        double period = 1.0 / actual, readError = 0, measuredTotal = 0, pacedTotal = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Each read of the clock is up to half a millisecond off the moment the frame was shown.
            double nextError = (random.NextDouble() - 0.5) * 0.001;
            double measured = period + nextError - readError;
            readError = nextError;
            double paced = pacer.Next(measured);
            measuredTotal += measured;
            pacedTotal += paced;
            if (i > 100) Assert.InRange(paced, period * 0.995, period * 1.005);
        }
        Assert.InRange(pacedTotal - measuredTotal, -0.002, 0.002);
    }

    [Fact]
    public void AMissedRefreshCountsAsTwoAndFramesOffTheGridPassThrough()
    {
        var pacer = new FramePacer(60);
        Assert.Equal(2 / 60f, pacer.Next(2 / 60.0 + 0.0004), 4);
        // Off the grid (no v-sync after all, or a long stall): as measured, with the time the snap held back.
        Assert.Equal(0.009 + 0.0004 * 0.98, pacer.Next(0.009), 6);
        Assert.Equal(0.3f, pacer.Next(0.3), 6);
        Assert.Equal(0.01f, new FramePacer(0).Next(0.01), 6);
    }
}
