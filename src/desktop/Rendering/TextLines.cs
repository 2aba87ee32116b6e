using System.Runtime.InteropServices;
using System.Text;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// A text as Raylib wants it: UTF-8 in native memory, each line ending in a zero byte, so any line
/// can be measured and drawn without building a string.
/// </summary>
internal sealed unsafe class TextLines : IDisposable
{
    private readonly byte* bytes;
    private readonly int[] lineStarts;

    public TextLines(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
        var span = new Span<byte>(bytes, length + 1);
        Encoding.UTF8.GetBytes(text, span);
        span[length] = 0;
        var lines = 1;
        for (var i = 0; i < length; i++)
        {
            if (span[i] == (byte)'\n')
            {
                lines++;
            }
        }
        lineStarts = new int[lines];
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

    public int LineCount => lineStarts.Length;

    /// <summary>The frame this text was last drawn or measured in, so unused texts can be let go.</summary>
    public int LastUsedFrame { get; set; }

    public sbyte* Line(int index) => (sbyte*)(bytes + lineStarts[index]);

    public void Dispose() => NativeMemory.Free(bytes);
}
