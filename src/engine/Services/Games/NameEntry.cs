/*
 * Builds a name from key presses, polled by calling Read once a frame after Start has set the
 * opening text. Start and Add both hold the draft to the maximum length.
 */
using System.Text;
using Engine.Inputs;

namespace Engine.Services;

/// <summary>A name typed on the keyboard: letters (upper case with Shift), digits and spaces; Backspace takes the last one back.</summary>
internal sealed class NameEntry
{
    private readonly StringBuilder draft = new();
    private readonly int maxLength;

    public NameEntry(int maxLength) => this.maxLength = maxLength;

    public string Text => draft.ToString();

    public void Start(string name)
    {
        draft.Clear();
        draft.Append(name.Length <= maxLength ? name : name[..maxLength]);
    }

    /// <summary>Takes this frame's key presses.</summary>
    public void Read()
    {
        // Backspace goes first, so in a full draft a letter pressed in the same frame can take the
        // freed place.
        if (Input.GetKeyDown(Key.Backspace) && draft.Length > 0)
        {
            draft.Length--;
        }
        var upper = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Input.GetKeyDown(key))
            {
                // Relies on the letter keys being numbered in alphabetical order without gaps:
                // Key.C is 2 past Key.A, giving 'c'. The digits below work likewise.
                var letter = (char)('a' + (key - Key.A));
                Add(upper ? char.ToUpperInvariant(letter) : letter);
            }
        }
        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            if (Input.GetKeyDown(key))
            {
                Add((char)('0' + (key - Key.Digit0)));
            }
        }
        if (Input.GetKeyDown(Key.Space))
        {
            Add(' ');
        }
    }

    private void Add(char c)
    {
        // Characters beyond the limit are dropped silently.
        if (draft.Length < maxLength)
        {
            draft.Append(c);
        }
    }
}
