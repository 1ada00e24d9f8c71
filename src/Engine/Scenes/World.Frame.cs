using System.Diagnostics;

namespace MotoLanes.Engine;

/// <summary>The stages of one frame, in order; their timings are kept for the frame-cost runner.</summary>
public enum FrameStage
{
    Input,
    Start,
    FixedSteps,
    Update,
    Routines,
    Animate,
    LateUpdate,
    Draw,
    EndOfFrame,
    Cleanup,
}

// The frame loop: the one place where the order of a frame is written down.
public sealed partial class World
{
    private static readonly int StageCount = Enum.GetValues<FrameStage>().Length;
    private readonly long[] _stageTicks = new long[StageCount];

    /// <summary>Set by the host to draw the frame (stage 8); null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Work queued from other threads or from simulated services, run at the top of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>How long each stage of the last frame took, in seconds.</summary>
    public double StageSeconds(FrameStage stage) => _stageTicks[(int)stage] / (double)Stopwatch.Frequency;

    /// <summary>Runs frames with a fixed real frame time of 1/60 s, as headless runs and tests do.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count && !QuitRequested; i++) Frame(frameSeconds);
    }

    /// <summary>Runs one frame that took <paramref name="unscaledDeltaTime"/> seconds of real time.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        _current = this;
        Time.InFrame = true;
        long mark = Stopwatch.GetTimestamp();

        // 1. Input, then what services and other threads queued for the main thread, then pointer routing.
        SampleInput(unscaledDeltaTime);
        MainThread.RunPending(Log);
        RoutePointer();
        // 2. Time.
        Time.Advance(unscaledDeltaTime);
        PosesMoved();
        AdvanceBackgroundLoad();
        mark = Lap(FrameStage.Input, mark);

        // 3. Start for everything that became live since the last frame; then the update lists take their order.
        RunPendingStarts();
        OrderUpdatersIfNeeded();
        mark = Lap(FrameStage.Start, mark);

        // 4. Fixed steps: FixedUpdate, physics, contact and trigger callbacks, routines waiting for the step.
        RunFixedSteps();
        mark = Lap(FrameStage.FixedSteps, mark);

        // 5. Update.
        RunUpdate(_updaters, static b => b.InvokeUpdate());
        mark = Lap(FrameStage.Update, mark);

        // 6. Routines, then Invoke timers.
        Routines.ResumeFrame();
        Timers.Fire();
        mark = Lap(FrameStage.Routines, mark);

        // Engine animation: clips, animators, particles, UI fades, audio.
        Animate();
        mark = Lap(FrameStage.Animate, mark);

        // 7. LateUpdate.
        RunUpdate(_lateUpdaters, static b => b.InvokeLateUpdate());
        mark = Lap(FrameStage.LateUpdate, mark);

        // 8. Draw.
        DrawFrame();
        mark = Lap(FrameStage.Draw, mark);

        // 9. Routines waiting for the end of the frame.
        Routines.ResumeEndOfFrame();
        mark = Lap(FrameStage.EndOfFrame, mark);

        // 10. Destruction, then a requested scene load.
        ProcessDestruction();
        NoteFirstFrameOfScene();
        ProcessSceneLoad();
        Time.FrameCount++;
        Time.InFrame = false;
        Lap(FrameStage.Cleanup, mark);
    }

    private long Lap(FrameStage stage, long since)
    {
        long now = Stopwatch.GetTimestamp();
        _stageTicks[(int)stage] = now - since;
        return now;
    }

    private void RunPendingStarts()
    {
        int count = _pendingStart.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed || !b.Live || b.Started) continue;
            b.Started = true;
            if ((b.Callbacks & BehaviourCallbacks.Start) != 0) b.InvokeStart();
        }
        // Keep what is still waiting (not live yet) and what was added while starting.
        int kept = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsDestroyed || b.Started) { b.StartQueued = false; continue; }
            _pendingStart[kept++] = b;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    private void RunFixedSteps()
    {
        var time = Time;
        double step = time.FixedDeltaTime;
        while (time.FixedAccumulator >= step - 1e-9)
        {
            time.FixedAccumulator -= step;
            time.FixedTime += step;
            time.InFixedStep = true;
            try
            {
                RunUpdate(_fixedUpdaters, static b => b.InvokeFixedUpdate());
                StepPhysics((float)step);
                PosesMoved();
                Routines.ResumeFixedStep();
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
    }

    private static void RunUpdate(List<Behaviour> list, Action<Behaviour> call)
    {
        // Behaviours added during the pass are not started yet, so the count can be read live.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Live && b.Started) call(b);
        }
    }

    private void DrawFrame() => Renderer?.Render(this);
}

/// <summary>Draws a world's frame; implemented by the desktop backend.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
