using System.Runtime.InteropServices;
using System.Text;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// A text as Raylib wants it: UTF-8 in native memory, each line ending in a zero byte, so any line
/// can be measured and drawn without building a string. It can be refilled with another text, and
/// grows its memory only for a longer one.
/// </summary>
internal sealed unsafe class TextLines : IDisposable
{
    private byte* bytes;
    private int capacity;
    private int[] lineStarts = new int[1];

    public TextLines()
    {
    }

    public TextLines(ReadOnlySpan<char> text) => Set(text);

    public int LineCount { get; private set; }

    /// <summary>The frame this text was last drawn or measured in, so unused texts can be let go.</summary>
    public int LastUsedFrame { get; set; }

    public void Set(ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (length + 1 > capacity)
        {
            NativeMemory.Free(bytes);
            capacity = Math.Max(length + 1, capacity * 2);
            bytes = (byte*)NativeMemory.Alloc((nuint)capacity);
        }
        var span = new Span<byte>(bytes, length + 1);
        Encoding.UTF8.GetBytes(text, span);
        span[length] = 0;
        var lines = 1 + span.Count((byte)'\n');
        if (lines > lineStarts.Length)
        {
            lineStarts = new int[lines];
        }
        LineCount = lines;
        var line = 1;
        for (var i = 0; i < length; i++)
        {
            if (span[i] == (byte)'\r')
            {
                span[i] = 0;
            }
            else if (span[i] == (byte)'\n')
            {
                span[i] = 0;
                lineStarts[line++] = i + 1;
            }
        }
    }

    public sbyte* Line(int index) => (sbyte*)(bytes + lineStarts[index]);

    public void Dispose()
    {
        NativeMemory.Free(bytes);
        bytes = null;
        capacity = 0;
    }
}
