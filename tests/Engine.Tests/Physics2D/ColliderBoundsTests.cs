/*
 * Checks the world-space bounds of box and circle colliders against position, offset, scale and
 * parents. TestBodies creates each collider, the test changes its transform, and the bounds are
 * read without a physics step in between.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class ColliderBoundsTests
{
    public ColliderBoundsTests()
    {
        _ = new EngineLoop().MakeCurrent();
        Log.SetSinks(new MemoryLogSink());
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 2f, 3.5f, 4f, 4.5f)]
    [InlineData(2f, 3f, 0f, 0f, 1f, 2.5f, 5f, 5.5f)]
    [InlineData(2f, 3f, 0.5f, 0f, 2f, 2.5f, 6f, 5.5f)]
    [InlineData(-2f, 1f, 0.5f, 0f, 0f, 3.5f, 4f, 4.5f)]
    [InlineData(0f, 1f, 0f, 0f, 3f, 3.5f, 3f, 4.5f)]
    public void BoxBoundsFollowPositionOffsetAndScale(float sx, float sy, float offsetX, float offsetY, float minX, float minY, float maxX, float maxY)
    {
        var box = TestBodies.Box(3f, 4f, 2f, 1f);
        box.Offset = new Vector2(offsetX, offsetY);
        box.Transform.LocalScale = new Vector3(sx, sy, 1f);

        // The third row has scale 2 and offset 0.5, so the centre is 3 + 0.5 * 2 = 4 and the half
        // width 2, giving 2 to 6. A negative scale mirrors the offset but keeps min below max, and
        // a zero scale collapses the width to 3 to 3.
        Assert.Equal(new Bounds2D(new(minX, minY), new(maxX, maxY)), box.Bounds);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 3f, 1.5f)]
    [InlineData(-4f, 2f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void CircleRadiusGrowsWithTheLargerScale(float sx, float sy, float expectedRadius)
    {
        var circle = TestBodies.Circle(1f, 1f, 0.5f);
        circle.Transform.LocalScale = new Vector3(sx, sy, 1f);

        // Scale signs are ignored: for -4 and 2 the radius is 0.5 * 4 = 2.
        Assert.Equal(expectedRadius, circle.Bounds.Extents.X, 5);
        Assert.Equal(expectedRadius, circle.Bounds.Extents.Y, 5);
        Assert.Equal(new Vector2(1f, 1f), circle.Bounds.Center);
    }

    [Fact]
    public void BoundsFollowAScaledAndMovingParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var box = TestBodies.Box(0f, 0f, 1f, 1f);
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        box.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        parent.Transform.Position = new Vector3(1f, 1f, 0f);

        // The centre is 1 + 1 * 2 = 3 across and 1 up, with half sizes doubled to 1.
        Assert.Equal(new Bounds2D(new(2f, 0f), new(4f, 2f)), box.Bounds);
    }

    [Fact]
    public void NegativeSizesCountAsZero()
    {
        var box = TestBodies.Box(0f, 0f, -2f, 3f);
        var circle = TestBodies.Circle(0f, 0f, -1f);

        Assert.Equal(new Vector2(0f, 3f), box.Size);
        Assert.Equal(0f, circle.Radius);
        // A circle of radius zero still contains its own centre, but not a point 0.01 away.
        Assert.True(circle.OverlapPoint(Vector2.Zero));
        Assert.False(circle.OverlapPoint(new Vector2(0.01f, 0f)));
    }
}
