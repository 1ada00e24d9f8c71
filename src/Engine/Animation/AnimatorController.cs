namespace MotoLanes.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>A parameter of a controller with the value every Animator starts with.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultFloat, int defaultInt, bool defaultBool);

/// <summary>
/// A state machine built in code and shared by every <see cref="Animator"/> that runs it; each Animator keeps
/// its own parameters, current state and time. Declare parameters before the transitions that test them.
/// The first state added is the default one unless <see cref="defaultState"/> is set. Building mistakes
/// (duplicate names, a condition on an unknown parameter or of the wrong kind) throw at once.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Controller") => this.name = name ?? "";

    public string name { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyStateTransitions;

    /// <summary>Where an Animator starts (and returns on Rebind); the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.Controller != this)
                throw new ArgumentException($"State \"{value.name}\" belongs to another controller.", nameof(value));
            _defaultState = value;
            Version++;
        }
    }

    /// <summary>Counts changes, so Animators that bound the controller earlier can catch up.</summary>
    internal int Version { get; private set; }

    internal List<AnimatorState> StateList => _states;
    internal List<AnimatorTransition> AnyStateList => _anyStateTransitions;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Float, defaultValue, 0, false));

    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Int, 0f, defaultValue, false));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Bool, 0f, 0, defaultValue));

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorControllerParameter(name, AnimatorControllerParameterType.Trigger, 0f, 0, false));

    /// <summary>A state that plays <paramref name="motion"/> (a clip of length 0 is a static pose) at <paramref name="speed"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip motion, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state speed is a finite number.");
        if (FindState(name) is not null) throw new ArgumentException($"Controller \"{this.name}\" already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, motion, speed);
        _states.Add(state);
        _defaultState ??= state;
        Version++;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.name == name) return state;
        return null;
    }

    /// <summary>A transition tested from every state except its own destination, before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = AnimatorTransition.DefaultDuration)
    {
        var transition = new AnimatorTransition(this, destination, duration);
        _anyStateTransitions.Add(transition);
        Changed();
        return transition;
    }

    internal bool TryGetParameter(string name, out int index) => _parameterIndex.TryGetValue(name, out index);

    internal void Changed() => Version++;

    private AnimatorController AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.name);
        if (_parameterIndex.ContainsKey(parameter.name))
            throw new ArgumentException($"Controller \"{name}\" already has a parameter \"{parameter.name}\".", nameof(parameter));
        _parameterIndex[parameter.name] = _parameters.Count;
        _parameters.Add(parameter);
        Version++;
        return this;
    }
}

/// <summary>A state of a controller: what it plays and where it can go.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip motion, float speed)
    {
        Controller = controller;
        Index = index;
        this.name = name;
        this.motion = motion;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip motion { get; }

    /// <summary>Playback rate of the clip; negative plays it from its end backwards.</summary>
    public float speed { get; }

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    internal AnimatorController Controller { get; }
    internal int Index { get; }
    internal List<AnimatorTransition> TransitionList => _transitions;

    /// <summary>A transition tested, in the order added, while this is the current state.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = AnimatorTransition.DefaultDuration)
    {
        var transition = new AnimatorTransition(Controller, destination, duration);
        _transitions.Add(transition);
        Controller.Changed();
        return transition;
    }

    public override string ToString() => name;
}
