namespace MotoLanes.Engine;

/// <summary>
/// One clip inside an <see cref="Animation"/>: where it is in its time, how fast and how heavy. A state is
/// playing while <see cref="enabled"/>; stopping rewinds it to 0.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private float _speed = 1f;
    private float _time;
    private float _weight = 1f;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        _owner = owner;
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode;
        Binding = new ClipBinding(clip);
    }

    public string name { get; }
    public AnimationClip clip { get; }

    /// <summary>Seconds of the clip.</summary>
    public float length => clip.length;

    /// <summary>Playback rate; negative plays backwards. A non-finite value is refused with a warning.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value)) _speed = value;
            else _owner.WarnRefused($"speed {value} of \"{name}\"");
        }
    }

    /// <summary>Seconds from the start of the clip (for Loop within 0..length, for PingPong within 0..2×length).</summary>
    public float time
    {
        get => _time;
        set
        {
            if (float.IsFinite(value)) _time = value;
            else _owner.WarnRefused($"time {value} of \"{name}\"");
        }
    }

    /// <summary>time / length; 0 for a clip of length 0.</summary>
    public float normalizedTime
    {
        get => length > 0f ? _time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Default: the Animation's wrap mode, and Once when that is Default too.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Share of this state in the pose, 0 or more; CrossFade moves it linearly.</summary>
    public float weight
    {
        get => _weight;
        set
        {
            if (float.IsFinite(value) && value >= 0f) _weight = value;
            else _owner.WarnRefused($"weight {value} of \"{name}\"");
        }
    }

    /// <summary>True while the state plays and adds to the pose.</summary>
    public bool enabled { get; set; }

    internal ClipBinding Binding { get; }
    internal float TargetWeight = 1f;

    /// <summary>Weight change per second while fading; 0 when not fading.</summary>
    internal float FadeRate;
    internal bool ReachedEnd;

    internal void Start()
    {
        if (!enabled)
        {
            enabled = true;
            // A backward state started at 0 would end at once; it starts from its end instead.
            if (_speed < 0f && _time == 0f) _time = length;
        }
        ReachedEnd = false;
    }

    internal void Stop()
    {
        enabled = false;
        _time = 0f;
        FadeRate = 0f;
        TargetWeight = 1f;
        ReachedEnd = false;
    }

    /// <summary>Moves the weight towards its target, then the time by <paramref name="deltaTime"/> × speed, wrapped.</summary>
    internal void Advance(float deltaTime, WrapMode fallback)
    {
        if (FadeRate > 0f)
        {
            _weight = Mathx.MoveTowards(_weight, TargetWeight, FadeRate * deltaTime);
            if (_weight == TargetWeight)
            {
                FadeRate = 0f;
                if (TargetWeight == 0f)
                {
                    Stop();
                    return;
                }
            }
        }
        _time += deltaTime * _speed;
        float len = length;
        switch (EffectiveWrap(fallback))
        {
            case WrapMode.Loop:
                _time = len > 0f ? Mathx.Repeat(_time, len) : 0f;
                break;
            case WrapMode.PingPong:
                _time = len > 0f ? Mathx.Repeat(_time, 2f * len) : 0f;
                break;
            case WrapMode.ClampForever:
                _time = Mathx.Clamp(_time, 0f, len);
                break;
            default:
                if (_speed >= 0f ? _time >= len : _time <= 0f) ReachedEnd = true;
                _time = Mathx.Clamp(_time, 0f, len);
                break;
        }
    }

    /// <summary>The clip time the pose is taken at.</summary>
    internal float SampleTime(WrapMode fallback)
    {
        float len = length;
        if (len <= 0f) return 0f;
        switch (EffectiveWrap(fallback))
        {
            case WrapMode.Loop:
                return Mathx.Repeat(_time, len);
            case WrapMode.PingPong:
                float t = Mathx.Repeat(_time, 2f * len);
                return t <= len ? t : 2f * len - t;
            default:
                return Mathx.Clamp(_time, 0f, len);
        }
    }

    private WrapMode EffectiveWrap(WrapMode fallback)
    {
        var mode = wrapMode != WrapMode.Default ? wrapMode : fallback;
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }
}
