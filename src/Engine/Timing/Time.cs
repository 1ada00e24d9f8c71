/*
 * Gives static access to the clock of World.Current, looked up on each read so the values follow
 * whichever world is current. Nothing is stored here; setters pass to TimeState, which applies its
 * own limits.
 */
namespace MotoLanes.Engine;

/// <summary>The current world's clock. Seconds throughout; scaled values stop while timeScale is 0.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    /// <summary>Scaled seconds this frame took (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float unscaledDeltaTime => State.UnscaledDeltaTime;
    public static float fixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
    public static float timeScale { get => State.TimeScale; set => State.TimeScale = value; }
    /// <summary>
    /// Inside a fixed step this reads the fixed clock, matching deltaTime.
    /// </summary>
    public static float time => (float)(State.InFixedStep ? State.FixedTime : State.Time);
    public static float fixedTime => (float)State.FixedTime;
    public static float unscaledTime => (float)State.UnscaledTime;
    public static float realtimeSinceStartup => (float)State.UnscaledTime;
    /// <summary>
    /// Subtracts as doubles before narrowing to float, so a short time since loading stays precise
    /// late in a long run.
    /// </summary>
    public static float timeSinceLevelLoad => (float)(State.Time - State.TimeAtSceneLoad);
    public static int frameCount => State.FrameCount;
    public static float maximumDeltaTime { get => State.MaximumDeltaTime; set => State.MaximumDeltaTime = value; }
    public static float smoothDeltaTime => State.DeltaTime;
}
