/*
 * Checks loading texts from XML into a single locale with AddTexts, and removing them with
 * RemoveTexts. Bad input fails in two ways: text that cannot be read as XML gives false, while
 * readable XML of the wrong shape throws a FormatException. Both leave the locale with an empty
 * table.
 */
using static Tessel.TextPack;

namespace Tessel.Tests.Text;

public sealed class TextPackXmlTests : TextPackTestBase
{
    private const string Greetings =
        "<texts><text><t id=\"Hello\">Bonjour</t><t id=\"bye\">Au\r\nrevoir</t></text><text><t id=\"ignored\">x</t></text></texts>";

    [Fact]
    public void AddTextsLoadsTheFirstTextElementIntoOneLocale()
    {
        Assert.True(AddTexts(Greetings, LOCALE.FR));

        Assert.Equal("Bonjour", GetText("HELLO", LOCALE.FR));
        Assert.Equal("Au" + Environment.NewLine + "revoir", GetText("bye", LOCALE.FR));
        // This is the key coming back, not a loaded text: the second text element would have given
        // x.
        Assert.Equal("ignored", GetText("ignored", LOCALE.FR));
        Assert.Null(GetTexts(LOCALE.EN));
    }

    [Fact]
    public void AddTextsForAutoLoadsIntoTheDefaultLocale()
    {
        AddTexts(Greetings, LOCALE.AUTO);

        Assert.Equal("Bonjour", GetText("hello", LOCALE.KO));
    }

    [Fact]
    public void AddTextsReadsNestedTextCommentsAndEntities()
    {
        // The entry's element name is free. Its text is joined from the entity, the nested element
        // and the CDATA section, and the comment is skipped.
        AddTexts("<texts><text><!-- menu --><a id=\"k\">x &amp; <b>y</b><![CDATA[<z>]]></a></text></texts>", LOCALE.EN);

        Assert.Equal("x & y<z>", GetText("k", LOCALE.EN));
    }

    [Fact]
    public void RemoveTextsRemovesTheListedKeys()
    {
        AddTexts(Greetings, LOCALE.FR);

        // Removal needs only the id, so the element may be empty.
        Assert.True(RemoveTexts("<texts><text><t id=\"hello\"/></text></texts>", LOCALE.FR));

        Assert.Equal("Hello", GetText("Hello", LOCALE.FR));
        Assert.Equal(["bye"], GetTexts(LOCALE.FR)!.Keys);
    }

    /// <summary>
    /// The last row has balanced tags, but its DOCTYPE declares an entity and it is refused like
    /// broken XML.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<texts><text>")]
    [InlineData("just words")]
    [InlineData("<!DOCTYPE texts [<!ENTITY big \"boom\">]><texts><text><t id=\"a\">&big;</t></text></texts>")]
    public void AddTextsOfTextThatIsNotXmlFailsButLeavesTheLocaleATable(string xml)
    {
        Assert.False(AddTexts(xml, LOCALE.IT));

        Assert.NotNull(GetTexts(LOCALE.IT));
        Assert.Empty(GetTexts(LOCALE.IT)!);
    }

    /// <summary>
    /// The last two rows have a good entry before the fault, so the empty table shows that nothing
    /// is stored until the whole document has passed.
    /// </summary>
    [Theory]
    [InlineData("<strings><text/></strings>", "root")]
    [InlineData("<texts><other/></texts>", "<text>")]
    [InlineData("<texts><text><t id=\"a\">A</t><t>B</t></text></texts>", "\"id\"")]
    [InlineData("<texts><text><t id=\"a\">A</t>stray</text></texts>", "stray")]
    public void AddTextsOfXmlThatIsNoTextPackIsAClearErrorAndLoadsNothing(string xml, string named)
    {
        var failure = Assert.Throws<FormatException>(() => AddTexts(xml, LOCALE.RU));

        Assert.Contains(named, failure.Message);
        Assert.Empty(GetTexts(LOCALE.RU)!);
    }
}
