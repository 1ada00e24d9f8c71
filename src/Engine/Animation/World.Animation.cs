namespace MotoLanes.Engine;

// The world's clip animation registry, created the first time a component goes live.
public sealed partial class World
{
    private AnimationSystem? _animation;

    internal AnimationSystem AnimationSystem => _animation ??= new AnimationSystem(this);
}
