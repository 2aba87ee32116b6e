/*
 * Checks the light and animator tracks by playing a timeline on a director and reading the bound
 * components afterwards. Each test adds a track and clips, usually binds a component, calls Play
 * and runs 0.25 s frames, so n frames bring the timeline to n quarters of a second. Two tests
 * instead call CreateBehaviour directly to see what an asset passes on to its behaviour.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Timeline;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class TimelineTrackTests : EngineTestBase
{
    private const float Frame = 0.25f;

    private readonly TimelineAsset timeline = new("Intro");
    private readonly PlayableDirector director;

    public TimelineTrackTests()
    {
        // Allows a 0.25 s frame to count in full, since the tests derive timeline times from the
        // number of frames.
        Time.MaximumDeltaTime = 1f;
        director = new SceneObject("Stage").AddComponent<PlayableDirector>();
        director.Asset = timeline;
    }

    [Fact]
    public void OverlappingLightClipsBlendTheirIntensitiesAndColoursByWeight()
    {
        var track = timeline.AddTrack<LightControlTrack>("Glow");
        var a = track.AddClip(LightClip(new Color(1f, 0f, 0f, 1f), 1f), 0.0, 2.0);
        a.EaseOutDuration = 1.0;
        var b = track.AddClip(LightClip(new Color(0f, 0f, 1f, 0f), 3f), 1.0, 2.0);
        b.EaseInDuration = 1.0;
        var light = new SceneObject("Lamp").AddComponent<Light2D>();
        director.SetBinding(track, light);
        director.Play();

        // Seven frames reach 1.75 s, where the first clip has eased out to weight 0.25 and the
        // second has eased in to 0.75. Intensity is 0.25 * 1 + 0.75 * 3 = 2.5. The expected alpha
        // of 1.25 is the weighted 0.25 on top of 1, so alpha is not held to 1.
        Loop.RunFrames(7, Frame);

        Assert.Equal(2.5f, light.Intensity, 4);
        Assert.Equal(0.25f, light.Color.R, 4);
        Assert.Equal(0.75f, light.Color.B, 4);
        Assert.Equal(1.25f, light.Color.A, 4);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a sprite")]
    public void ALightTrackBoundToNoLightChangesNothing(string binding)
    {
        var track = timeline.AddTrack<LightControlTrack>("Glow");
        track.AddClip(LightClip(new Color(1f, 0f, 0f, 1f), 3f), 0.0, 2.0);
        var obj = new SceneObject("Lamp");
        var light = obj.AddComponent<Light2D>();
        if (binding == "a sprite")
        {
            // The sprite sits on the same object as the light, which shows that the track does not
            // go looking for a light next to what it is bound to.
            director.SetBinding(track, obj.AddComponent<SpriteRenderer>());
        }
        director.Play();

        Loop.RunFrames(2, Frame);

        Assert.Equal(1f, light.Intensity);
        Assert.Equal(Color.White, light.Color);
    }

    [Fact]
    public void ALightClipCopiesItsTemplateAndTakesTheOwnersName()
    {
        var asset = LightClip(Color.White, 2f);
        timeline.AddTrack<LightControlTrack>().AddClip(asset, 0.0, 1.0);

        var behaviour = (LightControlBehaviour)asset.CreateBehaviour(director.SceneObject);
        // Changed after the behaviour was made: the behaviour still reads 2, so it holds a copy of
        // the template and not the template itself.
        asset.light.intensity = 9f;

        Assert.Equal(2f, behaviour.intensity);
        Assert.Equal("Stage", asset.Name);
    }

    [Fact]
    public void AnAnimatorSwitchSetsTheBoolOnceAtTheFirstFrameItPlaysWithAnAnimator()
    {
        var animator = Animator("wave");
        var track = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        track.AddClip(new AnimatorSwitchAsset { bool_paramName = "wave", value = true }, 0.5, 2.0);
        director.SetBinding(track, animator);
        director.Play();

        // Two frames reach 0.5 s, the start of the clip, and that is already enough to set the
        // bool.
        Loop.RunFrames(2, Frame);
        Assert.True(animator.Parameters.GetBool("wave"));

        // Undone by hand while the clip goes on playing: three more frames reach 1.25 s and the
        // clip ends at 2.5 s, so a switch that repeated itself would set the bool again.
        animator.Parameters.SetBool("wave", false);
        Loop.RunFrames(3, Frame);
        Assert.False(animator.Parameters.GetBool("wave"));
    }

    [Fact]
    public void AnAnimatorSwitchWithoutAnAnimatorWaitsForOne()
    {
        var animator = Animator("wave");
        var track = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        track.AddClip(new AnimatorSwitchAsset { bool_paramName = "wave", value = true }, 0.0, 2.0);
        director.Play();
        // These frames play the clip with nothing bound. They must not use up its single switch,
        // or the animator bound next would never receive it.
        Loop.RunFrames(2, Frame);

        director.SetBinding(track, animator);
        Loop.RunFrames(1, Frame);

        Assert.True(animator.Parameters.GetBool("wave"));
    }

    [Fact]
    public void ATriggerSwitchFiresTheTriggerInsteadOfSettingABool()
    {
        var animator = Animator("jump", trigger: true);
        var track = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        var asset = new AnimatorSwitchAsset { bool_paramName = "jump", isTrigger = true };
        track.AddClip(asset, 0.0, 1.0);
        director.SetBinding(track, animator);
        director.Play();

        Loop.RunFrames(1, Frame);

        Assert.True(animator.Parameters.IsTriggerSet("jump"));
        Assert.False(animator.Parameters.GetBool("jump"));
    }

    [Fact]
    public void ASwitchClipCopiesItsSettingsIntoEachBehaviour()
    {
        var asset = new AnimatorSwitchAsset { bool_paramName = "run", value = true, isTrigger = true };

        var behaviour = (AnimatorSwitchBehaviour)asset.CreateBehaviour(director.SceneObject);

        // isProcessed starts out false in the new behaviour, so it still has its one switch to
        // make.
        Assert.Equal(("run", true, true, false), (behaviour.paramName, behaviour.value, behaviour.isTrigger, behaviour.isProcessed));
    }

    private static LightControlAsset LightClip(Color colour, float intensity) =>
        new() { light = new LightControlBehaviour { color = colour, intensity = intensity } };

    /// <summary>
    /// Declares the parameter on the controller as a trigger or a bool before the animator receives
    /// it, so each test has exactly the kind of parameter its switch addresses.
    /// </summary>
    private static Animator Animator(string parameter, bool trigger = false)
    {
        var controller = new AnimatorController("Hero");
        if (trigger)
        {
            controller.AddTrigger(parameter);
        }
        else
        {
            controller.AddBool(parameter);
        }
        var animator = new SceneObject("Hero").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
