/*
 * Plays each effect in a fresh engine loop and checks that it starts at once and ends in time.
 * Particles are counted over the whole object tree, while the end is judged by the one system the
 * Add method returns.
 */
using Engine;
using Engine.Rendering;

/// <summary>Both effects burst as soon as they are shown and die out by themselves, so a pool can take them back.</summary>
public sealed class ParticleEffectsTests
{
    private const float Frame = 1f / 60f;

    public enum Effect
    {
        Hit,
        Explosion,
    }

    [Theory]
    [InlineData(Effect.Hit, 10, 0.5f)]
    [InlineData(Effect.Explosion, 40, 1.1f)]
    public void EffectBurstsThenDiesOut(Effect effect, int atLeast, float within)
    {
        var loop = new EngineLoop().MakeCurrent();
        var root = new SceneObject(effect.ToString());
        var system = effect == Effect.Hit
            ? ParticleEffects.AddHit(root, ArtLibrary.Shared)
            : ParticleEffects.AddExplosion(root, ArtLibrary.Shared);
        loop.RunFrames(1, Frame);
        Assert.True(CountAll(root) >= atLeast, $"{effect} showed only {CountAll(root)} particles");
        Assert.True(system.IsAlive());
        // The limit starts after the first frame, so the hit effect really has 0.5 s plus one
        // sixtieth.
        loop.RunFor(within, Frame);
        Assert.False(system.IsAlive(), $"{effect} was still alive after {within} s");
    }

    [Fact]
    public void ParticlesUseThePaintedSprites()
    {
        // No frame is run here: the sprites must already be set when AddExplosion returns.
        _ = new EngineLoop().MakeCurrent();
        var root = new SceneObject("Explosion");
        ParticleEffects.AddExplosion(root, ArtLibrary.Shared);
        var systems = root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.All(systems, s => Assert.NotNull(s.Sprite));
    }

    /// <summary>
    /// An effect may spread its particles over several child systems, so their counts are added up.
    /// </summary>
    private static int CountAll(SceneObject root)
    {
        var n = 0;
        foreach (var s in root.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
        {
            n += s.ParticleCount;
        }
        return n;
    }
}
