namespace MotoLanes.Game;

/// <summary>
/// The start screen: loads <see cref="levelName"/> in the background on start and stays up until that scene
/// is ready, and at least <see cref="minimumSeconds"/> of real time so the player sees it.
/// </summary>
public sealed class StartScreen : Behaviour
{
    public string levelName = "Garage";

    /// <summary>Real seconds the screen stays at least (0: switch as soon as the scene is ready).</summary>
    public float minimumSeconds;

    private AsyncOperation? _loading;
    private float _shownSeconds;

    /// <summary>How far the hand-over has come, 0 to 1: the slower of the load and the minimum time.</summary>
    public float progress
    {
        get
        {
            if (_loading is null) return 0f;
            float loaded = _loading.isDone ? 1f : Mathx.Clamp01(_loading.progress / 0.9f);
            float shown = minimumSeconds > 0f ? Mathx.Clamp01(_shownSeconds / minimumSeconds) : 1f;
            return MathF.Min(loaded, shown);
        }
    }

    protected override void Start()
    {
        _loading = SceneManager.LoadSceneAsync(levelName);
        if (_loading is null) return;
        _loading.allowSceneActivation = minimumSeconds <= 0f;
    }

    protected override void Update()
    {
        if (_loading is null || _loading.allowSceneActivation) return;
        _shownSeconds += Time.unscaledDeltaTime;
        if (_shownSeconds >= minimumSeconds) _loading.allowSceneActivation = true;
    }
}
