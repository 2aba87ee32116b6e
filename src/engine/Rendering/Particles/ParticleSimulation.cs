using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The live particles of one system and its place in the emission cycle. Particles live in world space:
/// moving the emitter does not drag the ones already out. Storage is made up front, so emitting and
/// simulating allocate nothing; particles beyond <see cref="Capacity"/> are not emitted.
/// </summary>
internal sealed class ParticleSimulation
{
    private Particle[] particles;
    private ParticleRandom random;
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;

    public ParticleSimulation(int capacity, int seed)
    {
        particles = new Particle[capacity];
        random = new ParticleRandom(seed);
    }

    public int Capacity
    {
        get => particles.Length;
        set
        {
            if (value != particles.Length)
            {
                Array.Resize(ref particles, value);
                count = Math.Min(count, value);
            }
        }
    }

    public int Count => count;

    /// <summary>Within an emission cycle: more particles may come.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Oldest first, which is the drawing order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Reseed(int seed) => random = new ParticleRandom(seed);

    public void StartCycle()
    {
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    public void StopEmitting() => emitting = false;

    public void Clear() => count = 0;

    /// <summary>The same capacity with no particles and no cycle, for an instantiated template.</summary>
    public ParticleSimulation CopyEmpty(int seed) => new(particles.Length, seed);

    /// <summary>Emits <paramref name="particleCount"/> particles at <paramref name="emitter"/>'s position now.</summary>
    public void Emit(int particleCount, ParticleSettings settings, Transform emitter)
    {
        var origin = emitter.Position;
        var baseAngle = settings.Direction + emitter.Rotation;
        for (var i = 0; i < particleCount && count < particles.Length; i++)
        {
            var angle = (baseAngle + ((random.NextFloat() - 0.5f) * settings.Spread)) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            particles[count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(cos, sin) * random.Between(settings.StartSpeed),
                Lifetime = random.Between(settings.Lifetime),
                Size = random.Between(settings.StartSize),
                Color = settings.StartColor,
            };
        }
    }

    /// <summary>Ages and moves the particles by <paramref name="seconds"/>, then emits what the cycle asks for.</summary>
    public void Advance(float seconds, ParticleSettings settings, Transform emitter)
    {
        AdvanceParticles(seconds, settings.Gravity);
        if (emitting)
        {
            EmitOverCycle(seconds, settings, emitter);
        }
    }

    /// <summary>Ages, removes the dead and moves the rest, keeping emission order (later ones are drawn on top).</summary>
    private void AdvanceParticles(float seconds, float gravity)
    {
        var kept = 0;
        var pull = gravity * seconds;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity.Y -= pull;
            p.Position += p.Velocity * seconds;
            particles[kept++] = p;
        }
        count = kept;
    }

    /// <summary>Bursts fire when the cycle passes their time; times at or after the duration never come.</summary>
    private void EmitOverCycle(float seconds, ParticleSettings settings, Transform emitter)
    {
        var duration = settings.Duration;
        var bursts = settings.Bursts;
        var remaining = seconds;
        while (remaining > 0f && emitting)
        {
            var start = cycleTime;
            var end = MathF.Min(duration, start + remaining);
            if (!(end > start))
            {
                break;
            }
            for (var i = 0; i < bursts.Count; i++)
            {
                var burst = bursts[i];
                if (burst.Time >= start && burst.Time < end)
                {
                    Emit(burst.Count, settings, emitter);
                }
            }
            rateCarry += settings.EmissionRate * (end - start);
            var fromRate = (int)rateCarry;
            rateCarry -= fromRate;
            Emit(fromRate, settings, emitter);
            remaining -= end - start;
            cycleTime = end;
            if (cycleTime >= duration)
            {
                cycleTime = 0f;
                emitting = settings.Loop;
            }
        }
    }
}
