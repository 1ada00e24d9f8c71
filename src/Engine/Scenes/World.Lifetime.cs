namespace MotoLanes.Engine;

// What each subsystem releases when the world ends.
public sealed partial class World
{
    partial void DisposeSubsystems()
    {
        DisposePhysics();
    }
}
