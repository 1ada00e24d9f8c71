namespace MotoLanes.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object and its descendants: its own parameter values,
/// current state and time. Each tick it advances the state, tests transitions (any-state ones first, then the
/// current state's, in the order added; at most one fires per tick; a fired transition consumes its
/// triggers) and writes the pose. A blend starts from the pose on screen at that moment, so interrupting a
/// blend never jumps. Getting or setting a parameter the controller does not have (or of another kind) does
/// nothing and warns once per name. Going dormant resets state and parameters unless
/// <see cref="keepAnimatorStateOnDisable"/>.
/// </summary>
public sealed class Animator : Component, IAnimatedComponent
{
    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    private readonly PoseMixer _mixer;
    private AnimatorController? _controller;
    private int _boundVersion = -1;
    private ParameterValue[] _values = [];
    private ClipBinding?[] _bindings = [];
    private int _state = -1;
    private double _stateTime;
    private float _blendDuration;
    private float _blendElapsed;
    private float _speed = 1f;
    private int _animationSlot = -1;
    private HashSet<string>? _warned;

    public Animator() => _mixer = new PoseMixer(this);

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>The controller to run; setting one starts it over in its default state with default parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _boundVersion = -1;
            _values = [];
            _bindings = [];
            _state = -1;
            Rebind();
        }
    }

    /// <summary>Multiplies state time and blend progress (default 1); a non-finite value is refused with a warning.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value)) _speed = value;
            else WarnOnce("\u0000speed", $"refused speed {value}");
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool keepAnimatorStateOnDisable { get; set; }

    public void SetBool(string name, bool value)
    {
        if (Parameter(name, AnimatorControllerParameterType.Bool, out int i)) _values[i].Bool = value;
    }

    public bool GetBool(string name) => Parameter(name, AnimatorControllerParameterType.Bool, out int i) && _values[i].Bool;

    public void SetFloat(string name, float value)
    {
        if (!Parameter(name, AnimatorControllerParameterType.Float, out int i)) return;
        if (float.IsFinite(value)) _values[i].Float = value;
        else WarnOnce(name, $"refused {value} for \"{name}\"");
    }

    public float GetFloat(string name) => Parameter(name, AnimatorControllerParameterType.Float, out int i) ? _values[i].Float : 0f;

    public void SetInteger(string name, int value)
    {
        if (Parameter(name, AnimatorControllerParameterType.Int, out int i)) _values[i].Int = value;
    }

    public int GetInteger(string name) => Parameter(name, AnimatorControllerParameterType.Int, out int i) ? _values[i].Int : 0;

    /// <summary>Sets the trigger until a transition that tests it fires (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        if (Parameter(name, AnimatorControllerParameterType.Trigger, out int i)) _values[i].Bool = true;
    }

    public void ResetTrigger(string name)
    {
        if (Parameter(name, AnimatorControllerParameterType.Trigger, out int i)) _values[i].Bool = false;
    }

    /// <summary>Jumps to the state at once, at <paramref name="normalizedTime"/> of its clip, without a blend.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Enter(stateName, 0f, normalizedTime);

    /// <summary>Blends into the state over <paramref name="duration"/> seconds, as a transition would.</summary>
    public void CrossFade(string stateName, float duration) => Enter(stateName, duration, 0f);

    public string GetCurrentStateName() => Sync() ? _controller!.StateList[_state].name : "";

    public bool IsInState(string stateName) => GetCurrentStateName() == stateName;

    /// <summary>True while blending into the current state.</summary>
    public bool IsInTransition() => _blendDuration > 0f;

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (!Sync()) return new AnimatorStateInfo("", 0f, 0f, 0f);
        var state = _controller!.StateList[_state];
        return new AnimatorStateInfo(state.name, NormalizedTime(state), state.motion.length, state.speed);
    }

    /// <summary>Back to the default state with every parameter at its default value.</summary>
    public void Rebind()
    {
        var controller = _controller;
        if (controller is null) return;
        // In place: pooled objects go dormant and live again often.
        var parameters = controller.parameters;
        for (int i = 0; i < _values.Length && i < parameters.Count; i++) _values[i] = DefaultOf(parameters[i]);
        _boundVersion = -1;
        _state = -1;
        Sync();
    }

    int IAnimatedComponent.AnimationSlot
    {
        get => _animationSlot;
        set => _animationSlot = value;
    }

    void IAnimatedComponent.Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (!Sync()) return;
        float step = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * _speed;
        var state = _controller!.StateList[_state];
        if (state.motion.length > 0f) _stateTime += step * state.speed;
        if (_blendDuration > 0f)
        {
            _blendElapsed += MathF.Abs(step);
            if (_blendElapsed >= _blendDuration)
            {
                _blendDuration = 0f;
                _mixer.ReleaseBase();
            }
        }
        TryTransition(state);
        WritePose();
    }

    internal override void OnGoLive() => World.AnimationSystem.Register(this);

    internal override void OnGoDormant()
    {
        World.AnimationSystem.Unregister(this);
        if (!keepAnimatorStateOnDisable) Rebind();
    }

    /// <summary>Catches up with controller changes (new parameters start at their defaults); true when there is a current state.</summary>
    private bool Sync()
    {
        var controller = _controller;
        if (controller is null) return false;
        if (_boundVersion != controller.Version)
        {
            var parameters = controller.parameters;
            int known = _values.Length;
            if (known != parameters.Count)
            {
                Array.Resize(ref _values, parameters.Count);
                for (int i = known; i < parameters.Count; i++) _values[i] = DefaultOf(parameters[i]);
            }
            if (_bindings.Length != controller.StateList.Count) Array.Resize(ref _bindings, controller.StateList.Count);
            _boundVersion = controller.Version;
            if (_state < 0 && controller.defaultState is { } start) EnterState(start, 0f, 0f);
        }
        return _state >= 0;
    }

    private static ParameterValue DefaultOf(AnimatorControllerParameter p) =>
        new() { Float = p.defaultFloat, Int = p.defaultInt, Bool = p.defaultBool };

    private void Enter(string stateName, float duration, float normalizedTime)
    {
        Sync();
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            WarnOnce("state " + stateName, $"has no state \"{stateName}\"");
            return;
        }
        EnterState(state, float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    private void EnterState(AnimatorState state, float duration, float normalizedTime)
    {
        var binding = BindingFor(state);
        if (duration > 0f)
        {
            // The destination's targets must be bound before the pose on screen is frozen as the blend's start.
            _mixer.Refresh(binding);
            _mixer.FreezeBase();
        }
        else
        {
            _mixer.ReleaseBase();
        }
        _blendDuration = duration;
        _blendElapsed = 0f;
        _state = state.Index;
        float length = state.motion.length;
        _stateTime = state.speed < 0f && normalizedTime == 0f ? length : normalizedTime * length;
    }

    private void TryTransition(AnimatorState state)
    {
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.destination.Index == _state || !Passes(transition, state)) continue;
            Fire(transition);
            return;
        }
        var own = state.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], state)) continue;
            Fire(own[i]);
            return;
        }
    }

    private bool Passes(AnimatorTransition transition, AnimatorState current)
    {
        if (transition.exitTime is { } exit && NormalizedTime(current) < exit) return false;
        var conditions = transition.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            ref readonly var v = ref _values[c.ParameterIndex];
            float number = c.Type == AnimatorControllerParameterType.Float ? v.Float : v.Int;
            bool holds = c.mode switch
            {
                AnimatorConditionMode.If => v.Bool,
                AnimatorConditionMode.IfNot => !v.Bool,
                AnimatorConditionMode.Greater => number > c.threshold,
                AnimatorConditionMode.Less => number < c.threshold,
                AnimatorConditionMode.Equals => number == c.threshold,
                _ => number != c.threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Fire(AnimatorTransition transition)
    {
        var conditions = transition.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Type == AnimatorControllerParameterType.Trigger) _values[conditions[i].ParameterIndex].Bool = false;
        EnterState(transition.destination, transition.duration, 0f);
    }

    private void WritePose()
    {
        var state = _controller!.StateList[_state];
        float weight = _blendDuration > 0f ? Mathx.Clamp01(_blendElapsed / _blendDuration) : 1f;
        _mixer.BeginPose();
        _mixer.Accumulate(BindingFor(state), SampleTime(state), weight);
        _mixer.ApplyPose();
    }

    private ClipBinding BindingFor(AnimatorState state) => _bindings[state.Index] ??= new ClipBinding(state.motion);

    private float SampleTime(AnimatorState state)
    {
        float length = state.motion.length;
        if (length <= 0f) return 0f;
        switch (state.motion.wrapMode)
        {
            case WrapMode.Loop:
                double looped = _stateTime % length;
                return (float)(looped < 0 ? looped + length : looped);
            case WrapMode.PingPong:
                double span = 2.0 * length;
                double t = _stateTime % span;
                if (t < 0) t += span;
                return (float)(t <= length ? t : span - t);
            default:
                return (float)Math.Clamp(_stateTime, 0.0, length);
        }
    }

    private float NormalizedTime(AnimatorState state)
    {
        float length = state.motion.length;
        return length > 0f ? (float)(_stateTime / length) : 1f;
    }

    private bool Parameter(string name, AnimatorControllerParameterType type, out int index)
    {
        Sync();
        index = -1;
        var controller = _controller;
        if (controller is null || name is null || !controller.TryGetParameter(name, out index))
        {
            WarnOnce(name ?? "", $"has no parameter \"{name}\"; the call does nothing");
            return false;
        }
        var actual = controller.parameters[index].type;
        if (actual == type) return true;
        WarnOnce(name, $"has parameter \"{name}\" as a {actual}, not a {type}; the call does nothing");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (!_warned.Add(key)) return;
        World.Log.Warning($"Animator on \"{gameObject.Path}\" {message}.");
    }
}
