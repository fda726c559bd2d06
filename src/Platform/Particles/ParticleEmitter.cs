using System.Numerics;

namespace Platform;

/// <summary>
/// Emits particles from its object, continuously at a rate or in bursts, from a fixed-size pool.
/// Particles live in world space; each has a lifetime, a velocity with a random part, a size that
/// grows or shrinks over its life and a colour taken from <see cref="Colors"/> over its life.
/// Simulated in the animation phase by the <see cref="ParticleSystem"/>; the renderer reads
/// <see cref="Particles"/> and <see cref="Texture"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    Particle[]? pool;
    int count;
    float pending;
    bool emit = true;
    bool burstDone;
    bool emittedAny;
    bool destroyRequested;
    Vector3 lastPosition;
    ParticleSystem? system;

    /// <summary>Continuous emission on or off; switching it on lets a one-shot emitter burst again.</summary>
    public bool Emitting
    {
        get => emit;
        set
        {
            if (value && !emit) burstDone = false;
            emit = value;
        }
    }

    /// <summary>Particles per second (per burst for a one-shot emitter), drawn between the two.</summary>
    public float MinEmission = 10f, MaxEmission = 10f;
    public float MinLifetime = 1f, MaxLifetime = 1f;
    public float MinSize = 0.1f, MaxSize = 0.1f;
    /// <summary>Size at the end of a particle's life relative to its start size.</summary>
    public float EndSizeScale = 1f;
    /// <summary>Start velocity in world units per second, plus a random part within ±<see cref="RandomVelocity"/>.</summary>
    public Vector3 Velocity;
    public Vector3 RandomVelocity;
    /// <summary>Constant acceleration, such as gravity.</summary>
    public Vector3 Force;
    /// <summary>Particles are born within ±this box around the object.</summary>
    public Vector3 EmitterExtents;
    /// <summary>Colour over life, evenly spaced from birth to death.</summary>
    public Color[] Colors = [Color.White];
    public Texture? Texture;
    /// <summary>Size of the pool; emission past it is dropped.</summary>
    public int MaxParticles = 100;
    /// <summary>False: live particles move along with the object.</summary>
    public bool UseWorldSpace = true;
    /// <summary>Emits one burst each time emission is switched on, instead of a stream.</summary>
    public bool OneShot;
    /// <summary>Destroys the object once it has emitted and every particle has died.</summary>
    public bool AutoDestruct;

    public ReadOnlySpan<Particle> Particles => pool is null ? default : pool.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emits <paramref name="n"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int n)
    {
        var random = SceneObject.Engine.Random;
        EnsurePool();
        var origin = Transform.Position;
        for (int i = 0; i < n && count < pool!.Length; i++)
        {
            ref var p = ref pool[count++];
            p.Position = origin + Spread(random, EmitterExtents);
            p.Velocity = Velocity + Spread(random, RandomVelocity);
            p.StartSize = p.Size = random.Range(MinSize, MaxSize);
            p.Lifetime = MathF.Max(1e-4f, random.Range(MinLifetime, MaxLifetime));
            p.Age = 0f;
            p.Color = ColorAt(0f);
            emittedAny = true;
        }
        EnsureStepping();
    }

    public void ClearParticles() => count = 0;

    internal void Step(float dt)
    {
        if (!IsAttached || IsDestroyed) return;
        var random = SceneObject.Engine.Random;
        if (emit)
        {
            if (OneShot)
            {
                if (!burstDone) { burstDone = true; Emit((int)MathF.Round(random.Range(MinEmission, MaxEmission))); }
            }
            else if (dt > 0f)
            {
                pending += random.Range(MinEmission, MaxEmission) * dt;
                int n = (int)pending;
                pending -= n;
                if (n > 0) Emit(n);
            }
        }

        var position = Transform.Position;
        var carried = UseWorldSpace ? Vector3.Zero : position - lastPosition;
        lastPosition = position;
        if (pool is not null)
        {
            for (int i = 0; i < count;)
            {
                ref var p = ref pool[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    pool[i] = pool[--count];
                    continue;
                }
                p.Velocity += Force * dt;
                p.Position += p.Velocity * dt + carried;
                float life = p.Age / p.Lifetime;
                p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * life);
                p.Color = ColorAt(life);
                i++;
            }
        }

        if (AutoDestruct && emittedAny && count == 0 && (!emit || OneShot) && !destroyRequested)
        {
            destroyRequested = true;
            Destroy(SceneObject);
        }
    }

    Color ColorAt(float life)
    {
        var colors = Colors;
        if (colors is null || colors.Length == 0) return Color.White;
        if (colors.Length == 1) return colors[0];
        float x = MathUtil.Clamp01(life) * (colors.Length - 1);
        int i = Math.Min((int)x, colors.Length - 2);
        return Color.Lerp(colors[i], colors[i + 1], x - i);
    }

    static Vector3 Spread(GameRandom random, Vector3 extents) =>
        extents == Vector3.Zero ? Vector3.Zero
        : new Vector3(random.Range(-extents.X, extents.X), random.Range(-extents.Y, extents.Y), random.Range(-extents.Z, extents.Z));

    void EnsurePool()
    {
        int size = Math.Max(0, MaxParticles);
        if (pool is not null && pool.Length == size) return;
        var next = new Particle[size];
        if (pool is not null) Array.Copy(pool, next, Math.Min(count, size));
        count = Math.Min(count, size);
        pool = next;
    }

    void EnsureStepping()
    {
        if (system is null && IsActiveAndEnabled) Register();
    }

    void Register()
    {
        lastPosition = Transform.Position;
        system = ParticleSystem.For(SceneObject.Engine);
        system.Add(this);
    }

    protected internal override void OnActiveChanged(bool nowActive)
    {
        if (nowActive)
        {
            burstDone = false;
            Register();
            return;
        }
        system?.Remove(this);
        system = null;
        count = 0;
    }

    protected internal override void OnRemoved()
    {
        system?.Remove(this);
        system = null;
    }

    protected internal override void OnCloned(Component source)
    {
        pool = null;
        count = 0;
        pending = 0f;
        system = null;
        emittedAny = destroyRequested = burstDone = false;
        Colors = (Color[])((ParticleEmitter)source).Colors.Clone();
    }
}
