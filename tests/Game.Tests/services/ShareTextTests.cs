/// <summary>The share text: name, best score straight after its caption, and the store link, one per line.</summary>
public sealed class ShareTextTests
{
    [Theory]
    [InlineData(1234, "My Best Score:1234")]
    [InlineData(0, "My Best Score:0")]
    [InlineData(999999, "My Best Score:999999")]
    public void ThreeLinesWithTheBestScore(int best, string secondLine)
    {
        var text = ShareText.For(best, "https://store.test/zorbix");

        Assert.Equal(["Zorbix!", secondLine, "Download: https://store.test/zorbix"], text.Split(Environment.NewLine));
    }
}
