namespace MotoLanes.Game;

/// <summary>
/// The race manager of a level scene: the object "GameManager" carrying <see cref="GameManager"/> wired to a
/// <see cref="RaceHud"/>, its synthesised clips and the scene's first checkpoint time.
/// </summary>
public static class RaceManagerBuilder
{
    /// <param name="hud">The HUD and panels the manager drives.</param>
    /// <param name="controls">The on-screen controls the manager hides when the run ends.</param>
    /// <param name="firstCheckpointTime">Seconds on the timer at the start of a timed run.</param>
    public static GameManager Build(RaceHud hud, GameObject controls, int firstCheckpointTime)
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.healthImage = hud.HealthImage;
        manager.finishMenu = hud.FinishMenu;
        manager.over = hud.Over;
        manager.timeTrialMenu = hud.TimeTrial;
        manager.totalScoreText = hud.Score;
        manager.currentSpeedText = hud.Speed;
        manager.distanceText = hud.Distance;
        manager.endMenuScore = hud.EndMenuScore;
        manager.timeCountText = hud.Timer;
        manager.timeDownSound = RaceSounds.TimerWarning;
        manager.windSound = RaceSounds.Whoosh;
        manager.checkpointTime = firstCheckpointTime;
        manager.controls = controls;
        manager.RevivePanel = hud.RevivePanel;
        return manager;
    }
}
