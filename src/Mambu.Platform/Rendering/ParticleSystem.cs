using System.Numerics;

namespace Mambu.Platform.Rendering;

/// <summary>
/// A small puff emitter (exhaust smoke): particles leave the object's position along its forward
/// axis with a little scatter, drift, grow and fade out over their lifetime. Simulated every frame
/// on scaled time, so it freezes with the game; the host draws each particle as a small
/// camera-facing square. Particles live in world space, so a moving emitter leaves a trail.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private float _owed;

    /// <summary>Particles emitted per second.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>The speed a particle leaves with, metres per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>A new particle's width, metres; it doubles over its life.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>A new particle's colour; its alpha fades to nothing over its life.</summary>
    public Color StartColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>How far from the forward axis a particle may leave, as a fraction of its speed.</summary>
    public float Scatter { get; set; } = 0.2f;

    /// <summary>The most particles alive at once; further emission waits for room.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Array.Resize(ref _particles, value);
            ParticleCount = Math.Min(ParticleCount, value);
        }
    }

    /// <summary>Whether new particles are emitted; live ones carry on either way.</summary>
    public bool IsEmitting { get; set; } = true;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        ParticleCount = 0;
        _owed = 0f;
    }

    /// <inheritdoc/>
    protected internal override void OnLoad() => Scene.Render.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Scene.Render.Remove(this);

    /// <inheritdoc/>
    protected internal override void Tick()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        Age(dt);
        if (!IsEmitting || EmissionRate <= 0f)
            return;
        _owed += EmissionRate * dt;
        while (_owed >= 1f)
        {
            _owed -= 1f;
            if (ParticleCount < _particles.Length)
                Emit();
        }
    }

    private void Age(float dt)
    {
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--ParticleCount];
                continue;
            }
            p.Position += p.Velocity * dt;
            var life = p.Age / p.Lifetime;
            p.Size = StartSize * (1f + life);
            p.Color = StartColor.WithAlpha(StartColor.A * (1f - life));
            i++;
        }
    }

    private void Emit()
    {
        var random = Engine.Random;
        var scatter = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (2f * Scatter);
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = (Transform.Forward + scatter) * StartSpeed,
            Lifetime = Lifetime,
            Size = StartSize,
            Color = StartColor,
        };
    }
}

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
public struct Particle
{
    /// <summary>Where it is, in world space.</summary>
    public Vector3 Position;

    /// <summary>How it moves, metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Its width now, metres.</summary>
    public float Size;

    /// <summary>Its colour now.</summary>
    public Color Color;
}
