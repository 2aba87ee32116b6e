using System.Globalization;

/// <summary>
/// A label text kept from one frame to the next: the values are formatted into a reused buffer and a
/// new string is made only when the characters change, so a counter at rest allocates nothing.
/// The format is read once into literal runs and "{N:format}" holes; each value is written by its own
/// type's TryFormat, never through a generic or boxed path, so no build or JIT tier allocates.
/// </summary>
internal sealed class FormattedText
{
    private readonly string[] literals;
    private readonly int[] holeArguments;
    private readonly string?[] holeFormats;
    private char[] buffer = new char[64];
    private string text = string.Empty;

    /// <param name="format">Literal text with holes "{0}", "{1:000}"; "{{" and "}}" stand for braces.</param>
    public FormattedText(string format)
    {
        var literalRuns = new List<string>();
        var arguments = new List<int>();
        var formats = new List<string?>();
        var literal = new System.Text.StringBuilder();
        for (var i = 0; i < format.Length; i++)
        {
            var c = format[i];
            if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
            {
                literal.Append(c);
                i++;
            }
            else if (c == '{')
            {
                var close = format.IndexOf('}', i);
                if (close < 0)
                {
                    throw new FormatException($"an unclosed hole in \"{format}\"");
                }
                var hole = format.AsSpan(i + 1, close - i - 1);
                var colon = hole.IndexOf(':');
                var number = colon < 0 ? hole : hole[..colon];
                if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var argument))
                {
                    throw new FormatException($"a hole without a value number in \"{format}\"");
                }
                literalRuns.Add(literal.ToString());
                literal.Clear();
                arguments.Add(argument);
                formats.Add(colon < 0 ? null : hole[(colon + 1)..].ToString());
                i = close;
            }
            else if (c == '}')
            {
                throw new FormatException($"a lone '}}' in \"{format}\"");
            }
            else
            {
                literal.Append(c);
            }
        }
        literalRuns.Add(literal.ToString());
        literals = literalRuns.ToArray();
        holeArguments = arguments.ToArray();
        holeFormats = formats.ToArray();
    }

    public string Format(int value) => Keep(Write(value));

    /// <summary>The text for <paramref name="value"/> in the reused buffer, valid until the next call; no string is made.</summary>
    public ReadOnlySpan<char> Characters(int value) => buffer.AsSpan(0, Write(value));

    private int Write(int value)
    {
        var written = 0;
        for (var hole = 0; hole < holeArguments.Length; hole++)
        {
            Append(literals[hole], ref written);
            RequireArgument(hole, 1);
            int n;
            while (!value.TryFormat(buffer.AsSpan(written), out n, holeFormats[hole], CultureInfo.InvariantCulture))
            {
                Grow();
            }
            written += n;
        }
        Append(literals[^1], ref written);
        return written;
    }

    public string Format(float first, float second)
    {
        var written = 0;
        for (var hole = 0; hole < holeArguments.Length; hole++)
        {
            Append(literals[hole], ref written);
            RequireArgument(hole, 2);
            var value = holeArguments[hole] == 0 ? first : second;
            int n;
            while (!value.TryFormat(buffer.AsSpan(written), out n, holeFormats[hole], CultureInfo.InvariantCulture))
            {
                Grow();
            }
            written += n;
        }
        Append(literals[^1], ref written);
        return Keep(written);
    }

    private void RequireArgument(int hole, int given)
    {
        if (holeArguments[hole] >= given)
        {
            throw new FormatException($"the text asks for value {holeArguments[hole]}, but {given} were given");
        }
    }

    private void Append(string literal, ref int written)
    {
        while (written + literal.Length > buffer.Length)
        {
            Grow();
        }
        literal.CopyTo(buffer.AsSpan(written));
        written += literal.Length;
    }

    private string Keep(int written)
    {
        var chars = buffer.AsSpan(0, written);
        if (!chars.SequenceEqual(text))
        {
            text = new string(chars);
        }
        return text;
    }

    private void Grow() => Array.Resize(ref buffer, buffer.Length * 2);
}
