namespace MotoLanes.Game;

/// <summary>
/// Where the steering path runs in a frame: the on-screen controls, then the rider input, then (at the default
/// order) the bike and everything that shows its steering. Each stage reads only what an earlier one handed on
/// in the same frame, whatever order the scene created them in.
/// </summary>
public static class RideOrder
{
    /// <summary>Steering buttons and wheel: they pass their value to the rider input.</summary>
    public const int OnScreenControls = -200;

    /// <summary>The rider input: reads the keys, the gamepad and the on-screen controls and sets the bike's commands.</summary>
    public const int RiderInput = -100;
}
