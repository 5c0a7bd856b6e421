using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A simple particle system simulated in world space each frame. Particles live in an array made when
/// the capacity is set, so a running effect makes no garbage. A renderer reads <see cref="Particles"/>.
/// One cycle lasts <see cref="Duration"/> seconds; a looping effect starts the next cycle (and its bursts)
/// at once, a non-looping one stops emitting and finishes when its last particle dies.
/// </summary>
public sealed class ParticleEffect : Component
{
    Particle[] particles = new Particle[64];
    int count;
    bool playing;
    bool emitting;
    float cycleTime;
    float emitCarry;
    int nextBurst;
    ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // ---- settings ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>When off, the effect keeps running and its particles keep moving but no new ones are born.</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles born per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 1f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    /// <summary>Size multiplier reached at the end of a particle's life (1 keeps the start size).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour reached at the end of life; null keeps the start colour.</summary>
    public Color? EndColor { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Simulate on unscaled time (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Once it has played out, hand the object back to the pool it came from (one-shot effects spawned per event).</summary>
    public bool ReturnToPoolWhenDone { get; set; }

    /// <summary>Most particles alive at once. Setting it drops the live particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int n = value < 1 ? 1 : value;
            if (n == particles.Length) return;
            particles = new Particle[n];
            count = 0;
        }
    }

    /// <summary>Bursts of each cycle, in any order.</summary>
    public ParticleBurst[] Bursts
    {
        get => bursts;
        set
        {
            bursts = value == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone();
            Array.Sort(bursts, (a, b) => a.Time.CompareTo(b.Time));
            nextBurst = 0;
        }
    }

    // ---- state ----

    /// <summary>Playing from <see cref="Play"/> until stopped, or, without looping, until the cycle ended and every particle died.</summary>
    public bool IsPlaying => playing;
    /// <summary>Within a cycle and able to emit (emission may still be switched off).</summary>
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    public void Play()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        nextBurst = 0;
        FireBursts(0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
        if (count == 0) playing = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, whatever the emission settings.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin, rotation);
    }

    protected override void OnEnable() { if (PlayOnEnable) Play(); }

    protected override void OnDisable() { Stop(clear: true); }

    protected internal override void Update()
    {
        if (!playing) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (emitting) Emission(dt);
        if (!emitting && count == 0)
        {
            playing = false;
            // A one-shot effect taken from the pool goes back to it once its last particle is gone.
            if (ReturnToPoolWhenDone && ObjectPool.IsSpawned(SceneObject)) ObjectPool.Despawn(SceneObject);
        }
    }

    void Simulate(float dt)
    {
        var g = new Vector3(0f, -Gravity * dt, 0f);
        var end = EndColor;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            float k = p.NormalizedAge;
            p.Size = p.StartSize * (1f + (EndSizeMultiplier - 1f) * k);
            p.Color = end.HasValue ? Color.Lerp(StartColor, end.Value, k) : StartColor;
        }
    }

    void Emission(float dt)
    {
        float prev = cycleTime;
        float now = prev + dt;
        float d = Duration > 0f ? Duration : 0.0001f;
        float inCycle = MathF.Min(now, d) - prev;
        if (EmissionEnabled && RateOverTime > 0f && inCycle > 0f)
        {
            emitCarry += RateOverTime * inCycle;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
        }
        FireBursts(MathF.Min(now, d));
        if (now < d) { cycleTime = now; return; }
        if (!Looping)
        {
            cycleTime = d;
            emitting = false;
            return;
        }
        // Next cycle: its bursts at time 0 fire now, the rest of this frame's time counts into it.
        cycleTime = 0f;
        nextBurst = 0;
        FireBursts(0f);
        float rest = now - d;
        if (rest > 0f && rest < d) Emission(rest);
    }

    void FireBursts(float upTo)
    {
        while (nextBurst < bursts.Length && bursts[nextBurst].Time <= upTo)
        {
            var b = bursts[nextBurst++];
            if (EmissionEnabled) Emit(b.Count);
        }
    }

    void Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 offset = Vector3.Zero, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                offset = Rng.InsideUnitSphere() * ShapeRadius;
                dir = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Rng.OnUnitSphere();
                break;
            case ParticleShape.Cone:
            {
                var disc = Rng.InsideUnitCircle() * ShapeRadius;
                offset = new Vector3(disc.X, 0f, disc.Y);
                float angle = Rng.Range(0f, ConeAngle) * Mathf.Deg2Rad;
                float around = Rng.Range(0f, MathF.PI * 2f);
                float s = MathF.Sin(angle);
                dir = new Vector3(s * MathF.Cos(around), MathF.Cos(angle), s * MathF.Sin(around));
                break;
            }
            default:
                dir = Rng.OnUnitSphere();
                break;
        }
        ref var p = ref particles[count++];
        p.Position = origin + Vector3.Transform(offset, rotation);
        p.Velocity = Vector3.Transform(dir, rotation) * Rng.Range(StartSpeedMin, StartSpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.0001f, Rng.Range(LifetimeMin, LifetimeMax));
        p.StartSize = Rng.Range(StartSizeMin, StartSizeMax);
        p.Size = p.StartSize;
        p.Color = StartColor;
    }
}
