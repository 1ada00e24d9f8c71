namespace MotoLanes.Engine;

/// <summary>A component the world's animation pass advances each frame while it is live.</summary>
internal interface IAnimatedComponent
{
    /// <summary>Position in the system's list; -1 when not registered.</summary>
    int AnimationSlot { get; set; }

    void Animate(float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// The live <see cref="Animation"/> and <see cref="Animator"/> components of one world, advanced in the order
/// they went live. Components may go live or dormant during the pass (an animated activeSelf can do that).
/// </summary>
internal sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<IAnimatedComponent?> _entries = new(32);
    private int _holes;
    private bool _ticking;

    public AnimationSystem(World world) => _world = world;

    /// <summary>Live components registered now.</summary>
    public int Count => _entries.Count - _holes;

    /// <summary>How many passes ran; lets a caller tell whether a frame already animated.</summary>
    public int PassCount { get; private set; }

    public void Register(IAnimatedComponent component)
    {
        if (component.AnimationSlot >= 0) return;
        component.AnimationSlot = _entries.Count;
        _entries.Add(component);
    }

    public void Unregister(IAnimatedComponent component)
    {
        int slot = component.AnimationSlot;
        if (slot < 0) return;
        component.AnimationSlot = -1;
        _entries[slot] = null;
        _holes++;
        if (!_ticking) Compact();
    }

    /// <summary>
    /// Advances every live Animation by <paramref name="deltaTime"/> (scaled; 0 freezes them) and every Animator by
    /// its update mode's time, then writes their poses. Called once per frame from the Animate stage.
    /// </summary>
    public void AnimateClips(float deltaTime, float unscaledDeltaTime)
    {
        PassCount++;
        _ticking = true;
        try
        {
            // Entries added during the pass are animated in this same pass.
            for (int i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry is null) continue;
                try
                {
                    entry.Animate(deltaTime, unscaledDeltaTime);
                }
                catch (Exception ex)
                {
                    _world.LogCallbackException((Component)entry, "Animate", ex);
                }
            }
        }
        finally
        {
            _ticking = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry is null) continue;
            entry.AnimationSlot = kept;
            _entries[kept++] = entry;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _holes = 0;
    }
}
