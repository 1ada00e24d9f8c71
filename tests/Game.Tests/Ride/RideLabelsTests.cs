/*
 * Checks the texts RideLabels makes for speeds and distances, including negative and NaN speeds
 * and the reuse of strings.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class RideLabelsTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 57.8 reads 57; negative and NaN speeds read 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 KMH", "0 KM ")]
    [InlineData(57.8f, "57 KMH", "57 KM ")]
    [InlineData(999.99f, "999 KMH", "999 KM ")]
    [InlineData(1234.5f, "1234 KMH", "1234 KM ")]
    [InlineData(-3f, "0 KMH", "0 KM ")]
    [InlineData(float.NaN, "0 KMH", "0 KM ")]
    public void Speeds_are_whole_units_with_their_suffix(float speed, string hud, string dashboard)
    {
        Assert.Equal(hud, RideLabels.HudSpeed(speed));
        Assert.Equal(dashboard, RideLabels.DashboardSpeed(speed));
    }

    /// <summary>
    /// Below 1,000 m there are three decimals and from there on two, cut in both cases: 1,009 m is
    /// 1.009 km and reads 1.00.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.000 KM")]
    [InlineData(52.9f, "0.052 KM")]
    [InlineData(523f, "0.523 KM")]
    [InlineData(999.9f, "0.999 KM")]
    [InlineData(1000f, "1.00 KM")]
    [InlineData(1234f, "1.23 KM")]
    [InlineData(1009f, "1.00 KM")]
    [InlineData(12345f, "12.34 KM")]
    [InlineData(250_000f, "250.00 KM")]
    public void Distances_read_as_kilometres(float metres, string expected) =>
        Assert.Equal(expected, RideLabels.Distance(metres));

    [Fact]
    public void A_shown_value_is_built_once()
    {
        // Both speeds show 88, so the very same string object must come back; 1,234 m and 1,239 m
        // likewise share 1.23.
        Assert.Same(RideLabels.HudSpeed(88.2f), RideLabels.HudSpeed(88.9f));
        Assert.Same(RideLabels.Distance(1234f), RideLabels.Distance(1239f));
    }
}
