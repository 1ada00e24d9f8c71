namespace MotoLanes.Game;

/// <summary>What the steering choices are called on screen.</summary>
internal static class SteeringNames
{
    /// <summary>
    /// The tilt scheme (stored as the tilt, value 0): a desktop has no tilt sensor, so it is named for what
    /// steers it there, the lean keys and the stick.
    /// </summary>
    public const string Lean = "LEAN (KEYS / STICK)";
}
