using System.Globalization;

namespace Tessel.Script;

/// <summary>A number for composite formatting: the language's number text unless a format is given.</summary>
internal readonly struct FormattedNumber : IFormattable
{
    private readonly double _value;

    public FormattedNumber(double value) => _value = value;

    public string ToString(string? format, IFormatProvider? formatProvider)
        => string.IsNullOrEmpty(format) ? NumberText.Of(_value) : _value.ToString(format, formatProvider ?? CultureInfo.InvariantCulture);

    public override string ToString() => NumberText.Of(_value);
}
