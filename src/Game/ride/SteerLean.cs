namespace MotoLanes.Game;

/// <summary>
/// The lean scale shared by the bike, its wheelie and the camera lean: the device's x-tilt while the rider
/// steers by tilting, 1 in every other scheme. It follows the scheme as it stands each frame, so a scheme
/// switched in the pause menu leans the right way at once.
/// </summary>
internal static class SteerLean
{
    /// <summary>The scene's rider input; without one (logged) the lean is always at full scale.</summary>
    public static InputSystem? FindInput(Component owner)
    {
        var input = EngineObject.FindObjectOfType<InputSystem>();
        if (input is null)
            owner.World.Log.Warning($"{owner.GetType().Name} on \"{owner.gameObject.Path}\": no InputSystem in the scene; steering leans at full scale.");
        return input;
    }

    public static bool IsTilt(InputSystem? input) => input is not null && input.steerMode == SteerMode.Accelerometer;
}
