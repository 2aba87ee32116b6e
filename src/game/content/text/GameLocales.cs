using System.Globalization;
using Tessel;

/// <summary>The languages the game's texts come in, and how a locale code or the system's language picks one.</summary>
public static class GameLocales
{
    private static readonly (string Code, string ShortName, TextPack.LOCALE Locale)[] Known =
    [
        ("en", "EN", TextPack.LOCALE.EN),
        ("de", "GE", TextPack.LOCALE.GE),
        ("fr", "FR", TextPack.LOCALE.FR),
        ("es", "SP", TextPack.LOCALE.SP),
    ];

    /// <summary>The codes a player may give, for messages.</summary>
    public static string Codes => string.Join(", ", Array.ConvertAll(Known, k => k.Code));

    /// <summary>A language code ("de", "de-AT") or the text packs' short name ("GE"); null for one we have no texts in.</summary>
    public static TextPack.LOCALE? Parse(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return null;
        }
        var trimmed = code.Trim();
        var language = trimmed.Split('-', '_')[0];
        foreach (var (iso, shortName, locale) in Known)
        {
            if (string.Equals(language, iso, StringComparison.OrdinalIgnoreCase) || string.Equals(trimmed, shortName, StringComparison.OrdinalIgnoreCase))
            {
                return locale;
            }
        }
        return null;
    }

    /// <summary>The system's language when the game has texts in it, else English.</summary>
    public static TextPack.LOCALE FromSystem() => Parse(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName) ?? TextPack.LOCALE.EN;
}
