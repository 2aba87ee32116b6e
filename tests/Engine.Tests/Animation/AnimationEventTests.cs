/*
 * Checks when animation events fire, in what order, and what happens when a receiver is absent,
 * disabled or throws. The constructor builds a four-frame "walk" state at 10 frames per second. A
 * test adds its events, assigns the controller to the animator and ticks the loop, then reads the
 * recorded calls, the log and the shown sprite. Events must be added before the assignment, since
 * a controller in use refuses changes.
 */
using Engine.Animation;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    private readonly AnimatedObject hero = new();
    private readonly AnimatorController controller = new("hero");
    private readonly AnimatorState walk;
    private readonly List<string> fired = new();

    public AnimationEventTests()
    {
        walk = controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
    }

    /// <summary>
    /// Loop frame n has (n - 1) * frameSeconds of play behind it. With event frame 3 and 0.05 s
    /// ticks, walk3 starts at 0.3 s, which is loop frame 7; with event frame 1 and 0.02 s ticks,
    /// walk1 starts at 0.1 s, which is frame 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 9, new[] { 1, 5, 9 })]
    [InlineData(2, 0.1f, 9, new[] { 3, 7 })]
    [InlineData(3, 0.05f, 9, new[] { 7 })]
    [InlineData(1, 0.02f, 12, new[] { 6 })]
    public void ACallbackFiresInTheFrameItsFrameIsShown(int eventFrame, float frameSeconds, int frames, int[] expectedFrames)
    {
        var seen = new List<int>();
        walk.AddEvent(eventFrame, a => seen.Add(Time.FrameCount));
        hero.Animator.Controller = controller;

        hero.Tick(frames, frameSeconds);

        Assert.Equal(expectedFrames, seen);
    }

    [Fact]
    public void AStepJumpingMoreThanAPassFiresEachFramesEventsOnceInPlayOrder()
    {
        var controller = new AnimatorController("fast");
        var spin = controller.AddState("spin", TestFrames.Make("spin", 4), frameRate: 60f);
        for (var i = 0; i < 4; i++)
        {
            // The callbacks need a copy of their own: a for loop has one variable shared by its
            // lambdas, so capturing i would make them record "f4".
            var frame = i;
            spin.AddEvent(i, _ => fired.Add("f" + frame));
        }
        hero.Animator.Controller = controller;
        // The first tick only enters the state and fires frame 0, so its record is cleared to
        // leave the long step alone.
        hero.Tick();
        fired.Clear();

        // 0.1 s at 60 frames per second runs six frames on: frames 1 and 2 are passed again later in the step.
        hero.Tick();

        // Starting from spin0, the step runs through 1, 2, 3, 0, 1, 2. Frames 1 and 2 fire on
        // their later pass, which gives the order 3, 0, 1, 2 and ends on spin2.
        Assert.Equal(new[] { "f3", "f0", "f1", "f2" }, fired);
        Assert.Equal("spin2", hero.Target.Shown);
    }

    [Fact]
    public void AMethodEventCallsEveryEnabledComponentThatHasTheMethod()
    {
        walk.AddEvent(1, "Footstep");
        var listener = hero.Holder.AddComponent<FootstepListener>();
        var disabled = hero.Holder.AddComponent<FootstepListener>();
        disabled.Enabled = false;
        hero.Animator.Controller = controller;

        // walk1 is shown in loop frames 2 and 6, so the enabled listener is called twice.
        hero.Tick(6);

        Assert.Equal(new[] { 2, 6 }, listener.Steps);
        Assert.Empty(disabled.Steps);
        Assert.Equal(0, hero.Warnings);
    }

    [Fact]
    public void AMethodEventNobodyReceivesWarnsOnceAndPlayGoesOn()
    {
        walk.AddEvent(1, "Footstep");
        hero.Animator.Controller = controller;

        // Eight ticks show walk1 twice, in frames 2 and 6, yet only one warning may appear; frame
        // 8 shows walk3.
        hero.Tick(8);

        Assert.Equal(1, hero.Warnings);
        Assert.True(hero.LogSink.Contains(LogLevel.Warning, "Footstep()"));
        Assert.Equal("walk3", hero.Target.Shown);
    }

    [Fact]
    public void AFailingReceiverIsLoggedAndTheOthersStillRun()
    {
        walk.AddEvent(1, "Footstep");
        walk.AddEvent(1, _ => throw new InvalidOperationException("callback broke"));
        walk.AddEvent(1, _ => fired.Add("after"));
        hero.Holder.AddComponent<FootstepListener>().Throws = true;
        hero.Animator.Controller = controller;

        // Both failures happen in the second tick. The third proves that play goes on to walk2.
        hero.Tick(3);

        Assert.Equal(new[] { "after" }, fired);
        Assert.True(hero.LogSink.Contains(LogLevel.Error, "boom"));
        Assert.True(hero.LogSink.Contains(LogLevel.Error, "callback broke"));
        Assert.Equal("walk2", hero.Target.Shown);
    }

    [Fact]
    public void AnEventThatSwitchesStateStopsTheRestOfTheOldStatesEvents()
    {
        controller.AddState("idle", TestFrames.Make("idle", 2), frameRate: 10f);
        walk.AddEvent(1, a => a.Play("idle"));
        walk.AddEvent(1, _ => fired.Add("late"));
        hero.Animator.Controller = controller;

        // The second tick reaches walk1, whose first event switches to idle. The second event on
        // that same frame must then be dropped, and idle0 is already showing when the tick ends.
        hero.Tick(2);

        Assert.Empty(fired);
        Assert.Equal("idle0", hero.Target.Shown);
    }

    [Fact]
    public void EnteringAStateThroughATransitionFiresItsFirstFrameAtOnce()
    {
        var controller = new AnimatorController("land");
        controller.AddTrigger("Land");
        var air = controller.AddState("air", TestFrames.Make("air", 1), frameRate: 10f);
        var land = controller.AddState("land", TestFrames.Make("land", 2), frameRate: 10f);
        land.AddEvent(0, _ => fired.Add("dust@" + Time.FrameCount));
        controller.AddTransition(air, land, AnimatorCondition.Trigger("Land"));
        hero.Animator.Controller = controller;
        hero.Tick();

        // Loop frame 1 entered "air". The trigger is used in frame 2, and land's frame 0 event
        // fires in that same frame, hence "dust@2".
        hero.Animator.Parameters.SetTrigger("Land");
        hero.Tick();

        Assert.Equal(new[] { "dust@2" }, fired);
    }
}
