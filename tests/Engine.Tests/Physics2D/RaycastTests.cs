/*
 * Checks Physics.Raycast: what it hits, at which distance, point and normal, and when it must
 * miss. The constructor makes a fresh loop current for each case, and the bodies placed by
 * TestBodies are then visible to the static raycast without a tick. The shape tables run through
 * AssertHit, which takes a NaN distance as an expected miss, while the other tests look at the hit
 * directly. A hit converts to bool, false meaning that nothing was struck.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class RaycastTests
{
    /// <summary>
    /// Stands in the distance column of rows that expect no hit, whose point and normal values are
    /// then ignored.
    /// </summary>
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
    public void RayAgainstABox(float ox, float oy, float dx, float dy, float distance, float expectedDistance, float px, float py, float nx, float ny)
    {
        // A start inside the box hits at distance 0, with the start as the point and a normal
        // facing against the ray: direction (0, -4) gives (0, 1). A start on a face hits only when
        // heading inwards. Rays that graze an edge at y = 1, or end exactly on the face, still
        // hit.
        var box = TestBodies.Box(0f, 0f, 2f, 2f);

        // Direction length does not scale the result: from y = -6 along (0, 2) the face at -1 is
        // reported at 5, not 2.5.
        var hit = Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Physics.AllLayers);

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
    public void RayAgainstACircle(float ox, float oy, float dx, float dy, float distance, float expectedDistance, float px, float py, float nx, float ny)
    {
        // From (-3, -3) the centre is 4.2426 away, so the surface is met at 3.2426. The ray along
        // y = 1 only touches the top, at distance 5 with normal (0, 1). Starts inside or on the
        // rim follow the same rules as for the box.
        var circle = TestBodies.Circle(0f, 0f, 1f);

        var hit = Physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Physics.AllLayers);

        AssertHit(hit, circle, expectedDistance, px, py, nx, ny);
    }

    [Theory]
    [InlineData(1f, 0f, "near", 2f)]
    [InlineData(-1f, 0f, "left", 3f)]
    [InlineData(0f, 1f, "circle", 1.5f)]
    public void TheNearestOfSeveralCollidersIsHit(float dx, float dy, string expected, float expectedDistance)
    {
        // The far bodies are created before the nearer ones, so returning the first one found
        // would fail. Expected distances run to the surface: 3 - 1 = 2 for "near" and 2 - 0.5 =
        // 1.5 for "circle".
        TestBodies.Box(8f, 0f, 2f, 2f).SceneObject.Name = "far";
        TestBodies.Box(3f, 0f, 2f, 2f).SceneObject.Name = "near";
        TestBodies.Box(-4f, 0f, 2f, 2f).SceneObject.Name = "left";
        TestBodies.Circle(0f, 5f, 0.5f).SceneObject.Name = "circle far";
        TestBodies.Circle(0f, 2f, 0.5f).SceneObject.Name = "circle";

        var hit = Physics.Raycast(Vector2.Zero, new Vector2(dx, dy), 20f, Physics.AllLayers);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expectedDistance, hit.Distance, 4);
    }

    [Fact]
    public void TriggersAreHitLikeSolidColliders()
    {
        // The trigger's edge at 1.5 comes before the solid box's face at 4.5.
        var trigger = TestBodies.Circle(2f, 0f, 0.5f, trigger: true);
        TestBodies.Box(5f, 0f, 1f, 1f);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics.AllLayers);

        Assert.Same(trigger, hit.Collider);
    }

    [Theory]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, (1 << 8) | 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(8, 0, false)]
    [InlineData(8, Physics.AllLayers, true)]
    [InlineData(Layers.IgnoreRaycast, Physics.DefaultRaycastLayers, false)]
    [InlineData(Layers.Water, Physics.DefaultRaycastLayers, true)]
    public void OnlyCollidersOnTheMaskAreHit(int layer, int mask, bool expectHit)
    {
        TestBodies.Box(3f, 0f, 2f, 2f, layer: layer);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask);

        // The cast uses the hit's conversion to bool, so that two bools are compared.
        Assert.Equal(expectHit, (bool)hit);
    }

    [Fact]
    public void AMaskedOutNearerColliderDoesNotHideAFartherOne()
    {
        // This box is closer but on layer 3, and the ray asks for layer 6 only.
        TestBodies.Box(2f, 0f, 1f, 1f, layer: 3);
        var far = TestBodies.Box(5f, 0f, 1f, 1f, layer: 6);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 6);

        Assert.Same(far, hit.Collider);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, -3f)]
    [InlineData(1f, 0f, float.NaN)]
    [InlineData(float.NaN, 0f, 10f)]
    [InlineData(float.PositiveInfinity, 0f, 10f)]
    public void ADegenerateRayHitsNothing(float dx, float dy, float distance)
    {
        // The ray starts inside this box, where a valid ray would hit at distance 0, so a miss can
        // only come from the bad direction or length.
        TestBodies.Box(0f, 0f, 2f, 2f);

        var hit = Physics.Raycast(Vector2.Zero, new Vector2(dx, dy), distance, Physics.AllLayers);

        Assert.False(hit);
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData(10f, 0.4f)]
    [InlineData(4f, 1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void FractionIsTheShareOfTheRayLength(float distance, float expectedFraction)
    {
        // The face is at 4, so the fraction is 4 / 10 = 0.4 or 4 / 4 = 1. An infinite length is
        // allowed and gives 0.
        TestBodies.Box(5f, 0f, 2f, 2f);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, distance, Physics.AllLayers);

        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(expectedFraction, hit.Fraction, 4);
    }

    [Fact]
    public void HitsFollowTheColliderAsItMovesAndScales()
    {
        var box = TestBodies.Box(3f, 0f, 1f, 1f);
        box.MoveTo(6f, 0f);
        // Scaling makes the box 4 wide, so its face is at 6 - 2 = 4. Ignoring the scale would give
        // 5.5, ignoring the move 1.
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);

        var hit = Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f, Physics.AllLayers);

        Assert.Equal(4f, hit.Distance, 4);
    }

    private static void AssertHit(RaycastHit2D hit, Collider2D expected, float expectedDistance, float px, float py, float nx, float ny)
    {
        // NaN never equals itself, so the miss marker needs IsNaN rather than a comparison.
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
