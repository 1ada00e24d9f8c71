namespace MotoLanes.Game;

/// <summary>
/// The lean every reader of the steering shares (the bike's body, its wheelie, the camera pivot, the
/// handlebar): the side the bike steers to and the lean scale, both as the rider input handed them to the bike
/// this frame.
/// </summary>
public static class SteerLean
{
    /// <summary>1 steering right, −1 left, 0 straight.</summary>
    public static float Side(BikeController bike) => bike.steerInput > 0f ? 1f : bike.steerInput < 0f ? -1f : 0f;

    /// <summary>The size of the lean scale: the tilt's in tilt steering, 1 otherwise.</summary>
    public static float Scale(BikeController bike) => MathF.Abs(bike.accelInput);

    /// <summary>
    /// Degrees about the rider's forward axis for this frame: −<paramref name="perFrame"/> × scale steering
    /// right (the top leans right), the opposite steering left, 0 straight.
    /// </summary>
    public static float Turn(BikeController bike, float perFrame) => -Side(bike) * perFrame * Scale(bike);
}
