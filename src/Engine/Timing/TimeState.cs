namespace MotoLanes.Engine;

/// <summary>The clock of one world. Scaled times stop while <see cref="TimeScale"/> is 0; unscaled ones go on.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Seconds of scaled time at the start of this frame (the fixed time during a fixed step).</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public double TimeAtSceneLoad { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames completed before this one; 0 during the first frame of the run.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while a frame runs; between frames code belongs to the frame that just ended.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>The frame that code running now belongs to: this one, or between frames the one just ended.</summary>
    internal int CurrentFrame => InFrame ? FrameCount : FrameCount - 1;

    /// <summary>True while FixedUpdate and the physics step run: deltaTime then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Longest scaled step a single frame may take, in seconds (default 1/3).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Seconds per physics step (default 0.02).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value >= 0.0001f)) throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
            _fixedDeltaTime = value;
        }
    }

    internal double FixedAccumulator;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
    }
}
