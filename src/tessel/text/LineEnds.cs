namespace Tessel;

/// <summary>
/// Turns the line ends of loaded texts into the platform's own, in one pass, so a line end that was
/// already converted is never converted again (on Windows "\r\n" must not become "\r\r\n").
/// </summary>
internal static class LineEnds
{
    /// <summary>
    /// Every "\r\n" and every "\n", and with <paramref name="escapedNewLines"/> every backslash
    /// followed by 'n', becomes <paramref name="lineEnd"/>.
    /// </summary>
    public static string ToPlatform(string text, bool escapedNewLines, string lineEnd)
    {
        var mayHoldLineEnds = escapedNewLines ? text.AsSpan().IndexOfAny('\n', '\\') >= 0 : text.Contains('\n');
        if (!mayHoldLineEnds)
        {
            return text;
        }
        var converted = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if ((c == '\r' && next == '\n') || (escapedNewLines && c == '\\' && next == 'n'))
            {
                converted.Append(lineEnd);
                i++;
            }
            else if (c == '\n')
            {
                converted.Append(lineEnd);
            }
            else
            {
                converted.Append(c);
            }
        }
        return converted.ToString();
    }
}
