namespace MotoLanes.Game;

/// <summary>
/// The values the on-screen steering passes to the rider input. The side push is proportional to the steering
/// value, so these set how fast the bike crosses the road: see docs/tuning.md.
/// </summary>
public static class RiderControlsTuning
{
    /// <summary>
    /// The "Horizontal" value a held steering key (or the stick pushed fully) gives the keyboard steering, whatever
    /// the scheme: at the first run's steer speed 14 it crosses a lane in about a third of a second.
    /// </summary>
    public const float KeySteerFull = 0.5f;

    /// <summary>Seconds a steering key takes to reach full steering, so a tap moves the bike part of a lane.</summary>
    public const float KeySteerRise = 0.15f;

    /// <summary>
    /// Steering against each unit/s of sideways drift once the keys or the stick let go: about half the drift goes
    /// in each physics step, without swinging back.
    /// </summary>
    public const float StraightenGain = 0.045f;

    /// <summary>Sideways drift (units/s) at which the rider stops steering against it.</summary>
    public const float StraightenUntil = 0.3f;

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
