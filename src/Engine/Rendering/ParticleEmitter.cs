using System.Numerics;
using Crankflip.Engine.Audio.Synthesis;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// Puffs of particles from its object's position, thrown along its forward within a cone. Particles live in
/// world space, move in game time (so they freeze when the game is paused), fall with gravity, and shrink and
/// fade over their life. They are kept in a fixed pool, made when the emitter is built (its size set, or its object
/// first active), so emitting never allocates; when the pool is full new particles are skipped.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float Gravity = 9.81f;
    private Particle[] pool = [];
    private int count;
    private float emitDebt;
    private int maxParticles = 256;
    private int seed = 1;
    private Rng rng = new(1);

    /// <summary>Emit <see cref="Rate"/> particles per second while on; bursts work either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per game second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Launch speed in metres per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the launch cone around forward (180 throws all around).</summary>
    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Multiple of 9.81 m/s² pulling particles down (0 floats, negative rises).</summary>
    public float GravityScale { get; set; }

    /// <summary>Size in metres at birth and at death, blended in between.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Colour at birth and at death, blended in between (alpha fades them).</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public ParticleShape Shape { get; set; } = ParticleShape.Billboard;

    /// <summary>Most particles alive at once (the pool's size, made when this is set).</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            EnsurePool();
        }
    }

    /// <summary>Seed of the emitter's random spread, so runs repeat exactly.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            rng = new Rng((ulong)value);
        }
    }

    /// <summary>Particles alive now.</summary>
    public int Count => count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Throws <paramref name="amount"/> particles at once (as many as fit in the pool).</summary>
    public void Emit(int amount)
    {
        EnsurePool();
        var origin = Transform.Position;
        for (int i = 0; i < amount && count < pool.Length; i++)
            pool[count++] = new Particle { Position = origin, Velocity = LaunchDirection() * Speed, Lifetime = Lifetime };
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Size in metres at a fraction 0–1 of life.</summary>
    public float SizeAt(float lifeFraction) => StartSize + (EndSize - StartSize) * Math.Clamp(lifeFraction, 0f, 1f);

    /// <summary>Colour at a fraction 0–1 of life.</summary>
    public Color ColorAt(float lifeFraction) => Color.Lerp(StartColor, EndColor, lifeFraction);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Advance(dt);
        if (!Emitting || Rate <= 0f) return;
        emitDebt += Rate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        if (due > 0) Emit(due);
    }

    private void Advance(float dt)
    {
        var fall = new Vector3(0, -Gravity * GravityScale * dt, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: fill the gap with the last particle.
                p = pool[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private Vector3 LaunchDirection()
    {
        // Uniform over the cone's cap of the unit sphere: cos of the angle off forward is uniform.
        float minCos = MathF.Cos(Math.Clamp(SpreadDegrees, 0f, 180f) * Mathf.Deg2Rad);
        float cos = 1f - (float)rng.NextDouble() * (1f - minCos);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var (sinTurn, cosTurn) = MathF.SinCos((float)rng.NextDouble() * MathF.Tau);
        return Transform.TransformDirection(new Vector3(sin * cosTurn, sin * sinTurn, cos));
    }

    private void EnsurePool()
    {
        int size = Math.Max(0, MaxParticles);
        if (pool.Length == size) return;
        var bigger = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(pool, bigger, count);
        pool = bigger;
    }

    /// <summary>A copy starts empty, with its own pool and random source.</summary>
    protected internal override void OnCloned()
    {
        pool = [];
        count = 0;
        emitDebt = 0f;
        rng = new Rng((ulong)seed);
    }

    protected override void Awake() => EnsurePool();

    protected override void OnEnable() => SceneRenderables.Of(this).Emitters.Add(this);
    protected override void OnDisable() => SceneRenderables.Of(this).Emitters.Remove(this);
}
