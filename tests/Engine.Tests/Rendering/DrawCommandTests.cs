/*
 * Checks that a DrawCommand's text and characters are two views of one value. TextCharacters can
 * be read for each source, while Text gives a string only when the characters are a whole string,
 * and setting Text replaces them.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawCommandTests
{
    /// <summary>
    /// Part of a string, a char array and default memory give null text; an empty string still
    /// counts as whole.
    /// </summary>
    public static TheoryData<ReadOnlyMemory<char>, string?, string> Carried => new()
    {
        { "SCORE".AsMemory(), "SCORE", "SCORE" },
        { "SCORE 12".AsMemory(6, 2), null, "12" },
        { "0042".ToCharArray(), null, "0042" },
        { string.Empty.AsMemory(), string.Empty, string.Empty },
        { default, null, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void TheTextIsGivenOnlyForAWholeStringAndTheCharactersAlways(ReadOnlyMemory<char> characters, string? text, string drawn)
    {
        var command = new DrawCommand { Kind = DrawKind.Text, Characters = characters };

        Assert.Equal(text, command.Text);
        Assert.Equal(drawn, command.TextCharacters.ToString());
    }

    [Fact]
    public void SettingTheTextReplacesTheCharactersAndNullClearsThem()
    {
        var command = new DrawCommand { Characters = "old".ToCharArray() };

        command.Text = "new";
        Assert.Equal("new", command.TextCharacters.ToString());
        // The same instance comes back, not a copy.
        Assert.Same("new", command.Text);

        command.Text = null;
        Assert.Null(command.Text);
        Assert.True(command.TextCharacters.IsEmpty);
    }
}
