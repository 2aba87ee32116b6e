/*
 * Checks the title's look and the light of shots by running the real game scene to set times and
 * reading component state. The intro tests follow TitleIntro to its end, once by letting it play
 * and once by a tap; the others compare the scenery's blur and scale on the title and in play, and
 * a ball's tint before and after a shot appears.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Timeline;
using Tessel;
using Tessel.HostExt;

/// <summary>The title's intro timeline, its push-in with depth of field, and the shots' light on the balls.</summary>
public sealed class TitlePresentationTests
{
    [Fact]
    public void TheIntroPulsesTheLogoLightAndTheCharacterCheersOnce()
    {
        using var rig = new GameRig();
        var intro = Scene.Active.FindObjectOfType<TitleIntro>()!;

        rig.Run(1f);
        Assert.True(intro.IsPlaying);
        Assert.True(intro.Light.Enabled);
        Assert.True(intro.Light.Intensity > 0.5f, $"the light pulses up: {intro.Light.Intensity}");
        var hero = rig.Character!.GetComponent<Animator>()!;
        rig.Frames(2);
        Assert.Equal(CharacterAnimation.CheerState, hero.CurrentStateName);

        // The intro's end must switch the light off and return the character to idle, so both are
        // read only once IsFinished holds.
        rig.RunUntil(() => intro.IsFinished, limitSeconds: 5f);
        Assert.False(intro.Light.Enabled);
        Assert.Equal(CharacterAnimation.IdleState, hero.CurrentStateName);
    }

    [Fact]
    public void ATapSkipsTheIntro()
    {
        using var rig = new GameRig();
        var intro = Scene.Active.FindObjectOfType<TitleIntro>()!;
        rig.Run(0.2f);

        rig.Input.PressPointer(new Vector2(540f, 900f));
        // A press alone, without a release, is enough to skip, and it takes effect within one
        // frame.
        rig.Frames(1);

        Assert.True(intro.IsFinished);
        Assert.Equal(PlayState.Stopped, intro.Director.State);
        Assert.False(intro.Light.Enabled);
    }

    [Fact]
    public void TheTitlePushesInOnTheSceneryWhichSoftensAndARunMakesItSharpAgain()
    {
        using var rig = new GameRig();
        var moon = Scene.Active.Find("Moon")!.GetComponent<Engine.Rendering.SpriteRenderer>()!;

        rig.Run(10f);
        // The last argument rounds to three decimals, so a blend that has nearly settled still
        // counts.
        Assert.Equal(1f, FakeDOFManager.Amount, 3);
        Assert.Equal(0.9f, moon.Blur, 3);
        Assert.True(moon.Transform.LocalScale.X > 1.05f);

        rig.StartPlaying();
        Assert.Equal(0f, FakeDOFManager.Amount, 3);
        Assert.Equal(0f, moon.Blur, 3);
        Assert.Equal(1f, moon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AShotPassingCloseWarmsABallUp()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        var ball = rig.SpawnBall(1, 2f, 2f);
        // A zero ratio keeps the ball still, so its distance to the shot is set by the spawn
        // points alone: 0.4 units sideways at the same height.
        ball.SpeedRatio = 0f;
        var tint = ball.GetComponent<CascadeColorChanger>()!;
        rig.Frames(3);
        // The baseline shows that the tint has no added red before there is a shot.
        Assert.Equal(0f, tint.addedColor.R);

        var shot = rig.SpawnShot(2.4f, 2f);
        shot.Enabled = false;
        rig.Frames(3);

        Assert.True(tint.UsingFakeLight);
        Assert.True(tint.addedColor.R > tint.addedColor.B && tint.addedColor.R > 0.2f, $"a warm glow: {tint.addedColor}");
    }
}
