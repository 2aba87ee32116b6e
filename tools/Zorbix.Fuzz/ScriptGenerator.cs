/*
 * Picks one of the script families at random and builds a text for it, returning both so that
 * results can be grouped by family. The corpus feeds the mutated scripts and half of the
 * odd-character ones; the rest are put together from the vocabulary or from repeated pieces. Every
 * choice, the mutator's included, comes from the one Random passed in, so the order of the draws
 * decides what a seed produces.
 */
using System.Text;

namespace Zorbix.Fuzz;

/// <summary>Makes hostile scripts of every <see cref="ScriptKind"/> from one seeded generator.</summary>
internal sealed class ScriptGenerator
{
    private static readonly ScriptKind[] Kinds = Enum.GetValues<ScriptKind>();

    private readonly Random random;
    private readonly TextMutator mutator;
    private readonly IReadOnlyList<string> corpus;
    private readonly int maxDepth;
    private readonly int maxLiteral;

    public ScriptGenerator(Random random, IReadOnlyList<string> corpus, int maxDepth, int maxLiteral)
    {
        this.random = random;
        this.corpus = corpus;
        this.maxDepth = maxDepth;
        this.maxLiteral = maxLiteral;
        mutator = new TextMutator(random);
    }

    public (ScriptKind Kind, string Text) Next()
    {
        // Each family is equally likely. A new enum member would be drawn here at once, but falls
        // to the last arm of the switch and yields OddUnicode text until it gets an arm of its
        // own.
        var kind = Kinds[random.Next(Kinds.Length)];
        var text = kind switch
        {
            ScriptKind.TokenSoup => TokenSoup(),
            ScriptKind.Mutated => mutator.Mutate(Seed(), ScriptSeeds.Vocabulary, 1 + random.Next(10)),
            ScriptKind.DeepNesting => DeepNesting(1 + random.Next(maxDepth)),
            ScriptKind.HugeLiteral => HugeLiteral(1 + random.Next(maxLiteral)),
            _ => OddUnicode(),
        };
        return (kind, text);
    }

    /// <summary>
    /// The corpus must hold at least one script, as an empty one makes the index fail.
    /// </summary>
    private string Seed() => corpus[random.Next(corpus.Count)];

    private string TokenSoup()
    {
        var words = new string[random.Next(1, 80)];
        for (var i = 0; i < words.Length; i++)
        {
            words[i] = ScriptSeeds.Vocabulary[random.Next(ScriptSeeds.Vocabulary.Length)];
        }
        // One soup in four is joined without spaces, so neighbours fuse into other tokens: "=" and
        // "=" become "==", "x" and "1" become "x1".
        return string.Join(random.Next(4) == 0 ? "" : " ", words);
    }

    /// <summary>
    /// Openers and closers are repeated equally often, so the bracket, if and for scripts are
    /// balanced: depth 2 gives "x = [[]]". The for loops stop at 64 levels on both sides. The last
    /// arm nests at run time instead: r calls itself without an end condition, and depth is only
    /// its first argument.
    /// </summary>
    private string DeepNesting(int depth)
    {
        return random.Next(7) switch
        {
            0 => "x = " + Repeat("[", depth) + Repeat("]", depth),
            1 => "x = " + Repeat("(", depth) + "1" + Repeat(")", depth),
            2 => "func f(a)\n return a\nendFunc\nx = " + Repeat("f(", depth) + "1" + Repeat(")", depth),
            3 => Repeat("if true then\n", depth) + "x = 1\n" + Repeat("endIf\n", depth),
            4 => Repeat("for i = 1, 2, 1\n", Math.Min(depth, 64)) + "x = i\n" + Repeat("endFor\n", Math.Min(depth, 64)),
            5 => "x = " + Repeat("-", depth) + "1 + " + Repeat("!", depth) + "true",
            _ => "func r(n)\n return r(n + 1)\nendFunc\nx = r(" + depth + ")",
        };
    }

    /// <summary>
    /// The size counts repeats, not the length of the script: size 3 gives the list "[1,1,1,1]",
    /// where the closing 1 follows the last comma. The exponent is held to 400 digits, while the
    /// zeros after "0." use the full size.
    /// </summary>
    private string HugeLiteral(int size)
    {
        return random.Next(6) switch
        {
            0 => "x = " + Repeat("9", size),
            1 => "x = \"" + Repeat("a", size) + "\"\nprint(x + x)",
            2 => "x = [" + Repeat("1,", size) + "1]\ny = sort(x, true)",
            3 => Repeat("v", size) + " = 1",
            4 => "x = 1e" + Repeat("9", Math.Min(size, 400)) + "\ny = 0." + Repeat("0", size) + "1",
            _ => "// " + Repeat("c", size) + "\n/* " + Repeat("\n", size) + "*/ x = 1",
        };
    }

    private string OddUnicode()
    {
        var text = new StringBuilder(random.Next(2) == 0 ? Seed() : TokenSoup());
        var count = 1 + random.Next(12);
        for (var i = 0; i < count; i++)
        {
            // The index stays below the length, so an insertion lands before some character and
            // never after the last one.
            text.Insert(text.Length == 0 ? 0 : random.Next(text.Length), mutator.OddCharacter());
        }
        return text.ToString();
    }

    /// <summary>
    /// Insert with a count writes the piece that many times, so "ab" and 3 give "ababab"; the
    /// capacity is set first to spare the builder from growing.
    /// </summary>
    private static string Repeat(string piece, int count) => new StringBuilder(piece.Length * count).Insert(0, piece, count).ToString();
}
