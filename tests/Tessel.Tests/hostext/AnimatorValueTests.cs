/*
 * Checks MBool, MInt, MFloat and MTrigger, each of which wraps one animator parameter and caches
 * its value. The first read fetches from the animator, while later reads and equal writes are
 * settled by the cache. To tell the two apart, tests change animator.Parameters directly, behind
 * the wrapper's back, and then compare both sides. The trigger is judged by the animator's state
 * after running a frame of the loop.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class AnimatorValueTests : EngineTestBase
{
    private readonly Animator animator;

    /// <summary>
    /// IsDead starts as true and Lives as 5, unlike the defaults of their types, so a value fetched
    /// from the animator can be told from an untouched cache. Jump leads from Idle to Jumping and
    /// back, so each trigger that fires flips the state.
    /// </summary>
    public AnimatorValueTests()
    {
        var controller = new AnimatorController("Character");
        controller.AddBool("IsWalking");
        controller.AddBool("IsDead", defaultValue: true);
        controller.AddInteger("Lives", defaultValue: 5);
        controller.AddFloat("Speed");
        controller.AddTrigger("Jump");
        var frames = new[] { Sprite.FromTexture(new Texture(1, 1)) };
        var idle = controller.AddState("Idle", frames, 10f);
        var jumping = controller.AddState("Jumping", frames, 10f);
        controller.AddTransition(idle, jumping, AnimatorCondition.Trigger("Jump"));
        controller.AddTransition(jumping, idle, AnimatorCondition.Trigger("Jump"));
        animator = new SceneObject("Character").AddComponent<Animator>();
        animator.Controller = controller;
    }

    [Fact]
    public void FirstReadTakesTheAnimatorsValueAndLaterReadsTrustTheCache()
    {
        var dead = new MBool(animator, "IsDead");

        var first = dead.Value;
        animator.Parameters.SetBool("IsDead", false);

        Assert.True(first);
        Assert.True(dead.Value);
        // Passes the wrapper itself, which works through its implicit conversion to bool.
        Assert.True(dead);
    }

    [Theory]
    [InlineData("bool")]
    [InlineData("int")]
    [InlineData("float")]
    public void WritingTheSameValueTwiceWritesTheAnimatorOnce(string kind)
    {
        switch (kind)
        {
            case "bool":
                AssertSecondWriteSkipped(new MBool(animator, "IsWalking"), true, false, () => animator.Parameters.GetBool("IsWalking"), v => animator.Parameters.SetBool("IsWalking", v));
                break;
            case "int":
                AssertSecondWriteSkipped(new MInt(animator, "Lives"), 3, 9, () => animator.Parameters.GetInteger("Lives"), v => animator.Parameters.SetInteger("Lives", v));
                break;
            default:
                AssertSecondWriteSkipped(new MFloat(animator, "Speed"), 0.5f, 2f, () => animator.Parameters.GetFloat("Speed"), v => animator.Parameters.SetFloat("Speed", v));
                break;
        }
    }

    [Fact]
    public void WritingTheDefaultToAFreshValueChangesNothingAndTheNextReadAsksTheAnimator()
    {
        var dead = new MBool(animator, "IsDead");
        var lives = new MInt(animator, "Lives");

        // A fresh cache holds the type's default, so writing false or 0 counts as no change and is
        // skipped. The skipped write does not mark the cache as filled either, so the reads below
        // still fetch true and 5.
        dead.Value = false;
        lives.Value = 0;

        Assert.True(animator.Parameters.GetBool("IsDead"));
        Assert.Equal(5, animator.Parameters.GetInteger("Lives"));
        Assert.True(dead.Value);
        Assert.Equal(5, lives.Value);
    }

    [Fact]
    public void TriggerFiresOnEveryChangeOfItsValueAndNotOnARepeat()
    {
        var jump = new MTrigger(animator, "Jump");
        var firstRead = jump.Value;
        var states = new List<string>();

        // The cache holds false after the read above. The first true is a change and fires, the
        // second is a repeat, and false is a change again, so it fires too and leads back to Idle.
        // The frame after each write lets the animator take its transition.
        foreach (var write in new[] { true, true, false })
        {
            jump.Value = write;
            Loop.RunFrames(1, Step);
            states.Add(animator.CurrentStateName);
        }

        Assert.False(firstRead);
        Assert.Equal(["Jumping", "Jumping", "Idle"], states);
    }

    [Fact]
    public void ConstructionNeedsAnAnimatorAndAParameterName()
    {
        Assert.Throws<ArgumentNullException>(() => new MBool(null!, "IsDead"));
        Assert.Throws<ArgumentNullException>(() => new MFloat(animator, null!));
    }

    /// <summary>After the first write, the animator is changed behind the value's back; an equal second write must not undo that.</summary>
    private static void AssertSecondWriteSkipped<T>(MValue<T> value, T written, T changedBehind, Func<T> readAnimator, Action<T> setAnimator)
    {
        value.Value = written;
        var afterFirst = readAnimator();
        setAnimator(changedBehind);

        // With Lives, 3 was written and the animator then set to 9; this second 3 matches the
        // cache, so the animator keeps 9 while the wrapper reads 3.
        value.Value = written;

        Assert.Equal(written, afterFirst);
        Assert.Equal(changedBehind, readAnimator());
        Assert.Equal(written, value.Value);
    }
}
