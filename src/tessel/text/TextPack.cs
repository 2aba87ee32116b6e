using System.Xml;
using System.Xml.Linq;

namespace Tessel;

using TextTable = OrderedDictionary<string, string>;
using TextTables = Dictionary<TextPack.LOCALE, OrderedDictionary<string, string>>;

/// <summary>
/// The program's localised texts: per locale, a table from lower-case key to text, in load order.
/// Loaded from a JSON document holding every locale or an XML document for one; looked up by key
/// with the key itself as the fallback. <see cref="LOCALE.AUTO"/> stands for the default locale.
/// Process-wide, main thread only.
/// </summary>
public partial class TextPack
{
    public const string TEXTSNODE = "texts";
    public const string TEXTNODE = "text";
    public const string TEXTID = "id";

    private static readonly string[] ShortNames = ["", "EN", "KO", "JA", "CH", "FR", "GE", "IT", "SP", "RU", "HU"];

    // No document type definitions, so a text file can neither expand entities nor reach other files.
    private static readonly XmlReaderSettings SafeXml = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static readonly TextPack instance = new();

    private readonly Stack<TextTables> _globalTextsStack = new();
    private TextTables _globalTexts = new();
    private LOCALE _defaultLocale;

    protected TextPack() => InitWithSystemLocale();

    /// <summary>What <see cref="LOCALE.AUTO"/> stands for; <see cref="LOCALE.KO"/> at start.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to AUTO or to a value that is no locale.</exception>
    public static LOCALE DefaultLocale
    {
        get => instance._defaultLocale;
        set => instance._defaultLocale = value is >= LOCALE.EN and <= LOCALE.HU
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The default locale must be a real locale, not AUTO.");
    }

    /// <summary>Loads the JSON form into every locale; false, keeping the texts as they were, when the text is not a text pack.</summary>
    public static bool AddGlobalTextsFromJson(string jsonStr) => instance.ModifyGlobalTextsFromJson(jsonStr, onlyErase: false);

    /// <summary>Loads a JSON form read already (<see cref="TextJson.FromJson"/>) into every locale.</summary>
    public static void AddGlobalTexts(TextJson document)
    {
        ArgumentNullException.ThrowIfNull(document);
        instance.ModifyGlobalTexts(document, onlyErase: false);
    }

    /// <summary>Removes from each locale the keys the JSON form lists for it; false when the text is not a text pack.</summary>
    public static bool RemoveGlobalTextsFromJson(string jsonStr) => instance.ModifyGlobalTextsFromJson(jsonStr, onlyErase: true);

    /// <summary>
    /// Loads the XML form into one locale (the locale gets a table even when this fails); false when
    /// the text is not well-formed XML.
    /// </summary>
    /// <exception cref="FormatException">The XML is not a text pack; nothing is loaded then.</exception>
    public static bool AddTexts(string xmlStr, LOCALE locale) => instance.ModifyTexts(xmlStr, onlyErase: false, locale);

    /// <summary>Removes the keys the XML form lists from one locale; false when the text is not well-formed XML.</summary>
    /// <exception cref="FormatException">The XML is not a text pack; nothing is removed then.</exception>
    public static bool RemoveTexts(string xmlStr, LOCALE locale) => instance.ModifyTexts(xmlStr, onlyErase: true, locale);

    /// <summary>The locale's table, or null when it has none.</summary>
    public static IReadOnlyDictionary<string, string>? GetTexts(LOCALE locale) => instance.TableOf(locale);

    /// <summary>The text stored under the key (in any letter case), else the key itself as given.</summary>
    public static string? GetText(string? srcTxt, LOCALE locale)
    {
        if (srcTxt == null)
        {
            return null;
        }
        var table = instance.TableOf(locale);
        return table != null && table.TryGetValue(srcTxt.ToLowerInvariant(), out var text) ? text : srcTxt;
    }

    /// <summary>The key of the first text, in table order, that equals <paramref name="msg"/>; the empty text when none does.</summary>
    /// <exception cref="KeyNotFoundException">The locale has no table.</exception>
    public static string GetKeyFromMessage(string msg, LOCALE locale)
    {
        var table = instance.TableOf(locale)
            ?? throw new KeyNotFoundException($"No texts are loaded for the locale {Resolve(locale)}.");
        foreach (var (key, text) in table)
        {
            if (text == msg)
            {
                return key;
            }
        }
        return string.Empty;
    }

    /// <summary>The text of <paramref name="toLocale"/> stored under the key that <paramref name="msg"/> has in <paramref name="fromLocale"/>.</summary>
    /// <exception cref="KeyNotFoundException"><paramref name="fromLocale"/> has no table.</exception>
    public static string TranslateMessage(string msg, LOCALE fromLocale, LOCALE toLocale)
    {
        var key = GetKeyFromMessage(msg, fromLocale);
        return GetText(key.Length > 0 ? key : msg, toLocale)!;
    }

    /// <summary>The locale's short name ("EN", "KO", ...); the empty text for a value that is no locale.</summary>
    public static string ConvertLocaleToString(LOCALE locale)
    {
        var resolved = Resolve(locale);
        return resolved is >= LOCALE.EN and <= LOCALE.HU ? ShortNames[(int)resolved] : string.Empty;
    }

    public static void ClearTexts() => instance._globalTexts.Clear();

    // A push keeps a copy, so a later pop brings back the texts as they were at the push.
    public static void PushTexts() => instance._globalTextsStack.Push(Copy(instance._globalTexts));

    /// <summary>Brings back the texts of the last push; nothing when there is none.</summary>
    public static void PopTexts()
    {
        if (instance._globalTextsStack.TryPop(out var saved))
        {
            instance._globalTexts = saved;
        }
    }

    /// <summary>Sets the default locale; ours is always <see cref="LOCALE.KO"/>, whatever the device's language.</summary>
    protected virtual void InitWithSystemLocale() => _defaultLocale = LOCALE.KO;

    private static LOCALE Resolve(LOCALE locale) => locale == LOCALE.AUTO ? instance._defaultLocale : locale;

    private static TextTables Copy(TextTables tables)
    {
        var copy = new TextTables();
        foreach (var (locale, table) in tables)
        {
            copy[locale] = new TextTable(table);
        }
        return copy;
    }

    private TextTable? TableOf(LOCALE locale) => _globalTexts.GetValueOrDefault(Resolve(locale));

    private TextTable EnsureTable(LOCALE locale)
    {
        var resolved = Resolve(locale);
        if (!_globalTexts.TryGetValue(resolved, out var table))
        {
            table = new TextTable();
            _globalTexts[resolved] = table;
        }
        return table;
    }

    // The whole document is read before anything changes, so bad input leaves the texts as they were.
    private bool ModifyGlobalTextsFromJson(string? jsonStr, bool onlyErase)
    {
        if (TextJson.FromJson(jsonStr) is not { } document)
        {
            return false;
        }
        ModifyGlobalTexts(document, onlyErase);
        return true;
    }

    private void ModifyGlobalTexts(TextJson document, bool onlyErase)
    {
        foreach (var locale in Enum.GetValues<LOCALE>())
        {
            var table = EnsureTable(locale);
            foreach (var entry in document.GetLocaleTexts(locale) ?? [])
            {
                if (entry != null)
                {
                    Modify(table, entry.ID ?? string.Empty, LineEnds.ToPlatform(entry.Value ?? string.Empty, escapedNewLines: true, Environment.NewLine), onlyErase);
                }
            }
        }
    }

    private bool ModifyTexts(string? xmlStr, bool onlyErase, LOCALE locale)
    {
        var table = EnsureTable(locale);
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xmlStr ?? string.Empty), SafeXml);
            document = XDocument.Load(reader);
        }
        catch (XmlException)
        {
            return false;
        }
        foreach (var (key, text) in ReadEntries(document))
        {
            Modify(table, key, LineEnds.ToPlatform(text, escapedNewLines: false, Environment.NewLine), onlyErase);
        }
        return true;
    }

    private static List<(string Key, string Text)> ReadEntries(XDocument document)
    {
        if (document.Root?.Name != TEXTSNODE)
        {
            throw new FormatException($"A text pack document needs the root element <{TEXTSNODE}>.");
        }
        var entries = document.Root.Element(TEXTNODE)
            ?? throw new FormatException($"A text pack document needs a <{TEXTNODE}> element under <{TEXTSNODE}>.");
        var read = new List<(string, string)>();
        foreach (var node in entries.Nodes())
        {
            // Comments and processing instructions carry no texts.
            if (node is XComment or XProcessingInstruction)
            {
                continue;
            }
            if (node is not XElement element)
            {
                throw new FormatException($"<{TEXTNODE}> may hold only entry elements, but holds \"{node}\".");
            }
            var id = element.Attribute(TEXTID)
                ?? throw new FormatException($"The text pack entry <{element.Name}> has no \"{TEXTID}\" attribute.");
            read.Add((id.Value, element.Value));
        }
        return read;
    }

    private static void Modify(TextTable table, string key, string text, bool onlyErase)
    {
        var lowerKey = key.ToLowerInvariant();
        table.Remove(lowerKey);
        if (!onlyErase)
        {
            table.Add(lowerKey, text);
        }
    }
}
