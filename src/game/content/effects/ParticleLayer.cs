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
        system.Loop = false;
        system.Duration = Lifetime.Max;
        system.MaxParticles = Count;
        system.ClearBursts();
        system.AddBurst(0f, Count);
        system.Lifetime = Lifetime;
        system.StartSpeed = Speed;
        system.StartSize = Size;
        system.Spread = 360f;
        system.Gravity = Gravity;
        system.StartColor = Color.White;
        system.ColorOverLifeStart = StartColor;
        system.ColorOverLifeEnd = EndColor;
        system.SizeOverLifeStart = 1f;
        system.SizeOverLifeEnd = SizeAtEnd;
        system.Sprite = art.Find(SpriteName);
        system.SortingOrder = SortingOrder;
        system.Blend = Glow ? DrawBlend.Additive : DrawBlend.Alpha;
    }
}
