/*
 * Checks the fading copies a SpriteTrail draws behind the SpriteRenderer on the same object.
 * AddHeroWithTrail builds the pair with a trail of three copies, and RunMoving shifts the hero a
 * quarter unit before each frame so that the copies land at different places. The tests then
 * compare CopyCount with the commands of the last frame, where the copies come first and the
 * sprite itself last.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteTrailTests
{
    /// <summary>
    /// The order in which the two components are added can be swapped, because draw order must not
    /// depend on it.
    /// </summary>
    private static (SpriteRenderer Hero, SpriteTrail Trail) AddHeroWithTrail(RenderWorld world, bool trailFirst = false)
    {
        var hero = new SceneObject("hero");
        SpriteTrail? trail = trailFirst ? hero.AddComponent<SpriteTrail>() : null;
        var renderer = hero.AddComponent<SpriteRenderer>();
        renderer.Sprite = RenderWorld.UnitSprite("hero");
        renderer.SortingOrder = 3;
        // Adds the trail here only if it was not already added before the renderer.
        trail ??= hero.AddComponent<SpriteTrail>();
        trail.Count = 3;
        trail.Interval = 0.1f;
        trail.StartAlpha = 0.5f;
        return (renderer, trail);
    }

    private static void RunMoving(RenderWorld world, SpriteRenderer hero, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            hero.Transform.Position = new Vector3(0.25f * i, 0f, 0f);
            world.Frame();
        }
    }

    [Fact]
    public void CopiesAtRecentPositionsFadeWithAgeBehindTheSprite()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var (hero, trail) = AddHeroWithTrail(world);

        RunMoving(world, hero, 3);

        var frame = world.Backend.LastFrame.AsSpan().ToArray();
        Assert.Equal(3, trail.CopyCount);
        // The hero stood at 0, 0.25 and 0.5 units, which is 540, 577.5 and 615 at 150 pixels per
        // unit. The newest copy shares the hero's place, so 615 appears twice.
        Assert.Equal(new[] { 540f, 577.5f, 615f, 615f }, frame.Select(c => c.Position.X));
        // Alpha rises in equal steps from the oldest copy to StartAlpha: 0.5 × 1/3, 0.5 × 2/3,
        // 0.5. The sprite keeps its full 1.
        Assert.Equal(new[] { 1f / 6f, 1f / 3f, 0.5f, 1f }, frame.Select(c => c.Color.A), new Tolerance(1e-4f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiesStayJustBehindTheirSpriteWhateverWasAddedFirst(bool trailFirst)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var (hero, _) = AddHeroWithTrail(world, trailFirst);
        world.AddSprite("other", new Vector3(-1f, 0f, 0f), order: 3);

        RunMoving(world, hero, 2);

        // Two frames leave two copies, then the hero. The other sprite has the same sorting order,
        // yet must not slip in between them.
        Assert.Equal(new[] { "hero", "hero", "hero", "other" }, world.DrawnNames());
        Assert.Equal(1f, world.Backend.LastFrame[2].Color.A);
    }

    [Fact]
    public void TheTrailHoldsAtMostItsCount()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var (hero, trail) = AddHeroWithTrail(world);

        RunMoving(world, hero, 10);

        Assert.Equal(3, trail.CopyCount);
        // Three copies plus the sprite itself.
        Assert.Equal(4, world.Backend.LastFrame.Count);
    }

    [Fact]
    public void DisablingClearsTheTrailAndEnablingStartsAfresh()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var (hero, trail) = AddHeroWithTrail(world);
        RunMoving(world, hero, 3);

        trail.Enabled = false;
        world.Frame();
        Assert.Equal(0, trail.CopyCount);
        Assert.Equal(new[] { "hero" }, world.DrawnNames());

        trail.Enabled = true;
        world.Frame();
        // A count of 1 shows that the copies from before the switch did not come back.
        Assert.Equal(1, trail.CopyCount);
    }

    [Fact]
    public void ATrailWithoutASpriteRendererDrawsNothing()
    {
        var world = new RenderWorld();
        world.AddCamera();
        new SceneObject("ghost").AddComponent<SpriteTrail>();

        world.Frame();
        world.Frame();

        Assert.Equal(0, world.Backend.LastFrame.Count);
        Assert.Empty(world.LogSink.Lines);
    }
}
