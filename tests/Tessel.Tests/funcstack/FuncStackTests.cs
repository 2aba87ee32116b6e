/*
 * Checks FuncStack, a static stack of groups that map keys to functions taking a float, where Run
 * looks for a key from the newest group down. Push builds a group whose functions log
 * "group.key(value)" into calls, so a test compares one list to see who answered and in what
 * order. The lists are new for each test, but the stack is shared, so Dispose takes the pushed
 * groups off again.
 */
namespace Tessel.Tests.FunctionStack;

public sealed class FuncStackTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly List<FuncStack.Group> pushed = new();

    public void Dispose()
    {
        // Some tests have already removed a group themselves, so removing it a second time has to
        // be harmless.
        foreach (var group in pushed)
        {
            FuncStack.RemoveFuncGroup(group);
        }
    }

    private FuncStack.Group Push(string name, bool modal, params string[] keys)
    {
        var group = new FuncStack.Group();
        foreach (var key in keys)
        {
            group.Set(key, value => calls.Add($"{name}.{key}({value})"));
        }
        FuncStack.AddFuncGroup(group, modal);
        pushed.Add(group);
        return group;
    }

    [Fact]
    public void RunCallsTheTopmostGroupThatHasTheKey()
    {
        Push("A", false, "jump", "fire");
        Push("B", false, "jump");

        FuncStack.Run("jump", 1f);
        FuncStack.Run("fire", 2f);
        FuncStack.Run("none", 3f);

        Assert.Equal(["B.jump(1)", "A.fire(2)"], calls);
    }

    [Fact]
    public void AModalGroupHidesTheGroupsBelowUntilItIsDisabled()
    {
        Push("A", false, "fire");
        var modal = Push("B", true, "jump");

        // B lacks "fire" but is modal, so the search ends there and nothing is logged. Disabled, B
        // neither blocks "fire" nor answers "jump"; enabled again, it answers "jump".
        FuncStack.Run("fire", 1f);
        FuncStack.EnableGroup(modal.ID, false);
        FuncStack.Run("fire", 1f);
        FuncStack.Run("jump", 1f);
        FuncStack.EnableGroup(modal.ID, true);
        FuncStack.Run("jump", 1f);

        Assert.Equal(["A.fire(1)", "B.jump(1)"], calls);
    }

    [Fact]
    public void RemoveFuncGroupRemovesEveryEntryOfTheGroup()
    {
        Push("A", false, "go");
        var twice = Push("B", false, "go");
        // The group now lies on the stack twice; if only one entry were removed, the run below
        // would log B.go instead of A.go.
        FuncStack.AddFuncGroup(twice, false);

        FuncStack.RemoveFuncGroup(twice);
        FuncStack.Run("go", 0f);

        Assert.Equal(["A.go(0)"], calls);
    }

    [Fact]
    public void RemoveFuncGroupByIdRemovesThatGroupOnly()
    {
        Push("A", false, "go");
        var top = Push("B", false, "go");

        FuncStack.RemoveFuncGroup(top.ID);
        FuncStack.Run("go", 0.5f);

        Assert.Equal(["A.go(0.5)"], calls);
    }

    [Fact]
    public void RunOnAnEmptyStackOrForAnUnknownIdDoesNothing()
    {
        FuncStack.EnableGroup("no such id", false);
        FuncStack.Run("jump", 1f);

        Assert.Empty(calls);
    }

    [Fact]
    public void GroupReplacesAFunctionSetAgainAndHasItsOwnId()
    {
        var group = new FuncStack.Group();
        group.Set("k", _ => calls.Add("first"));
        group.Set("k", _ => calls.Add("second"));

        group.Get("k")!(0f);

        Assert.Equal(["second"], calls);
        Assert.Null(group.Get("other"));
        Assert.NotEqual(group.ID, new FuncStack.Group().ID);
    }
}
