/*
 * Checks the texts the game shows per language, both straight from GameTexts and as they arrive in
 * the title's labels and in the catalogue. The language is the process-wide
 * TextPack.DefaultLocale, so a test sets it before building anything that reads texts, and Dispose
 * puts the old value back.
 */
using Engine;
using Engine.UI;
using Tessel;

/// <summary>The game's texts per language, the fallback to English, and labels scaled for longer translations.</summary>
public sealed class GameTextsTests : IDisposable
{
    /// <summary>
    /// Read when the test object is created, before the test body can change the locale; Dispose
    /// also runs after a failed test.
    /// </summary>
    private readonly TextPack.LOCALE before = TextPack.DefaultLocale;

    public void Dispose() => TextPack.DefaultLocale = before;

    [Theory]
    [InlineData(TextPack.LOCALE.EN, "TAP TO START")]
    [InlineData(TextPack.LOCALE.GE, "TIPPEN ZUM STARTEN")]
    [InlineData(TextPack.LOCALE.FR, "TOUCHEZ POUR JOUER")]
    [InlineData(TextPack.LOCALE.SP, "TOCA PARA EMPEZAR")]
    [InlineData(TextPack.LOCALE.KO, "TAP TO START")]
    public void TheTitlePromptIsInTheChosenLanguageAndInEnglishWhereTheGameHasNone(TextPack.LOCALE locale, string expected)
    {
        TextPack.DefaultLocale = locale;
        Assert.Equal(expected, GameTexts.Get("title.tap"));
    }

    [Fact]
    public void EveryLanguageHasEveryEnglishText()
    {
        // The result is dropped: going through GameTexts first lets it load its texts before the
        // tables are read directly from TextPack.
        GameTexts.Get("title.tap");
        var english = TextPack.GetTexts(TextPack.LOCALE.EN)!;
        foreach (var locale in new[] { TextPack.LOCALE.GE, TextPack.LOCALE.FR, TextPack.LOCALE.SP })
        {
            var table = TextPack.GetTexts(locale)!;
            // The check goes one way: a translation may hold extra keys, but may not lack an
            // English one.
            Assert.All(english.Keys, key => Assert.True(table.ContainsKey(key), $"{locale} lacks {key}"));
        }
    }

    [Fact]
    public void AnUnknownKeyShowsItself()
    {
        Assert.Equal("no.such.text", GameTexts.Get("no.such.text"));
    }

    [Theory]
    [InlineData("en", TextPack.LOCALE.EN)]
    [InlineData("de-CH", TextPack.LOCALE.GE)]
    [InlineData("ge", TextPack.LOCALE.GE)]
    [InlineData("es", TextPack.LOCALE.SP)]
    [InlineData("fr_FR", TextPack.LOCALE.FR)]
    [InlineData("ko", null)]
    [InlineData("", null)]
    public void ALocaleCodeNamesALanguageTheGameHasTextsIn(string code, TextPack.LOCALE? locale)
    {
        // A region after a hyphen or underscore is ignored, and both "de" and "ge" mean German.
        // Korean gives null although the enum has it, because the game holds no Korean texts.
        Assert.Equal(locale, GameLocales.Parse(code));
    }

    [Fact]
    public void InGermanTheTitleIsInGermanAndItsLabelsAreSetSmaller()
    {
        TextPack.DefaultLocale = TextPack.LOCALE.GE;
        // The rig comes after the locale, since its labels take their text while it is built.
        using var rig = new GameRig();
        // Finding the label already proves the text is German. Its size of 71 against 84 is a
        // reduction to about 85%.
        var prompt = Label("TIPPEN ZUM STARTEN");

        // The prompt is 84 units tall in English.
        Assert.Equal(71f, prompt.FontSize);
        Assert.Equal("DejaVu Sans Bold", prompt.Font!.FaceName);
    }

    [Fact]
    public void TheLeaderboardAndTheAchievementsAreNamedInTheChosenLanguage()
    {
        TextPack.DefaultLocale = TextPack.LOCALE.SP;
        var catalogue = GameCatalogue.Build(GameSettings.Current);

        Assert.Equal("Mejores puntuaciones", catalogue.Leaderboard!.Title);
        Assert.Equal("Calentando", catalogue.Achievements[0].Title);
        // Only the start is compared, leaving the rest of the sentence free to change.
        Assert.StartsWith("Libera ", catalogue.Achievements[0].Description);
    }

    /// <summary>
    /// Matches the whole text, inactive labels included, and throws when there is none, so a
    /// missing label fails with its text named.
    /// </summary>
    private static Text Label(string text)
    {
        foreach (var label in Scene.Active.FindObjectsOfType<Text>(includeInactive: true))
        {
            if (label.Value == text)
            {
                return label;
            }
        }
        throw new InvalidOperationException($"no label \"{text}\"");
    }
}
