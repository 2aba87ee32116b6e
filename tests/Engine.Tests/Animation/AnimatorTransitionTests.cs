/*
 * Checks when an animator moves between states: each kind of condition, triggers, exit
 * transitions, any-state transitions and the limit of one move per frame. The constructor declares
 * the parameters and two four-frame states, idle being the default because it is added first.
 * Tests add transitions, assign the controller, which locks it, then change parameters and tick.
 * The large theory describes conditions as text, which Condition turns into a condition and whose
 * first word Set uses as the parameter name.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private readonly AnimatedObject hero = new();
    private readonly AnimatorController controller = new("hero");
    private readonly AnimatorState idle;
    private readonly AnimatorState walk;

    public AnimatorTransitionTests()
    {
        controller.AddBool("b");
        // This one defaults to true so that "on is false" does not hold at the start. None of the
        // theory's conditions holds with the defaults, so the first tick stays in idle.
        controller.AddBool("on", defaultValue: true);
        controller.AddInteger("i");
        controller.AddFloat("f");
        controller.AddTrigger("t");
        idle = controller.AddState("idle", TestFrames.Make("idle", 4), frameRate: 10f);
        walk = controller.AddState("walk", TestFrames.Make("walk", 4), frameRate: 10f);
    }

    /// <summary>
    /// The rows sit on the boundaries: "i &gt; 2" fails at 2 and "f &lt; -0.5" fails at -0.5, so
    /// both comparisons are strict. Float equality is tight enough to tell 0.1 from 0.1001.
    /// </summary>
    [Theory]
    [InlineData("b is true", 1f, true)]
    [InlineData("b is true", 0f, false)]
    [InlineData("on is false", 0f, true)]
    [InlineData("on is false", 1f, false)]
    [InlineData("i > 2", 3f, true)]
    [InlineData("i > 2", 2f, false)]
    [InlineData("i < 0", -1f, true)]
    [InlineData("i < 0", 0f, false)]
    [InlineData("i == 5", 5f, true)]
    [InlineData("i == 5", 4f, false)]
    [InlineData("i != 0", 1f, true)]
    [InlineData("i != 0", 0f, false)]
    [InlineData("f > 0.5", 0.6f, true)]
    [InlineData("f > 0.5", 0.5f, false)]
    [InlineData("f < -0.5", -0.6f, true)]
    [InlineData("f < -0.5", -0.5f, false)]
    [InlineData("f == 0.1", 0.1f, true)]
    [InlineData("f == 0.1", 0.1001f, false)]
    [InlineData("t set", 1f, true)]
    [InlineData("t set", 0f, false)]
    public void EachConditionKindDecidesTheTransition(string condition, float value, bool moves)
    {
        controller.AddTransition(idle, walk, Condition(condition));
        hero.Animator.Controller = controller;
        hero.Tick();

        // The text before the first space is the parameter name, so "f < -0.5" sets "f".
        Set(condition[0..condition.IndexOf(' ')], value);
        hero.Tick();

        Assert.Equal(moves ? "walk" : "idle", hero.Animator.CurrentStateName);
        // The tick that takes a transition shows the new state's frame 0; without one, the same
        // tick moves idle on to frame 1.
        Assert.Equal(moves ? "walk0" : "idle1", hero.Target.Shown);
    }

    [Fact]
    public void EveryConditionOfATransitionMustHold()
    {
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("b", true), AnimatorCondition.Greater("i", 0f));
        hero.Animator.Controller = controller;

        hero.Animator.Parameters.SetBool("b", true);
        // Only one of the two conditions holds, and three frames must not be enough to move.
        hero.Tick(3);
        Assert.Equal("idle", hero.Animator.CurrentStateName);

        hero.Animator.Parameters.SetInteger("i", 1);
        hero.Tick();
        Assert.Equal("walk", hero.Animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerIsConsumedByTheOneTransitionThatUsesIt()
    {
        controller.AddTransition(idle, walk, AnimatorCondition.Trigger("t"));
        controller.AddTransition(walk, idle, AnimatorCondition.Trigger("t"));
        hero.Animator.Controller = controller;

        hero.Animator.Parameters.SetTrigger("t");
        hero.Tick(5);

        Assert.Equal("walk", hero.Animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionUsesItOrItIsReset()
    {
        controller.AddTransition(idle, walk, AnimatorCondition.Trigger("t"), AnimatorCondition.BoolEquals("b", true));
        controller.AddTransition(walk, idle, AnimatorCondition.Trigger("t"));
        hero.Animator.Controller = controller;
        // The trigger is set while "b" is still false. Since the transition cannot be taken, the
        // trigger stays set over the three frames below.
        hero.Animator.Parameters.SetTrigger("t");
        hero.Tick(3);

        hero.Animator.Parameters.SetBool("b", true);
        // Setting "b" alone is enough now, because the trigger from before is still waiting.
        hero.Tick();
        Assert.Equal("walk", hero.Animator.CurrentStateName);

        hero.Animator.Parameters.SetTrigger("t");
        // Set and reset with no frame between them leaves nothing for the walk-to-idle transition
        // to use.
        hero.Animator.Parameters.ResetTrigger("t");
        hero.Tick(3);
        Assert.Equal("walk", hero.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 4)]
    public void AnExitTransitionWaitsForTheEndOfTheLastFrame(bool loop, int framesToLeave)
    {
        // A controller of its own is needed because the exit test wants a three-frame state that
        // is the default; the local name hides the field.
        var controller = new AnimatorController("exit");
        var once = controller.AddState("once", TestFrames.Make("once", 3), frameRate: 10f, loop);
        controller.AddState("after", TestFrames.Make("after", 1), frameRate: 10f);
        // An exit transition may have no condition, unlike a plain one, as the end of the pass is
        // what it waits for.
        controller.AddExitTransition(once, controller.FindState("after")!);
        hero.Animator.Controller = controller;

        // Three frames at 10 per second last 0.3 s. The first tick adds no time, so once2 shows on
        // tick 3 and its end is reached on tick 4, whether or not the state loops.
        hero.Tick(framesToLeave - 1);
        Assert.Equal("once2", hero.Target.Shown);
        hero.Tick();

        Assert.Equal("after0", hero.Target.Shown);
    }

    [Fact]
    public void ALoopingStateLeavesThroughItsExitOnlyAtTheEndOfAPass()
    {
        controller.AddExitTransition(idle, walk, AnimatorCondition.BoolEquals("b", true));
        hero.Animator.Controller = controller;
        hero.Tick(2);

        hero.Animator.Parameters.SetBool("b", true);
        // The condition holds from idle1 onwards, but the animator still plays idle2 and idle3.
        // The fifth tick completes the 0.4 s pass and leaves for walk0 instead of wrapping to
        // idle0.
        hero.Tick(2);
        Assert.Equal("idle3", hero.Target.Shown);
        hero.Tick();

        Assert.Equal("walk0", hero.Target.Shown);
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndDoNotRestartTheirTarget()
    {
        var dead = controller.AddState("dead", TestFrames.Make("dead", 3), frameRate: 10f, loop: false);
        // Turning "on" off satisfies this transition and the idle-to-walk one in the same frame;
        // the any-state transition must win.
        controller.AddAnyStateTransition(dead, AnimatorCondition.BoolEquals("on", false));
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("on", false));
        hero.Animator.Controller = controller;
        hero.Tick();

        hero.Animator.Parameters.SetBool("on", false);
        hero.Tick();
        Assert.Equal("dead0", hero.Target.Shown);
        // The any-state condition still holds during these ticks. If it could re-enter its own
        // target, dead would start again each frame and not reach dead2.
        hero.Tick(2);

        Assert.Equal("dead2", hero.Target.Shown);
    }

    [Fact]
    public void OneTransitionAtMostPerFrame()
    {
        var third = controller.AddState("third", TestFrames.Make("third", 1), frameRate: 10f);
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals("b", true));
        controller.AddTransition(walk, third, AnimatorCondition.BoolEquals("b", true));
        hero.Animator.Controller = controller;
        // The value is set before the first tick, so transitions are already tested in the frame
        // in which play begins.
        hero.Animator.Parameters.SetBool("b", true);

        // Both transitions test the same lasting bool, so a chain within one frame would end in
        // "third" straight away.
        hero.Tick();
        Assert.Equal("walk", hero.Animator.CurrentStateName);
        hero.Tick();
        Assert.Equal("third", hero.Animator.CurrentStateName);
    }

    /// <summary>
    /// Texts without an arm of their own become the trigger condition, so a new kind of row needs
    /// an arm here as well as a parameter that Set can handle.
    /// </summary>
    private static AnimatorCondition Condition(string text) => text switch
    {
        "b is true" => AnimatorCondition.BoolEquals("b", true),
        "on is false" => AnimatorCondition.BoolEquals("on", false),
        "i > 2" => AnimatorCondition.Greater("i", 2f),
        "i < 0" => AnimatorCondition.Less("i", 0f),
        "i == 5" => AnimatorCondition.EqualTo("i", 5f),
        "i != 0" => AnimatorCondition.NotEqualTo("i", 0f),
        "f > 0.5" => AnimatorCondition.Greater("f", 0.5f),
        "f < -0.5" => AnimatorCondition.Less("f", -0.5f),
        "f == 0.1" => AnimatorCondition.EqualTo("f", 0.1f),
        _ => AnimatorCondition.Trigger("t"),
    };

    /// <summary>
    /// One float carries the value for every parameter type: bools take anything but 0 as true, and
    /// integers take the truncated value, so 3 becomes 3 and -1 stays -1.
    /// </summary>
    private void Set(string parameter, float value)
    {
        switch (parameter)
        {
            case "b":
            case "on":
                hero.Animator.Parameters.SetBool(parameter, value != 0f);
                break;
            case "i":
                hero.Animator.Parameters.SetInteger(parameter, (int)value);
                break;
            case "f":
                hero.Animator.Parameters.SetFloat(parameter, value);
                break;
            default:
                // A trigger can only be set, not given a false value, so 0 means leaving it alone.
                if (value != 0f)
                {
                    hero.Animator.Parameters.SetTrigger(parameter);
                }
                break;
        }
    }
}
