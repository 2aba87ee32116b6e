/*
 * Checks how InputActionManager turns a history of button records into an action code, first by
 * matching registered sequences and then by single buttons. The manager is static, so its actions,
 * histories and clock outlive a test; the constructor and Dispose both reset them, and Dispose
 * puts the system clock back. Tests register actions, add button records while moving a
 * ManualClock by hand, then call GetAction and look at what is left in the history.
 */
using System.Numerics;
using Tessel.HostExt;
using static Tessel.HostExt.InputActionManager;

namespace Tessel.Tests.HostExt;

public sealed class InputActionManagerTests : IDisposable
{
    private const int Combo = 1;
    private const int Single = 2;
    private readonly ManualClock clock = new();

    public InputActionManagerTests()
    {
        Reset();
        InputActionManager.Clock = clock;
    }

    public void Dispose()
    {
        Reset();
        InputActionManager.Clock = TimeProvider.System;
    }

    [Fact]
    public void SequenceInOrderIsRecognisedAndEmptiesTheHistory()
    {
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1), new Condition(BUTTONCODE.Btn2)]);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);
        AddButtonState(BUTTONCODE.Btn2, STATE.Press);

        Assert.Equal(Combo, GetAction());
        Assert.Empty(ButtonStates);
    }

    [Fact]
    public void SequenceOutOfOrderFailsButKeepsWhatItConsumed()
    {
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1), new Condition(BUTTONCODE.Btn2)]);
        AddButtonState(BUTTONCODE.Btn2, STATE.Press);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);

        // The Btn1 press is matched and taken out, but no Btn2 press follows it. The failed
        // attempt does not put Btn1 back, so only the earlier Btn2 record remains.
        Assert.Equal(0, GetAction());
        var left = Assert.Single(ButtonStates);
        Assert.Equal((BUTTONCODE.Btn2, STATE.Press), (left.code, left.state));
    }

    /// <summary>
    /// The limit is exclusive: 0.6 s passes a 0.5 s condition and empties the history, while
    /// exactly 0.5 s fails and leaves both the press and the release.
    /// </summary>
    [Theory]
    [InlineData(0.6, Combo, 0)]
    [InlineData(0.5, 0, 2)]
    public void LongPressIsRecognisedOnlyWhenHeldLongerThanItsTime(double heldSeconds, int expected, int recordsLeft)
    {
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1, 0.5f)]);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);
        clock.Advance(heldSeconds);
        AddButtonState(BUTTONCODE.Btn1, STATE.Release);

        Assert.Equal(expected, GetAction());
        Assert.Equal(recordsLeft, ButtonStates.Count);
    }

    /// <summary>
    /// The presses come at 0 s and 0.4 s and the release at 0.6 s. Measured from the first press
    /// the hold is 0.6 s and passes; from the second it would be 0.2 s and fail.
    /// </summary>
    [Fact]
    public void LongPressPairsTheReleaseWithTheOldestPressBeforeIt()
    {
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1, 0.5f), new Condition(BUTTONCODE.Btn2)]);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);
        clock.Advance(0.4);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);
        clock.Advance(0.2);
        AddButtonState(BUTTONCODE.Btn1, STATE.Release);
        AddButtonState(BUTTONCODE.Btn2, STATE.Press);

        Assert.Equal(Combo, GetAction());
    }

    [Fact]
    public void NegativePressTimeIsNeverSatisfied()
    {
        // A hold of 5 s is longer than -1 s, so a plain comparison would accept it; a negative
        // time has to be turned down in its own right.
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1, -1f)]);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);
        clock.Advance(5);
        AddButtonState(BUTTONCODE.Btn1, STATE.Release);

        Assert.Equal(0, GetAction());
    }

    [Theory]
    [InlineData(STATE.Press)]
    [InlineData(STATE.Release)]
    public void SingleButtonIsRecognisedFromAnyRecordAndLeavesTheHistory(STATE state)
    {
        AddActionFromPressed(Single, BUTTONCODE.Left);
        AddButtonState(BUTTONCODE.Left, state);

        Assert.Equal(Single, GetAction());
        // The second call gives the same answer because a single-button match, unlike a sequence,
        // does not consume its record.
        Assert.Equal(Single, GetAction());
        Assert.Single(ButtonStates);
    }

    [Fact]
    public void SequenceWinsOverASingleButtonAction()
    {
        // Both actions match the same press. The single one is registered first, so the result
        // shows that the kind of action decides and not the order of registration.
        AddActionFromPressed(Single, BUTTONCODE.Btn1);
        AddAction(Combo, [new Condition(BUTTONCODE.Btn1)]);
        AddButtonState(BUTTONCODE.Btn1, STATE.Press);

        Assert.Equal(Combo, GetAction());
    }

    [Fact]
    public void NoActionsGiveZero()
    {
        AddButtonState(BUTTONCODE.Start, STATE.Press);

        Assert.Equal(0, GetAction());
    }

    [Fact]
    public void SecondSingleButtonActionForACodeFailsAndTheFirstStays()
    {
        AddActionFromPressed(Single, BUTTONCODE.Left);

        // The refused call must leave the Left binding untouched, which the press below confirms.
        Assert.Throws<ArgumentException>(() => AddActionFromPressed(Single, BUTTONCODE.Right));
        AddButtonState(BUTTONCODE.Left, STATE.Press);
        Assert.Equal(Single, GetAction());
    }

    [Fact]
    public void AddActionReplacesASingleButtonActionOfTheSameCode()
    {
        AddActionFromPressed(Single, BUTTONCODE.Left);
        // AddAction does not throw on a code already in use by a single button. It takes the code
        // over, so Left no longer triggers anything.
        AddAction(Single, [new Condition(BUTTONCODE.Btn3)]);
        AddButtonState(BUTTONCODE.Left, STATE.Press);

        Assert.Equal(0, GetAction());
    }

    /// <summary>
    /// GetAction returns 0 when nothing matches, so an action with that code could not be told
    /// apart from no action.
    /// </summary>
    [Fact]
    public void ActionCodeZeroIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AddAction(0, [new Condition(BUTTONCODE.Btn1)]));
        Assert.Throws<ArgumentOutOfRangeException>(() => AddActionFromPressed(0, BUTTONCODE.Btn1));
    }

    [Fact]
    public void AxisHistoryKeepsOnlyTheLatestPositionsAndClearEmptiesBoth()
    {
        for (var i = 0; i < MaxAxisStates + 10; i++)
        {
            AddAxisState(new Vector2(i, 0f));
        }
        // Ten more positions than the limit are added, so those with X from 0 to 9 are pushed out
        // and the oldest left has X = 10. Both values are read before Clear empties the list.
        var oldest = AxisStates[0].pos.X;
        var count = AxisStates.Count;
        AddButtonState(BUTTONCODE.Up, STATE.Press);

        InputActionManager.Clear();

        Assert.Equal((MaxAxisStates, 10f), (count, oldest));
        Assert.Empty(AxisStates);
        Assert.Empty(ButtonStates);
    }

    /// <summary>
    /// Actions are removed by code, so a test that registers a code other than these two has to
    /// remove it here as well. Removing a code that was not registered must be harmless, as most
    /// tests use only one of them.
    /// </summary>
    private static void Reset()
    {
        RemoveAction(Combo);
        RemoveAction(Single);
        InputActionManager.Clear();
    }
}
