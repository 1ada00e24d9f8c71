/*
 * Checks when coroutines and timed invokes resume, by stepping a headless world frame by frame and
 * reading what a test behaviour wrote down. Each test starts work on such a behaviour, advances it
 * with RunFrames, then compares the step texts or their number. A routine runs at once up to its
 * first yield, so starting it already leaves a step. A frame is 1/60 s of real time, multiplied by
 * TimeScale for scaled time. The frame counter reads 0 during the first frame and 1 between the
 * first and the second, which the expected "@" numbers depend on.
 */
using System.Collections;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Writes one step before each yield and one at the end. With repeats of 1 there is thus
        /// one step while it waits and two once it has resumed, and many tests check just that
        /// count.
        /// </summary>
        public IEnumerator Waits(object? instruction, int repeats)
        {
            for (int i = 0; i < repeats; i++)
            {
                Steps.Add($"before {i} @{Time.frameCount}");
                yield return instruction;
            }
            Steps.Add($"done @{Time.frameCount}");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer start");
            // StartCoroutine runs the inner routine to its own first yield before this line
            // yields, so "inner start" is written without a frame passing.
            yield return StartCoroutine(Inner());
            Steps.Add($"outer after inner @{Time.frameCount}");
        }

        public IEnumerator Inner()
        {
            Steps.Add("inner start");
            yield return null;
            yield return null;
            Steps.Add($"inner end @{Time.frameCount}");
        }

        /// <summary>
        /// Has no end of its own, so only a stop can silence it.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return null;
            }
        }

        public int Invoked;
        public void Ping() => Invoked++;
    }

    /// <summary>
    /// Each call adds a separate runner with its own step list, so two of them in one world can be
    /// told apart.
    /// </summary>
    private static Runner NewRunner(World world) => world.Build(() => new GameObject("runner").AddComponent<Runner>());

    [Fact]
    public void NullResumesOncePerFrameStartingNextFrame()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        world.RunFrames(1);
        r.StartCoroutine(r.Waits(null, 2));
        Assert.Equal(new[] { "before 0 @1" }, r.Steps); // runs at once up to the first yield
        // The two waits resume in frames 1 and 2; the third frame finds nothing left to run.
        world.RunFrames(3);
        Assert.Equal(new[] { "before 0 @1", "before 1 @1", "done @2" }, r.Steps);
    }

    private sealed class StartsWaiting : Behaviour
    {
        public readonly List<string> Steps = new();

        protected override void Start() => StartCoroutine(WaitOneFrame());

        private IEnumerator WaitOneFrame()
        {
            Steps.Add($"started @{Time.frameCount}");
            yield return null;
            Steps.Add($"resumed @{Time.frameCount}");
        }
    }

    /// <summary>
    /// Start runs inside frame 0, so here the wait begins in the middle of a frame and must not
    /// resume later in that same frame.
    /// </summary>
    [Fact]
    public void NullInARoutineStartedFromStartResumesOnTheNextFrame()
    {
        using var world = World.CreateHeadless(new BuildList());
        var s = world.Build(() => new GameObject("s").AddComponent<StartsWaiting>());

        world.RunFrames(1);
        Assert.Equal(new[] { "started @0" }, s.Steps);
        world.RunFrames(1);
        Assert.Equal(new[] { "started @0", "resumed @1" }, s.Steps);
    }

    /// <summary>
    /// The one-second waits are due after 60 frames at full speed and 120 at half speed. The cases
    /// stay one frame to either side, so rounding in the summed time does not decide them. The 0.25
    /// s wait is due after 15 frames and gets 16.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 59, false)] // 59 frames of 1/60 s is short of a second
    [InlineData(1f, 1f, 61, true)]
    [InlineData(1f, 0.5f, 119, false)] // half speed: a scaled second takes two real ones
    [InlineData(1f, 0.5f, 121, true)]
    [InlineData(0.25f, 1f, 16, true)]
    public void WaitForSecondsCountsScaledTime(float seconds, float timeScale, int frames, bool resumed)
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        world.Time.TimeScale = timeScale;
        r.StartCoroutine(r.Waits(new WaitForSeconds(seconds), 1));
        world.RunFrames(frames);
        Assert.Equal(resumed, r.Steps.Count == 2);
    }

    [Fact]
    public void UnderTimeScaleZeroScaledWaitsStopAndRealTimeWaitsGoOn()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        var scaled = NewRunner(world);
        world.Time.TimeScale = 0f;
        r.StartCoroutine(r.Waits(new WaitForSecondsRealtime(0.5f), 1));
        scaled.StartCoroutine(scaled.Waits(new WaitForSeconds(0.5f), 1));
        // 120 frames are two real seconds, far more than the 0.5 s asked for, while the scaled
        // wait gains nothing from them.
        world.RunFrames(120);
        Assert.Equal(2, r.Steps.Count);
        Assert.Single(scaled.Steps);
        Assert.Equal(0f, world.Time.DeltaTime);

        world.Time.TimeScale = 1f;
        // The scaled wait still has its whole 0.5 s to go, which is 30 frames; two more are given
        // to spare.
        world.RunFrames(32);
        Assert.Equal(2, scaled.Steps.Count);
    }

    [Fact]
    public void NoFixedStepRunsWhileTimeIsStopped()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        world.Time.TimeScale = 0f;
        r.StartCoroutine(r.Waits(new WaitForFixedUpdate(), 1));
        world.RunFrames(30);
        Assert.Single(r.Steps);
        world.Time.TimeScale = 1f;
        // Two frames at normal speed must bring at least one fixed step, which lets the waiting
        // routine finish.
        world.RunFrames(2);
        Assert.Equal(2, r.Steps.Count);
    }

    /// <summary>
    /// The routine starts between frames, when the counter already reads 1, and must finish within
    /// frame 1 instead of slipping into frame 2.
    /// </summary>
    [Fact]
    public void EndOfFrameResumesInTheSameFrame()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        world.RunFrames(1);
        r.StartCoroutine(r.Waits(new WaitForEndOfFrame(), 1));
        world.RunFrames(1);
        Assert.Equal(new[] { "before 0 @1", "done @1" }, r.Steps);
    }

    [Fact]
    public void WaitUntilPollsEachFrame()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        bool open = false;
        r.StartCoroutine(r.Waits(new WaitUntil(() => open), 1));
        world.RunFrames(5);
        Assert.Single(r.Steps);
        // The lambda captured the variable, not its value, so the next poll sees this change.
        open = true;
        world.RunFrames(1);
        Assert.Equal(2, r.Steps.Count);
    }

    [Fact]
    public void AnOuterRoutineWaitsForItsInnerRoutine()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        world.RunFrames(1);
        r.StartCoroutine(r.Outer());
        world.RunFrames(4);
        Assert.Equal(new[] { "outer start", "inner start", "inner end @2", "outer after inner @2" }, r.Steps);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void ARoutineEndsWithItsObject(string how)
    {
        using var world = World.CreateHeadless(new BuildList());
        var parent = new GameObject("parent");
        var r = NewRunner(world);
        r.transform.SetParent(parent.transform);
        var handle = r.StartCoroutine(r.Waits(null, 1000));
        world.RunFrames(3);
        switch (how)
        {
            case "destroy": EngineObject.Destroy(r.gameObject); break;
            case "deactivate": r.gameObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        // The steps are counted one frame after the change, so the test demands silence only from
        // then on. The list is an ordinary C# object and can still be read after the destroy.
        world.RunFrames(1);
        int steps = r.Steps.Count;
        world.RunFrames(5);
        Assert.Equal(steps, r.Steps.Count);
        Assert.True(handle.IsDone);
        // The world must also drop the routine from its count, not merely stop resuming it.
        Assert.Equal(0, world.RoutineCount);
    }

    [Fact]
    public void DisablingTheBehaviourAloneDoesNotStopItsRoutines()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        r.StartCoroutine(r.Waits(null, 1000));
        r.enabled = false;
        world.RunFrames(5);
        // One step from the start and one from each of the five frames.
        Assert.Equal(6, r.Steps.Count);
    }

    [Fact]
    public void StopByHandleAndByName()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        var handle = r.StartCoroutine(r.Waits(null, 1000));
        r.StartCoroutine("Named");
        world.RunFrames(2);
        r.StopCoroutine(handle);
        r.StopCoroutine("Named");
        int steps = r.Steps.Count;
        world.RunFrames(3);
        Assert.Equal(steps, r.Steps.Count);
        // Named ticks once at its start and once in each of the two frames, three in all; the 1
        // taken off is the tick of the start.
        Assert.Equal(2, r.Steps.Count(s => s == "tick") - 1);
    }

    [Fact]
    public void StartingAnUnknownRoutineByNameLogsAnError()
    {
        using var world = World.CreateHeadless(new BuildList());
        var errors = new List<string>();
        // Collects errors only, so lines logged at other levels do not change the count.
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var r = NewRunner(world);
        Assert.Null(r.StartCoroutine("Missing"));
        Assert.Single(errors);
    }

    [Theory]
    [InlineData(0.5f, -1f, 29, 0)]
    [InlineData(0.5f, -1f, 31, 1)]
    [InlineData(0.5f, -1f, 200, 1)]
    [InlineData(0.5f, 0.25f, 61, 3)] // at 0.5, 0.75, 1.0
    // 0.07 s never lines up with 1/60 s frames: the k-th call is due at delay + 0.07 k, so a second holds 14
    // calls (0.07 ... 0.98), not the 12 of a timer that counts from the frame of its last call.
    [InlineData(0.07f, 0.07f, 60, 14)]
    [InlineData(0f, 0.07f, 60, 15)]
    public void InvokeAndInvokeRepeatingFollowScaledTime(float delay, float rate, int frames, int expected)
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        // A negative rate chooses the single Invoke. Its 0.5 s fall due at frame 30, between the
        // 29 and 31 cases, and the 200 case shows that it does not repeat. In the last case a
        // delay of 0 adds a call at time 0 to the 14 others, which makes 15.
        if (rate < 0) r.Invoke("Ping", delay);
        else r.InvokeRepeating("Ping", delay, rate);
        world.RunFrames(frames);
        Assert.Equal(expected, r.Invoked);
    }

    [Fact]
    public void CancelInvokeStopsRepeating()
    {
        using var world = World.CreateHeadless(new BuildList());
        var r = NewRunner(world);
        r.InvokeRepeating("Ping", 0f, 0.1f);
        // 13 frames reach past 0.2 s, so the timer has repeated by now. The 60 frames after the
        // cancel would hold about ten more calls.
        world.RunFrames(13);
        Assert.True(r.IsInvoking("Ping"));
        r.CancelInvoke("Ping");
        int count = r.Invoked;
        world.RunFrames(60);
        Assert.Equal(count, r.Invoked);
        Assert.False(r.IsInvoking("Ping"));
    }
}
