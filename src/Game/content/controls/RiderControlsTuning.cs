namespace MotoLanes.Game;

/// <summary>
/// The values the on-screen steering passes to the rider input. The side push is proportional to the steering
/// value, so these set how fast the bike crosses the road: see docs/tuning.md.
/// </summary>
public static class RiderControlsTuning
{
    /// <summary>What a held LEFT/RIGHT button eases the steering towards (negative for left).</summary>
    public const float SteerButtonValue = 0.3f;

    /// <summary>The steering value at the wheel's full lock.</summary>
    public const float WheelFullLockSteer = 0.35f;

    /// <summary>Degrees the wheel shows at full lock.</summary>
    public const float WheelMaxAngle = 110f;

    /// <summary>Sideways drag from centre to full lock, canvas units.</summary>
    public const float WheelDragForFullLock = 140f;

    /// <summary>Range of the pause panel's steer-speed slider (the first run stores 14).</summary>
    public const float SteerSpeedMin = 2f;
    public const float SteerSpeedMax = 30f;
}
