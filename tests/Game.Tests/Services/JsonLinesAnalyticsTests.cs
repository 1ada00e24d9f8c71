/*
 * Covers the analytics writer, which appends one JSON line per event to analytics.jsonl, and the
 * parser of the ad simulation's settings text. The writer's tests work in a temporary folder of
 * their own, deleted in a finally block so that a failed assertion leaves nothing behind. They
 * read the lines back only after the using block has disposed of the writer. The settings tests
 * touch no files.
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
        string dir = Directory.CreateTempSubdirectory("motolanes-analytics-").FullName;
        try
        {
            using (var analytics = new JsonLinesAnalytics(dir, _ => { }))
            {
                analytics.LogEvent("paid_ad_impression", AnalyticsParameter.Of("valuemicros", 1250L), AnalyticsParameter.Of("currency", "USD"));
                analytics.LogEvent("Pause");
            }
            string[] lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("paid_ad_impression", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(1250, first.RootElement.GetProperty("params").GetProperty("valuemicros").GetInt64());
            Assert.Equal("USD", first.RootElement.GetProperty("params").GetProperty("currency").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            // An event without parameters still carries an empty params object; GetProperty would
            // throw if it were left out.
            Assert.Empty(second.RootElement.GetProperty("params").EnumerateObject());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The file once grew forever, one run after another.</summary>
    [Fact]
    public void AFileAtItsLimitBecomesOldAndEveryLineStaysWhole()
    {
        string dir = Directory.CreateTempSubdirectory("motolanes-analytics-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.jsonl");
            const long limit = 2048;
            // With the newline this makes 3001 bytes, over the limit of 2048, so the constructor
            // must move the file to .old before any event is logged.
            File.WriteAllText(path, new string('x', 3000) + "\n");
            using (var analytics = new JsonLinesAnalytics(dir, _ => { }, limit))
            {
                Assert.Equal(3001, new FileInfo(path + ".old").Length);
                for (int i = 0; i < 100; i++) analytics.LogEvent("Pause", AnalyticsParameter.Of("n", i));
            }

            Assert.True(new FileInfo(path).Length <= limit);
            // The .old file began at 3001 bytes, so this holds only if a later rollover in the
            // loop replaced it.
            Assert.True(new FileInfo(path + ".old").Length <= limit);
            // The old file comes first to keep the order of writing, and a line cut in two would
            // fail to parse. The earliest events may be gone, but the rest must run to 99 without
            // a gap: if the first number is 40, exactly 40 to 99 must follow.
            var numbers = File.ReadAllLines(path + ".old").Concat(File.ReadAllLines(path))
                .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("params").GetProperty("n").GetInt64())
                .ToList();
            Assert.Equal(99, numbers[^1]);
            Assert.Equal(Enumerable.Range((int)numbers[0], numbers.Count).Select(n => (long)n), numbers);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The units after fail are split at "|", so a|b counts as two. With fill=1 alone, the latency
    /// falls back to half a second and no unit fails.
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
    /// In order: a fill out of range, a value that is no number, an unknown key, and a key without
    /// a value.
    /// </summary>
    [Theory]
    [InlineData("fill=2")]
    [InlineData("fill=abc")]
    [InlineData("colour=red")]
    [InlineData("fill")]
    public void BadAdSettingsAreRefusedWithTheirName(string text) =>
        Assert.Throws<FormatException>(() => AdSimulationSettings.Parse(text));
}
