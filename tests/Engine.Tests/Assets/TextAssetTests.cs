/*
 * Tests that a TextAsset holds UTF-8 bytes and offers them as text, whether it was built from
 * bytes or from a string. Each test builds an asset directly and compares Text with Bytes.
 */
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class TextAssetTests
{
    /// <summary>
    /// A leading byte order mark disappears from Text but stays in Bytes. An invalid byte such as
    /// 0xFF decodes to U+FFFD instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { (byte)'h', (byte)'i' }, "hi")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, "")]
    [InlineData(new byte[] { (byte)'a', 0xFF, (byte)'b' }, "a\uFFFDb")]
    [InlineData(new byte[] { 0xEB, 0xB3, 0xBC }, "볼")]
    public void BytesAreDecodedAsUtf8WithoutTheBom(byte[] bytes, string expected)
    {
        var asset = new TextAsset("script", bytes);

        Assert.Equal(expected, asset.Text);
        Assert.Equal(bytes, asset.Bytes);
    }

    [Fact]
    public void TextIsKeptAsUtf8Bytes()
    {
        var asset = new TextAsset("greeting", "볼 ball");

        Assert.Equal(("greeting", "볼 ball"), (asset.Name, asset.Text));
        Assert.Equal(Encoding.UTF8.GetBytes("볼 ball"), asset.Bytes);
    }

    [Fact]
    public void TheAssetCannotBeChangedThroughItsBytes()
    {
        var source = Encoding.UTF8.GetBytes("abc");
        var asset = new TextAsset("t", source);

        // One write goes to the caller's array and one to the returned array; neither may reach
        // the asset, so bytes are copied on the way in and on the way out.
        source[0] = (byte)'x';
        asset.Bytes[1] = (byte)'y';

        Assert.Equal("abc", asset.Text);
        Assert.Equal((byte)'b', asset.Bytes[1]);
    }
}
