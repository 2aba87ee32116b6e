/*
 * Checks how an animator's parameters are read and written: defaults, names that are missing or of
 * another type, an animator without a controller, and a change of controller. The constructor
 * declares one parameter of each kind and assigns the controller, so each test starts with the
 * defaults in place. Bad accesses are expected to log a warning rather than throw, and the tests
 * count those warnings through the loop's log sink.
 */
using Engine.Animation;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

public class AnimatorParameterTests
{
    private readonly AnimatedObject hero = new();
    private readonly AnimatorController controller = new("hero");

    public AnimatorParameterTests()
    {
        controller.AddBool("IsWalking", defaultValue: true);
        controller.AddInteger("Lives", defaultValue: 3);
        controller.AddFloat("Blend", defaultValue: 0.5f);
        controller.AddTrigger("Jump");
        // The state has to be added before the assignment below, which locks the controller.
        controller.AddState("idle", TestFrames.Make("idle", 1), frameRate: 10f);
        hero.Animator.Controller = controller;
    }

    [Fact]
    public void ValuesStartAtTheirDefaultsAndKeepWhatIsSet()
    {
        Assert.True(hero.Animator.Parameters.GetBool("IsWalking"));
        Assert.Equal(3, hero.Animator.Parameters.GetInteger("Lives"));
        Assert.Equal(0.5f, hero.Animator.Parameters.GetFloat("Blend"));

        hero.Animator.Parameters.SetBool("IsWalking", false);
        hero.Animator.Parameters.SetInteger("Lives", -2);
        hero.Animator.Parameters.SetFloat("Blend", 0.75f);

        Assert.False(hero.Animator.Parameters.GetBool("IsWalking"));
        Assert.Equal(-2, hero.Animator.Parameters.GetInteger("Lives"));
        Assert.Equal(0.75f, hero.Animator.Parameters.GetFloat("Blend"));
        Assert.Equal(0, hero.Warnings);
    }

    /// <summary>
    /// The rows cover misspelled names, names that differ only in case ("blend" for "Blend") and
    /// existing names used as another type, such as reading the integer "Lives" as a bool.
    /// </summary>
    [Theory]
    [InlineData("set bool", "IsWalkng")]
    [InlineData("get bool", "IsWalkng")]
    [InlineData("set int", "Live")]
    [InlineData("get int", "Live")]
    [InlineData("set float", "blend")]
    [InlineData("get float", "blend")]
    [InlineData("set trigger", "jump")]
    [InlineData("reset trigger", "jump")]
    [InlineData("get bool", "Lives")]
    [InlineData("set float", "IsWalking")]
    [InlineData("set trigger", "IsWalking")]
    public void AMissingOrMistypedParameterWarnsOnceAndChangesNothing(string access, string name)
    {
        // Zero is expected from getters because a failed read gives false or 0, and from setters
        // because Access returns 0 for them. The second, identical call is there to show that the
        // warning is not repeated.
        Assert.Equal(0d, Access(access, name));
        Assert.Equal(0d, Access(access, name));

        Assert.Equal(1, hero.Warnings);
        Assert.True(hero.LogSink.Contains(LogLevel.Warning, $"\"{name}\""));
        Assert.True(hero.LogSink.Contains(LogLevel.Warning, "\"hero\""));
        // Access writes false or 7, which differ from the defaults true, 3 and 0.5, so a write
        // that reached a parameter would show here.
        Assert.True(hero.Animator.Parameters.GetBool("IsWalking"));
        Assert.Equal(3, hero.Animator.Parameters.GetInteger("Lives"));
        Assert.Equal(0.5f, hero.Animator.Parameters.GetFloat("Blend"));
    }

    [Fact]
    public void WithoutAControllerEveryParameterIsMissing()
    {
        // The bare object lives in the same current loop as the hero, so its warnings arrive in
        // the hero's log sink and are counted there.
        var bare = new SceneObject("bare").AddComponent<Animator>();

        bare.Parameters.SetBool("IsWalking", true);
        Assert.False(bare.Parameters.GetBool("IsWalking"));
        bare.Play("idle");
        bare.Parameters.SetInteger(null!, 1);

        // Four failing calls and one read leave three warnings, not one per call, which fits the
        // set and get of "IsWalking" sharing one. The null name is answered with a warning too,
        // not an exception.
        Assert.Equal(3, hero.Warnings);
        Assert.True(hero.LogSink.Contains(LogLevel.Warning, "no controller"));
        Assert.Equal(string.Empty, bare.CurrentStateName);
        // A frame must also run without an error while an animator has no controller.
        hero.Tick();
        Assert.DoesNotContain(hero.LogSink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AnotherControllerResetsParametersAndState()
    {
        hero.Animator.Parameters.SetInteger("Lives", 1);
        var other = new AnimatorController("other");
        other.AddInteger("Lives", defaultValue: 9);
        other.AddState("stand", TestFrames.Make("stand", 1), frameRate: 10f);

        // The swap takes effect at once: without a tick, "Lives" goes from 1 to the new default 9,
        // although both controllers use the same name, and stand0 is shown.
        hero.Animator.Controller = other;

        Assert.Equal(9, hero.Animator.Parameters.GetInteger("Lives"));
        Assert.Equal("stand", hero.Animator.CurrentStateName);
        Assert.Equal("stand0", hero.Target.Shown);
    }

    /// <summary>Performs one access; a getter's result as a number, a setter's 0.</summary>
    private double Access(string access, string name)
    {
        var animator = hero.Animator;
        switch (access)
        {
            case "set bool":
                animator.Parameters.SetBool(name, false);
                return 0;
            case "get bool":
                return animator.Parameters.GetBool(name) ? 1 : 0;
            case "set int":
                // 7 is neither the default of "Lives" nor that of "Blend", so an unwanted write
                // can be detected.
                animator.Parameters.SetInteger(name, 7);
                return 0;
            case "get int":
                return animator.Parameters.GetInteger(name);
            case "set float":
                animator.Parameters.SetFloat(name, 7f);
                return 0;
            case "get float":
                return animator.Parameters.GetFloat(name);
            case "set trigger":
                animator.Parameters.SetTrigger(name);
                return 0;
            default:
                animator.Parameters.ResetTrigger(name);
                return 0;
        }
    }
}
