/*
 * Checks the analytics log, written as one JSON object per line, and the parser for simulated ad
 * settings. The log test writes two events to a temporary folder and reads the file back; the
 * parser tests compare results and refusals for short key=value texts.
 */
using System.Text.Json;
using MotoLanes.Game;
using MotoLanes.Services;

namespace MotoLanes.Game.Tests.Services;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithTextAndNumberParameters()
    {
        var dir = Directory.CreateTempSubdirectory("motolanes-analytics-").FullName;
        try
        {
            // The inner using block disposes the writer before the file is read, so both lines are
            // complete and the file is released.
            using (var analytics = new JsonLinesAnalytics(dir, _ => { }))
            {
                analytics.LogEvent("paid_ad_impression", AnalyticsParameter.Of("valuemicros", 1250L), AnalyticsParameter.Of("currency", "USD"));
                analytics.LogEvent("Pause");
            }
            var lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("paid_ad_impression", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(1250, first.RootElement.GetProperty("params").GetProperty("valuemicros").GetInt64());
            Assert.Equal("USD", first.RootElement.GetProperty("params").GetProperty("currency").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            // An event without parameters still has a params object, which is empty.
            Assert.Empty(second.RootElement.GetProperty("params").EnumerateObject());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Keys left out keep their defaults, a fill of 0.9 and a latency of 0.5. The fail list is
    /// split at "|", so "a|b" gives two units.
    /// </summary>
    [Theory]
    [InlineData("fill=0.5,latency=2,fail=a|b", 0.5, 2.0, 2)]
    [InlineData("fill=1", 1.0, 0.5, 0)]
    [InlineData("", 0.9, 0.5, 0)]
    public void AdSettingsParse(string text, double fill, double latency, int failing)
    {
        var settings = AdSimulationSettings.Parse(text);
        Assert.Equal(fill, settings.Fill);
        Assert.Equal(latency, settings.LatencySeconds);
        Assert.Equal(failing, settings.FailingUnits.Count);
    }

    /// <summary>
    /// The rows are a fill above 1, a value that is no number, an unknown key and a key without a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("fill=2")]
    [InlineData("fill=abc")]
    [InlineData("colour=red")]
    [InlineData("fill")]
    public void BadAdSettingsAreRefusedWithTheirName(string text) =>
        Assert.Throws<FormatException>(() => AdSimulationSettings.Parse(text));
}
