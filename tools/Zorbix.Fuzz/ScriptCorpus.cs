using System.Text.RegularExpressions;

namespace Zorbix.Fuzz;

/// <summary>
/// Seed scripts: a few whole programs of our own plus every script-like string literal of the
/// script engine's tests, so the mutations start from code the engine is known to take.
/// </summary>
internal static partial class ScriptCorpus
{
    // Doubles a text until something stops it: the work budget's classic opponent.
    private const string DoublingLoop = "s = \"ab\"\n@L\nt = s\nfor j = 1, 22, 1\n t = t + t\nendFor\ngoto L";

    /// <summary>The built-in programs and the literals found under <paramref name="testFolder"/> (none when it is missing).</summary>
    public static List<string> Load(string testFolder)
    {
        var seeds = new List<string>(ScriptSeeds.Programs) { DoublingLoop };
        if (!Directory.Exists(testFolder))
        {
            return seeds;
        }
        foreach (var file in Directory.EnumerateFiles(testFolder, "*.cs"))
        {
            foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
            {
                if (TryUnescape(literal.Groups[1].Value, out var text) && LooksLikeScript(text))
                {
                    seeds.Add(text);
                }
            }
        }
        return seeds;
    }

    private static bool LooksLikeScript(string text) =>
        text.Length >= 8 && (text.Contains('\n') || text.Contains('=') || text.Contains('('));

    private static bool TryUnescape(string body, out string text)
    {
        try
        {
            text = Regex.Unescape(body);
            return true;
        }
        catch (ArgumentException)
        {
            text = "";
            return false;
        }
    }

    [GeneratedRegex("""(?<![@$"])"((?:[^"\\\r\n]|\\.)*)"(?!")""")]
    private static partial Regex StringLiteral();
}
