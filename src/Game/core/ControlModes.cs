namespace MotoLanes.Game;

/// <summary>How the rider steers; stored under "SteerMode" as its number.</summary>
public enum SteerMode
{
    Accelerometer = 0,
    Buttons = 1,
    SteeringWheel = 2,
}

/// <summary>Whether the bike throttles by itself; stored under "ThrottleMode" as its number.</summary>
public enum ThrottleMode
{
    Auto = 0,
    Manual = 1,
}
