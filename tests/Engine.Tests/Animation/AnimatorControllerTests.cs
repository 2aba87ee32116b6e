/*
 * Checks the rules an animator controller enforces while it is built: mistakes are refused with a
 * telling message, it locks once an animator uses it, and its first state is the default. Mistakes
 * are kept as data, each a message fragment with an action that must fail. The State helper
 * supplies valid two-frame states, so that only the intended mistake can cause the error.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// The actions rely on the parameters the test adds first: "Flag" (bool), "Count" (integer) and
    /// "Go" (trigger). States from the helper have frames 0 and 1, so an event on frame 2 is the
    /// first one out of range.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> BuildMistakes => new()
    {
        { "no parameter \"Missing\"", c => c.AddTransition(State(c, "a"), State(c, "b"), AnimatorCondition.BoolEquals("Missing", true)) },
        { "cannot test Bool parameter", c => c.AddTransition(State(c, "a"), State(c, "b"), AnimatorCondition.Greater("Flag", 1f)) },
        { "cannot test Int parameter", c => c.AddTransition(State(c, "a"), State(c, "b"), AnimatorCondition.Trigger("Count")) },
        { "cannot test Trigger parameter", c => c.AddTransition(State(c, "a"), State(c, "b"), AnimatorCondition.BoolEquals("Go", true)) },
        { "needs a condition", c => c.AddTransition(State(c, "a"), State(c, "b")) },
        { "needs a condition", c => c.AddAnyStateTransition(State(c, "a")) },
        { "factory methods", c => c.AddTransition(State(c, "a"), State(c, "b"), default(AnimatorCondition)) },
        { "already has a parameter", c => c.AddFloat("Flag") },
        { "already has a state", c => { State(c, "a"); State(c, "a"); } },
        { "frame rate", c => c.AddState("slow", TestFrames.Make("s", 1), frameRate: 0f) },
        { "frame rate", c => c.AddState("nan", TestFrames.Make("s", 1), frameRate: float.NaN) },
        { "has no sprite", c => c.AddState("holes", new Engine.Rendering.Sprite[1], frameRate: 10f) },
        { "frames 0 to 1", c => State(c, "a").AddEvent(2, "Footstep") },
        { "belongs to controller", c => c.AddTransition(State(c, "a"), State(new AnimatorController("elsewhere"), "b"), AnimatorCondition.Trigger("Go")) },
    };

    [Theory]
    [MemberData(nameof(BuildMistakes))]
    public void BuildMistakesAreRefusedWithAClearMessage(string fragment, Action<AnimatorController> build)
    {
        var controller = new AnimatorController("hero");
        controller.AddBool("Flag");
        controller.AddInteger("Count");
        controller.AddTrigger("Go");

        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException, so the fragment is what tells one mistake from another.
        var error = Assert.ThrowsAny<ArgumentException>(() => build(controller));

        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void AControllerInUseCannotBeChanged()
    {
        new EngineLoop().MakeCurrent();
        var controller = new AnimatorController("hero");
        var idle = State(controller, "idle");
        // Assigning the controller is enough to lock it; no frame has to run. The lock also covers
        // the states handed out earlier, as the AddEvent call on idle shows.
        new SceneObject("hero").AddComponent<Animator>().Controller = controller;

        Assert.True(controller.IsLocked);
        Assert.Throws<InvalidOperationException>(() => controller.AddBool("Late"));
        Assert.Throws<InvalidOperationException>(() => State(controller, "late"));
        Assert.Throws<InvalidOperationException>(() => idle.AddEvent(0, "Footstep"));
    }

    [Fact]
    public void TheFirstStateIsTheDefaultUnlessAnotherIsChosen()
    {
        var controller = new AnimatorController("hero");
        var first = State(controller, "first");
        var second = State(controller, "second");
        Assert.Same(first, controller.DefaultState);

        controller.DefaultState = second;

        Assert.Same(second, controller.DefaultState);
    }

    /// <summary>
    /// Adds a state on every call, so using one name twice on a controller is itself a mistake,
    /// which one of the data rows depends on.
    /// </summary>
    private static AnimatorState State(AnimatorController controller, string name) =>
        controller.AddState(name, TestFrames.Make(name, 2), frameRate: 10f);
}
