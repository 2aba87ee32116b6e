/*
 * Checks GroupTrigger, which runs On once each of its keys has had enough signals or a time limit
 * has run out. A signal carries the OneTimeID of the cycle it belongs to; completing normally
 * resets the group and changes that id, so late signals no longer count. Time passes only through
 * Update. The completions field counts the calls of On and starts at 0 because xUnit creates a new
 * instance for each test.
 */
namespace Tessel.Tests.Trigger;

public sealed class GroupTriggerTests
{
    private int completions;

    private GroupTrigger Group(params string[] keys) => new(keys) { On = () => completions++ };

    [Fact]
    public void CompletesWhenEveryKeyIsSignalledAndStartsANewCycle()
    {
        var group = Group("a", "b");
        var firstCycle = group.OneTimeID;

        Assert.False(group.SetTrigger("a", firstCycle, true));
        Assert.True(group.SetTrigger("b", firstCycle, true));

        Assert.Equal(1, completions);
        Assert.NotEqual(firstCycle, group.OneTimeID);
        // The empty key asks about the whole group, which has already been reset by the
        // completion.
        Assert.False(group.GetState(string.Empty));
    }

    [Fact]
    public void SignalsForAnotherCycleAreIgnoredAndNegativeIdsAlwaysAccepted()
    {
        var group = Group("a");
        var oldCycle = group.OneTimeID;
        group.SetTrigger("a", oldCycle, true);

        // The first signal completed the group and changed its id, so the old one is refused. The
        // two negative ids below skip that comparison, which makes three completions in all.
        Assert.False(group.SetTrigger("a", oldCycle, true));
        Assert.True(group.SetTrigger("a", GroupTrigger.FORCETRIGGER, true));
        Assert.True(group.SetTrigger("a", -42, true));
        Assert.Equal(3, completions);
    }

    [Fact]
    public void SetCountNeedsThatManyTrueSignalsAndAFalseOneStartsOver()
    {
        var group = Group("a");
        var id = group.OneTimeID;
        group.SetCount("a", 3);

        // The count runs 1, 2, back to 0, then 1, 2, so the goal of 3 is reached only by the
        // signal after the assertion.
        group.SetTrigger("a", id, true);
        group.SetTrigger("a", id, true);
        group.SetTrigger("a", id, false);
        group.SetTrigger("a", id, true);
        group.SetTrigger("a", id, true);
        Assert.Equal(0, completions);

        Assert.True(group.SetTrigger("a", id, true));
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AKeyWithGoalZeroDoesNotHoldTheGroupBack()
    {
        var group = Group("a", "b");
        // A goal of 0 is met without a signal, so a alone completes the group.
        group.SetCount("b", 0);

        Assert.True(group.SetTrigger("a", group.OneTimeID, true));
    }

    [Fact]
    public void RemovingTheLastUnmetKeyCompletesTheGroup()
    {
        var group = Group("a", "b");
        group.SetTrigger("a", group.OneTimeID, true);

        // RemoveKey checks the group itself; no further signal is needed.
        group.RemoveKey("b");

        Assert.Equal(1, completions);
    }

    [Fact]
    public void SetLimitCompletesWhenTimeRunsOutWhateverTheCounts()
    {
        var group = Group("a", "b");
        group.SetLimit(2f);

        group.Update(1f);
        Assert.Equal(0, completions);
        // The limit counts as run out when exactly 2 has passed, not only beyond it.
        group.Update(1f);
        Assert.Equal(1, completions);

        // The reset after the completion drops the limit.
        group.Update(5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ALimitThatRunsOutWhileDisabledIsForcedAgainUntilItWorks()
    {
        var group = Group("a");
        group.SetLimit(1f);
        group.Enable(false);

        group.Update(1f);
        group.Update(1f);
        Assert.Equal(0, completions);
        group.Enable(true);
        // The time ran out while the group was disabled, so a step of zero is enough to complete
        // it now.
        group.Update(0f);

        Assert.Equal(1, completions);
    }

    [Fact]
    public void DisabledCountsSignalsButCompletesOnlyWhenEnabledAndChecked()
    {
        var group = Group("a");
        group.Enable(false);

        Assert.False(group.SetTrigger("a", group.OneTimeID, true));
        group.Enable(true);

        // The signal was counted while disabled, but enabling does not complete the group; that
        // waits for the next check.
        Assert.True(group.Check());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void WithoutAutoResetTheGroupStaysCompleteAndCompletesOnEveryCheck()
    {
        var group = Group("a");
        group.SetAutoResetOnFinished(false);
        var id = group.OneTimeID;

        group.SetTrigger("a", id, true);
        group.Check();
        // An unknown key counts for nothing but still runs the check, so it adds the third
        // completion. The id stays the same because no reset took place.
        group.SetTrigger("unknown", id, true);

        Assert.Equal(3, completions);
        Assert.Equal(id, group.OneTimeID);
    }

    [Fact]
    public void ResetDropsGoalsSignalsAndTheLimit()
    {
        var group = Group("a");
        group.SetCount("a", 5);
        group.SetLimit(1f);

        // Afterwards the goal is 1 again instead of 5 and the limit is gone, so 10 units of time
        // do nothing and one signal completes the group.
        group.Reset();
        group.Update(10f);
        Assert.Equal(0, completions);

        Assert.True(group.SetTrigger("a", group.OneTimeID, true));
    }

    [Fact]
    public void GetStateOfOneKeyTellsWhetherItHasItsSignals()
    {
        var group = Group("a", "b");
        group.SetCount("b", 2);
        group.SetTrigger("b", group.OneTimeID, true);

        Assert.False(group.GetState("a"));
        Assert.False(group.GetState("b"));
        group.SetTrigger("b", group.OneTimeID, true);
        Assert.True(group.GetState("b"));
        // A missing key is simply not met, while a group without keys counts as complete when
        // asked as a whole.
        Assert.False(group.GetState("missing"));
        Assert.True(new GroupTrigger([]).GetState(null));
    }

    [Fact]
    public void SetCountOfAMissingKeyIsAMissingKeyError()
    {
        var failure = Assert.Throws<KeyNotFoundException>(() => Group("a").SetCount("b", 2));

        Assert.Contains("\"b\"", failure.Message);
    }

    [Fact]
    public void OneTimeIdsAreNeverNegativeAndChangeEveryCycle()
    {
        var group = Group();
        var ids = new HashSet<long>();
        for (var i = 0; i < 2000; i++)
        {
            group.Reset();
            // Negative ids are accepted in any cycle, so a negative OneTimeID would let late
            // signals through.
            Assert.True(group.OneTimeID >= 0);
            ids.Add(group.OneTimeID);
        }
        // Allows a few repeats among the 2000 ids instead of demanding that all differ.
        Assert.True(ids.Count > 1990);
    }
}
