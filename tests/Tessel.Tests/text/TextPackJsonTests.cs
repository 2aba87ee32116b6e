/*
 * Checks loading, removing, translating and saving aside the texts of the process-wide TextPack,
 * mostly from JSON. A document goes through AddGlobalTextsFromJson into one table per locale, and
 * GetText and GetTexts read it back; TextJson.FromJson with AddGlobalTexts does the same in two
 * steps. GetText answers a missing key with the key itself, so many tests prove absence by getting
 * their own argument back. The base class resets the tables and the default locale around each
 * test.
 */
using static Tessel.TextPack;

namespace Tessel.Tests.Text;

public sealed class TextPackJsonTests : TextPackTestBase
{
    private const string TitleInEnglish = "{\"EN\":[{\"ID\":\"Title\",\"Value\":\"Hi\"}]}";

    [Fact]
    public void FreshPackGivesKeysBackAndHasNoTables()
    {
        Assert.Equal("Title", GetText("Title", LOCALE.AUTO));
        Assert.Equal("KO", ConvertLocaleToString(LOCALE.AUTO));
        Assert.Null(GetTexts(LOCALE.EN));
        // A miss returns its argument unchanged, so a null key gives null and no exception.
        Assert.Null(GetText(null, LOCALE.EN));
    }

    [Fact]
    public void LoadMakesKeysCaseInsensitiveAndGivesEveryLocaleATable()
    {
        Assert.True(AddGlobalTextsFromJson(TitleInEnglish));

        Assert.Equal("Hi", GetText("TITLE", LOCALE.EN));
        Assert.Equal("Hi", GetText("title", LOCALE.EN));
        // KO has a table by now but no such key, so the argument comes back with its capital T,
        // although keys are stored in lower case.
        Assert.Equal("Title", GetText("Title", LOCALE.KO));
        Assert.All(Enum.GetValues<LOCALE>(), locale => Assert.NotNull(GetTexts(locale)));
        Assert.Equal(["title"], GetTexts(LOCALE.EN)!.Keys);
    }

    [Fact]
    public void LoadOfAKeyAgainKeepsTheLaterText()
    {
        AddGlobalTextsFromJson(TitleInEnglish);

        // Both IDs fold to title, so the entry goes from Hi to Hello to Hey and the table still
        // holds one key.
        AddGlobalTextsFromJson("{\"EN\":[{\"ID\":\"TITLE\",\"Value\":\"Hello\"},{\"ID\":\"title\",\"Value\":\"Hey\"}]}");

        Assert.Equal("Hey", GetText("Title", LOCALE.EN));
        Assert.Single(GetTexts(LOCALE.EN)!);
    }

    /// <summary>
    /// The C# and JSON escapes stack up. The first row reaches the loader as a backslash and an n,
    /// the second as a real \r\n and the third as a real \n; all three must become one platform
    /// line end.
    /// </summary>
    [Theory]
    [InlineData("a\\\\nb", "a\nb")]
    [InlineData("a\\r\\nb", "a\nb")]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("plain", "plain")]
    public void LoadTurnsLineEndsIntoThePlatformLineEnd(string jsonValue, string expected)
    {
        AddGlobalTextsFromJson("{\"EN\":[{\"ID\":\"k\",\"Value\":\"" + jsonValue + "\"}]}");

        Assert.Equal(expected.Replace("\n", Environment.NewLine), GetText("k", LOCALE.EN));
    }

    [Fact]
    public void LoadIgnoresUnknownMembersAndFillsMissingEntryMembersWithTheEmptyText()
    {
        // An entry without Value stores an empty text, which differs from a missing key, since
        // that would return noValue. An entry without ID is stored under the empty key, and the
        // null after it must not overwrite that.
        Assert.True(AddGlobalTextsFromJson("{\"XX\":[{\"ID\":\"a\",\"Value\":\"b\"}],\"en\":[],\"FR\":[{\"ID\":\"noValue\"},{\"Value\":\"noId\"},null]}"));

        Assert.Equal(string.Empty, GetText("noValue", LOCALE.FR));
        Assert.Equal("noId", GetText(string.Empty, LOCALE.FR));
        Assert.Empty(GetTexts(LOCALE.EN)!);
    }

    [Fact]
    public void AutoEntriesLoadNothingButGiveTheDefaultLocaleATable()
    {
        TextPack.DefaultLocale = LOCALE.JA;

        // Even an empty document creates the tables. AUTO has none of its own: it leads to the
        // very table of the default locale.
        AddGlobalTextsFromJson("{}");

        Assert.NotNull(GetTexts(LOCALE.JA));
        Assert.Same(GetTexts(LOCALE.JA), GetTexts(LOCALE.AUTO));
    }

    [Fact]
    public void RemoveWithTheSameDocumentRemovesTheKey()
    {
        AddGlobalTextsFromJson(TitleInEnglish);

        Assert.True(RemoveGlobalTextsFromJson(TitleInEnglish));

        Assert.Equal("Title", GetText("Title", LOCALE.EN));
    }

    /// <summary>
    /// Some rows are not JSON, the others are JSON of the wrong shape. The last one has a good EN
    /// entry before the bad KO one, so it fails only if the whole document is checked before
    /// anything is stored.
    /// </summary>
    public static TheoryData<string> NoTextPacks { get; } = new()
    {
        "not json",
        "",
        "null",
        "[]",
        "{\"EN\":[{\"ID\":5}]}",
        "{\"EN\":{\"ID\":\"a\"}}",
        "{\"EN\":[{\"ID\":\"late\",\"Value\":\"x\"}],\"KO\":[1]}",
    };

    [Theory]
    [MemberData(nameof(NoTextPacks))]
    public void LoadOfTextThatIsNoTextPackFailsAndChangesNothing(string json)
    {
        AddGlobalTextsFromJson(TitleInEnglish);

        Assert.False(AddGlobalTextsFromJson(json));
        Assert.False(RemoveGlobalTextsFromJson(json));

        Assert.Equal("Hi", GetText("title", LOCALE.EN));
        Assert.Equal("late", GetText("late", LOCALE.EN));
    }

    [Theory]
    [InlineData("{\"EN\":[{\"ID\":\"late\",\"Value\":\"\\ud800\"}]}", true)]
    [InlineData("{\"EN\":[{\"ID\":\"late\",\"Value\":\"\\ud800\"}]}", false)]
    [InlineData("{\"EN\":[{\"ID\":\"\\udfffk\",\"Value\":\"x\"}]}", true)]
    [InlineData("{\"EN\":[{\"ID\":\"\\udfffk\",\"Value\":\"x\"}]}", false)]
    [InlineData("{\"\\ud800\":[]}", true)]
    [InlineData("{\"\\ud800\":[]}", false)]
    public void LoadOfALoneSurrogateFailsWithoutThrowingAndChangesNothing(string json, bool rawInTheText)
    {
        // Raw: the text itself holds the lone surrogate; otherwise the JSON escapes it.
        var text = rawInTheText ? LoneSurrogates.Unescape(json) : json;
        AddGlobalTextsFromJson(TitleInEnglish);

        Assert.False(AddGlobalTextsFromJson(text));
        Assert.False(RemoveGlobalTextsFromJson(text));
        Assert.Null(TextJson.FromJson(text));

        Assert.Equal("Hi", GetText("title", LOCALE.EN));
        Assert.Equal("late", GetText("late", LOCALE.EN));
    }

    [Theory]
    [MemberData(nameof(NoTextPacks))]
    public void ReadingTextThatIsNoTextPackGivesNothing(string json) => Assert.Null(TextJson.FromJson(json));

    [Fact]
    public void ADocumentReadAheadLoadsLikeItsText()
    {
        const string json = "{\"EN\":[{\"ID\":\"Title\",\"Value\":\"Hi\\\\nthere\"}],\"FR\":[{\"ID\":\"title\",\"Value\":\"Salut\"},{\"ID\":\"empty\"}]}";
        AddGlobalTextsFromJson(json);
        // Copied with ToList before ClearTexts, so the comparison does not depend on tables that
        // are then removed.
        var fromText = Enum.GetValues<LOCALE>().Select(locale => GetTexts(locale)!.ToList()).ToList();
        ClearTexts();

        AddGlobalTexts(TextJson.FromJson(json)!);

        Assert.Equal(fromText, Enum.GetValues<LOCALE>().Select(locale => GetTexts(locale)!.ToList()).ToList());
        Assert.Equal("Hi" + Environment.NewLine + "there", GetText("title", LOCALE.EN));
    }

    [Fact]
    public void TranslateMessageGoesThroughTheKey()
    {
        AddGlobalTextsFromJson("{\"EN\":[{\"ID\":\"title\",\"Value\":\"Hello\"}],\"FR\":[{\"ID\":\"title\",\"Value\":\"Bonjour\"},{\"ID\":\"hi\",\"Value\":\"Salut\"}]}");

        // Hello is found under title in EN, and title gives Bonjour in FR. Hi is no EN text, so it
        // serves as the key itself and finds hi in FR; Bye misses both ways and comes back
        // unchanged.
        Assert.Equal("Bonjour", TranslateMessage("Hello", LOCALE.EN, LOCALE.FR));
        Assert.Equal("Salut", TranslateMessage("Hi", LOCALE.EN, LOCALE.FR));
        Assert.Equal("Bye", TranslateMessage("Bye", LOCALE.EN, LOCALE.FR));
        Assert.Equal("title", GetKeyFromMessage("Hello", LOCALE.EN));
        // Texts are matched with their case, unlike keys, and a miss gives the empty string.
        Assert.Equal(string.Empty, GetKeyFromMessage("hello", LOCALE.EN));
    }

    [Fact]
    public void GetKeyFromMessageOfALocaleWithoutTableIsAMissingKeyError()
    {
        // Nothing is loaded, so EN has no table. GetText would return its key in this state, but
        // the search by text throws and names the locale.
        var failure = Assert.Throws<KeyNotFoundException>(() => TranslateMessage("Hello", LOCALE.EN, LOCALE.FR));

        Assert.Contains("EN", failure.Message);
    }

    [Theory]
    [InlineData(LOCALE.EN, "EN")]
    [InlineData(LOCALE.KO, "KO")]
    [InlineData(LOCALE.SP, "SP")]
    [InlineData(LOCALE.HU, "HU")]
    [InlineData((LOCALE)11, "")]
    [InlineData((LOCALE)(-1), "")]
    public void ConvertLocaleToStringGivesShortNames(LOCALE locale, string expected)
    {
        Assert.Equal(expected, ConvertLocaleToString(locale));
    }

    [Fact]
    public void DefaultLocaleStandsForAutoAndMustBeARealLocale()
    {
        AddGlobalTextsFromJson("{\"GE\":[{\"ID\":\"yes\",\"Value\":\"Ja\"}]}");

        // Set after the load, so AUTO is resolved at each lookup and not when the texts are
        // stored.
        TextPack.DefaultLocale = LOCALE.GE;

        Assert.Equal("Ja", GetText("yes", LOCALE.AUTO));
        Assert.Equal("GE", ConvertLocaleToString(TextPack.DefaultLocale));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextPack.DefaultLocale = LOCALE.AUTO);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextPack.DefaultLocale = (LOCALE)42);
        // The two refused values must leave the earlier setting in place.
        Assert.Equal(LOCALE.GE, TextPack.DefaultLocale);
    }

    [Fact]
    public void PushAndPopBringBackTheTextsOfThePush()
    {
        AddGlobalTextsFromJson(TitleInEnglish);

        PushTexts();
        AddGlobalTextsFromJson("{\"EN\":[{\"ID\":\"title\",\"Value\":\"Changed\"},{\"ID\":\"new\",\"Value\":\"New\"}]}");
        Assert.Equal("Changed", GetText("title", LOCALE.EN));
        PopTexts();
        // Nothing is left to bring back, so this extra pop must neither throw nor disturb the
        // restored texts.
        PopTexts();

        Assert.Equal("Hi", GetText("title", LOCALE.EN));
        Assert.Equal("new", GetText("new", LOCALE.EN));
    }

    [Fact]
    public void ClearTextsRemovesEveryTable()
    {
        AddGlobalTextsFromJson(TitleInEnglish);

        ClearTexts();

        // Clearing removes the tables themselves, whereas a load leaves empty ones for locales
        // without texts.
        Assert.Null(GetTexts(LOCALE.EN));
        Assert.Equal("title", GetText("title", LOCALE.EN));
    }
}
