/*
 * Checks how balls move, bounce, split, score and drop items by running the game in a GameRig and
 * reading the balls and GameFrame afterwards. A typical test places a ball, often with a shot on
 * top of it, runs a few frames of 0.02 s and compares speeds, positions or score. Setting a ball's
 * SpeedRatio to zero, or GameFrame.TimeRatio for the whole field, holds things still so that exact
 * positions can be expected. The draw of ball kinds is random and needs no rig, so it is sampled
 * many times instead.
 */
using System.Numerics;
using Tessel.HostExt;

public sealed class BallTests
{
    // Floor top on a 9:16 screen, and the smallest ball's radius.
    private const float FloorY = -4.4f;
    private const float SmallRadius = 0.25f;

    [Theory]
    [InlineData(-5f, 7f)]
    [InlineData(-20f, 13f)]
    public void AFallingBallBouncesOffTheFloorFasterUpToTheCap(float falling, float rebound)
    {
        using var rig = new GameRig();
        rig.Frames(1);
        // The gap of 0.05 is less than one frame's fall (5 × 0.02 = 0.1 before the level's
        // factor), so the bounce happens in the single frame that follows.
        var ball = rig.SpawnBall(1, 2f, FloorY + SmallRadius + 0.05f, ySpeed: falling);
        rig.Frames(1);
        // Level 1 moves at 1.05 times the field's pace; the pull is taken after the bounce.
        Assert.Equal(rebound - (0.2f * 1.05f), ball.YSpeed, 3);
    }

    [Fact]
    public void ABallTurnsAtAWall()
    {
        using var rig = new GameRig();
        // The ball's edge starts 0.01 short of the wall at 3.6, and one frame at 1.5 covers 0.03,
        // so it must turn within that frame.
        var ball = rig.SpawnBall(1, 3.6f - SmallRadius - 0.01f, 0f, xSpeed: 1.5f);
        ball.SpeedRatio = 1f;
        rig.Frames(1);
        Assert.Equal(-1.5f, ball.XSpeed);
        Assert.True(ball.Transform.Position.X + SmallRadius <= 3.6f);
    }

    [Fact]
    public void BouncesRiseToNearlyTheSameHeightWhateverTheSize()
    {
        using var rig = new GameRig();
        var small = rig.SpawnBall(1, -2f, 4f);
        var big = rig.SpawnBall(4, 2f, 4f);
        var (smallTop, bigTop) = (float.MinValue, float.MinValue);
        // Sampling starts only once both balls are rising, so the height they were dropped from
        // cannot pass for the top of a bounce.
        rig.RunUntil(() => small.YSpeed > 0f && big.YSpeed > 0f);
        for (var i = 0; i < 150; i++)
        {
            rig.Frames(1);
            // Each radius is taken off so that the undersides are compared; the centres of a small
            // and a big ball would differ by 0.75 at equal clearance.
            smallTop = MathF.Max(smallTop, small.Transform.Position.Y - SmallRadius);
            bigTop = MathF.Max(bigTop, big.Transform.Position.Y - 1f);
        }
        Assert.InRange(smallTop - FloorY, 8.2f, 8.8f);
        Assert.InRange(bigTop - FloorY, 8.2f, 8.8f);
    }

    /// <summary>
    /// The two rows show the rule for the halves' rise: a falling ball's halves leave upwards at 3,
    /// while a ball already rising at 4 passes its 4 on.
    /// </summary>
    [Theory]
    [InlineData(-6f, 3f)]
    [InlineData(4f, 4f)]
    public void AHitBigBallSplitsIntoTwoFlyingApart(float ySpeed, float halvesYSpeed)
    {
        using var rig = new GameRig();
        // With the field frozen the halves have not moved or been pulled down by the time they are
        // read, so position and speed can be compared exactly.
        GameFrame.TimeRatio = 0f;
        var big = rig.SpawnBall(4, 2f, 2f, xSpeed: 1.2f, ySpeed: ySpeed);
        var shot = rig.SpawnShot(2f, 2f);
        rig.Frames(1);
        Assert.False(big.SceneObject.ActiveSelf);
        Assert.False(shot.SceneObject.ActiveSelf);
        var halves = rig.Balls();
        Assert.Equal(2, halves.Count);
        Assert.All(halves, h => Assert.Equal((3, halvesYSpeed, new Vector3(2f, 2f, 0f)), (h.Level, h.YSpeed, h.Transform.Position)));
        Assert.Equal([-1.2f, 1.2f], halves.Select(h => h.XSpeed).Order());
        Assert.Equal(1, GameFrame.Score);
    }

    [Fact]
    public void AHitPausesTheFieldForSevenHundredthsOfASecond()
    {
        using var rig = new GameRig();
        rig.SpawnBall(2, 2f, 2f);
        rig.SpawnShot(2f, 2f);
        rig.Frames(1);
        Assert.Equal(0f, GameFrame.TimeRatio);
        // Three frames make 0.06 s, still inside the pause of 0.07 s; the fourth makes 0.08 s and
        // ends it.
        rig.Frames(2);
        Assert.Equal(0f, GameFrame.TimeRatio);
        rig.Frames(1);
        Assert.Equal(1f, GameFrame.TimeRatio);
    }

    [Fact]
    public void PoppingOneBigBallEntirelyScores49()
    {
        using var rig = new GameRig();
        rig.SpawnBall(4, 2f, 1f).SpeedRatio = 0f;
        // The limit on rounds makes a ball that cannot be hit fail the test below instead of
        // looping forever.
        for (var round = 0; round < 20 && rig.Balls().Count > 0; round++)
        {
            foreach (var ball in rig.Balls())
            {
                // Halves come into being with a pace of their own, so they are stopped again each
                // round to stay under the shot placed on them.
                ball.SpeedRatio = 0f;
                rig.SpawnShot(ball.Transform.Position.X, ball.Transform.Position.Y);
            }
            rig.Frames(1);
        }
        Assert.Empty(rig.Balls());
        // The total fits 5 minus the level for each ball hit: 1 for the biggest, then 2 × 2, 4 × 3
        // and 8 × 4, which make 49.
        Assert.Equal(49, GameFrame.Score);
    }

    [Fact]
    public void ABigShotPopsEachBallOfAColumnAndFliesOn()
    {
        using var rig = new GameRig();
        rig.SpawnBall(1, 2f, 0f).SpeedRatio = 0f;
        rig.SpawnBall(1, 2f, 2f).SpeedRatio = 0f;
        var shot = rig.SpawnShot(2f, -2f, big: true);
        rig.Run(1f);
        Assert.Empty(rig.Balls());
        Assert.True(shot.SceneObject.ActiveSelf);
        // Two of the smallest balls at 4 points each.
        Assert.Equal(8, GameFrame.Score);
    }

    [Fact]
    public void ANormalShotIsUsedUpByItsFirstBall()
    {
        using var rig = new GameRig();
        rig.SpawnBall(1, 2f, 0f).SpeedRatio = 0f;
        var upper = rig.SpawnBall(1, 2f, 2f);
        upper.SpeedRatio = 0f;
        var shot = rig.SpawnShot(2f, -2f);
        rig.Run(1f);
        Assert.Equal([upper], rig.Balls());
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void SpeedRatioIsKeptWithinZeroToTwo(float written, float pace)
    {
        using var rig = new GameRig();
        var ball = rig.SpawnBall(1, 0f, 3f, xSpeed: 1f);
        // The limit is checked through movement: 3 is cut to 2, so one frame at speed 1 covers
        // 0.04, and -1 becomes 0, so the ball stays put instead of going backwards.
        ball.SpeedRatio = written;
        rig.Frames(1);
        Assert.Equal(1f * 0.02f * pace, ball.Transform.Position.X, 5);
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(4, new[] { 1, 2 })]
    [InlineData(7, new[] { 1, 2, 3 })]
    [InlineData(8, new[] { 1, 2, 3, 4 })]
    [InlineData(30, new[] { 1, 2, 3, 4 })]
    public void TheGameLevelDecidesWhichKindsOfBallCome(int level, int[] kinds)
    {
        // A sorted set drops repeats and yields ascending order, so the expected kinds must be
        // listed ascending too.
        var drawn = new SortedSet<int>();
        for (var i = 0; i < 400; i++)
        {
            drawn.Add(Ball.RandomKind(level));
        }
        Assert.Equal(kinds, drawn);
    }

    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(4, 1.7f)]
    public void EachKindMovesSidewaysAtItsOwnSpeed(int kind, float speed)
    {
        using var rig = new GameRig();
        // Kind and level are separate arguments: kind sets the sideways speed, level the size. The
        // sign is ignored below, so either starting direction passes.
        var ball = Ball.CreateBall(kind, 4)!.GetComponent<Ball>()!;
        Assert.Equal(speed, MathF.Abs(ball.XSpeed), 4);
        Assert.Equal((4, new Vector3(2f, 2f, 1f)), (ball.Level, ball.Transform.LocalScale));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void TheSmallestBallDropsItemsOnlyWhileAtMostFourLie(int itemsLying, bool drops)
    {
        using var rig = new GameRig();
        for (var i = 0; i < itemsLying; i++)
        {
            SceneObjectPool.New("ShieldItem")!.Transform.Position = new Vector3(-3f + i, 0f, 0f);
        }
        // A drop is a matter of chance, so up to 40 balls are popped, stopping at the first change
        // in the count. That takes at most 0.8 s, too short for the items already lying to expire.
        for (var attempt = 0; attempt < 40 && ItemController.ActiveCount == itemsLying; attempt++)
        {
            rig.SpawnBall(1, 2f, 2f).SpeedRatio = 0f;
            rig.SpawnShot(2f, 2f);
            rig.Frames(1);
        }
        Assert.Equal(drops ? itemsLying + 1 : itemsLying, ItemController.ActiveCount);
    }

    [Fact]
    public void TheStopperHoldsEveryBallForSevenSeconds()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        var ball = rig.SpawnBall(2, 2f, 2f, xSpeed: 1f);
        character.AddItem(ItemController.ITEMNAME.StopperItem);
        // Read before any frame has run, so even a single frame of movement after the item is
        // taken would show.
        var held = ball.Transform.Position;
        rig.Run(6.9f);
        Assert.Equal(held, ball.Transform.Position);
        rig.Run(0.2f);
        Assert.NotEqual(held, ball.Transform.Position);
    }
}
