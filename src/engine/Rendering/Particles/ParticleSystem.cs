using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Emits particles from its object's position in bursts and at a steady rate over an emission cycle
/// of <see cref="Duration"/> seconds, and moves them in scaled time. Particles live in world space:
/// moving the emitter does not drag the ones already out. Storage is made up front, so emitting and
/// simulating allocate nothing; particles beyond <see cref="MaxParticles"/> are not emitted.
/// Particles are drawn as <see cref="Sprite"/> when set, else as filled circles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const int DefaultMaxParticles = 200;

    private Particle[] particles = new Particle[DefaultMaxParticles];
    private List<ParticleBurst> bursts = new();
    private List<ParticleSystem> subtree = new();
    private ParticleRandom random = new(System.Random.Shared.Next());
    private int count;
    private float cycleTime;
    private float rateCarry;
    private float duration = 1f;
    private int? seed;
    private bool emitting;
    private bool playing;
    private bool autoPlayPending;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system's duration must be a positive number of seconds");
    }

    /// <summary>Start the cycle over when it ends, emitting until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Play whenever the component is enabled (pooled effects play as they are handed out). The play
    /// starts at the system's next step, so settings made right after AddComponent still apply.
    /// </summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second over the cycle, besides the bursts.</summary>
    public float EmissionRate { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = 1f;

    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units at birth.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees counter-clockwise from +x, added to the object's rotation; 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone particles leave in; 360 sprays all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour at birth, fading linearly to <see cref="ColorOverLifeEnd"/> at death.</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;

    public Color ColorOverLifeEnd { get; set; } = Color.White;

    /// <summary>Multiplies the start size at birth, changing linearly to <see cref="SizeOverLifeEnd"/> at death.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Drawn for each particle (width = the particle's size) when set; circles otherwise.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How particles mix with what is behind them; additive makes sparks and flashes glow.</summary>
    public DrawBlend Blend { get; set; } = DrawBlend.Alpha;

    /// <summary>A fixed seed makes every play emit the same particles; null picks a random one.</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            if (value.HasValue)
            {
                random = new ParticleRandom(value.Value);
            }
        }
    }

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system needs room for at least one particle");
            }
            if (value != particles.Length)
            {
                Array.Resize(ref particles, value);
                count = Math.Min(count, value);
            }
        }
    }

    /// <summary>From Play until Stop, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => playing || AutoPlayDue;

    private bool AutoPlayDue => autoPlayPending && PlayOnEnable;

    /// <summary>Within an emission cycle, or about to start one: more particles may come.</summary>
    public bool IsEmitting => emitting || AutoPlayDue;

    public int ParticleCount => count;

    public void AddBurst(float time, int particleCount)
    {
        if (time < 0f || !float.IsFinite(time) || particleCount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"a burst needs a time of 0 or more and a count of 0 or more, got {time} and {particleCount}");
        }
        bursts.Add(new ParticleBurst(time, particleCount));
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts the emission cycle; a system already emitting goes on as it was.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.PlaySelf();
        }
    }

    /// <summary>Ends emission; particles already out live their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.StopSelf();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.count = 0;
        }
    }

    /// <summary>True while particles live or more will be emitted, here or (by default) in child systems.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            if (system.IsEmitting || system.count > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        var origin = Transform.Position;
        var baseAngle = Direction + Transform.Rotation;
        for (var i = 0; i < particleCount && count < particles.Length; i++)
        {
            var angle = (baseAngle + ((random.NextFloat() - 0.5f) * Spread)) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            particles[count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(cos, sin) * random.Between(StartSpeed),
                Lifetime = random.Between(Lifetime),
                Size = random.Between(StartSize),
                Color = StartColor,
            };
        }
    }

    /// <summary>Advances the system by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    public void Simulate(float seconds)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayOnEnable)
            {
                PlaySelf();
            }
        }
        if (!(seconds > 0f))
        {
            return;
        }
        AdvanceParticles(seconds);
        if (emitting)
        {
            EmitOverCycle(seconds);
        }
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        autoPlayPending = true;
    }

    /// <summary>A system that goes out of the scene stops and forgets its particles, so a pooled effect comes back clean.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        StopSelf();
        count = 0;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override Component CreateCopy()
    {
        var copy = (ParticleSystem)base.CreateCopy();
        copy.particles = new Particle[particles.Length];
        copy.bursts = new List<ParticleBurst>(bursts);
        copy.subtree = new List<ParticleSystem>();
        copy.random = new ParticleRandom(seed ?? System.Random.Shared.Next());
        copy.count = 0;
        copy.cycleTime = 0f;
        copy.rateCarry = 0f;
        copy.playing = false;
        copy.emitting = false;
        copy.autoPlayPending = false;
        return copy;
    }

    internal override bool Draw(DrawQueue queue, in WorldView view)
    {
        var seen = false;
        var sprite = Sprite;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var size = p.Size * (SizeOverLifeStart + ((SizeOverLifeEnd - SizeOverLifeStart) * t));
            if (!(size > 0f))
            {
                continue;
            }
            var color = p.Color * Color.Lerp(ColorOverLifeStart, ColorOverLifeEnd, t);
            var position = new Vector3(p.Position, 0f);
            var command = sprite != null
                ? SpriteCommands.Build(sprite, position, 0f, new Vector3(size / sprite.WorldSize.X), false, false, color, in view)
                : Circle(view.ToView(position), size * view.PixelsPerUnit, color);
            command.Blend = Blend;
            seen |= queue.Add(in command, KeyFor(i));
        }
        return seen;
    }

    private static DrawCommand Circle(Vector2 centre, float diameter, Color color) => new()
    {
        Kind = DrawKind.Circle,
        Position = centre,
        Size = new Vector2(diameter, diameter),
        Pivot = new Vector2(0.5f, 0.5f),
        Color = color,
    };

    /// <summary>This system alone, or it and the systems of its active subtree; the list is reused.</summary>
    private List<ParticleSystem> Systems(bool withChildren)
    {
        subtree.Clear();
        if (withChildren)
        {
            SceneObject.GetComponentsInChildren(includeInactive: false, subtree);
        }
        if (subtree.Count == 0)
        {
            subtree.Add(this);
        }
        return subtree;
    }

    private void PlaySelf()
    {
        autoPlayPending = false;
        if (emitting)
        {
            return;
        }
        if (seed.HasValue)
        {
            random = new ParticleRandom(seed.Value);
        }
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    private void StopSelf()
    {
        autoPlayPending = false;
        playing = false;
        emitting = false;
    }

    /// <summary>Ages, removes the dead and moves the rest, keeping emission order (later ones are drawn on top).</summary>
    private void AdvanceParticles(float seconds)
    {
        var kept = 0;
        var pull = Gravity * seconds;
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
    private void EmitOverCycle(float seconds)
    {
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
                    Emit(burst.Count);
                }
            }
            rateCarry += EmissionRate * (end - start);
            var fromRate = (int)rateCarry;
            rateCarry -= fromRate;
            Emit(fromRate);
            remaining -= end - start;
            cycleTime = end;
            if (cycleTime >= duration)
            {
                cycleTime = 0f;
                emitting = Loop;
            }
        }
    }
}
