using System.Globalization;
using System.Text;

/// <summary>
/// A label text kept from one frame to the next: the values are formatted into a reused buffer and a
/// new string is made only when the characters change, so a counter at rest allocates nothing.
/// </summary>
internal sealed class FormattedText
{
    private readonly CompositeFormat format;
    private char[] buffer = new char[64];
    private string text = string.Empty;

    public FormattedText(string format) => this.format = CompositeFormat.Parse(format);

    public string Format<T>(T value)
    {
        int written;
        while (!buffer.AsSpan().TryWrite(CultureInfo.InvariantCulture, format, out written, value))
        {
            Grow();
        }
        return Keep(written);
    }

    public string Format<T0, T1>(T0 first, T1 second)
    {
        int written;
        while (!buffer.AsSpan().TryWrite(CultureInfo.InvariantCulture, format, out written, first, second))
        {
            Grow();
        }
        return Keep(written);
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

    private void Grow() => buffer = new char[buffer.Length * 2];
}
