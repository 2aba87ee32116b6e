/*
 * Applies a number of random edits, one after another, to a working copy of a text. Mutate keeps
 * the untouched input beside the copy, and Edit picks a position and one kind of edit each time.
 * Positions count UTF-16 units, so an edit may split a surrogate pair and leave half of it behind.
 */
using System.Text;

namespace Zorbix.Fuzz;

/// <summary>Random edits of a text: characters dropped, inserted, replaced, runs cut, pieces copied, odd characters.</summary>
internal sealed class TextMutator
{
    /// <summary>
    /// Strings rather than chars, because some entries are longer than one unit, such as the emoji
    /// pair or the escape sequences spelled out as text.
    /// </summary>
    private static readonly string[] OddCharacters =
    {
        "\0", "\ud800", "\udfff", "\ufeff", "\uffff", "\u202e", "\u0301", "\U0001F600", "\u00a0", "\r", "\t", "\\", "\"",
        "\\u0000", "\\ud800", "%41", "\u2028", "{", "}", "[", "]", ":", ",", "\n",
    };

    private readonly Random random;

    public TextMutator(Random random) => this.random = random;

    public string OddCharacter() => OddCharacters[random.Next(OddCharacters.Length)];

    public string Mutate(string text, IReadOnlyList<string> insertions, int edits)
    {
        var result = new StringBuilder(text);
        for (var i = 0; i < edits; i++)
        {
            Edit(result, text, insertions);
        }
        return result.ToString();
    }

    private void Edit(StringBuilder text, string original, IReadOnlyList<string> insertions)
    {
        var at = text.Length == 0 ? 0 : random.Next(text.Length);
        // A draw of 6, or an edit whose guard fails, ends in the default arm. An empty text can
        // therefore still grow, and each call makes one edit.
        switch (random.Next(7))
        {
            case 0 when text.Length > 0:
                text.Remove(at, 1);
                break;
            case 1 when text.Length > 0:
                text[at] = (char)random.Next(0x20, 0x7f);
                break;
            case 2 when text.Length > 1:
                // Cuts 1 to 16 characters but stops at the end: at position 8 of 10, at most 2 go.
                text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(16)));
                break;
            case 3 when original.Length > 0:
                // The piece of up to 40 characters comes from the original, so it can bring back
                // code that earlier edits destroyed.
                var from = random.Next(original.Length);
                text.Insert(at, original.AsSpan(from, Math.Min(original.Length - from, 1 + random.Next(40))));
                break;
            case 4:
                text.Insert(at, OddCharacter());
                break;
            case 5 when insertions.Count > 0:
                text.Insert(at, insertions[random.Next(insertions.Count)]);
                break;
            default:
                text.Insert(at, (char)random.Next(0x20, 0x7f));
                break;
        }
    }
}
