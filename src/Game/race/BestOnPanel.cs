namespace MotoLanes.Game;

/// <summary>
/// On a result panel: when it shows, the run goes into the level's local best (once per run) and the panel's
/// lines show the best with the difference to this run. A finished level counts its time; a failed run its score only.
/// </summary>
public sealed class BestOnPanel : Behaviour
{
    public Text? scoreLine;
    public Text? timeLine;

    /// <summary>The panel of a finished level.</summary>
    public bool finished;

    protected override void OnEnable()
    {
        // Built while its panel is still up, before the scene has wired it.
        if (scoreLine is null || timeLine is null) return;
        var record = FindObjectOfType<RunRecord>();
        if (record is null) return;
        if (record.best is not { } comparison)
        {
            var (mode, level) = CurrentLevel();
            int score = GameManager.instance is { IsDestroyed: false } manager ? manager.totalScore : 0;
            comparison = LevelBests.Record(World.Settings, mode, level, score, finished ? record.ridingSeconds : null, World.Log);
            record.best = comparison;
        }
        scoreLine.text = comparison.ScoreLine();
        timeLine.text = comparison.TimeLine();
    }

    /// <summary>The level being ridden: the career's and the zombie levels' by their number, any other road by its scene.</summary>
    public static (string Mode, int Level) CurrentLevel()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (FindObjectOfType<LevelManager>() is not null) return ("Career", PlayerPrefs.GetInt(PrefKeys.Level));
        if (FindObjectOfType<ZombieLevelManager>() is not null) return ("Zombie", PlayerPrefs.GetInt(PrefKeys.ZombieLevel));
        return (scene, 0);
    }
}
