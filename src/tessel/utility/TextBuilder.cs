using System.Buffers;

namespace Tessel;

/// <summary>
/// Builds a text in a caller-given buffer (usually on the stack), renting a larger one only when it
/// runs out, so formatting allocates nothing but the finished string.
/// </summary>
internal ref struct TextBuilder
{
    private char[]? rented;
    private Span<char> chars;
    private int length;

    public TextBuilder(Span<char> initialBuffer)
    {
        rented = null;
        chars = initialBuffer;
        length = 0;
    }

    public readonly int Length => length;

    public void Append(char c)
    {
        if (length == chars.Length)
        {
            Grow(1);
        }
        chars[length++] = c;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > chars.Length)
        {
            Grow(text.Length);
        }
        text.CopyTo(chars[length..]);
        length += text.Length;
    }

    /// <summary>Room for at least <paramref name="count"/> more characters, to format into directly.</summary>
    public Span<char> AppendSpan(int count)
    {
        if (length + count > chars.Length)
        {
            Grow(count);
        }
        return chars.Slice(length, count);
    }

    /// <summary>Marks <paramref name="count"/> characters written into the last <see cref="AppendSpan"/>.</summary>
    public void Advance(int count) => length += count;

    public override readonly string ToString() => new(chars[..length]);

    public void Dispose()
    {
        if (rented != null)
        {
            ArrayPool<char>.Shared.Return(rented);
            rented = null;
        }
    }

    private void Grow(int additional)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(chars.Length * 2, length + additional));
        chars[..length].CopyTo(larger);
        if (rented != null)
        {
            ArrayPool<char>.Shared.Return(rented);
        }
        rented = larger;
        chars = larger;
    }
}
