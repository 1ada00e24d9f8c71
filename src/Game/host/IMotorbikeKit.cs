namespace MotoLanes.Game;

/// <summary>
/// The bike behaviour of the physics motorbike kit, as a level's animated countdown uses it: the kit's bike
/// waits switched off in the scene and is switched on at the start signal. How the kit's bike rides is the
/// kit's own affair.
/// </summary>
public interface IMotorbikeKit
{
    bool enabled { get; set; }
}
