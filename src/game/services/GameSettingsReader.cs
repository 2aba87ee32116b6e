/*
 * Builds the game's settings from JSON text without letting bad content stop the caller. Parse
 * checks the syntax and the root, then an instance made for that one call walks the root's fields,
 * starting from the built-in settings and replacing one property per recognised field. The typed
 * helpers each return either the checked value or the fallback handed to them, and add their
 * complaints to the caller's shared list. Only fields present in the text are visited, so an
 * absent top-level field keeps its built-in value silently, while an absent achievement id is
 * reported.
 */
using System.Text.Json;

/// <summary>
/// Turns the settings file's JSON into <see cref="GameSettings"/>, field by field: a field that is
/// missing or malformed keeps its built-in value and adds one line to the problems, naming the file
/// and the field.
/// </summary>
internal sealed class GameSettingsReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        // The file is edited by hand; comments and a stray trailing comma should not cost the settings.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string fileName;
    /// <summary>
    /// The caller's own list: problems are appended to it in the order they are met, and nothing
    /// here logs them.
    /// </summary>
    private readonly List<string> problems;

    private GameSettingsReader(string fileName, List<string> problems)
    {
        this.fileName = fileName;
        this.problems = problems;
    }

    /// <summary>
    /// Null text or a null list throws, but bad content does not: empty text, for instance, is a
    /// JSON syntax error and gives the built-in settings plus one problem.
    /// </summary>
    public static GameSettings Parse(string json, string fileName, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(problems);
        var reader = new GameSettingsReader(fileName, problems);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            problems.Add($"{fileName} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); the built-in settings are used");
            return GameSettings.Defaults;
        }
        // The elements read below are views into the document and die with it, so every value must
        // be turned into a string before this block ends.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{fileName} must hold one JSON object of settings; the built-in settings are used");
                return GameSettings.Defaults;
            }
            return reader.ReadFields(document.RootElement);
        }
    }

    private GameSettings ReadFields(JsonElement root)
    {
        // Each "with" below makes a changed copy, so the shared built-in instance stays as it was.
        var settings = GameSettings.Defaults;
        foreach (var field in root.EnumerateObject())
        {
            if (!TryName(field, out var name))
            {
                problems.Add($"{fileName}: a field whose name is not valid text (a lone surrogate escape) was ignored");
                continue;
            }
            // Names match exactly, case included: "StoreLink" is an unknown field. Fields apply in
            // the order they are written, so of two valid ones with the same name the later wins.
            settings = name switch
            {
                "advertAppId" => settings with { AdvertAppId = Text(field, settings.AdvertAppId) },
                "bannerUnitId" => settings with { BannerUnitId = Text(field, settings.BannerUnitId) },
                "interstitialUnitId" => settings with { InterstitialUnitId = Text(field, settings.InterstitialUnitId) },
                "rewardedUnitId" => settings with { RewardedUnitId = Text(field, settings.RewardedUnitId) },
                "testDeviceIds" => settings with { TestDeviceIds = TextList(field, settings.TestDeviceIds) },
                "leaderboardId" => settings with { LeaderboardId = Text(field, settings.LeaderboardId) },
                "achievementIds" => settings with { AchievementIds = Achievements(field, settings.AchievementIds) },
                "storeLink" => settings with { StoreLink = Link(field, settings.StoreLink) },
                _ => Unknown(name, settings),
            };
        }
        return settings;
    }

    /// <summary>
    /// Hands the settings back unchanged so that it can serve as an arm of the switch while adding
    /// its problem.
    /// </summary>
    private GameSettings Unknown(string name, GameSettings settings)
    {
        problems.Add($"{fileName}: unknown field \"{name}\" was ignored");
        return settings;
    }

    /// <summary>
    /// Reading the name needs no guard here, because ReadFields has already decoded it through
    /// TryName.
    /// </summary>
    private string Text(JsonProperty field, string fallback) => Text(field.Value, field.Name, fallback);

    /// <summary>
    /// Takes the label apart from the value so that a nested entry can be named in full, such as
    /// "achievementIds.5".
    /// </summary>
    private string Text(JsonElement value, string where, string fallback)
    {
        if (TryNonEmptyText(value, out var text))
        {
            return text;
        }
        problems.Add($"{fileName}: \"{where}\" must be a non-empty text; the built-in value is used");
        return fallback;
    }

    /// <summary>A JSON string holding a lone surrogate escape ("\ud800") is well-formed JSON but no text: it counts as malformed.</summary>
    private static bool TryNonEmptyText(JsonElement value, out string text)
    {
        text = "";
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        try
        {
            // Trimming comes before the length test, so a text of blanks alone ends up empty and
            // is refused, and accepted ids carry no stray spaces at either end.
            text = value.GetString()!.Trim();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return text.Length > 0;
    }

    /// <summary>
    /// The name is decoded only when it is read, and that is when a lone surrogate escape throws.
    /// Every name passes through here first, so one bad name costs its own entry and not the whole
    /// read.
    /// </summary>
    private static bool TryName(JsonProperty field, out string name)
    {
        try
        {
            name = field.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private string Link(JsonProperty field, string fallback)
    {
        // When the value is no usable text, this returns the fallback with a problem already
        // added; the built-in link passes the check below, so the field is not reported twice.
        var text = Text(field, fallback);
        // Being absolute is not enough: an ftp address parses but is turned down for its scheme.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return text;
        }
        problems.Add($"{fileName}: \"{field.Name}\" must be a web address (http or https); the built-in value is used");
        return fallback;
    }

    /// <summary>Entries that are not texts are skipped one by one; a value that is not a list keeps the built-in list.</summary>
    private IReadOnlyList<string> TextList(JsonProperty field, IReadOnlyList<string> fallback)
    {
        if (field.Value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{fileName}: \"{field.Name}\" must be a list of texts; the built-in list is used");
            return fallback;
        }
        // An empty list in the file is accepted as it stands and replaces the built-in one without
        // a problem.
        var items = new List<string>();
        var index = 0;
        foreach (var item in field.Value.EnumerateArray())
        {
            if (TryNonEmptyText(item, out var text))
            {
                items.Add(text);
            }
            else
            {
                problems.Add($"{fileName}: \"{field.Name}[{index}]\" must be a non-empty text; it is skipped");
            }
            // Counts skipped entries too, so the reported index is the position in the file: ["a",
            // 5, "b"] yields a and b, and names entry [1].
            index++;
        }
        return items;
    }

    /// <summary>An object keyed by threshold ("5" … "40"); each missing or malformed id keeps its built-in one.</summary>
    private IReadOnlyList<string> Achievements(JsonProperty field, IReadOnlyList<string> fallback)
    {
        if (field.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{fileName}: \"{field.Name}\" must be an object of ids keyed by ball count (\"5\" to \"40\"); the built-in ids are used");
            return fallback;
        }
        // Looking a key up decodes every name before it, so a name that is no text is weeded out first.
        var given = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var entry in field.Value.EnumerateObject())
        {
            if (!TryName(entry, out var name))
            {
                problems.Add($"{fileName}: \"{field.Name}\" holds a key that is not valid text (a lone surrogate escape); it was ignored");
            }
            else if (!IsThresholdKey(name))
            {
                problems.Add($"{fileName}: \"{field.Name}.{name}\" is not one of the ball counts 5 to 40 and was ignored");
            }
            else
            {
                // A repeated key overwrites the earlier one, even if the later value then proves
                // malformed and falls back.
                given[name] = entry.Value;
            }
        }
        // Filled in the order of the thresholds, whatever order the file uses, because callers
        // pair ids and thresholds by index.
        var ids = new string[BallAchievements.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            var key = BallAchievements.Thresholds[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var where = field.Name + "." + key;
            if (given.TryGetValue(key, out var value))
            {
                ids[i] = Text(value, where, fallback[i]);
            }
            else
            {
                problems.Add($"{fileName}: \"{where}\" is missing; the built-in id is used");
                ids[i] = fallback[i];
            }
        }
        // Checked after the gaps are filled, so a given id can also clash with a built-in one: if
        // "5" is given the built-in id of "10" and "10" is missing, only 7 of 8 ids differ and the
        // whole set is dropped.
        if (ids.Distinct(StringComparer.Ordinal).Count() != ids.Length)
        {
            // The games service tells achievements apart by id alone.
            problems.Add($"{fileName}: \"{field.Name}\" gives two achievements the same id; the built-in ids are used");
            return fallback;
        }
        return ids;
    }

    /// <summary>
    /// Compares text, not numbers, in the same format the lookup uses, so "05" or "5.0" is refused
    /// and every key that gets through can be found again.
    /// </summary>
    private static bool IsThresholdKey(string name)
    {
        foreach (var threshold in BallAchievements.Thresholds)
        {
            if (name == threshold.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                return true;
            }
        }
        return false;
    }
}
