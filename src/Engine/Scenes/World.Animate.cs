namespace MotoLanes.Engine;

// The engine's own per-frame work between the routines and LateUpdate.
public sealed partial class World
{
    private void Animate()
    {
        _ui?.AnimateUi(Time.DeltaTime, Time.UnscaledDeltaTime);
        _animation?.AnimateClips(Time.DeltaTime, Time.UnscaledDeltaTime);
        _rendering?.AnimateParticles(Time.DeltaTime);
        _audio?.Animate(Time.UnscaledDeltaTime);
    }
}
