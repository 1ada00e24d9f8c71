namespace MotoLanes.Game;

/// <summary>
/// The start screen: loads <see cref="levelName"/> in the background on start and stays up until that scene
/// is ready. A scene ready within <see cref="GlanceSeconds"/> switches in at once: the screen had nothing to
/// show. A slower load keeps the screen up for at least <see cref="minimumSeconds"/> of real time, so a bar
/// the player has seen filling does not blink away.
/// </summary>
public sealed class StartScreen : Behaviour
{
    /// <summary>Real seconds under which a load passes unnoticed.</summary>
    public const float GlanceSeconds = 0.25f;

    public string levelName = "Garage";

    /// <summary>Real seconds the screen stays at least once a load outlasts a glance (0: switch as soon as the scene is ready).</summary>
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
    }

    protected override void Update()
    {
        if (_loading is null || _loading.isDone) return;
        _shownSeconds += Time.unscaledDeltaTime;
        _loading.allowSceneActivation = _shownSeconds <= GlanceSeconds || _shownSeconds >= minimumSeconds;
    }
}
