/*
 * Runs each weapon in a GameRig scene for a set time, then reads its position, scale, active flag
 * or sound object. Shots come from the rig's spawn helper or from the character firing by itself;
 * rings come from RingLaser.CreateRing. Because a shot gets its size and its sound only once a
 * frame has run, the tests that look at either step the rig before they assert.
 */
using System.Numerics;
using Engine;

public sealed class WeaponTests
{
    [Fact]
    public void AShotRisesAtSevenUnitsASecondAndLeavesAboveTen()
    {
        using var rig = new GameRig();
        var shot = rig.SpawnShot(2f, 0f);
        rig.Run(1f);
        Assert.Equal(7f, shot.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), shot.Transform.LocalScale);
        // At 7 units a second, 1.42 s puts the shot at 9.94 and 1.46 s at 10.22, so the two checks
        // sit on either side of the limit of ten.
        rig.Run(0.42f);
        Assert.True(shot.SceneObject.ActiveSelf);
        rig.Run(0.04f);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABigShotIsTwiceTheSize()
    {
        using var rig = new GameRig();
        var shot = rig.SpawnShot(2f, 0f, big: true);
        rig.Frames(1);
        Assert.Equal(new Vector3(1f, 1f, 1f), shot.Transform.LocalScale);
    }

    [Fact]
    public void ARingGrowsByHalfItsSizeEachSecond()
    {
        using var rig = new GameRig();
        var ring = RingLaser.CreateRing(Common.CHARCOLOR.BLUE)!.GetComponent<RingLaser>()!;
        ring.Transform.Position = new Vector3(2f, -4f, 0f);
        rig.Run(2f);
        Assert.Equal(2f, ring.Transform.LocalScale.X, 1);
        // Growth and climb run together: after 2 s the scale is 1 + 0.5 × 2 = 2, and Y is -4 +
        // 11.2 = 7.2.
        Assert.Equal(-4f + (5.6f * 2f), ring.Transform.Position.Y, 3);
    }

    [Fact]
    public void WhileTheFieldIsFrozenShotsHangAndRingsDoNotGrow()
    {
        using var rig = new GameRig();
        GameFrame.TimeRatio = 0f;
        var shot = rig.SpawnShot(2f, 0f);
        var ring = RingLaser.CreateRing(Common.CHARCOLOR.GREEN)!;
        ring.Transform.Position = new Vector3(-2f, 0f, 0f);
        rig.Run(1f);
        Assert.Equal(0f, shot.Transform.Position.Y);
        Assert.Equal((0f, 1f), (ring.Transform.Position.Y, ring.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(false, "LaserSound")]
    [InlineData(true, "BigLaserSound")]
    public void AShotSoundsLikeWhatItWasMadeInItsFrame(bool big, string sound)
    {
        using var rig = new GameRig();
        rig.SpawnShot(2f, 0f, big);
        // Nothing sounds at creation; the choice waits for the shot's first frame.
        Assert.Null(SceneObject.Find(sound));
        rig.Frames(1);
        Assert.NotNull(SceneObject.Find(sound));
    }

    [Fact]
    public void AShotGivenBackInItsFirstFrameMakesNoSound()
    {
        using var rig = new GameRig();
        var shot = rig.SpawnShot(2f, 0f);
        // Deleting before any frame has run takes the shot back ahead of the step that would have
        // played its sound.
        Tessel.HostExt.SceneObjectPool.Delete(shot.SceneObject);
        rig.Frames(1);
        Assert.Null(SceneObject.Find("LaserSound"));
    }

    [Theory]
    [InlineData(false, false, "LaserRed", 0.5f)]
    [InlineData(false, true, "LaserRed", 1f)]
    [InlineData(true, true, "RingRed", 1f)]
    public void TheCharacterFiresTheShotItsItemsCallFor(bool ring, bool big, string shotName, float scale)
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.useRing = ring;
        character.useBig = big;
        character.EnableShooting = true;
        // Fired in the 31st step, scaled in its own first step.
        rig.Run(0.64f);
        var shot = Assert.Single(rig.Actors<Laser>());
        Assert.Equal(shotName, shot.SceneObject.Name);
        Assert.Equal(scale, shot.Transform.LocalScale.X, 2);
        Assert.Same(GameController.ActorStage, shot.Transform.Parent?.SceneObject);
    }
}
