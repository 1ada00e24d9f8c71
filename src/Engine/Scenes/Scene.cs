namespace MotoLanes.Engine;

/// <summary>The loaded scene: its name and build index (-1 and "" before any scene is loaded).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames; the scene then switches in at the
/// end of the frame once <see cref="allowSceneActivation"/> is true. Yield it from a routine to wait for it.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal readonly int BuildIndex;
    internal int FramesLoading;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
}

public static class SceneManager
{
    /// <summary>Loads the scene at the end of this frame; an unknown index or name is logged and nothing loads.</summary>
    public static void LoadScene(int buildIndex) => World.Current.RequestSceneLoad(buildIndex);

    public static void LoadScene(string sceneName) => World.Current.RequestSceneLoad(sceneName);

    public static AsyncOperation? LoadSceneAsync(int buildIndex) => World.Current.RequestSceneLoadAsync(buildIndex);

    public static AsyncOperation? LoadSceneAsync(string sceneName) => World.Current.RequestSceneLoadAsync(sceneName);

    public static Scene GetActiveScene() => World.Current.ActiveScene;

    public static int sceneCountInBuildSettings => World.Current.BuildList.SceneCount;

    /// <summary>Raised after a scene has been built, before its objects start.</summary>
    public static event Action<Scene> sceneLoaded
    {
        add => World.Current.SceneLoaded += value;
        remove => World.Current.SceneLoaded -= value;
    }
}
