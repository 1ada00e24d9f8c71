namespace MotoLanes.Game;

/// <summary>
/// The spawner of the lane-based traffic kit, as the game holds it back: with <see cref="InitializeOnStart"/>
/// set when it starts, the kit sets its traffic up by itself; cleared, it waits.
/// </summary>
public interface ITrafficKit
{
    bool InitializeOnStart { get; set; }
}
