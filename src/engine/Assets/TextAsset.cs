using System.Text;

namespace Engine.Assets;

/// <summary>A text file as an asset: its raw bytes and their text, decoded as UTF-8 with any BOM dropped.</summary>
public sealed class TextAsset
{
    // Decoding replaces invalid bytes rather than throwing: a damaged script still loads and reports its own errors.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly byte[] bytes;
    private string? text;

    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        this.bytes = (byte[])bytes.Clone();
    }

    public TextAsset(string name, string text)
        : this(name, Utf8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
        this.text = text;
    }

    public string Name { get; }

    public string Text => text ??= Decode(bytes);

    /// <summary>A copy of the raw bytes, so the asset itself cannot be changed through it.</summary>
    public byte[] Bytes => (byte[])bytes.Clone();

    public override string ToString() => Name;

    private static string Decode(byte[] raw)
    {
        var bom = "\uFEFF"u8;
        var start = raw.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return Utf8.GetString(raw, start, raw.Length - start);
    }
}
