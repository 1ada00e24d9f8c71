namespace MotoLanes.Game.Tests.Race;

public sealed class HudFormatTests
{
    // The formatter writes any whole number; keeping the clock from going below 0 is the timer's job.
    [Theory]
    [InlineData(30, "30 s")]
    [InlineData(9, "9 s")]
    [InlineData(0, "0 s")]
    [InlineData(-2, "-2 s")]
    public void SecondsFormatterWritesTheWholeNumberAndAUnit(int seconds, string expected) =>
        Assert.Equal(expected, HudFormat.Seconds(seconds));
}
