using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// A particle effect: particles leave the object along its up axis within a cone, emitted at a rate
/// and in bursts, fall with gravity, and change size and colour over their life. It is simulated with
/// the game (so the game and its tests can ask whether it plays) and drawn by the renderer as quads
/// that face the camera. A system that does not loop stops by itself once its last particle dies.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float StandardGravity = 9.81f;

    private List<ParticleSystem> family = new(4);
    private List<ParticleBurst> bursts = [];
    private Particle[] particles = [];
    private int maxParticles = 200;
    private bool attached;
    private RandomGenerator random = new(1);
    private float cycleTime;
    private float emitDebt;

    /// <summary>Starts playing whenever the object is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>The length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 2f;

    public FloatRange StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life; it blends from <see cref="StartColor"/>.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiplies the standard pull of gravity; 0 lets particles float.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts => bursts;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            if (attached)
            {
                MakeRoom();
            }
        }
    }

    /// <summary>Half the opening of the emission cone about the up axis, in degrees (180 sprays every way).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Emitting, or not emitting any more but some particles of a finished cycle still live.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Some particles are alive.</summary>
    public bool HasLiveParticles => ParticleCount > 0;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public float SizeOf(in Particle particle) => particle.StartSize * (1f + (EndSizeScale - 1f) * Math.Clamp(particle.LifeFraction, 0f, 1f));

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.LifeFraction);

    /// <summary>
    /// Starts emitting from the beginning of a cycle, with the systems below it if asked; a system that
    /// still emits keeps its cycle (see <see cref="Restart"/>).
    /// </summary>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            system.PlaySelf();
        }
    }

    /// <summary>
    /// Plays from the beginning of a cycle even while it still emits: the live particles are cleared
    /// and the cycle's first bursts fire again (<see cref="Play"/> leaves an emitting system as it is).
    /// </summary>
    public void Restart(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            system.ParticleCount = 0;
            system.IsEmitting = false;
            system.PlaySelf();
        }
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            system.IsPlaying = false;
            system.IsEmitting = false;
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            system.ParticleCount = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        GameObject.Engine.Rendering.Add(this);

        // The room is made as the system joins the scene, also for one under an object that is
        // switched on only later in the level.
        attached = true;
        MakeRoom();
    }

    internal override void OnDetached()
    {
        attached = false;
        GameObject.Engine.Rendering.Remove(this);
        base.OnDetached();
    }

    internal override Component CloneShallow()
    {
        var copy = (ParticleSystem)base.CloneShallow();
        copy.CopyStateFrom(this);
        return copy;
    }

    protected override void Awake() => random = new RandomGenerator(unchecked((int)(0x5EED + CreationOrder * 7919)));

    /// <summary>
    /// The list of the systems under it is made here, with the scene (the particles' own room is made as
    /// the system joins it), so that a first play later in the game allocates nothing.
    /// </summary>
    protected override void Start() => Family(withChildren: true).Clear();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        IsEmitting = false;
        ParticleCount = 0;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsEmitting)
        {
            EmitOverTime(dt);
        }

        Simulate(dt);
        if (IsPlaying && !IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    private void PlaySelf()
    {
        if (IsEmitting)
        {
            return;
        }

        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        EmitBursts(-1f, 0f);
    }

    private void EmitOverTime(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        emitDebt += RateOverTime * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        for (int i = 0; i < due; i++)
        {
            Spawn();
        }

        float duration = MathF.Max(Duration, 1e-3f);
        if (cycleTime < duration)
        {
            EmitBursts(before, cycleTime);
            return;
        }

        EmitBursts(before, duration);
        if (!Looping)
        {
            IsEmitting = false;
            return;
        }

        cycleTime -= duration;
        EmitBursts(-1f, cycleTime);
    }

    /// <summary>Fires the bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            ParticleBurst burst = Bursts[i];
            if (burst.Time > from && burst.Time <= to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }

        if (ParticleCount == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        }

        Vector3 direction = Transform.TransformDirection(ConeDirection());
        particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position + random.InsideUnitSphere * EmitterRadius,
            Velocity = direction * StartSpeed.Pick(random),
            Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f),
            StartSize = StartSize.Pick(random),
        };
    }

    /// <summary>A direction about +y no more than <see cref="SpreadAngle"/> away from it, spread evenly over the cap.</summary>
    private Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float angle = random.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }

    private void Simulate(float dt)
    {
        Vector3 gravity = new(0f, -StandardGravity * GravityModifier * dt, 0f);
        int i = 0;
        while (i < ParticleCount)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        family.Clear();
        if (withChildren)
        {
            GameObject.GetComponentsInChildren(family, includeInactive: true);
        }
        else
        {
            family.Add(this);
        }

        return family;
    }

    /// <summary>Room for as many particles as it may hold (an empty system's room is fitted to that number).</summary>
    private void MakeRoom()
    {
        if (particles.Length < maxParticles || (ParticleCount == 0 && maxParticles >= 0 && particles.Length != maxParticles))
        {
            Array.Resize(ref particles, maxParticles);
        }
    }

    private void CopyStateFrom(ParticleSystem source)
    {
        family = new(4);
        bursts = [.. source.bursts];
        particles = [];
        ParticleCount = 0;
        IsPlaying = false;
        IsEmitting = false;
    }
}
