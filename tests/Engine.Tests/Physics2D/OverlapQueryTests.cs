/*
 * Checks the point and circle overlap queries of Physics against boxes and circles built with
 * TestBodies. xUnit makes a new instance for each case, so the constructor gives each one a fresh
 * current loop, the one the static queries then look in. Cases place colliders first and query
 * straight away, with no tick in between.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class OverlapQueryTests
{
    public OverlapQueryTests()
    {
        _ = new EngineLoop().MakeCurrent();
        Log.SetSinks(new MemoryLogSink());
    }

    [Theory]
    [InlineData(0f, 0f, Physics.AllLayers, "box")]
    [InlineData(1f, 1f, Physics.AllLayers, "box")]
    [InlineData(1.01f, 0f, Physics.AllLayers, null)]
    [InlineData(3.5f, 0f, Physics.AllLayers, "circle")]
    [InlineData(3.5f, 0.5f, Physics.AllLayers, null)]
    [InlineData(3.5f, 0f, 1, null)]
    [InlineData(3.5f, 0f, 1 << 7, "circle")]
    public void OverlapPointFindsTheColliderHoldingThePoint(float x, float y, int mask, string? expected)
    {
        TestBodies.Box(0f, 0f, 2f, 2f).SceneObject.Name = "box";
        // The circle spans x 2.4 to 3.6 on layer 7. Point (3.5, 0.5) is inside its bounding square
        // but 0.71 from the centre, beyond 0.6.
        TestBodies.Circle(3f, 0f, 0.6f, trigger: true, layer: 7).SceneObject.Name = "circle";

        Assert.Equal(expected, Physics.OverlapPoint(new Vector2(x, y), mask)?.Name);
    }

    [Theory]
    [InlineData(2f, 0f, 1f, "box")]
    [InlineData(2.01f, 0f, 1f, null)]
    [InlineData(2.5f, 2.5f, 1.2f, null)]
    [InlineData(0f, 0f, 0f, "box")]
    [InlineData(0f, 0f, -1f, null)]
    [InlineData(0f, 0f, float.NaN, null)]
    public void OverlapCircleFindsATouchingCollider(float x, float y, float radius, string? expected)
    {
        // The right face lies at x = 1, so radius 1 from x = 2 just touches. Radius 0 acts as a
        // point, while negative and NaN radii find nothing.
        TestBodies.Box(0f, 0f, 2f, 2f).SceneObject.Name = "box";

        Assert.Equal(expected, Physics.OverlapCircle(new Vector2(x, y), radius, Physics.AllLayers)?.Name);
    }

    [Theory]
    [InlineData(8, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 3, 0)]
    public void OverlapCircleNonAllocFillsUpToTheArrayLength(int capacity, int touching, int expected)
    {
        for (var i = 0; i < touching; i++)
        {
            TestBodies.Circle(i * 0.5f, 0f, 0.3f);
        }
        TestBodies.Circle(5f, 0f, 0.3f);
        // In reach of the query, but on the layer the mask leaves out.
        TestBodies.Circle(0.5f, 0f, 0.3f, layer: 9);
        var results = new Collider2D[capacity];

        var count = Physics.OverlapCircleNonAlloc(new Vector2(0.5f, 0f), 0.8f, results, ~(1 << 9));

        Assert.Equal(expected, count);
        // Slots past the returned count must stay null.
        for (var i = 0; i < capacity; i++)
        {
            Assert.Equal(i < count, results[i] != null);
        }
    }

    [Fact]
    public void OverlapCircleNonAllocRefusesAMissingArray()
    {
        Assert.Throws<ArgumentNullException>(() => Physics.OverlapCircleNonAlloc(Vector2.Zero, 1f, null!, Physics.AllLayers));
    }
}
