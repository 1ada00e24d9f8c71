/*
 * Checks scene changes: what is destroyed, what survives, when the new scene becomes active and
 * how bad requests are refused. Most tests share the two-scene build list from TwoScenes, load a
 * first scene directly on the world, then ask SceneManager for the next one and step frames. A
 * request through SceneManager takes effect only as frames run, so the assertions before and after
 * RunFrames belong to different states. Errors are collected by a log listener added after the
 * first scene is in place.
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
    /// Build indexes follow the order of the AddScene calls: Menu is 0 and Level1 is 1, which the
    /// index tests rely on.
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
        // Loading on the world itself acts at once: MenuRoot can be found below without a frame
        // having run.
        world.LoadScene("Menu");
        var keeper = new GameObject("Manager");
        var keeperChild = new GameObject("ManagerChild");
        keeperChild.transform.SetParent(keeper.transform);
        EngineObject.DontDestroyOnLoad(keeperChild); // marks the whole tree from its root
        var menuRoot = world.Find("MenuRoot")!;

        SceneManager.LoadScene("Level1");
        Assert.Equal("Menu", SceneManager.GetActiveScene().name); // nothing happens before the frame ends
        world.RunFrames(1);

        Assert.Equal(new Scene("Level1", 1), SceneManager.GetActiveScene());
        Assert.True(menuRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(world.Find("LevelRoot/Child"));
        // ManagerChild is missing because it is not a root. The persistent object is listed ahead
        // of the roots of the new scene.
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
        // Two frames give a wrongly queued load time to show, and also show that the error is
        // logged once, not once per frame.
        world.RunFrames(2);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Single(errors);
    }

    /// <summary>
    /// With two scenes the valid indexes are 0 and 1, so -1 and 2 lie just outside either end.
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
        Assert.Null(SceneManager.LoadSceneAsync(index));
        world.RunFrames(2);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        // One error comes from the direct load and one from the background load, which also
        // returns null.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndWaitsForActivation()
    {
        using var world = World.CreateHeadless(TwoScenes());
        world.LoadScene(0);
        var load = SceneManager.LoadSceneAsync("Level1")!;
        load.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.RunFrames(1);
            progress.Add(load.progress);
        }
        // Progress grows by 0.3 a frame and stops at 0.9 after the third while activation is held
        // back. Rounding removes the float error of the repeated sums.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.False(load.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        load.allowSceneActivation = true;
        // Releasing the hold is not enough by itself; the switch to the new scene and the jump to
        // 1 come with the next frame.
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
        Assert.Empty(started);
        world.RunFrames(1);
        // Start runs in the third frame, where frameCount reads 2: one frame ran in scene A, and
        // the second ended with the switch to B.
        Assert.Equal(new[] { 2 }, started);
    }

    private sealed class StartReporter : Behaviour
    {
        public List<int> Frames = null!;
        protected override void Start() => Frames.Add(Time.frameCount);
    }
}
