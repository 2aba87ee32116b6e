namespace Engine.Rendering;

/// <summary>
/// What a particle system emits: the emission cycle of <see cref="Duration"/> seconds with its bursts and
/// steady rate, and how each particle starts and changes over its life.
/// </summary>
public sealed class ParticleSettings
{
    private List<ParticleBurst> bursts = new();
    private float duration = 1f;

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

    public void AddBurst(float time, int particleCount)
    {
        if (time < 0f || !float.IsFinite(time) || particleCount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"a burst needs a time of 0 or more and a count of 0 or more, got {time} and {particleCount}");
        }
        bursts.Add(new ParticleBurst(time, particleCount));
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>A copy with bursts of its own, for an instantiated template.</summary>
    internal ParticleSettings Copy()
    {
        var copy = (ParticleSettings)MemberwiseClone();
        copy.bursts = new List<ParticleBurst>(bursts);
        return copy;
    }
}
