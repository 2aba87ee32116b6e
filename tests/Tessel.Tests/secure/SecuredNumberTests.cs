/*
 * Checks the protected number types: their arithmetic, change callback, masked storage and JSON
 * form. Tests use Number and the operators for the plain value, and StoredForm to read or alter
 * the private fields behind it. A read that finds the fields in disagreement adds a line to the
 * process-wide SecuredNumberLogManager. Reading Logs also empties it, so the constructor and
 * Dispose read it to discard old lines, and Dispose removes the On callback as well.
 */
using Engine.Serialization;

namespace Tessel.Tests.Secure;

public sealed class SecuredNumberTests : IDisposable
{
    public SecuredNumberTests() => _ = SecuredNumberLogManager.Logs;

    public void Dispose()
    {
        SecuredNumberLogManager.On = null;
        _ = SecuredNumberLogManager.Logs;
    }

    [Fact]
    public void NeverSetValueReadsZeroAndSettingZeroIsNoChange()
    {
        var calls = new List<int>();
        var value = new SeInt { OnChanged = calls.Add };

        value.Number = 0;

        Assert.Equal(0, value.Number);
        Assert.Empty(calls);
    }

    [Fact]
    public void SetCallsOnChangedBeforeStoringAndOnlyOnChange()
    {
        var seenDuringCall = new List<(int New, int Stored)>();
        SeInt value = default;
        // The lambda captures the variable, not a copy, so it sees the struct as it is during the
        // setter. The pair (5, 0) means 5 is announced while 0 is still stored; the second 5 is no
        // change and adds nothing.
        value.OnChanged = n => seenDuringCall.Add((n, value.Number));

        value.Number = 5;
        value.Number = 5;
        value.Number = 6;

        Assert.Equal([(5, 0), (6, 5)], seenDuringCall);
        Assert.Equal(6, value.Number);
    }

    [Fact]
    public void IncrementKeepsTheCallbackWhileAddingCreatesAValueWithoutOne()
    {
        var calls = new List<int>();
        SeInt value = 1;
        value.OnChanged = calls.Add;

        // The three steps report 2, 1 and 2. The addition then builds a new value, 3, with no
        // callback, so neither the 3 nor the later 10 is reported.
        value++;
        value--;
        value++;
        value = value + 1;
        value.Number = 10;

        Assert.Equal([2, 1, 2], calls);
        Assert.Equal(10, value.Number);
        Assert.Null(value.OnChanged);
    }

    [Fact]
    public void CopiesAreIndependent()
    {
        SeLong original = 40;
        // Assigning a struct copies its fields, key and masked number included, so each copy must
        // stay readable after the other changes.
        var copy = original;

        copy.Number = 2;

        Assert.Equal(40L, original.Number);
        Assert.Equal(2L, copy.Number);
    }

    [Fact]
    public void ArithmeticAndComparisonsUseTheHeldNumbers()
    {
        SeInt i = 7;
        SeFloat f = 1.5f;
        SeDouble d = 2.5;
        // One below the maximum, so adding 1 lands exactly on long.MaxValue without overflowing.
        SeLong l = long.MaxValue - 1;

        Assert.Equal(10, (int)(i + 3));
        Assert.Equal(4, (int)(i - 3));
        Assert.Equal(21, (int)(i * 3));
        Assert.Equal(3f, (float)(f * 2f));
        Assert.Equal(1.25, (double)(d / 2));
        Assert.Equal(long.MaxValue, (long)(l + 1));
        Assert.True(i > 6);
        Assert.False(i < 7);
        Assert.True(d < 3);
    }

    /// <summary>
    /// Plain int division throws for a zero divisor and for int.MinValue / -1. The operator has to
    /// answer these cases itself, with 0 and int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 3)]
    [InlineData(-7, 2, -3)]
    [InlineData(7, 0, 0)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void WholeDivisionCutsTowardZeroAndNeverFails(int dividend, int divisor, int expected)
    {
        Assert.Equal(expected, (int)((SeInt)dividend / divisor));
        // The last row depends on the width: 2147483648 does not fit an int but does fit a long.
        // The cast comes before the minus sign so that the expected value does not wrap either.
        Assert.Equal(expected == int.MinValue ? -(long)int.MinValue : expected, (long)((SeLong)dividend / divisor));
    }

    [Fact]
    public void FloatingDivisionFollowsTheFloatingPointRules()
    {
        Assert.Equal(3.5f, (float)((SeFloat)7f / 2f));
        // Unlike the whole numbers, these types let a zero divisor through: 1 / 0 is infinity and
        // 0 / 0 is NaN.
        Assert.Equal(float.PositiveInfinity, (float)((SeFloat)1f / 0f));
        Assert.True(double.IsNaN((SeDouble)0.0 / 0.0));
    }

    [Fact]
    public void StoredFormNeverHoldsThePlainValueAndEachValueHasItsOwnKey()
    {
        // The same number is stored 100 times, so differing _origin values can only come from
        // differing keys. The bound of 90 leaves room for a few chance repeats.
        var origins = new HashSet<int>();
        for (var i = 0; i < 100; i++)
        {
            SeInt value = 12345;
            Assert.NotEqual(12345, StoredForm.Field(value, "_origin"));
            Assert.NotEqual(12345, StoredForm.Field(value, "_compare"));
            Assert.NotEqual(0, StoredForm.Field(value, "_key"));
            origins.Add((int)StoredForm.Field(value, "_origin")!);
        }
        Assert.True(origins.Count > 90, "masks repeat: " + origins.Count);
    }

    [Fact]
    public void FloatingStoredFormHidesTheValueAndKeepsItsBitsExactly()
    {
        SeDouble d = Math.PI;
        // NaN is not equal to itself, so a check that compared plain values would report it as
        // changed. The empty log shows that this does not happen.
        SeFloat f = float.NaN;

        Assert.NotEqual(Math.PI, StoredForm.Field(d, "_compare"));
        Assert.Equal(Math.PI, d.Number);
        Assert.True(float.IsNaN(f.Number));
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Theory]
    [InlineData("_origin")]
    [InlineData("_compare")]
    public void ChangedStoredFormIsLoggedAndTheReadGoesOn(string field)
    {
        var heard = new List<string>();
        SecuredNumberLogManager.On = heard.Add;
        SeInt value = 50;
        // Flipping one bit is certain to change the stored int, whatever key was used. WithField
        // returns an altered copy and leaves value as it was.
        var changed = StoredForm.Field(value, field) is int stored ? stored ^ 0x40 : 0;
        var tampered = StoredForm.WithField(value, field, changed);

        // The check runs inside the getter, so the read matters and its result does not.
        _ = tampered.Number;

        // Kept in a local because a second read of Logs gives an empty list, as the last assertion
        // confirms.
        var logs = SecuredNumberLogManager.Logs;
        Assert.Single(logs);
        Assert.Contains("SeInt", logs[0]);
        Assert.Equal(logs, heard);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void SerializerWritesThePlainNumberAndTheCheckSetting()
    {
        var holder = new SecuredHolder { Int = -12, Long = 1L << 40, Float = 0.25f, Double = -1.5 };

        var json = JsonUtility.ToJson(holder);

        // In memory _compare is masked, but the JSON carries the plain number under that name. The
        // member names, threshould included, are part of the saved format, so renaming a field
        // would break this text.
        Assert.Equal(
            "{\"Int\":{\"_compare\":-12,\"threshould\":0},\"Long\":{\"_compare\":1099511627776,\"threshould\":0},"
            + "\"Float\":{\"_compare\":0.25,\"threshould\":0},\"Double\":{\"_compare\":-1.5,\"threshould\":0}}",
            json);
        // Writing must leave the holder itself masked and consistent, so it is read again
        // afterwards.
        Assert.Equal(-12, holder.Int.Number);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void SerializerRoundTripRebuildsFreshMasks()
    {
        // The long lies outside the int range and the double outside the float range, so a
        // narrowing step on the way would show.
        var holder = new SecuredHolder { Int = 77, Long = -5_000_000_000L, Float = 3.75f, Double = 1e300 };

        var read = JsonUtility.FromJson<SecuredHolder>(JsonUtility.ToJson(holder))!;

        Assert.Equal(77, read.Int.Number);
        Assert.Equal(-5_000_000_000L, read.Long.Number);
        Assert.Equal(3.75f, read.Float.Number);
        Assert.Equal(1e300, read.Double.Number);
        // The JSON held a plain 77 in _compare; after loading, the field must be masked again.
        Assert.NotEqual(77, StoredForm.Field(read.Int, "_compare"));
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void SerializerIgnoresAStoredCheckSettingAndKeepsAValueWithoutCompare()
    {
        var holder = new SecuredHolder { Int = 9 };

        // Int comes without _compare and so keeps its 9. Long takes the 3, but its threshould of 2
        // is dropped and stays 0.
        var filled = JsonUtility.FromJsonOverwrite("{\"Int\":{\"threshould\":5},\"Long\":{\"_compare\":3,\"threshould\":2}}", holder);

        Assert.True(filled);
        Assert.Equal(9, holder.Int.Number);
        Assert.Equal(3L, holder.Long.Number);
        Assert.Equal(0f, StoredForm.Field(holder.Long, "threshould"));
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void WritingABoxedValueLeavesTheBoxReadable()
    {
        // A boxed struct can be changed in place, so the number is read back from the same box
        // after writing.
        object box = (SeInt)31;

        JsonUtility.ToJson(box);

        Assert.Equal(31, ((SeInt)box).Number);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void LogsGivesTheLinesOnceOldestFirst()
    {
        SecuredNumberLogManager.AddLog("first");
        SecuredNumberLogManager.AddLog("second");

        Assert.Equal(["first", "second"], SecuredNumberLogManager.Logs);
        Assert.Empty(SecuredNumberLogManager.Logs);
    }

    [Fact]
    public void ToStringShowsTheNumber()
    {
        Assert.Equal("-3.5", ((SeDouble)(-3.5)).ToString());
    }
}
