using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A simple CPU emitter: particles leave the object's position inside a cone around its forward, fly in
/// world space under optional gravity, and fade from <see cref="startColor"/> to <see cref="endColor"/>
/// over their life. The particle store is a fixed array of <see cref="maxParticles"/>, so playing allocates
/// nothing. Stepped once a frame, with scaled time, from the world's Animate stage.
/// </summary>
public sealed class ParticleSystem : Component, ISlotted
{
    /// <summary>World units per second squared, downwards; <see cref="gravityModifier"/> scales it.</summary>
    public const float Gravity = 9.81f;

    private int _slot = -1;
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private double _emitDebt;
    private float _elapsed;
    private bool _emitting;
    private uint _random = 0x9E3779B9u;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>Particles per second while playing (default 10).</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Seconds each particle lives (default 2).</summary>
    public float startLifetime { get; set; } = 2f;

    /// <summary>World units per second at emission (default 5).</summary>
    public float startSpeed { get; set; } = 5f;

    /// <summary>Edge of the camera-facing square, world units (default 1).</summary>
    public float startSize { get; set; } = 1f;

    /// <summary>RGBA 0..1 at birth (default white).</summary>
    public Vector4 startColor { get; set; } = Vector4.One;

    /// <summary>RGBA 0..1 at death (default transparent white, so particles fade out).</summary>
    public Vector4 endColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>0 = no gravity (default), 1 = full <see cref="Gravity"/>.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around the transform's forward (default 25; 0 = a jet).</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Keeps emitting after <see cref="duration"/> (default true).</summary>
    public bool loop { get; set; } = true;

    /// <summary>Seconds a non-looping system emits for (default 5).</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Starts playing whenever the object goes live (default true).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Capacity of the particle store (default 1000); emission beyond it is dropped. Changing it clears the particles.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "maxParticles cannot be negative.");
            if (value == _maxParticles) return;
            _maxParticles = value;
            _particles = [];
            _count = 0;
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has emitted for its duration and its last particle died.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while new particles are being emitted.</summary>
    public bool isEmitting => _emitting;

    public int particleCount => _count;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of <see cref="duration"/>; particles already alive stay.</summary>
    public void Play()
    {
        isPlaying = true;
        _emitting = true;
        _elapsed = 0f;
        _emitDebt = 0d;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (up to the capacity).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureStore();
        var t = transform;
        var origin = t.position;
        var rotation = t.rotation;
        float cosLimit = MathF.Cos(Mathx.Clamp(coneAngle, 0f, 180f) * Mathx.Deg2Rad);
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(ConeDirection(cosLimit), rotation) * startSpeed,
                Age = 0f,
                Lifetime = MathF.Max(startLifetime, 1e-4f),
            };
        }
    }

    /// <summary>
    /// One step of <paramref name="deltaTime"/> seconds: ages and moves live particles (removing those whose
    /// age reached their lifetime), then emits this step's share of <see cref="emissionRate"/>.
    /// </summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f) * deltaTime;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Position += p.Velocity * deltaTime;
            p.Velocity += gravity;
        }

        if (_emitting)
        {
            _elapsed += deltaTime;
            _emitDebt += emissionRate * (double)deltaTime;
            int due = (int)Math.Floor(_emitDebt + 1e-9);
            _emitDebt -= due;
            Emit(due);
            if (!loop && _elapsed >= duration) _emitting = false;
        }
        if (isPlaying && !_emitting && !loop && _count == 0) isPlaying = false;
    }

    /// <summary>Colour of a particle at its current age.</summary>
    internal Vector4 ColorOf(in Particle p) => Vector4.Lerp(startColor, endColor, p.Age / p.Lifetime);

    internal override void OnAwaken() => _random = 0x9E3779B9u ^ (uint)(gameObject.CreationIndex * 2654435761u) | 1u;

    internal override void OnGoLive()
    {
        World.Rendering.ParticleSystems.Add(this);
        if (playOnAwake) Play();
    }

    internal override void OnGoDormant()
    {
        World.Rendering.ParticleSystems.Remove(this);
        Stop(clear: true);
    }

    private void EnsureStore()
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
    }

    /// <summary>A direction uniformly spread over the spherical cap within the cone, around +z.</summary>
    private Vector3 ConeDirection(float cosLimit)
    {
        float cos = 1f - NextFloat() * (1f - cosLimit);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float angle = NextFloat() * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * sin, MathF.Sin(angle) * sin, cos);
    }

    // xorshift32: particles must not draw from the game's seeded generator, or effects would change gameplay.
    private float NextFloat()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
