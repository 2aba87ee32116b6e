using Engine;
using Engine.Rendering;

/// <summary>
/// The particle effects of the play field: "Hit", a small pop of sparks where a shot meets a ball,
/// and "Explosion", a bigger blast where the character is caught. Each is one burst per layer; the
/// first layer sits on the effect's own object, the others on children, so playing and asking
/// whether it is alive with its children covers the whole effect.
/// </summary>
public static class ParticleEffects
{
    public const string Hit = "Hit";
    public const string Explosion = "Explosion";

    // Effects draw over the balls and the character.
    private const int EffectOrder = 50;

    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Flame = Color.FromHex("#FF7A1A");
    private static readonly Color Blaze = Color.FromHex("#FFE9A0");
    private static readonly Color Ember = Color.FromHex("#FF5A3C");
    private static readonly Color Haze = Color.FromHex("#D9CCFF");

    private static readonly ParticleLayer[] HitLayers =
    [
        new("Sparks", SpriteNames.Spark, 14, new(0.25f, 0.45f), new(3f, 6.5f), new(0.16f, 0.3f), 8f, Gold, Flame.WithAlpha(0f), 0.4f, EffectOrder + 2, Glow: true),
        new("Flash", SpriteNames.SoftDot, 1, new(0.12f, 0.12f), 0f, 0.7f, 0f, Color.White.WithAlpha(0.9f), Gold.WithAlpha(0f), 1.4f, EffectOrder + 1, Glow: true),
        new("Pop", SpriteNames.Shockwave, 1, new(0.2f, 0.2f), 0f, 0.4f, 0f, Color.White.WithAlpha(0.9f), Gold.WithAlpha(0f), 2.6f, EffectOrder),
    ];

    private static readonly ParticleLayer[] ExplosionLayers =
    [
        new("Sparks", SpriteNames.Spark, 36, new(0.45f, 0.85f), new(3f, 8f), new(0.22f, 0.42f), 5f, Blaze, Ember.WithAlpha(0f), 0.4f, EffectOrder + 3, Glow: true),
        new("Flash", SpriteNames.SoftDot, 1, new(0.2f, 0.2f), 0f, 1.6f, 0f, Color.White, Ember.WithAlpha(0f), 1.4f, EffectOrder + 2, Glow: true),
        new("Puffs", SpriteNames.SoftDot, 14, new(0.6f, 1f), new(0.6f, 2.2f), new(0.5f, 1f), -0.8f, Haze.WithAlpha(0.55f), Haze.WithAlpha(0f), 1.8f, EffectOrder),
        new("Twinkles", SpriteNames.Twinkle, 10, new(0.5f, 0.9f), new(1.5f, 4f), new(0.25f, 0.4f), 1f, Gold, Gold.WithAlpha(0f), 0.2f, EffectOrder + 1, Glow: true),
        new("Wave", SpriteNames.Shockwave, 1, new(0.35f, 0.35f), 0f, 0.6f, 0f, Color.White, Ember.WithAlpha(0f), 5f, EffectOrder),
    ];

    /// <summary>Gives <paramref name="root"/> the "Hit" effect's particle systems; returns the one on <paramref name="root"/>.</summary>
    public static ParticleSystem AddHit(SceneObject root, ArtLibrary art) => AddLayers(root, art, HitLayers);

    /// <summary>Gives <paramref name="root"/> the "Explosion" effect's particle systems; returns the one on <paramref name="root"/>.</summary>
    public static ParticleSystem AddExplosion(SceneObject root, ArtLibrary art) => AddLayers(root, art, ExplosionLayers);

    private static ParticleSystem AddLayers(SceneObject root, ArtLibrary art, ParticleLayer[] layers)
    {
        var main = root.AddComponent<ParticleSystem>();
        layers[0].ApplyTo(main, art);
        for (var i = 1; i < layers.Length; i++)
        {
            var child = new SceneObject(layers[i].Name);
            child.Transform.SetParent(root.Transform, keepWorld: false);
            layers[i].ApplyTo(child.AddComponent<ParticleSystem>(), art);
        }
        return main;
    }
}
