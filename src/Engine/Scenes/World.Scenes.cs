/*
 * Moves the world from one scene to another. Requests made during a frame just record a build
 * index in _requestedScene, where a later one replaces an earlier; a background load counts frames
 * and then writes its index to the same field. ProcessSceneLoad acts on it at the end of the
 * frame, while LoadScene switches at once. Both end in SwitchScene, which destroys the
 * non-persistent roots, runs the scene's builder in a construction scope and then calls the
 * SceneLoaded handlers.
 */
namespace MotoLanes.Engine;

// Scene loading: requests during a frame, the switch at its end.
public sealed partial class World
{
    /// <summary>
    /// Build index of the scene to switch to at the end of the frame; -1 when there is none.
    /// </summary>
    private int _requestedScene = -1;
    private bool _firstFramePending;
    /// <summary>
    /// One slot: a newer background request replaces the older operation, which then stops
    /// advancing.
    /// </summary>
    private AsyncOperation? _backgroundLoad;

    public Scene ActiveScene { get; private set; } = new("", -1);

    internal event Action<Scene>? SceneLoaded;

    /// <summary>Loads a scene now, outside the frame loop (start-up and tests); inside a frame use SceneManager.</summary>
    public void LoadScene(string name)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" in the build list.", nameof(name));
        SwitchScene(index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.SceneCount)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        SwitchScene(buildIndex);
    }

    /// <summary>
    /// A bad index is logged and leaves an earlier request standing, whereas LoadScene throws.
    /// </summary>
    internal void RequestSceneLoad(int buildIndex)
    {
        if (!IsValidIndex(buildIndex)) return;
        _requestedScene = buildIndex;
    }

    internal void RequestSceneLoad(string name)
    {
        int index = IndexOfOrLog(name);
        if (index >= 0) _requestedScene = index;
    }

    internal AsyncOperation? RequestSceneLoadAsync(int buildIndex) =>
        IsValidIndex(buildIndex) ? _backgroundLoad = new AsyncOperation(buildIndex) : null;

    internal AsyncOperation? RequestSceneLoadAsync(string name)
    {
        int index = IndexOfOrLog(name);
        return index >= 0 ? _backgroundLoad = new AsyncOperation(index) : null;
    }

    private bool IsValidIndex(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < BuildList.SceneCount) return true;
        Log.Error($"LoadScene: build index {buildIndex} is not in the build list ({BuildList.SceneCount} scenes); nothing loaded.");
        return false;
    }

    private int IndexOfOrLog(string name)
    {
        int index = BuildList.IndexOf(name);
        if (index < 0) Log.Error($"LoadScene: no scene named \"{name}\" in the build list; nothing loaded.");
        return index;
    }

    /// <summary>Frame stage: a background load creeps towards 0.9, then switches in once activation is allowed.</summary>
    private void AdvanceBackgroundLoad()
    {
        var load = _backgroundLoad;
        if (load is null) return;
        const int framesToLoad = 3;
        load.FramesLoading++;
        // Progress reads 0.3, 0.6 and 0.9 over the first three frames, then stays at 0.9 until the
        // switch.
        load.progress = MathF.Min(0.9f, 0.9f * load.FramesLoading / framesToLoad);
        // A direct request already recorded goes first; if it names another scene, the background
        // load stays and takes its turn in a later frame.
        if (load.FramesLoading >= framesToLoad && load.allowSceneActivation && _requestedScene < 0)
            _requestedScene = load.BuildIndex;
    }

    /// <summary>End-of-frame stage: marks the end of a new scene's first frame in the log (start-up is timed to it).</summary>
    private void NoteFirstFrameOfScene()
    {
        if (!_firstFramePending) return;
        _firstFramePending = false;
        Log.Info($"Scene \"{ActiveScene.name}\": first frame done.");
    }

    /// <summary>End-of-frame stage: performs the requested load, if any.</summary>
    private void ProcessSceneLoad()
    {
        if (_requestedScene < 0) return;
        int index = _requestedScene;
        // Cleared before the switch, so a request made by an Awake or a SceneLoaded handler
        // survives for the next frame.
        _requestedScene = -1;
        var load = _backgroundLoad;
        // A direct request for the same index also completes the background load.
        if (load is not null && load.BuildIndex == index) _backgroundLoad = null;
        SwitchScene(index);
        if (load is not null && load.BuildIndex == index)
        {
            load.progress = 1f;
            load.isDone = true;
        }
    }

    private void SwitchScene(int index)
    {
        // Everything but persistent trees goes, with OnDisable/OnDestroy, before the new scene is built.
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // OnDestroy callbacks can take further roots away, which may leave i past the end of
            // the list.
            if (i >= _roots.Count) continue;
            var root = _roots[i];
            if (!root.Persistent) DestroyNow(root);
        }
        _destroyQueue.Clear();
        // Delayed destructions of surviving persistent objects keep their due time.
        _delayedDestroy.RemoveAll(static d => !d.Target);
        CompactIfNeeded();

        var scene = new Scene(BuildList.NameOf(index), index);
        // Set before the builder runs, so Awake and OnEnable already see the new scene.
        ActiveScene = scene;
        Time.TimeAtSceneLoad = Time.Time;
        _rendering?.OnSceneUnloaded();
        BeginConstruction();
        try
        {
            BuildList.BuilderOf(index)(this);
        }
        catch (Exception ex)
        {
            // A builder that throws does not stop the switch: what it had built so far is still
            // woken by EndConstruction.
            Log.Error($"Building scene \"{scene.name}\" failed: {ex}");
        }
        finally
        {
            EndConstruction();
        }
        SaveSettingsQuietly();
        Log.Info($"Scene \"{scene.name}\" loaded (build index {index}).");
        // ProcessSceneLoad runs after NoteFirstFrameOfScene, so this is picked up at the end of
        // the next frame, the new scene's first.
        _firstFramePending = true;
        var handlers = SceneLoaded;
        if (handlers is null) return;
        // Handlers are called one by one so that one that throws does not keep the rest from
        // running.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<Scene>)handler)(scene); }
            catch (Exception ex) { Log.Error($"A sceneLoaded handler threw: {ex}"); }
        }
    }

    /// <summary>
    /// A failed save is logged as a warning and does not interrupt the scene load.
    /// </summary>
    private void SaveSettingsQuietly()
    {
        try { Settings.Save(); }
        catch (Exception ex) { Log.Warning($"Saving settings on scene load failed: {ex.Message}"); }
    }

}
