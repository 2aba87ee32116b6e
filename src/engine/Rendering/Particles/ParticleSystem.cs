using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Emits particles from its object's position as its <see cref="Settings"/> say, and moves them in scaled
/// time. Particles are drawn as <see cref="Sprite"/> when set, else as filled circles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const int DefaultMaxParticles = 200;

    private ParticleSimulation simulation = new(DefaultMaxParticles, 0);
    // Room for an effect's few systems from the start, so the first play of a pooled copy grows nothing.
    private const int SubtreeRoom = 8;

    private List<ParticleSystem> subtree = new(SubtreeRoom);
    private int? seed;
    private bool playing;
    private bool autoPlayPending;

    /// <summary>What is emitted and how particles change over their lives.</summary>
    public ParticleSettings Settings { get; private set; } = new();

    /// <summary>
    /// Play whenever the component is enabled (pooled effects play as they are handed out). The play
    /// starts at the system's next step, so settings made right after AddComponent still apply.
    /// </summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Drawn for each particle (width = the particle's size) when set; circles otherwise.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How particles mix with what is behind them; additive makes sparks and flashes glow.</summary>
    public DrawBlend Blend { get; set; } = DrawBlend.Alpha;

    /// <summary>A fixed seed makes every play emit the same particles; null draws one from the loop's random source at each play.</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            if (value.HasValue)
            {
                simulation.Reseed(value.Value);
            }
        }
    }

    /// <summary>Room for live particles; particles beyond it are not emitted.</summary>
    public int MaxParticles
    {
        get => simulation.Capacity;
        set => simulation.Capacity = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a particle system needs room for at least one particle");
    }

    /// <summary>From Play until Stop, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => playing || AutoPlayDue;

    private bool AutoPlayDue => autoPlayPending && PlayOnEnable;

    /// <summary>Within an emission cycle, or about to start one: more particles may come.</summary>
    public bool IsEmitting => simulation.IsEmitting || AutoPlayDue;

    public int ParticleCount => simulation.Count;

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
            system.simulation.Clear();
        }
    }

    /// <summary>True while particles live or more will be emitted, here or (by default) in child systems.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            if (system.IsEmitting || system.simulation.Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount) => simulation.Emit(particleCount, Settings, Transform);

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
        simulation.Advance(seconds, Settings, Transform);
        if (playing && !simulation.IsEmitting && simulation.Count == 0)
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
        simulation.Clear();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    protected internal override Component CreateCopy()
    {
        var copy = (ParticleSystem)base.CreateCopy();
        copy.Settings = Settings.Copy();
        copy.simulation = simulation.CopyEmpty(seed ?? 0);
        copy.subtree = new List<ParticleSystem>(Math.Max(SubtreeRoom, subtree.Capacity));
        copy.playing = false;
        copy.autoPlayPending = false;
        return copy;
    }

    internal override bool Draw(DrawQueue queue, in WorldView view)
    {
        var seen = false;
        var sprite = Sprite;
        var settings = Settings;
        var particles = simulation.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var size = p.Size * (settings.SizeOverLifeStart + ((settings.SizeOverLifeEnd - settings.SizeOverLifeStart) * t));
            if (!(size > 0f))
            {
                continue;
            }
            var color = p.Color * Color.Lerp(settings.ColorOverLifeStart, settings.ColorOverLifeEnd, t);
            var position = new Vector3(p.Position, 0f);
            var command = sprite != null
                ? SpriteCommands.Build(sprite, position, 0f, new Vector3(size / sprite.WorldSize.X), false, false, color, in view)
                : Circle(view.ToView(position), size * view.PixelsPerUnit, color);
            command.Blend = Blend;
            seen |= queue.Add(in command, KeyFor(queue, i));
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
        if (simulation.IsEmitting)
        {
            return;
        }
        // Unseeded plays draw their seed from the loop's generator, so a seeded run shows the same sparks.
        simulation.Reseed(seed ?? SceneObject.Scene.Loop.Random.Next());
        playing = true;
        simulation.StartCycle();
    }

    private void StopSelf()
    {
        autoPlayPending = false;
        playing = false;
        simulation.StopEmitting();
    }
}
