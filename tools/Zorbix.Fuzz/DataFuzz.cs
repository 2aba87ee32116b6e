/*
 * Each round of Run picks one of four readers, mutates a seed text for it and passes the result to
 * the matching check. A check returns null when the promises held, or a sentence naming the broken
 * one; an exception that leaves it is reported as an escape. The rounds must run one after
 * another, because they share a single settings file and the static texts of TextPack.
 */
using System.Text;
using Tessel;

namespace Zorbix.Fuzz;

/// <summary>
/// Mutated settings files, key-value boards and text packs through their public readers. None may
/// throw; a settings file always gives whole settings; a readable board reads back what it writes;
/// a text-pack load that fails keeps the texts there were.
/// </summary>
internal sealed class DataFuzz
{
    /// <summary>
    /// This entry is loaded before each text-pack input and looked up after a failed load. KeptPack
    /// is also a mutation seed, so inputs often carry the same key.
    /// </summary>
    private const string KeptKey = "fuzzkept";
    private const string KeptText = "kept";
    private const string KeptPack = "{\"EN\":[{\"ID\":\"" + KeptKey + "\",\"Value\":\"" + KeptText + "\"}]}";

    /// <summary>
    /// Fragments handed to the mutator for all four kinds, so XML pieces also land in JSON and the
    /// reverse. Among them are a number too large for a double (1e999) and escapes for lone
    /// surrogates.
    /// </summary>
    private static readonly string[] JsonPieces =
    {
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e999", "-0", "\"\\ud800\"", "\"\\udc00\"", "\"key\"", "\"value\"",
        "\"_compare\"", "\"_selong\"", "\"_string\"", "\"EN\"", "\"ID\"", "\"Value\"", "\"achievementIds\"", "\"storeLink\"",
        "<t id=\"a\">", "</t>", "<text>", "</text>", "&amp;", "<![CDATA[", "]]>", "<!DOCTYPE x [<!ENTITY e \"e\">]>",
    };

    private readonly Random random;
    private readonly TextMutator mutator;
    private readonly FuzzReport report;
    private readonly Watchdog watchdog;
    private readonly string settingsPath;
    private readonly string[] settingsSeeds;
    private readonly string[] boardSeeds;
    private readonly string[] packSeeds;
    private readonly string[] xmlSeeds;

    public DataFuzz(Random random, FuzzReport report, Watchdog watchdog, string workFolder)
    {
        this.random = random;
        this.report = report;
        this.watchdog = watchdog;
        mutator = new TextMutator(random);
        settingsPath = Path.Combine(workFolder, GameSettings.FileName);
        var shipped = Path.Combine(RepoPaths.Root, "src", "game", "services", GameSettings.FileName);
        // The settings file from the repository is the better seed; without it a one-field object
        // stands in, so the fuzzer still runs.
        settingsSeeds = File.Exists(shipped) ? [File.ReadAllText(shipped), "{}"] : ["{ \"leaderboardId\": \"board\" }", "{}"];
        // The second seed holds key "a" twice with different values, to exercise duplicates.
        boardSeeds = [SampleBoard().JsonString, "{\"_bool\":[{\"key\":\"a\",\"value\":true},{\"key\":\"a\",\"value\":false}]}"];
        packSeeds = [KeptPack, "{\"EN\":[{\"ID\":\"Title\",\"Value\":\"Hi\\\\nthere\"}],\"GE\":[{\"ID\":\"Title\",\"Value\":\"Hallo\"}],\"KO\":null}"];
        xmlSeeds = ["<texts><text><t id=\"Hello\">Bonjour</t><t id=\"bye\">Au\r\nrevoir</t></text></texts>"];
    }

    public void Run(FuzzBudget budget)
    {
        for (long done = 0; budget.Allows(done); done++)
        {
            var target = random.Next(4);
            var (kind, input) = target switch
            {
                0 => ("settings", Mutated(settingsSeeds)),
                1 => ("board", Mutated(boardSeeds)),
                2 => ("textpack-json", Mutated(packSeeds)),
                _ => ("textpack-xml", Mutated(xmlSeeds)),
            };
            report.Count(kind);
            watchdog.Enter(kind + " read", input);
            try
            {
                // The same target number chose the input above, so the order of the arms in both
                // switches must match.
                var broken = target switch
                {
                    0 => Settings(input),
                    1 => Board(input),
                    2 => PackJson(input),
                    _ => PackXml(input),
                };
                if (broken != null)
                {
                    report.BrokenPromise(kind, input, broken);
                }
            }
            catch (Exception e)
            {
                // Catching everything here keeps the run going after a failure, and the finally
                // block closes the watchdog entry on this path too.
                report.Escape(kind, input, e);
            }
            finally
            {
                watchdog.Leave();
            }
        }
    }

    /// <summary>
    /// Fills a board with one or two entries per type, including a negative number, escaped quotes
    /// and a non-ASCII letter, so its JSON gives mutation something of each.
    /// </summary>
    private static KVPBoard SampleBoard()
    {
        var board = new KVPBoard();
        board.AddBool("a", true);
        board.AddLong("n", 5, false);
        board.AddLong("s", -7, true);
        board.AddDouble("d", 1.5, false);
        board.AddDouble("e", 2.25, true);
        board.AddString("t", "x \"quoted\" ü");
        return board;
    }

    private string Mutated(string[] seeds) =>
        mutator.Mutate(seeds[random.Next(seeds.Length)], JsonPieces, 1 + random.Next(8));

    private string? Settings(string input)
    {
        // Raw bytes sometimes, so broken UTF-8 reaches the reader too.
        if (random.Next(8) == 0)
        {
            // The added space guarantees at least one byte; with an empty input the index below
            // would otherwise be out of range.
            var bytes = Encoding.UTF8.GetBytes(input + " ");
            bytes[random.Next(bytes.Length)] = (byte)random.Next(0x80, 0x100);
            File.WriteAllBytes(settingsPath, bytes);
        }
        else
        {
            // A file cannot hold a lone surrogate: the usual encoder writes a replacement character.
            File.WriteAllBytes(settingsPath, Encoding.UTF8.GetBytes(input));
        }
        var settings = GameSettings.Load(settingsPath);
        // Damaged input may cost values but not completeness: the board id must not be blank and
        // there must be one id per achievement.
        return string.IsNullOrWhiteSpace(settings.LeaderboardId) || settings.AchievementIds.Count != BallAchievements.Count
            ? "the settings read were not whole"
            : null;
    }

    private string? Board(string input)
    {
        var board = KVPBoard.CreateFromJson(input);
        // One time in sixteen the mapper gets null instead of the text. Its output is discarded,
        // as only an exception matters here.
        var mapper = KVPBoard.Mapper.FromString(random.Next(16) == 0 ? null : input);
        _ = mapper.ToString();
        // Null means the text was refused, which is an allowed answer.
        if (board == null)
        {
            return null;
        }
        _ = board.GetMapper().ToString();
        // Compares the board's own output with the output after rereading it, not with the input,
        // whose spacing or order may differ.
        var again = KVPBoard.CreateFromJson(board.JsonString);
        return again == null || again.JsonString != board.JsonString ? "a board read from JSON did not read back what it wrote" : null;
    }

    private static string? PackJson(string input)
    {
        ResetPack();
        var added = TextPack.AddGlobalTextsFromJson(input);
        // Must be checked before the removal below, which may rightly take the kept key away when
        // the input names it.
        var kept = Kept(added, "JSON load");
        var removed = TextPack.RemoveGlobalTextsFromJson(input);
        return kept ?? (removed ? null : Kept(false, "JSON removal"));
    }

    // A document that is XML but no text pack is a format error for the caller, by design.
    private static string? PackXml(string input)
    {
        ResetPack();
        try
        {
            // Only a FormatException is accepted as refusal; other exceptions pass on to Run and
            // count as escapes.
            return Kept(TextPack.AddTexts(input, TextPack.LOCALE.EN), "XML load");
        }
        catch (FormatException)
        {
            return Kept(false, "XML load (format error)");
        }
    }

    private static void ResetPack()
    {
        // Clearing first removes whatever the previous input managed to add.
        TextPack.ClearTexts();
        TextPack.AddGlobalTextsFromJson(KeptPack);
    }

    // A load that reports failure must leave the texts as they were.
    private static string? Kept(bool succeeded, string what) =>
        succeeded || TextPack.GetText(KeptKey, TextPack.LOCALE.EN) == KeptText ? null : $"a failed {what} lost the texts there were";
}
