namespace MotoLanes.Game;

/// <summary>
/// Ends a timed run (every drive type but 1 and 3) as failed when its checkpoint timer reaches 0: the race manager's
/// clock stops there (it never shows negative seconds), the riding controls go and the in-race menu shows the
/// failed panel with its adverts. A run that has already ended (finish crossed, revive offer or end panels up)
/// only has its clock stopped. Lives beside the in-race menu.
/// </summary>
public sealed class CheckpointTimeout : Behaviour
{
    private GameManager? _manager;
    private bool _timed;
    private bool _halted;

    /// <summary>True once the clock has been stopped, by the time running out or by the finish.</summary>
    public bool Halted => _halted;

    protected override void Start()
    {
        _timed = DriveTypes.Selected().RunsTimer();
        _manager = FindObjectOfType<GameManager>();
        if (_timed && _manager is null) Debug.LogWarning("CheckpointTimeout: no GameManager in the scene; the checkpoint time is not watched.");
    }

    // After the routines: the clock ticks in the routine stage, so 0 is caught in the frame it is reached.
    protected override void LateUpdate()
    {
        if (!_timed || _halted || _manager is null || !_manager || _manager.checkpointTime > 0) return;
        bool alreadyOver = RunHasEnded(_manager);
        Halt();
        if (alreadyOver) return;
        Debug.Log("Checkpoint time is up: the run has failed.");
        PauseMenu.MarkFinished();
        var menu = CanvasMenu.instance;
        if (!menu)
        {
            Debug.LogWarning("CheckpointTimeout: no in-race menu in the scene; no failed panel.");
            return;
        }
        menu!.Failed();
    }

    /// <summary>Stops the race manager's clock where it stands; the time-out no longer fails the run.</summary>
    public void Halt()
    {
        if (_halted) return;
        _halted = true;
        if (_manager is null || !_manager) return;
        // The clock is the manager's start routine; setting the time again also silences the warning loop.
        _manager.StopAllCoroutines();
        _manager.CheckpointTime(Math.Max(0, _manager.checkpointTime));
    }

    /// <summary>Stops the clock of the scene's watcher, if there is one (the finish line calls this).</summary>
    public static void HaltInScene() => FindObjectOfType<CheckpointTimeout>()?.Halt();

    private static bool RunHasEnded(GameManager manager) =>
        IsShown(manager.RevivePanel) || IsShown(manager.finishMenu);

    private static bool IsShown(GameObject? panel) => panel is not null && panel && panel.activeInHierarchy;
}
