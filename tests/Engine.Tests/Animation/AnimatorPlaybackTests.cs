/*
 * Checks which frame an animator shows as time passes: looping and one-shot states, speed, time
 * scale, Play, disabling, late sprite targets and copies. Each test adds its states to a
 * controller, assigns it, and runs a known number of loop frames. States run at 10 frames per
 * second, so with the default 0.1 s tick each loop frame after the first moves one animation frame
 * on. Tests that check the sprite straight after a call, with no tick between, show that the call
 * acts at once.
 */
using Engine.Animation;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    private readonly AnimatedObject hero = new();
    private readonly AnimatorController controller = new("hero");

    // The first frame shows the state's frame 0; its time counts from the frame after.
    [Theory]
    [InlineData(0.1f, 1, "walk0")]
    [InlineData(0.1f, 2, "walk1")]
    [InlineData(0.1f, 4, "walk3")]
    [InlineData(0.1f, 5, "walk0")]
    [InlineData(0.05f, 2, "walk0")]
    [InlineData(0.05f, 3, "walk1")]
    [InlineData(0.02f, 6, "walk1")]
    [InlineData(0.02f, 5, "walk0")]
    [InlineData(1f / 60f, 7, "walk1")]
    [InlineData(1f / 60f, 6, "walk0")]
    public void LoopingStateShowsEachFrameFromItsExactTime(float frameSeconds, int frames, string shown)
    {
        controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        hero.Animator.Controller = controller;

        // After n ticks, (n - 1) * frameSeconds has been played. Five ticks of 0.1 s give 0.4 s, a
        // full pass, so walk0 returns. Seven ticks of 1/60 s give exactly 0.1 s and must show
        // walk1, even though 1/60 has no exact float value.
        hero.Tick(frames, frameSeconds);

        Assert.Equal(shown, hero.Target.Shown);
    }

    [Theory]
    [InlineData(3, "die2")]
    [InlineData(10, "die2")]
    public void OneShotStateHoldsItsLastFrame(int frames, string shown)
    {
        controller.AddState("die", TestFrames.Make("die", 3), frameRate: 10f, loop: false);
        hero.Animator.Controller = controller;

        // Three ticks just reach die2. After ten, a looping state would be back at frame 0 (9
        // modulo 3), so staying on frame 2 proves the hold.
        hero.Tick(frames);

        Assert.Equal(shown, hero.Target.Shown);
        Assert.Equal(2, hero.Animator.CurrentFrame);
    }

    /// <summary>
    /// The frame is (frames - 1) * speed, rounded down and wrapped at 4. Speed 2 for 3 ticks gives
    /// 4, which wraps to 0; speed 0.5 for 2 ticks gives 0.5, still frame 0. Speed 0 is allowed and
    /// holds the first frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, 2)]
    [InlineData(2f, 3, 0)]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.5f, 2, 0)]
    [InlineData(0f, 9, 0)]
    public void SpeedScalesPlayback(float speed, int frames, int expectedFrame)
    {
        controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        hero.Animator.Controller = controller;
        hero.Animator.Speed = speed;

        hero.Tick(frames);

        Assert.Equal(expectedFrame, hero.Animator.CurrentFrame);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void SpeedMustBeANumberNotBelowZero(float speed)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => hero.Animator.Speed = speed);
        // A refused value leaves the earlier speed, here the default 1, in force.
        Assert.Equal(1f, hero.Animator.Speed);
    }

    [Fact]
    public void ATimeScaleOfZeroHoldsFramesAndTransitions()
    {
        var idle = controller.AddState("idle", TestFrames.Make("idle", 4), frameRate: 10f);
        var walk = controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        controller.AddBool("IsWalking");
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("IsWalking", true));
        hero.Animator.Controller = controller;
        hero.Tick(2);

        Time.TimeScale = 0f;
        hero.Animator.Parameters.SetBool("IsWalking", true);
        // The transition's condition already holds here, yet five frames without scaled time
        // neither advance idle1 nor take the transition.
        hero.Tick(5);
        Assert.Equal("idle1", hero.Target.Shown);

        Time.TimeScale = 1f;
        // The first frame with time running takes the waiting transition, which shows walk0 rather
        // than idle2.
        hero.Tick();
        Assert.Equal("walk0", hero.Target.Shown);
    }

    [Fact]
    public void PlayRestartsAStateAndAnUnknownNameWarnsOnce()
    {
        controller.AddState("idle", TestFrames.Make("idle", 4), frameRate: 10f);
        controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        hero.Animator.Controller = controller;
        hero.Tick(3);

        hero.Animator.Play("walk");
        // Play switches state and sprite at once, without waiting for a tick.
        Assert.Equal("walk", hero.Animator.CurrentStateName);
        Assert.Equal("walk0", hero.Target.Shown);
        hero.Tick(3);
        hero.Animator.Play("walk");
        // The first of these ticks stays on walk0 and the second shows walk1. Had the second Play
        // not restarted the state, five ticks in all would have wrapped round to walk0.
        hero.Tick(2);
        Assert.Equal("walk1", hero.Target.Shown);

        hero.Animator.Play("run");
        hero.Animator.Play("run");
        Assert.Equal("walk", hero.Animator.CurrentStateName);
        Assert.Equal(1, hero.Warnings);
        Assert.True(hero.LogSink.Contains(LogLevel.Warning, "\"run\""));
    }

    [Fact]
    public void ADisabledAnimatorStandsStillAndCarriesOnWhenEnabled()
    {
        controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        hero.Animator.Controller = controller;
        hero.Tick(2);

        hero.Animator.Enabled = false;
        // The 0.5 s that pass while disabled are not made up later: the next enabled tick goes
        // from walk1 to walk2.
        hero.Tick(5);
        Assert.Equal("walk1", hero.Target.Shown);

        hero.Animator.Enabled = true;
        hero.Tick();
        Assert.Equal("walk2", hero.Target.Shown);
    }

    [Fact]
    public void ASpriteTargetAddedLaterGetsTheFrameWhenTheAnimatorIsEnabled()
    {
        controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
        var hidden = new SceneObject("late");
        // Deactivating the object before the animator is added lets the controller be assigned
        // while no sprite target exists. Activation then has to find the target that was added
        // last and show walk0 on it without a tick.
        hidden.SetActive(false);
        var animator = hidden.AddComponent<Animator>();
        animator.Controller = controller;
        var target = hidden.AddComponent<FakeSpriteTarget>();

        hidden.SetActive(true);

        Assert.Equal("walk0", target.Shown);
    }

    [Fact]
    public void ACopyStartsFreshWithParametersOfItsOwn()
    {
        var idle = controller.AddState("idle", TestFrames.Make("idle", 2), frameRate: 10f);
        var walk = controller.AddState("walk", TestFrames.Make("walk", 2), frameRate: 10f);
        controller.AddBool("IsWalking");
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("IsWalking", true));
        hero.Animator.Controller = controller;
        hero.Animator.Parameters.SetBool("IsWalking", true);
        hero.Tick();

        // The source has "IsWalking" set to true at this point, while the copy starts in the
        // default state with the parameter's default, false.
        var copy = SceneObject.Instantiate(hero.Holder);
        var copied = copy.GetComponent<Animator>()!;
        Assert.Equal("idle", copied.CurrentStateName);
        Assert.False(copied.Parameters.GetBool("IsWalking"));

        hero.Animator.Parameters.SetBool("IsWalking", false);
        copied.Parameters.SetBool("IsWalking", true);
        // One tick drives both objects, since they share the loop. The two were given opposite
        // values, so shared storage would make the hero read true below.
        hero.Tick();
        Assert.Equal("walk", copied.CurrentStateName);
        Assert.Equal("walk0", copy.GetComponent<FakeSpriteTarget>()!.Shown);
        Assert.False(hero.Animator.Parameters.GetBool("IsWalking"));
    }
}
