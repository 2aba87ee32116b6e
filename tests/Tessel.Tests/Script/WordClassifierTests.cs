/*
 * Checks how single words are sorted into token types. Each test builds a classifier, sets its
 * casing rule, registers "if" with a do-nothing handler and calls Classify with UNKNOWN as the
 * fallback, so UNKNOWN means that no rule matched.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class WordClassifierTests
{
    /// <summary>
    /// The whole word has to match: "iffy" falls back although it starts with "if", and "2e" is no
    /// number because no digits follow the exponent mark.
    /// </summary>
    [Theory]
    [InlineData("if", false, SimpleToken.TOKENTYPE.RESERVED)]
    [InlineData("IF", false, SimpleToken.TOKENTYPE.UNKNOWN)]
    [InlineData("IF", true, SimpleToken.TOKENTYPE.RESERVED)]
    [InlineData("$greet", false, SimpleToken.TOKENTYPE.LOCALESTRING)]
    [InlineData("$a", false, SimpleToken.TOKENTYPE.UNKNOWN)]
    [InlineData("2.5e3", false, SimpleToken.TOKENTYPE.NUMBERVALUE)]
    [InlineData("2e", false, SimpleToken.TOKENTYPE.UNKNOWN)]
    [InlineData("iffy", true, SimpleToken.TOKENTYPE.UNKNOWN)]
    public void ClassifiesAWord(string word, bool ignoreCase, SimpleToken.TOKENTYPE expected)
    {
        var words = new WordClassifier { IgnoreCase = ignoreCase };
        words.Register("if", () => { });
        Assert.Equal(expected, words.Classify(word, SimpleToken.TOKENTYPE.UNKNOWN));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWordRegisteredWithoutHandlerIsNoLongerReserved(bool ignoreCase)
    {
        var words = new WordClassifier { IgnoreCase = ignoreCase };
        words.Register("if", () => { });
        Assert.Equal(SimpleToken.TOKENTYPE.RESERVED, words.Classify("if", SimpleToken.TOKENTYPE.UNKNOWN));
        // Registering null under the same word withdraws it, with either casing rule.
        words.Register("if", null);
        Assert.Equal(SimpleToken.TOKENTYPE.UNKNOWN, words.Classify("if", SimpleToken.TOKENTYPE.UNKNOWN));
    }
}
