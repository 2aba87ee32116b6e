/*
 * Sets a particle system up for a single, non-looping burst: ApplyTo overwrites its emission,
 * motion and colour settings, then its particle cap, sprite, sorting and blend.
 */
using Engine;
using Engine.Rendering;

/// <summary>One burst of an effect: how many particles, how they fly, grow and fade, and what they look like (glowing layers add light).</summary>
internal sealed record ParticleLayer(
    string Name,
    string SpriteName,
    int Count,
    FloatRange Lifetime,
    FloatRange Speed,
    FloatRange Size,
    float Gravity,
    Color StartColor,
    Color EndColor,
    float SizeAtEnd,
    int SortingOrder,
    bool Glow = false)
{
    public void ApplyTo(ParticleSystem system, ArtLibrary art)
    {
        var settings = system.Settings;
        settings.Loop = false;
        settings.Duration = Lifetime.Max;
        // Dropping earlier bursts keeps a second call from adding another burst to the first.
        settings.ClearBursts();
        settings.AddBurst(0f, Count);
        settings.Lifetime = Lifetime;
        settings.StartSpeed = Speed;
        settings.StartSize = Size;
        settings.Spread = 360f;
        settings.Gravity = Gravity;
        settings.StartColor = Color.White;
        settings.ColorOverLifeStart = StartColor;
        settings.ColorOverLifeEnd = EndColor;
        settings.SizeOverLifeStart = 1f;
        settings.SizeOverLifeEnd = SizeAtEnd;
        // The cap equals the one burst at time 0, so a Count of 20 gets room for exactly 20
        // particles.
        system.MaxParticles = Count;
        system.Sprite = art.Find(SpriteName);
        system.SortingOrder = SortingOrder;
        system.Blend = Glow ? DrawBlend.Additive : DrawBlend.Alpha;
    }
}
