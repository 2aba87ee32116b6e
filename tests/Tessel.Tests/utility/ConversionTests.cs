namespace Tessel.Tests.Utility;

public sealed class ConversionTests
{
    /// <summary>
    /// At least one digit is needed, on either side of the point: "+.5" and "7." pass, "-." does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("-3.5", true)]
    [InlineData("+.5", true)]
    [InlineData("7.", true)]
    [InlineData("0", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("-", false)]
    [InlineData("+", false)]
    [InlineData(".", false)]
    [InlineData("-.", false)]
    [InlineData("1.2.3", false)]
    [InlineData("1e5", false)]
    [InlineData(" 1", false)]
    [InlineData("--1", false)]
    public void IsNumberAcceptsOnlyPlainDecimalNumbers(string? text, bool expected)
    {
        Assert.Equal(expected, TesselUtil.IsNumber(text));
    }

    /// <summary>
    /// The "True" row separates the two methods: IsBool refuses mixed case, yet ToBool reads it as
    /// true. Text that is no boolean, and null, read as false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData("True", false, true)]
    [InlineData("false", true, false)]
    [InlineData("FALSE", true, false)]
    [InlineData("yes", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void IsBoolAndToBoolReadScriptBooleans(string? text, bool isBool, bool asBool)
    {
        Assert.Equal(isBool, TesselUtil.IsBool(text));
        Assert.Equal(asBool, TesselUtil.ToBool(text));
    }

    [Theory]
    [InlineData("null", true)]
    [InlineData("NULL", true)]
    [InlineData("Null", true)]
    [InlineData("nul", false)]
    [InlineData("", false)]
    public void IsNullIgnoresLetterCase(string text, bool expected)
    {
        Assert.Equal(expected, TesselUtil.IsNull(text));
    }

    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData("-2", -2.0)]
    [InlineData("1e3", 1000.0)]
    public void ToDoubleParsesWithAPointAsDecimalSeparator(string text, double expected)
    {
        Assert.Equal(expected, TesselUtil.ToDouble(text));
        Assert.Equal((float)expected, TesselUtil.ToFloat(text));
    }

    /// <summary>
    /// "1,5" must fail, because a parse that allowed group separators would drop the comma and give
    /// 15.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1,5")]
    [InlineData("")]
    public void ToDoubleFailsOnTextThatIsNoNumber(string text)
    {
        Assert.Throws<FormatException>(() => TesselUtil.ToDouble(text));
        Assert.Throws<FormatException>(() => TesselUtil.ToFloat(text));
    }
}
