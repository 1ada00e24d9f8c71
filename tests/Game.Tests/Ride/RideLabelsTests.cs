using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>The HUD's and the dashboard's speed and distance texts.</summary>
[Collection("ClassWide")]
public sealed class RideLabelsTests
{
    [Theory]
    [InlineData(0f, "0 KMH", "0 KM ")]
    [InlineData(0.99f, "0 KMH", "0 KM ")]
    [InlineData(57.8f, "57 KMH", "57 KM ")]
    [InlineData(143f, "143 KMH", "143 KM ")]
    [InlineData(999.99f, "999 KMH", "999 KM ")]
    [InlineData(1234.5f, "1234 KMH", "1234 KM ")]
    [InlineData(-3f, "0 KMH", "0 KM ")]
    [InlineData(float.NaN, "0 KMH", "0 KM ")]
    public void SpeedsAreWholeWorldUnitsPerSecondWithTheirSuffix(float speed, string hud, string dashboard)
    {
        Assert.Equal(hud, RideLabels.HudSpeed(speed));
        Assert.Equal(dashboard, RideLabels.DashboardSpeed(speed));
    }

    [Theory]
    [InlineData(523f, "0.523 KM")]    // inside the metre range: "0." and the whole metres
    [InlineData(100f, "0.100 KM")]
    [InlineData(999.9f, "0.999 KM")]
    [InlineData(1234f, "1.23 KM")]    // inside the kilometre range: kilometres, a point, the tens of metres
    [InlineData(1010f, "1.01 KM")]
    [InlineData(9999f, "9.99 KM")]
    [InlineData(0f, "0.000 KM")]      // outside both: the same form, padded below 100 m
    [InlineData(7f, "0.007 KM")]
    [InlineData(42.9f, "0.042 KM")]
    [InlineData(52.9f, "0.052 KM")]
    [InlineData(1000f, "1.00 KM")]
    [InlineData(1009f, "1.00 KM")]
    [InlineData(10000f, "10.00 KM")]
    [InlineData(12345f, "12.34 KM")]
    [InlineData(250_000f, "250.00 KM")]
    [InlineData(-5f, "0.000 KM")]
    [InlineData(float.NaN, "0.000 KM")]
    public void DistancesReadAsKilometres(float metres, string expected) =>
        Assert.Equal(expected, RideLabels.Distance(metres));

    [Fact]
    public void AShownValueIsBuiltOnce()
    {
        Assert.Same(RideLabels.HudSpeed(88.2f), RideLabels.HudSpeed(88.9f));
        Assert.Same(RideLabels.Distance(1234f), RideLabels.Distance(1239f));
    }
}
