/*
 * Format walks the text once from left to right, copying ordinary characters and handing each
 * braced stretch to AppendPlaceholder. That method splits the stretch into index and format, then
 * either keeps it as written or passes the chosen parameter to AppendParameter, which writes plain
 * text or a formatted number. The helpers append to one TextBuilder, passed by reference, so
 * output order follows the order of the calls.
 */
using System.Globalization;

namespace Tessel;

/// <summary>
/// Substitutes "{index}" and "{index:format}" placeholders in one pass over the text, so a parameter
/// that itself looks like a placeholder ends up in the result as written, never substituted again.
/// </summary>
internal static class PlaceholderFormatter
{
    private const int StackBufferLength = 256;

    public static string Format(string str, IReadOnlyList<string> parameters)
    {
        ArgumentNullException.ThrowIfNull(str);
        ArgumentNullException.ThrowIfNull(parameters);
        var text = new TextBuilder(stackalloc char[StackBufferLength]);
        try
        {
            AppendSubstituted(ref text, str, parameters);
            return text.ToString();
        }
        finally
        {
            // Runs also when a malformed placeholder or number format throws midway.
            text.Dispose();
        }
    }

    private static void AppendSubstituted(ref TextBuilder text, string str, IReadOnlyList<string> parameters)
    {
        var index = 0;
        while (index < str.Length)
        {
            var c = str[index];
            if (c == '}')
            {
                // A '}' outside any placeholder is a placeholder of its own without an index.
                AppendPlaceholder(ref text, str.AsSpan(index, 1), parameters);
                index++;
            }
            else if (c == '{')
            {
                // The first '}' closes the placeholder, whatever lies between, so doubled braces
                // are no escape: "{{0}}" is read as "{{0}" and then a lone '}', which throws.
                var close = str.IndexOf('}', index + 1);
                if (close < 0)
                {
                    // An unclosed '{' leaves the rest of the text as it is.
                    text.Append(str.AsSpan(index));
                    return;
                }
                AppendPlaceholder(ref text, str.AsSpan(index, close - index + 1), parameters);
                index = close + 1;
            }
            else
            {
                text.Append(c);
                index++;
            }
        }
    }

    private static void AppendPlaceholder(ref TextBuilder text, ReadOnlySpan<char> placeholder, IReadOnlyList<string> parameters)
    {
        // The length comes from the text, so only short placeholders use the stack; that space is
        // released on return and does not add up over the loop.
        Span<char> content = placeholder.Length <= StackBufferLength ? stackalloc char[placeholder.Length] : new char[placeholder.Length];
        content = WithoutBraces(placeholder, content);
        var colon = content.IndexOf(':');
        var indexText = colon < 0 ? content : content[..colon];
        // Only the piece between the first and second colon counts: "{0:03:x}" has the format
        // "03", and "{0:}" is the same as "{0}".
        var format = colon < 0 ? ReadOnlySpan<char>.Empty : FirstPiece(content[(colon + 1)..]);
        // Surrounding spaces and a sign are accepted, so "{-1}" parses and is then kept as written
        // below, while an index too large for an int throws.
        if (!int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parameterIndex))
        {
            throw new FormatException($"Placeholder \"{placeholder}\" has no index: write it as {{0}} or {{0:format}}.");
        }
        if (parameterIndex < 0 || parameterIndex >= parameters.Count)
        {
            text.Append(placeholder);
            return;
        }
        AppendParameter(ref text, parameters[parameterIndex], format);
    }

    private static void AppendParameter(ref TextBuilder text, string parameter, scoped ReadOnlySpan<char> format)
    {
        // Numeric text is rewritten even without a format: "007" gives "7".
        if (!TesselUtil.IsNumber(parameter))
        {
            text.Append(parameter);
            return;
        }
        // Numbers are shown at single precision: "123456789" with "9" gives "123456792".
        var number = float.Parse(parameter, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (format.IsEmpty)
        {
            NumberFormatter.WriteGeneral(ref text, number);
            return;
        }
        // For example, "2.5" with "03.2" gives "002.50".
        NumberFormatter.Write(ref text, number, format);
    }

    /// <summary>
    /// Drops inner braces too; the result is a slice of the destination, which must be as long as
    /// the placeholder.
    /// </summary>
    private static Span<char> WithoutBraces(ReadOnlySpan<char> placeholder, Span<char> destination)
    {
        var length = 0;
        foreach (var c in placeholder)
        {
            if (c != '{' && c != '}')
            {
                destination[length++] = c;
            }
        }
        return destination[..length];
    }

    private static ReadOnlySpan<char> FirstPiece(ReadOnlySpan<char> rest)
    {
        var colon = rest.IndexOf(':');
        return colon < 0 ? rest : rest[..colon];
    }
}
