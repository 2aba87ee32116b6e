/*
 * Checks that Ray2DChecker shortens a planned move so that its box stops at the first surface its
 * rays meet, and that it reports the collider and slope found there. The box it casts from is the
 * body's collider grown by startOffset on every side; Body takes the grown size and works back to
 * the collider, so distances in the tests can be read straight from the numbers. Wall adds
 * obstacles on the default layer. The checker remembers its last collider and slope between calls,
 * which some tests rely on.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics2D;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class Ray2DCheckerTests : EngineTestBase
{
    private const int BodyLayer = 8;
    private const int Precision = 4;

    [Fact]
    public void ZeroOffsetCastsNothingAndGivesNoMove()
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        Wall(new Vector2(0f, -0.8f), new Vector2(4f, 0.2f));

        var result = checker.PrecheckCollision(Vector2.Zero, eachDir: true);

        Assert.Equal((false, Vector2.Zero, 0f), (result.isCollided, result.delta, result.slopeAngle));
    }

    /// <summary>
    /// The grown box reaches from -0.5 to 0.5. The lower obstacle has its top at -0.7, leaving 0.2
    /// of the 0.5 asked for; the upper one starts at 0.8, leaving 0.3.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -0.8f, -0.2f)]
    [InlineData(0.5f, 0.9f, 0.3f)]
    public void VerticalMoveStopsTheGrownBoxAtTheSurface(float offsetY, float obstacleCenterY, float expectedY)
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        var obstacle = Wall(new Vector2(0f, obstacleCenterY), new Vector2(4f, 0.2f));

        var result = checker.PrecheckCollision(new Vector2(0f, offsetY), eachDir: true);

        Assert.True(result.isCollided);
        Assert.Equal(0f, result.delta.X);
        Assert.Equal(expectedY, result.delta.Y, Precision);
        Assert.Same(obstacle, result.targetCollider);
    }

    /// <summary>
    /// The box ends 1 unit from its centre and the near face of the wall is at 1.35 - 0.1 = 1.25,
    /// so 0.25 of the move is left.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.35f, 0.25f)]
    [InlineData(-0.5f, -1.35f, -0.25f)]
    public void HorizontalMoveStopsTheGrownBoxAtTheWall(float offsetX, float wallCenterX, float expectedX)
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        Wall(new Vector2(wallCenterX, 0f), new Vector2(0.2f, 4f));

        var result = checker.PrecheckCollision(new Vector2(offsetX, 0f), eachDir: true);

        Assert.True(result.isCollided);
        Assert.Equal(expectedX, result.delta.X, Precision);
        Assert.Equal(0f, result.delta.Y);
    }

    [Fact]
    public void HitFartherThanTheMoveIsIgnored()
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        // The top of the wall is at -1.1, which is 0.6 below the box and out of reach of a move of
        // 0.5.
        Wall(new Vector2(0f, -1.2f), new Vector2(4f, 0.2f));

        var result = checker.PrecheckCollision(new Vector2(0f, -0.5f), eachDir: true);

        Assert.False(result.isCollided);
        Assert.Equal(new Vector2(0f, -0.5f), result.delta);
    }

    // The grown box is 2 units across, so the vertical rays start at left + 0.01, left + 1.0 and left + 1.99.
    [Theory]
    [InlineData(-0.99f, true)]
    [InlineData(0f, true)]
    [InlineData(0.99f, true)]
    [InlineData(-0.995f, false)]
    [InlineData(0.5f, false)]
    public void VerticalFanCastsAtTheMarginAndEvenlyAcrossTheBox(float postX, bool hit)
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        // The post is only 0.004 wide, so it is hit only if a ray runs almost through its centre.
        // At -0.995 it ends at -0.993, just short of the ray at -0.99, and at 0.5 it stands
        // between two rays.
        Wall(new Vector2(postX, -0.8f), new Vector2(0.004f, 0.2f));

        var result = checker.PrecheckCollision(new Vector2(0f, -0.5f), eachDir: true);

        Assert.Equal(hit, result.isCollided);
    }

    [Theory]
    [InlineData(false, 0.61f, -0.3f, true)]
    [InlineData(true, 1f, -0.5f, false)]
    public void DiagonalMoveCastsAlongTheWholeMoveUnlessEachDirIsSet(bool eachDir, float expectedX, float expectedY, bool collided)
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        // The block starts at x = 1.5 and its top is at y = -0.8, so it lies both to the right of
        // the box and below it. Rays cast straight along one axis miss it; only rays slanted along
        // the whole move reach it.
        Wall(new Vector2(1.7f, -1f), new Vector2(0.4f, 0.4f));

        var result = checker.PrecheckCollision(new Vector2(1f, -0.5f), eachDir);

        Assert.Equal(collided, result.isCollided);
        Assert.Equal(expectedX, result.delta.X, Precision);
        Assert.Equal(expectedY, result.delta.Y, Precision);
    }

    [Fact]
    public void MoveThatHitsNothingCarriesTheColliderOfAnEarlierShortenedMove()
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        var floor = Wall(new Vector2(0f, -0.8f), new Vector2(4f, 0.2f));
        checker.PrecheckCollision(new Vector2(0f, -0.5f), eachDir: true);

        var result = checker.PrecheckCollision(new Vector2(0f, 0.5f), eachDir: true);

        Assert.False(result.isCollided);
        // The collider is kept from the earlier call, so targetCollider says something about this
        // move only when isCollided is true.
        Assert.Same(floor, result.targetCollider);
    }

    [Theory]
    [InlineData(0f, -0.5f, 0f, -0.8f, 4f, 0.2f)]
    [InlineData(0.5f, 0f, 1.35f, 0f, 0.2f, 4f)]
    public void FlatFloorAndWallMeasureASlopeOf90(float offsetX, float offsetY, float wallX, float wallY, float wallWidth, float wallHeight)
    {
        var checker = Body(Vector2.Zero, new Vector2(2f, 1f));
        checker.useSlope = true;
        Wall(new Vector2(wallX, wallY), new Vector2(wallWidth, wallHeight));

        var result = checker.PrecheckCollision(new Vector2(offsetX, offsetY), eachDir: true);

        // A surface met head-on counts as 90 and not 0, for floors and walls alike.
        Assert.Equal(90f, result.slopeAngle);
    }

    [Fact]
    public void FlatHitOnTheSurfaceMeasuredLastKeepsThatSurfacesSlope()
    {
        var hill = new SceneObject("Hill");
        hill.AddComponent<CircleCollider2D>().Radius = 1f;
        hill.Transform.Position = new Vector3(0f, -2f, 0f);
        // Its last vertical ray runs down at x = 0.5, where the hill's surface leans 30 degrees.
        var checker = Body(new Vector2(0.401f, -0.5f), new Vector2(0.2f, 0.2f));
        checker.useSlope = true;
        var onTheSide = checker.PrecheckCollision(new Vector2(0f, -1f), eachDir: true);

        // One ray straight down onto the top: the normal points straight up.
        checker.Transform.Position = new Vector3(0f, -0.5f, 0f);
        checker.vRayCount = 1;
        var onTheTop = checker.PrecheckCollision(new Vector2(0f, -1f), eachDir: true);

        // This surface is as flat as the top of the hill but belongs to another collider, so the
        // remembered angle must not carry over to it.
        Wall(new Vector2(3f, -1f), new Vector2(1f, 0.2f));
        checker.Transform.Position = new Vector3(3f, -0.5f, 0f);
        var onAnotherSurface = checker.PrecheckCollision(new Vector2(0f, -1f), eachDir: true);

        Assert.Equal(30f, onTheSide.slopeAngle, 2);
        // The flat hit on the hill would measure 90 by itself. Because the hill was also the last
        // surface measured, the 30 degrees from its side are kept.
        Assert.Equal(onTheSide.slopeAngle, onTheTop.slopeAngle);
        Assert.Equal(90f, onAnotherSurface.slopeAngle);
    }

    [Fact]
    public void WithoutAColliderTheMoveStaysWholeAndOneWarningIsLogged()
    {
        var checker = new SceneObject("Ghost").AddComponent<Ray2DChecker>();

        // The first call is there to use up the warning: the second must give the same whole move
        // without logging again.
        checker.PrecheckCollision(new Vector2(0f, -1f));
        var result = checker.PrecheckCollision(new Vector2(0f, -1f));

        Assert.Equal((false, new Vector2(0f, -1f)), (result.isCollided, result.delta));
        Assert.Single(LogSink.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("no 2D collider"));
    }

    /// <summary>A body whose grown box is exactly <paramref name="grownSize"/>, looking for the default layer only.</summary>
    private static Ray2DChecker Body(Vector2 center, Vector2 grownSize)
    {
        var body = new SceneObject("Body") { Layer = BodyLayer };
        body.Transform.Position = new Vector3(center, 0f);
        var checker = body.AddComponent<Ray2DChecker>();
        // The checker adds startOffset on both sides, so twice that is taken off each dimension.
        // The checker has to be added first because its startOffset is read here.
        body.AddComponent<BoxCollider2D>().Size = grownSize - new Vector2(2f * checker.startOffset);
        // The mask leaves out the body's own layer, so rays that start around the body cannot
        // report its own collider.
        checker.layerMask = 1 << Layers.Default;
        return checker;
    }

    private static BoxCollider2D Wall(Vector2 center, Vector2 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(center, 0f);
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = size;
        return collider;
    }
}
