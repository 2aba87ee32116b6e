using System.Text.Json;

namespace Tessel;

public partial class TextPack
{
    /// <summary>The JSON form of a text pack: one list of entries per locale, each optional.</summary>
    public sealed class TextJson
    {
        public List<TextJsonKVP?>? EN { get; set; } = new();

        public List<TextJsonKVP?>? KO { get; set; } = new();

        public List<TextJsonKVP?>? JA { get; set; } = new();

        public List<TextJsonKVP?>? CH { get; set; } = new();

        public List<TextJsonKVP?>? FR { get; set; } = new();

        public List<TextJsonKVP?>? GE { get; set; } = new();

        public List<TextJsonKVP?>? IT { get; set; } = new();

        public List<TextJsonKVP?>? SP { get; set; } = new();

        public List<TextJsonKVP?>? RU { get; set; } = new();

        public List<TextJsonKVP?>? HU { get; set; } = new();

        /// <summary>
        /// Reads the JSON form; null when the text is not one. Touches no texts, so it may run on
        /// any thread, ahead of loading the result on the main one.
        /// </summary>
        public static TextJson? FromJson(string? jsonStr)
        {
            if (jsonStr == null)
            {
                return null;
            }
            try
            {
                return JsonSerializer.Deserialize(jsonStr, TextJsonContext.Default.TextJson);
            }
            catch (JsonException)
            {
                return null;
            }
            catch (ArgumentException)
            {
                // The text itself is not valid UTF-16 (a lone surrogate), so it cannot be read as JSON.
                return null;
            }
        }

        /// <summary>The entries of <paramref name="locale"/>; null for <see cref="LOCALE.AUTO"/> and unknown values.</summary>
        public List<TextJsonKVP?>? GetLocaleTexts(LOCALE locale) => locale switch
        {
            LOCALE.EN => EN,
            LOCALE.KO => KO,
            LOCALE.JA => JA,
            LOCALE.CH => CH,
            LOCALE.FR => FR,
            LOCALE.GE => GE,
            LOCALE.IT => IT,
            LOCALE.SP => SP,
            LOCALE.RU => RU,
            LOCALE.HU => HU,
            _ => null,
        };
    }
}
