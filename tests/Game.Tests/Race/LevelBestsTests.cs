/*
 * Checks how the best score and time of a level are kept and worded. Runs go through
 * LevelBests.Record into a memory store, each compared with the best before it, and the tests then
 * read back the store and the two result lines.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

public sealed class LevelBestsTests
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every case starts with an empty store.
    /// </summary>
    private readonly MemorySettingsStore store = new();
    private readonly EngineLog log = new();

    [Theory]
    // runs as "score/seconds" ("-" not finished), then the best score and time kept, and the last run's two lines
    [InlineData("900/80", 900, 80f, "FIRST SCORE 900", "FIRST TIME 1:20.0")]
    [InlineData("900/80 1000/85", 1000, 80f, "NEW BEST SCORE 1000 (+100)", "BEST TIME 1:20.0   THIS RUN 1:25.0 (+5.0 s)")]
    [InlineData("900/80 700/75.5", 900, 75.5f, "BEST SCORE 900   THIS RUN 700 (-200)", "NEW BEST TIME 1:15.5 (-4.5 s)")]
    [InlineData("900/80 1200/-", 1200, 80f, "NEW BEST SCORE 1200 (+300)", "BEST TIME 1:20.0")]   // a failed run: its score, not its time
    [InlineData("500/-", 500, null, "FIRST SCORE 500", "")]
    [InlineData("900/80 900/80", 900, 80f, "BEST SCORE 900   THIS RUN 900 (+0)", "BEST TIME 1:20.0   THIS RUN 1:20.0 (+0.0 s)")]  // a tie is no new best
    public void EachRunIsComparedWithTheBestBeforeItAndKeptWhenBetter(string runs, int bestScore, float? bestTime, string scoreLine, string timeLine)
    {
        BestComparison last = default;
        foreach (string run in runs.Split(' '))
        {
            string[] parts = run.Split('/');
            // A dash becomes null, a run with no time: its score can still be a best, but the
            // stored time stays.
            float? seconds = parts[1] == "-" ? null : float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            last = LevelBests.Record(store, "Career", 3, int.Parse(parts[0]), seconds, log);
        }

        Assert.Equal(new LevelBest(bestScore, bestTime), LevelBests.Read(store, "Career", 3, log));
        Assert.Equal(scoreLine, last.ScoreLine());
        Assert.Equal(timeLine, last.TimeLine());
        // Bests are kept per level, so recording level 3 must leave level 4 empty.
        Assert.Equal(new LevelBest(null, null), LevelBests.Read(store, "Career", 4, log));
    }

    [Fact]
    public void AStoredBestNoRunCouldMakeIsReplacedByTheNextRun()
    {
        store.SetInt(OptionKeys.BestScore("Zombie", 2), -40);
        store.SetFloat(OptionKeys.BestTime("Zombie", 2), -1f);
        var warnings = new List<string>();
        log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });

        var run = LevelBests.Record(store, "Zombie", 2, 300, 60f, log);

        // One warning for the negative score and one for the negative time; both are then treated
        // as absent, hence FIRST SCORE.
        Assert.Equal(2, warnings.Count);
        Assert.Equal("FIRST SCORE 300", run.ScoreLine());
        Assert.Equal(300, store.GetInt(OptionKeys.BestScore("Zombie", 2)));
        Assert.Equal(60f, store.GetFloat(OptionKeys.BestTime("Zombie", 2)));
    }

    /// <summary>
    /// 59.96 must round to tenths before the minutes are split off; otherwise it would read 0:60.0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(59.96f, "1:00.0")]
    [InlineData(83.44f, "1:23.4")]
    [InlineData(605f, "10:05.0")]
    public void TimesReadAsMinutesSecondsAndTenths(float seconds, string expected) => Assert.Equal(expected, LevelBests.Clock(seconds));
}
