namespace MotoLanes.Engine;

/// <summary>
/// Plays named clips on this object and its descendants (the legacy component). Time is the world's scaled
/// time, so a time scale of 0 freezes it. Play and CrossFade stop or fade out every other state. A state
/// started with a negative speed at time 0 starts from the clip's end, so it plays backwards to the start pose.
/// </summary>
public sealed class Animation : Component, IAnimatedComponent
{
    private readonly List<AnimationState> _states = new();
    private readonly PoseMixer _mixer;
    private AnimationClip? _clip;
    private bool _autoPlayPending;
    private int _animationSlot = -1;
    private HashSet<string>? _warned;

    public Animation() => _mixer = new PoseMixer(this);

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>The default clip, played by <see cref="Play()"/>; setting one not added yet adds it under its name.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && StateOf(value) is null) AddClip(value, value.name);
        }
    }

    /// <summary>Play the default clip each time the component goes live and nothing plays (default true).</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode of states whose own mode is Default (Default here means Once).</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public bool isPlaying
    {
        get
        {
            foreach (var state in _states)
                if (state.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of that name, or null (with a warning once) when there is none.</summary>
    public AnimationState? this[string name] => Find(name);

    public int GetClipCount() => _states.Count;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>Adds a state that plays <paramref name="clip"/>; one already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        newName ??= clip.name;
        int existing = IndexOf(newName);
        var state = new AnimationState(this, clip, newName);
        if (existing >= 0) _states[existing] = state;
        else _states.Add(state);
    }

    public void RemoveClip(string name)
    {
        int index = IndexOf(name);
        if (index < 0) return;
        if (_states[index].clip == _clip) _clip = null;
        _states.RemoveAt(index);
    }

    public void RemoveClip(AnimationClip clip)
    {
        _states.RemoveAll(s => s.clip == clip);
        if (_clip == clip) _clip = null;
    }

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        var state = _clip is null ? null : StateOf(_clip);
        if (state is null)
        {
            WarnOnce("\u0000default", "has no default clip to play");
            return false;
        }
        return Play(state);
    }

    /// <summary>Stops every other state and plays this one at full weight; a state already playing is not rewound.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        return state is not null && Play(state);
    }

    /// <summary>Fades this state in and every other one out over <paramref name="fadeLength"/> seconds, weights moving linearly.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null) return;
        if (!(fadeLength > 0f))
        {
            Play(state);
            return;
        }
        float rate = 1f / fadeLength;
        if (!state.enabled)
        {
            state.weight = 0f;
            state.Start();
        }
        state.TargetWeight = 1f;
        state.FadeRate = state.weight == 1f ? 0f : rate;
        foreach (var other in _states)
        {
            if (other == state || !other.enabled) continue;
            other.TargetWeight = 0f;
            other.FadeRate = rate;
        }
        // The blend starts from what is on screen, so a fade from rest is linear too.
        _mixer.Refresh(state.Binding);
        _mixer.FreezeBase();
    }

    /// <summary>Stops and rewinds every state; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var state in _states) state.Stop();
        _mixer.ReleaseBase();
    }

    public void Stop(string name) => Find(name)?.Stop();

    public bool IsPlaying(string name)
    {
        int index = IndexOf(name);
        return index >= 0 && _states[index].enabled;
    }

    /// <summary>Writes the pose of the playing states at their current times now, without advancing them.</summary>
    public void Sample() => Evaluate(0f, advance: false);

    int IAnimatedComponent.AnimationSlot
    {
        get => _animationSlot;
        set => _animationSlot = value;
    }

    void IAnimatedComponent.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (playAutomatically && _clip is not null && !isPlaying) Play();
        }
        Evaluate(deltaTime, advance: true);
    }

    internal override void OnGoLive()
    {
        _autoPlayPending = true;
        World.AnimationSystem.Register(this);
    }

    internal override void OnGoDormant() => World.AnimationSystem.Unregister(this);

    internal void WarnRefused(string what) => WarnOnce(what, $"refused {what}; the value stays as it was");

    private bool Play(AnimationState state)
    {
        foreach (var other in _states)
            if (other != state && other.enabled) other.Stop();
        state.Start();
        state.weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        _mixer.ReleaseBase();
        return true;
    }

    private void Evaluate(float deltaTime, bool advance)
    {
        if (!isPlaying) return;
        _mixer.BeginPose();
        bool fading = false;
        for (int i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.enabled) continue;
            if (advance)
            {
                state.Advance(deltaTime, wrapMode);
                if (!state.enabled) continue;
            }
            _mixer.Accumulate(state.Binding, state.SampleTime(wrapMode), state.weight);
            fading |= state.FadeRate > 0f;
        }
        _mixer.ApplyPose();
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].ReachedEnd) _states[i].Stop();
        if (!fading) _mixer.ReleaseBase();
    }

    private AnimationState? Find(string name)
    {
        int index = IndexOf(name);
        if (index >= 0) return _states[index];
        WarnOnce(name, $"has no clip named \"{name}\"");
        return null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return i;
        return -1;
    }

    private AnimationState? StateOf(AnimationClip clip)
    {
        foreach (var state in _states)
            if (state.clip == clip) return state;
        return null;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (!_warned.Add(key)) return;
        World.Log.Warning($"Animation on \"{gameObject.Path}\" {message}.");
    }
}
