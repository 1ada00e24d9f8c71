using System.Globalization;

namespace MotoLanes.Game;

/// <summary>A level's best run so far: the highest score of any run, the shortest time of a finished one; null until there is one.</summary>
public readonly record struct LevelBest(int? Score, float? Seconds);

/// <summary>What a run did against the level's best: the best before it, after it, and this run's figures.</summary>
public readonly record struct BestComparison(LevelBest Before, LevelBest After, int Score, float? Seconds)
{
    public bool NewBestScore => Before.Score is not { } best || Score > best;

    public bool NewBestTime => Seconds is { } time && (Before.Seconds is not { } best || time < best);

    /// <summary>"BEST SCORE 1250   THIS RUN 1130 (-120)", or "NEW BEST SCORE 1250 (+120)".</summary>
    public string ScoreLine()
    {
        if (Before.Score is not { } before) return $"FIRST SCORE {Score.ToString(CultureInfo.InvariantCulture)}";
        string difference = Signed(Score - before);
        return NewBestScore
            ? $"NEW BEST SCORE {Score.ToString(CultureInfo.InvariantCulture)} ({difference})"
            : $"BEST SCORE {before.ToString(CultureInfo.InvariantCulture)}   THIS RUN {Score.ToString(CultureInfo.InvariantCulture)} ({difference})";
    }

    /// <summary>The time line of a finished run ("BEST TIME 1:23.4   THIS RUN 1:25.0 (+1.6 s)"), the best so far for one that was not, or "".</summary>
    public string TimeLine()
    {
        if (Seconds is not { } time)
            return After.Seconds is { } kept ? $"BEST TIME {LevelBests.Clock(kept)}" : "";
        if (Before.Seconds is not { } before) return $"FIRST TIME {LevelBests.Clock(time)}";
        string difference = (time - before >= 0f ? "+" : "-") + MathF.Abs(time - before).ToString("0.0", CultureInfo.InvariantCulture) + " s";
        return NewBestTime
            ? $"NEW BEST TIME {LevelBests.Clock(time)} ({difference})"
            : $"BEST TIME {LevelBests.Clock(before)}   THIS RUN {LevelBests.Clock(time)} ({difference})";
    }

    private static string Signed(int value) => (value >= 0 ? "+" : "-") + Math.Abs(value).ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The local best per level, in the settings store under <see cref="OptionKeys.BestScore"/> and
/// <see cref="OptionKeys.BestTime"/>. A stored best that no run could have made (negative, not finite) is
/// ignored with a warning and replaced by the next run.
/// </summary>
public static class LevelBests
{
    public static LevelBest Read(ISettingsStore store, string mode, int level, EngineLog log)
    {
        string scoreKey = OptionKeys.BestScore(mode, level), timeKey = OptionKeys.BestTime(mode, level);
        int? score = store.HasKey(scoreKey) ? store.GetInt(scoreKey, -1) : null;
        float? time = store.HasKey(timeKey) ? store.GetFloat(timeKey, -1f) : null;
        if (score < 0)
        {
            log.Warning($"Bests: stored \"{scoreKey}\" is not a score; it is replaced by the next run.");
            score = null;
        }
        if (time is { } t && !(t > 0f && float.IsFinite(t)))
        {
            log.Warning($"Bests: stored \"{timeKey}\" is not a time; it is replaced by the next run.");
            time = null;
        }
        return new LevelBest(score, time);
    }

    /// <summary>Records a run: its score always counts; its time only when <paramref name="finishedSeconds"/> is given (the level was finished).</summary>
    public static BestComparison Record(ISettingsStore store, string mode, int level, int score, float? finishedSeconds, EngineLog log)
    {
        LevelBest before = Read(store, mode, level, log);
        var comparison = new BestComparison(before, before, Math.Max(0, score), finishedSeconds is > 0f ? finishedSeconds : null);
        int? bestScore = comparison.NewBestScore ? comparison.Score : before.Score;
        float? bestTime = comparison.NewBestTime ? comparison.Seconds : before.Seconds;
        if (comparison.NewBestScore) store.SetInt(OptionKeys.BestScore(mode, level), comparison.Score);
        if (comparison.NewBestTime) store.SetFloat(OptionKeys.BestTime(mode, level), comparison.Seconds!.Value);
        return comparison with { After = new LevelBest(bestScore, bestTime) };
    }

    /// <summary>"1:23.4" (minutes, seconds and tenths).</summary>
    public static string Clock(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f);
        return $"{tenths / 600}:{(tenths / 10 % 60).ToString("00", CultureInfo.InvariantCulture)}.{tenths % 10}";
    }
}
