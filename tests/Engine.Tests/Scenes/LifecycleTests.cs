/*
 * Checks when the engine calls each Behaviour callback, and in which order, across building,
 * enabling, disabling and destroying. Most tests attach Journal components that write into one
 * shared list, drive the world frame by frame and compare the list with the expected sequence.
 * Clearing the list between phases limits a comparison to what the last action caused. Fixed
 * updates depend on accumulated time, so some tests filter them out or choose a frame length that
 * settles their number.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>Writes every callback it gets into a shared journal, as "name.Callback".</summary>
    private sealed class Journal : Behaviour
    {
        /// <summary>
        /// Has to be assigned before Awake runs, because Awake already writes to it.
        /// </summary>
        public List<string> Lines = null!;
        /// <summary>
        /// Runs after the Update line is written, so whatever the action causes appears later in
        /// the journal.
        /// </summary>
        public Action<Journal>? OnUpdate;

        private void Note(string callback) => Lines.Add($"{name}.{callback}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void FixedUpdate() => Note("FixedUpdate");
        protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Counted before the throw, so it shows how often Update was entered, not how often it
        /// finished.
        /// </summary>
        public int Updates;
        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The caller owns the world and must dispose it, which the tests do with a using declaration
    /// on the returned value.
    /// </summary>
    private static (World World, List<string> Lines) NewWorld()
    {
        var world = World.CreateHeadless(new BuildList());
        return (world, new List<string>());
    }

    /// <summary>
    /// Call this inside world.Build: that holds Awake back until the callback returns, which leaves
    /// time to assign Lines after AddComponent.
    /// </summary>
    private static Journal AddJournal(string name, List<string> lines)
    {
        var journal = new GameObject(name).AddComponent<Journal>();
        journal.Lines = lines;
        return journal;
    }

    [Fact]
    public void FirstFrameRunsCallbacksInTheDocumentedOrder()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        world.Build(() => AddJournal("a", lines));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, lines);

        lines.Clear();
        // A frame of 0.02 s is long enough for one fixed step, which comes after Start and before
        // Update.
        world.Frame(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, lines);
    }

    [Fact]
    public void BuildHoldsAwakeUntilFieldsAreSet()
    {
        using var world = World.CreateHeadless(new BuildList());
        var lines = new List<string>();
        world.Build(() =>
        {
            var j = new GameObject("late").AddComponent<Journal>();
            Assert.Empty(lines); // Awake has not run yet, so Lines may still be assigned
            j.Lines = lines;
        });
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, lines);
    }

    [Fact]
    public void EveryBehaviourStartsBeforeAnyUpdate()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        world.Build(() => { AddJournal("a", lines); AddJournal("b", lines); });
        lines.Clear();
        // At 1/60 s the first frame is too short for a fixed step, so no FixedUpdate is expected.
        // Both Start calls come before the first Update, which lets one behaviour rely on
        // another's Start.
        world.Frame(1f / 60f);
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, lines);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var spawner = world.Build(() => AddJournal("a", lines));
        // The action clears itself first, so only one b is created. The nested Build wakes b
        // during a's Update, but its Start waits for the next frame.
        spawner.OnUpdate = s => { s.OnUpdate = null; world.Build(() => AddJournal("b", lines)); };
        world.Frame(1f / 60f);
        Assert.DoesNotContain("b.Update", lines);
        Assert.Contains("b.Awake", lines);
        lines.Clear();
        world.Frame(1f / 60f);
        // The two short frames together are long enough for a fixed step, so those lines are
        // filtered out to leave the order under test.
        Assert.Equal(new[] { "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, lines.Where(l => !l.EndsWith(".FixedUpdate")));
    }

    [Fact]
    public void DeactivatingTheParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        Journal child = null!;
        var parent = world.Build(() =>
        {
            var p = AddJournal("p", lines);
            child = AddJournal("c", lines);
            child.transform.SetParent(p.transform);
            return p;
        });
        world.RunFrames(1);
        lines.Clear();

        parent.gameObject.SetActive(false);
        // SetActive calls back at once, without a frame, and reaches the parent before the child.
        // The child's own activeSelf stays true; only its state in the hierarchy changes.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, lines);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);

        lines.Clear();
        world.RunFrames(1);
        Assert.Empty(lines);

        parent.gameObject.SetActive(true);
        // Awake does not run a second time when the objects come back.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, lines);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesWhenFirstActivated()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        GameObject obj = null!;
        world.Build(() =>
        {
            obj = AddJournal("x", lines).gameObject;
            // The object goes inactive before Build returns, so even Awake is held back until the
            // later activation.
            obj.SetActive(false);
        });
        world.RunFrames(2);
        Assert.Empty(lines);
        obj.SetActive(true);
        world.RunFrames(1);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, lines.Take(6));
    }

    [Fact]
    public void DisabledBehaviourAwakesButNeitherStartsNorUpdates()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var j = world.Build(() =>
        {
            var x = AddJournal("x", lines);
            // Disabling the component, unlike deactivating its object, does not hold back Awake;
            // only OnEnable and everything after it wait.
            x.enabled = false;
            return x;
        });
        world.RunFrames(3);
        Assert.Equal(new[] { "x.Awake" }, lines);
        j.enabled = true;
        world.RunFrames(1);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start" }, lines.Take(3));
    }

    [Fact]
    public void BehaviourDisabledBeforeItsFirstFrameStartsOnlyOnceEnabledAgain()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var j = world.Build(() => AddJournal("x", lines));
        j.enabled = false; // created enabled, so already waiting for its Start
        world.RunFrames(3);
        // The pending Start is skipped while the component is disabled, but not lost: it runs in
        // the first frame after enabling.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.OnDisable" }, lines);

        lines.Clear();
        j.enabled = true;
        world.RunFrames(1);
        // The filter keeps only the first FixedUpdate line, so the result does not depend on how
        // many fixed steps the frame holds.
        Assert.Equal(new[] { "x.OnEnable", "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" },
            lines.Where((line, i) => line != "x.FixedUpdate" || lines.IndexOf("x.FixedUpdate") == i));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var a = world.Build(() => AddJournal("a", lines));
        var b = world.Build(() => AddJournal("b", lines));
        world.RunFrames(1);
        lines.Clear();
        // Here a updates before b, so b is already marked for destruction when its own Update
        // comes and must still get it. The expected list names a.FixedUpdate once, so this second
        // frame has to hold exactly one fixed step.
        a.OnUpdate = self => EngineObject.Destroy(b.gameObject);
        world.RunFrames(1);
        // b still runs this frame, then goes with OnDisable and OnDestroy.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy" },
            lines.Where(l => !l.StartsWith("b.FixedUpdate")));
        Assert.True(b.IsDestroyed);
        Assert.False(b); // a destroyed object reads as absent
        Assert.Null(world.Find("b"));
    }

    /// <summary>
    /// The counts fit frames of about 1/60 s, where 0.5 s is 30 frames. Testing 29 and 31 avoids
    /// frame 30 itself, where rounding of the summed time could decide.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, false)]
    [InlineData(0.5f, 31, true)]
    [InlineData(1.0f, 61, true)]
    public void DelayedDestroyWaitsForScaledTime(float delay, int frames, bool gone)
    {
        using var world = World.CreateHeadless(new BuildList());
        // Created outside Build and without naming a world, the object joins the current one, so
        // the world must exist first.
        var obj = new GameObject("temp");
        EngineObject.Destroy(obj, delay);
        world.RunFrames(frames);
        Assert.Equal(gone, obj.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var j = world.Build(() => AddJournal("a", lines));
        world.RunFrames(1);
        // Passing the component instead of its gameObject removes just that component, again when
        // the frame ends.
        EngineObject.Destroy(j);
        world.RunFrames(1);
        Assert.True(j.IsDestroyed);
        Assert.False(j.gameObject.IsDestroyed);
        Assert.Null(j.gameObject.GetComponent<Journal>());
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var (world, lines) = NewWorld();
        using var _ = world;
        var errors = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        // The thrower is created first so that it updates before the journal; an exception that
        // escaped would cost the journal its Update.
        var thrower = world.Build(() => new GameObject("bad").AddComponent<Thrower>());
        world.Build(() => AddJournal("good", lines));
        world.RunFrames(3);
        // Three updates in three frames show that a throwing behaviour is called again in the next
        // frame, with one error logged for each throw.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, lines.Count(l => l == "good.Update"));
        Assert.Equal(3, errors.Count);
        Assert.Contains("Thrower.Update on \"bad\" threw InvalidOperationException: boom", errors[0]);
    }
}
