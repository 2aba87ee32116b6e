using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

// Inside the Engine namespaces the name Physics2D means the namespace; the alias reaches the class.
using Physics2D = global::Engine.Physics2D.Physics2D;

public sealed class RaycastTests
{
    private const float Miss = float.NaN;

    public RaycastTests()
    {
        _ = new EngineLoop().MakeCurrent();
        Log.SetSinks(new MemoryLogSink());
    }

    // A 2×2 box centred on the origin: its faces lie at ±1.
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 10f, 4f, -1f, 0f, -1f, 0f)]
    [InlineData(5f, 0.5f, -3f, 0f, 10f, 4f, 1f, 0.5f, 1f, 0f)]
    [InlineData(0f, 5f, 0f, -1f, 10f, 4f, 0f, 1f, 0f, 1f)]
    [InlineData(0.5f, -6f, 0f, 2f, 10f, 5f, 0.5f, -1f, 0f, -1f)]
    [InlineData(-5f, 1f, 1f, 0f, 10f, 4f, -1f, 1f, -1f, 0f)]
    [InlineData(-5f, 0f, 1f, 0f, 4f, 4f, -1f, 0f, -1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 10f, 0f, 0.5f, 0f, -1f, 0f)]
    [InlineData(0f, -0.5f, 0f, -4f, 10f, 0f, 0f, -0.5f, 0f, 1f)]
    [InlineData(1f, 0f, -1f, 0f, 10f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(-5f, 1.01f, 1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, 1f, 0f, 3.99f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, -1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 10f, Miss, 0f, 0f, 0f, 0f)]
    public void Ray_against_a_box(float ox, float oy, float dx, float dy, float distance, float expectedDistance, float px, float py, float nx, float ny)
    {
        var box = TestBodies.Box(0f, 0f, 2f, 2f);

        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Physics2D.AllLayers);

        AssertHit(hit, box, expectedDistance, px, py, nx, ny);
    }

    // A circle of radius 1 centred on the origin.
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 10f, 4f, -1f, 0f, -1f, 0f)]
    [InlineData(-3f, -3f, 1f, 1f, 10f, 3.2426f, -0.7071f, -0.7071f, -0.7071f, -0.7071f)]
    [InlineData(-5f, 1f, 1f, 0f, 10f, 5f, 0f, 1f, 0f, 1f)]
    [InlineData(0.2f, 0f, 0f, 3f, 10f, 0f, 0.2f, 0f, 0f, -1f)]
    [InlineData(-1f, 0f, 1f, 0f, 10f, 0f, -1f, 0f, -1f, 0f)]
    [InlineData(-5f, 1.01f, 1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, 1f, 0f, 3.99f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, -1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 10f, Miss, 0f, 0f, 0f, 0f)]
    public void Ray_against_a_circle(float ox, float oy, float dx, float dy, float distance, float expectedDistance, float px, float py, float nx, float ny)
    {
        var circle = TestBodies.Circle(0f, 0f, 1f);

        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Physics2D.AllLayers);

        AssertHit(hit, circle, expectedDistance, px, py, nx, ny);
    }

    [Theory]
    [InlineData(1f, 0f, "near", 2f)]
    [InlineData(-1f, 0f, "left", 3f)]
    [InlineData(0f, 1f, "circle", 1.5f)]
    public void The_nearest_of_several_colliders_is_hit(float dx, float dy, string expected, float expectedDistance)
    {
        TestBodies.Box(8f, 0f, 2f, 2f).SceneObject.Name = "far";
        TestBodies.Box(3f, 0f, 2f, 2f).SceneObject.Name = "near";
        TestBodies.Box(-4f, 0f, 2f, 2f).SceneObject.Name = "left";
        TestBodies.Circle(0f, 5f, 0.5f).SceneObject.Name = "circle far";
        TestBodies.Circle(0f, 2f, 0.5f).SceneObject.Name = "circle";

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(dx, dy), 20f, Physics2D.AllLayers);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expectedDistance, hit.Distance, 4);
    }

    [Fact]
    public void Triggers_are_hit_like_solid_colliders()
    {
        var trigger = TestBodies.Circle(2f, 0f, 0.5f, trigger: true);
        TestBodies.Box(5f, 0f, 1f, 1f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers);

        Assert.Same(trigger, hit.Collider);
    }

    [Theory]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, (1 << 8) | 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(8, 0, false)]
    [InlineData(8, Physics2D.AllLayers, true)]
    [InlineData(Layers.IgnoreRaycast, Physics2D.DefaultRaycastLayers, false)]
    [InlineData(Layers.Water, Physics2D.DefaultRaycastLayers, true)]
    public void Only_colliders_on_the_mask_are_hit(int layer, int mask, bool expectHit)
    {
        TestBodies.Box(3f, 0f, 2f, 2f, layer: layer);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask);

        Assert.Equal(expectHit, (bool)hit);
    }

    [Fact]
    public void A_masked_out_nearer_collider_does_not_hide_a_farther_one()
    {
        TestBodies.Box(2f, 0f, 1f, 1f, layer: 3);
        var far = TestBodies.Box(5f, 0f, 1f, 1f, layer: 6);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 6);

        Assert.Same(far, hit.Collider);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, -3f)]
    [InlineData(1f, 0f, float.NaN)]
    [InlineData(float.NaN, 0f, 10f)]
    [InlineData(float.PositiveInfinity, 0f, 10f)]
    public void A_degenerate_ray_hits_nothing(float dx, float dy, float distance)
    {
        TestBodies.Box(0f, 0f, 2f, 2f);

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(dx, dy), distance, Physics2D.AllLayers);

        Assert.False(hit);
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData(10f, 0.4f)]
    [InlineData(4f, 1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Fraction_is_the_share_of_the_ray_length(float distance, float expectedFraction)
    {
        TestBodies.Box(5f, 0f, 2f, 2f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, distance, Physics2D.AllLayers);

        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(expectedFraction, hit.Fraction, 4);
    }

    [Fact]
    public void Hits_follow_the_collider_as_it_moves_and_scales()
    {
        var box = TestBodies.Box(3f, 0f, 1f, 1f);
        box.MoveTo(6f, 0f);
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers);

        Assert.Equal(4f, hit.Distance, 4);
    }

    private static void AssertHit(RaycastHit2D hit, Collider2D expected, float expectedDistance, float px, float py, float nx, float ny)
    {
        if (float.IsNaN(expectedDistance))
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Same(expected, hit.Collider);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.Equal(px, hit.Point.X, 3);
        Assert.Equal(py, hit.Point.Y, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
    }
}
