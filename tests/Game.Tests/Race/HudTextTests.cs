/*
 * Pins the exact text of the speed, distance and seconds labels by calling the formatters
 * directly, without a world or frames. Fractions are cut off rather than rounded, and negative or
 * NaN speeds and distances read as zero.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class HudTextTests
{
    [Theory]
    [InlineData(0f, "0 KMH")]
    [InlineData(0.99f, "0 KMH")]
    [InlineData(57.8f, "57 KMH")]
    [InlineData(143f, "143 KMH")]
    [InlineData(-3f, "0 KMH")]
    [InlineData(float.NaN, "0 KMH")]
    public void SpeedIsTheWholeWorldUnitsPerSecond(float speed, string expected) =>
        Assert.Equal(expected, RideLabels.HudSpeed(speed));

    /// <summary>
    /// Cutting off applies at either scale: 9999 m stays 9.99 and does not become 10.00, and 12345
    /// m gives 12 km plus 345 / 10 = 34.
    /// </summary>
    [Theory]
    [InlineData(523f, "0.523 KM")]    // inside the metre range: "0." and the whole metres
    [InlineData(100f, "0.100 KM")]
    [InlineData(999.9f, "0.999 KM")]
    [InlineData(1234f, "1.23 KM")]    // inside the kilometre range: kilometres, a point, the tens of metres
    [InlineData(1010f, "1.01 KM")]
    [InlineData(9999f, "9.99 KM")]
    [InlineData(0f, "0.000 KM")]      // outside both: the same form, padded below 100 m
    [InlineData(42.9f, "0.042 KM")]
    [InlineData(7f, "0.007 KM")]
    [InlineData(1000f, "1.00 KM")]
    [InlineData(1009f, "1.00 KM")]
    [InlineData(10000f, "10.00 KM")]
    [InlineData(12345f, "12.34 KM")]
    [InlineData(-5f, "0.000 KM")]
    [InlineData(float.NaN, "0.000 KM")]
    public void DistanceReadsAsKilometres(float metres, string expected) =>
        Assert.Equal(expected, RideLabels.Distance(metres));

    /// <summary>
    /// Unlike speed and distance, a negative number of seconds is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(30, "30 s")]
    [InlineData(9, "9 s")]
    [InlineData(-2, "-2 s")]
    public void TimerShowsSecondsLeftEvenBelowZero(int seconds, string expected) =>
        Assert.Equal(expected, HudFormat.Seconds(seconds));
}
