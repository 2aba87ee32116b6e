/*
 * Checks what the player sees and hears around the play: the camera's framing and shakes, the
 * backdrop, sounds, hit effects, and the templates they are pooled from. Sounds and effects are
 * borrowed from a pool, so the tests follow an object past its end and expect it inactive, not
 * destroyed. Camera tests note the resting position first and compare with it after frames have
 * run. WorldBox works out how far a named sprite reaches.
 */
using System.Numerics;
using Engine;
using Tessel.HostExt;

public sealed class FeedbackTests
{
    [Theory]
    [InlineData(1080, 1920, 6.4f)]
    [InlineData(1440, 3120, 7.8f)]
    [InlineData(1536, 2048, 4.8f)]
    public void TheCameraShowsAFieldSevenPointTwoWide(int width, int height, float orthoSize)
    {
        using var rig = new GameRig(width, height);
        // The size is half the view's height, so a fixed width of 7.2 gives 3.6 × height / width;
        // for 1080 by 1920 that is 6.4.
        Assert.Equal(orthoSize, rig.OrthoSize, 3);
        Assert.Equal(7.2f, 2f * rig.OrthoSize * width / height, 3);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 3120)]
    [InlineData(1536, 2048)]
    public void TheBackdropAndGroundReachPastTheViewByMoreThanTheDeathShake(int width, int height)
    {
        // The farthest the view is taken to move, so each outer edge must lie more than this
        // beyond the resting view. Where sky and ground meet is not checked.
        const float deathShake = 1f;
        using var rig = new GameRig(width, height);
        rig.Frames(1);
        var halfHeight = rig.OrthoSize;
        var halfWidth = halfHeight * width / height;
        var (skyMin, skyMax) = WorldBox("Backdrop");
        var (groundMin, groundMax) = WorldBox("Floor");

        Assert.True(skyMin.X < -halfWidth - deathShake && skyMax.X > halfWidth + deathShake, $"sky spans {skyMin.X}..{skyMax.X}");
        Assert.True(skyMax.Y > halfHeight + deathShake, $"sky top {skyMax.Y}");
        Assert.True(groundMin.X < -halfWidth - deathShake && groundMax.X > halfWidth + deathShake, $"ground spans {groundMin.X}..{groundMax.X}");
        Assert.True(groundMin.Y < -halfHeight - deathShake, $"ground bottom {groundMin.Y} for a view bottom at {-halfHeight}");
    }

    [Fact]
    public void ASoundPlaysWhereItIsCalledAndGoesBackWhenItsClipEnds()
    {
        using var rig = new GameRig();
        var caller = new SceneObject("Caller");
        caller.Transform.Position = new Vector3(1f, 2f, 0f);
        SoundObj.PlaySound("HitSound", caller, isChild: false);
        var sound = SceneObject.Find("HitSound")!;
        Assert.Equal(new Vector3(1f, 2f, 0f), sound.Transform.Position);
        var length = SoundLibrary.Shared.Find("HitSound")!.Length;
        // Stops 0.04 s before the clip's end; the next run goes 0.02 s past it, so the sound must
        // go back close to its real length.
        rig.Run(length - 0.04f);
        Assert.True(sound.ActiveSelf);
        rig.Run(0.06f);
        Assert.False(sound.ActiveSelf);
    }

    [Fact]
    public void WithSoundOffNothingNewPlaysButARunningSoundFinishes()
    {
        using var rig = new GameRig();
        var caller = new SceneObject("Caller");
        SoundObj.PlaySound("FallSound", caller, isChild: false);
        var running = SceneObject.Find("FallSound")!;
        // Switched off between the two calls, which shows that the setting is consulted when a
        // sound starts and does not cut off one already playing.
        GameFrame.soundOn = false;
        SoundObj.PlaySound("HitSound", caller, isChild: false);
        rig.Frames(1);
        Assert.Null(SceneObject.Find("HitSound"));
        Assert.True(running.ActiveSelf);
    }

    [Fact]
    public void ASoundRidingOnTheCharacterGoesBackToThePoolWhenTheCharacterIsDestroyed()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.PlayWalkSound();
        var step = SceneObject.Find("WalkSound")!;
        Assert.Same(character.Transform, step.Transform.Parent);
        // The sound is a child of the character and would be destroyed along with it. It has to be
        // detached and handed back first, or the pool would lose it.
        SceneObject.Destroy(character.SceneObject);
        rig.Frames(1);
        Assert.False(step.IsDestroyed);
        Assert.False(step.ActiveSelf);
        // Played from another object, since the character is gone; this shows that the key can
        // still be served.
        SoundObj.PlaySound("WalkSound", rig.Controller.SceneObject, isChild: false);
        Assert.NotNull(SceneObject.Find("WalkSound"));
    }

    [Fact]
    public void TwoHitsInOneFrameGiveTwoEffectsThatEachGoBackWhenDone()
    {
        using var rig = new GameRig();
        rig.SpawnBall(1, -2f, 2f).SpeedRatio = 0f;
        rig.SpawnBall(1, 2f, 2f).SpeedRatio = 0f;
        rig.SpawnShot(-2f, 2f);
        rig.SpawnShot(2f, 2f);
        // Both hits fall in the same frame, so the pause that the first one starts must not
        // swallow the second.
        rig.Frames(1);
        var effects = rig.Actors<HitEffect>();
        Assert.Equal(2, effects.Count);
        // The effects were listed beforehand because they are inactive by the end and are checked
        // through those references.
        rig.Run(1f);
        Assert.All(effects, e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void OverlappingShakesLeaveTheCameraWhereItWas()
    {
        using var rig = new GameRig();
        var camera = rig.Controller.Camera.Transform;
        var home = camera.Position;
        CameraController.Shake(1f, 0.1f);
        rig.Run(0.04f);
        Assert.NotEqual(home, camera.Position);
        // Begun mid-shake and outlasting it.
        CameraController.Shake(0.5f, 0.3f);
        // Both shakes are over by now. If the second had taken the shaken position as its resting
        // place, the camera would end up off by that amount.
        rig.Run(0.5f);
        Assert.Equal(home, camera.Position);
    }

    [Fact]
    public void BigAndMiddleBallsShakeTheCameraWhenTheyLand()
    {
        using var rig = new GameRig();
        var camera = rig.Controller.Camera.Transform;
        var home = camera.Position;
        // A level 4 ball has a radius of 1, so its underside starts 0.05 above the floor and lands
        // within the two frames.
        rig.SpawnBall(4, 2f, -4.4f + 1.05f, ySpeed: -5f);
        rig.Frames(2);
        Assert.NotEqual(home, camera.Position);
    }

    [Fact]
    public void APoolKeyWithoutATemplateIsReportedByName()
    {
        using var rig = new GameRig();
        // The key is built from the kind, here 7, and not from the level, so the message must name
        // Ball7.
        var error = Assert.Throws<InvalidOperationException>(() => Ball.CreateBall(7, 1));
        Assert.Equal("no template:Ball7", error.Message);
    }

    /// <summary>
    /// Keys are plain strings that the compiler cannot check, so a renamed or missing template
    /// shows up here before play reaches it.
    /// </summary>
    [Theory]
    [InlineData("Ball1")]
    [InlineData("LaserGray")]
    [InlineData("RingGreen")]
    [InlineData("StopperItem")]
    [InlineData("Hit")]
    [InlineData("Explosion")]
    [InlineData("Msg")]
    [InlineData("ButtonSound")]
    [InlineData("SelectSound")]
    [InlineData("DamageSound")]
    public void EveryKeyTheGameAsksTheTemplatePoolForIsThere(string key)
    {
        using var rig = new GameRig();
        Assert.True(SceneObjectPool.IsExistTemplate(key));
    }

    private static (Vector2 Min, Vector2 Max) WorldBox(string name)
    {
        var renderer = SceneObject.Find(name)!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        var sprite = renderer.Sprite!;
        var at = renderer.Transform.Position;
        // The pivot is a fraction of the sprite's size: a sprite 8 wide with pivot 0.5 at x = 1
        // spans -3 to 5. Only position and sprite size enter into the box, not scale or rotation.
        var min = new Vector2(at.X, at.Y) - (sprite.WorldSize * sprite.Pivot);
        return (min, min + sprite.WorldSize);
    }
}
