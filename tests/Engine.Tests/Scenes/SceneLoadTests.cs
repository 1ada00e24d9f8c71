/*
 * Checks scene loading: when a requested load takes effect, what survives it, how bad requests are
 * reported and how a background load advances. A call on the world itself loads at once and sets
 * up the starting scene, whereas a request through SceneManager is carried out at the end of a
 * frame, so each test runs frames before looking at the result. Small behaviours and a counting
 * settings store record what happened along the way.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private sealed class Counter : Behaviour
    {
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    /// <summary>
    /// The order of adding sets the build index: Menu is 0 and Level1 is 1. The lambdas run anew
    /// for each load, so every load creates its own objects.
    /// </summary>
    private static BuildList TwoScenes() => new BuildList()
        .AddScene("Menu", _ => new GameObject("MenuRoot").AddComponent<Counter>())
        .AddScene("Level1", _ =>
        {
            var root = new GameObject("LevelRoot");
            new GameObject("Child").transform.SetParent(root.transform);
        });

    [Fact]
    public void LoadDestroysAllButPersistentObjectsAtTheEndOfTheFrame()
    {
        using var world = World.CreateHeadless(TwoScenes());
        world.LoadScene("Menu");
        var keeper = new GameObject("Manager");
        var keeperChild = new GameObject("ManagerChild");
        keeperChild.transform.SetParent(keeper.transform);
        EngineObject.DontDestroyOnLoad(keeperChild); // marks the whole tree from its root
        // MenuRoot can be found without running a frame because world.LoadScene has already built
        // the scene. The reference is kept so that its destruction can be checked after the load.
        var menuRoot = world.Find("MenuRoot")!;

        SceneManager.LoadScene("Level1");
        Assert.Equal("Menu", SceneManager.GetActiveScene().name); // nothing happens before the frame ends
        world.RunFrames(1);

        Assert.Equal(new Scene("Level1", 1), SceneManager.GetActiveScene());
        Assert.True(menuRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(world.Find("LevelRoot/Child"));
        // Roots holds only objects without a parent, so neither child appears, and the surviving
        // Manager comes before the newly built LevelRoot.
        Assert.Equal(new[] { "Manager", "LevelRoot" }, world.Roots.Select(r => r.name));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void AnUnknownSceneNameLogsAndLoadsNothing(string name)
    {
        using var world = World.CreateHeadless(TwoScenes());
        world.LoadScene(0);
        var errors = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        SceneManager.LoadScene(name);
        // The frames give a wrongly accepted load the chance to happen, so the unchanged scene
        // name below means something.
        world.RunFrames(2);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Single(errors);
    }

    /// <summary>
    /// The valid indices are 0 and 1, so these are the nearest values outside the range on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnUnknownBuildIndexLogsAndLoadsNothing(int index)
    {
        using var world = World.CreateHeadless(TwoScenes());
        world.LoadScene(0);
        var errors = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        SceneManager.LoadScene(index);
        // A bad index gives null instead of an operation or an exception, so callers have to check
        // the result. Together with the plain load above, this makes two logged errors.
        Assert.Null(SceneManager.LoadSceneAsync(index));
        world.RunFrames(2);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndWaitsForActivation()
    {
        using var world = World.CreateHeadless(TwoScenes());
        world.LoadScene(0);
        var load = SceneManager.LoadSceneAsync("Level1")!;
        // Set before the first frame runs, so the load cannot activate the scene by itself.
        load.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.RunFrames(1);
            progress.Add(load.progress);
        }
        // Progress grows by 0.3 per frame and stops at 0.9 after the third; the last step to 1 is
        // left for activation. Rounding removes the error of adding 0.3 in floating point.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.False(load.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        load.allowSceneActivation = true;
        // A single frame is enough to swap the scenes once activation is allowed.
        world.RunFrames(1);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Level1", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void NewSceneObjectsStartOnTheNextFrame()
    {
        var started = new List<int>();
        var build = new BuildList()
            .AddScene("A", _ => new GameObject("a"))
            .AddScene("B", _ => new GameObject("b").AddComponent<StartReporter>().Frames = started);
        using var world = World.CreateHeadless(build);
        world.LoadScene("A");
        world.RunFrames(1);
        SceneManager.LoadScene("B");
        world.RunFrames(1);
        // Scene B is built at the end of the frame that just ran, too late for a Start in that
        // frame.
        Assert.Empty(started);
        world.RunFrames(1);
        // The frame count starts at 0, so the third frame reports 2. A Start in the frame of the
        // load would have reported 1.
        Assert.Equal(new[] { 2 }, started);
    }

    private sealed class Announcer : Behaviour
    {
        /// <summary>
        /// Static, so the manager and the object built by the scene write to the same list in the
        /// order things happen. The test puts in a new list first to begin empty.
        /// </summary>
        public static List<string> Events = new();
        protected override void Awake() => Events.Add(name + " awake");
        protected override void OnDestroy() => Events.Add(name + " destroyed");
    }

    [Fact]
    public void ObjectsDestroyedInTheFrameOfALoadGoBeforeTheNewSceneIsBuilt()
    {
        var build = new BuildList()
            .AddScene("A", _ => { })
            .AddScene("B", _ => new GameObject("b").AddComponent<Announcer>());
        using var world = World.CreateHeadless(build);
        Announcer.Events = new();
        world.LoadScene("A");
        var manager = world.Build(() => new GameObject("manager").AddComponent<Announcer>());
        // Marked to survive loads, so that only the explicit Destroy below can remove the manager.
        EngineObject.DontDestroyOnLoad(manager.gameObject);
        world.RunFrames(1);

        EngineObject.Destroy(manager.gameObject);
        SceneManager.LoadScene("B");
        world.RunFrames(1);

        // Pending destruction is carried out before the new scene's builder runs, so b never wakes
        // beside a manager that is about to go.
        Assert.Equal(new[] { "manager awake", "manager destroyed", "b awake" }, Announcer.Events);
    }

    /// <summary>A memory store that counts its saves.</summary>
    private sealed class CountingStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();
        /// <summary>
        /// Counts calls to Save, which are not passed on to the inner store; all other members
        /// forward to it.
        /// </summary>
        public int Saves;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Save() => Saves++;
        public IReadOnlyList<string> Keys => _inner.Keys;
        public bool TryGet(string key, out PrefType type, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out object value) =>
            _inner.TryGet(key, out type, out value);
        public void Dispose() => _inner.Dispose();
    }

    [Fact]
    public void EverySceneLoadSavesTheSettings()
    {
        var store = new CountingStore();
        using var world = World.CreateHeadless(TwoScenes(), new WorldOptions { Store = store });
        world.LoadScene("Menu");
        world.RunFrames(1);
        // Earlier loads may have saved already, so the test compares with this count instead of an
        // absolute number.
        int before = store.Saves;

        SceneManager.LoadScene("Level1");
        world.RunFrames(1);
        Assert.Equal(before + 1, store.Saves);
        SceneManager.LoadScene(0);
        world.RunFrames(1);
        Assert.Equal(before + 2, store.Saves);
    }

    private sealed class StartReporter : Behaviour
    {
        /// <summary>
        /// Must be assigned before Start runs; the scene's lambda does so right after adding the
        /// component.
        /// </summary>
        public List<int> Frames = null!;
        protected override void Start() => Frames.Add(Time.frameCount);
    }
}
