namespace MotoLanes.Engine;

/// <summary>How a condition compares its parameter: If/IfNot for bools and triggers (a trigger takes If), Greater/Less for floats and ints, Equals/NotEqual for ints.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test of one parameter, with the parameter found once when the transition is built.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
{
    internal int ParameterIndex { get; init; }
    internal AnimatorControllerParameterType Type { get; init; }
}

/// <summary>
/// A move to <see cref="destination"/> when every condition holds (and, with an exit time, once the current
/// state's normalised time reached it), blending from the pose on screen over <see cref="duration"/> seconds.
/// A transition with no condition and no exit time fires as soon as it is tested.
/// </summary>
public sealed class AnimatorTransition
{
    public const float DefaultDuration = 0.25f;

    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Controller != controller)
            throw new ArgumentException($"State \"{destination.name}\" belongs to another controller.", nameof(destination));
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A blend lasts a finite number of seconds, 0 or more.");
        _controller = controller;
        this.destination = destination;
        this.duration = duration;
    }

    public AnimatorState destination { get; }

    /// <summary>Seconds of the blend (scaled by the Animator's speed); 0 switches at once.</summary>
    public float duration { get; }

    /// <summary>Normalised time of the current state before which the transition cannot fire; null for none.</summary>
    public float? exitTime { get; private set; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    /// <summary>Adds a condition: <c>When("Open", AnimatorConditionMode.If)</c>, <c>When("Speed", AnimatorConditionMode.Greater, 2f)</c>.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        if (!_controller.TryGetParameter(parameter, out int index))
            throw new ArgumentException($"Controller \"{_controller.name}\" has no parameter \"{parameter}\"; add it before the transitions that test it.", nameof(parameter));
        var type = _controller.parameters[index].type;
        bool fits = type switch
        {
            AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorControllerParameterType.Trigger => mode is AnimatorConditionMode.If,
            AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        };
        if (!fits) throw new ArgumentException($"Parameter \"{parameter}\" is a {type}; it cannot be tested with {mode}.", nameof(mode));
        if (!float.IsFinite(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold), threshold, "A threshold is a finite number.");
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold) { ParameterIndex = index, Type = type });
        _controller.Changed();
        return this;
    }

    /// <summary>Lets the transition fire only once the current state's normalised time reached <paramref name="normalizedTime"/> (1 = the end of its clip).</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time, 0 or more.");
        exitTime = normalizedTime;
        _controller.Changed();
        return this;
    }
}
