/*
 * Fills placeholders in texts, by position for fmt and by variable name for fmtvar. Both commands
 * first pass their argument through TextPack.GetText, taking empty text when it gives null, and
 * return the filled text to the script. fmt relies on string.Format, while fmtvar cuts out the
 * placeholders itself and looks up each name in the script. A bad format raises a syntax error on
 * the script, and what could not be filled is returned as written.
 */
using System.Globalization;
using System.Text;
using static Tessel.Script.CommandArguments;

namespace Tessel.Script;

/// <summary>The commands that fill texts: <c>fmt</c> with numbered places, <c>fmtvar</c> with variables.</summary>
internal sealed class TextCommands
{
    private readonly SimpleScript script;

    public TextCommands(SimpleScript script) => this.script = script;

    public void Format(List<Variable> parameters)
    {
        var format = TextPack.GetText(StringArgument(parameters, 0), TextPack.LOCALE.AUTO) ?? string.Empty;
        var values = new List<object>();
        for (var i = 1; i < parameters.Count; i++)
        {
            switch (parameters[i].Type)
            {
                // Values of other kinds are not added, so places count only these three: given a
                // table and then 5, {0} is 5.
                case Variable.VARTYPE.BOOL:
                    values.Add(parameters[i].Bool);
                    break;
                case Variable.VARTYPE.STRING:
                    values.Add(parameters[i].String);
                    break;
                case Variable.VARTYPE.NUMBER:
                    // Wrapped so that string.Format writes the number through FormattedNumber and
                    // not by double's own rules.
                    values.Add(new FormattedNumber(parameters[i].Number));
                    break;
            }
        }
        script.MakeReturnValue(Variable.NewTemp(FillFormat(format, values.ToArray())));
    }

    // A format that cannot be filled comes back as written, and the author is told.
    private string FillFormat(string format, object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return format;
        }
    }

    public void FormatVariables(List<Variable> parameters)
    {
        var text = TextPack.GetText(StringArgument(parameters, 0), TextPack.LOCALE.AUTO) ?? string.Empty;
        script.MakeReturnValue(Variable.NewTemp(GetBindedString(text)));
    }

    /// <summary>Replaces each <c>{name}</c> or <c>{name:format}</c> with that variable's text; unknown names stay.</summary>
    public string GetBindedString(string str)
    {
        var result = str;
        foreach (var placeholder in CutPlaceholders(str))
        {
            // {hp:0.0} splits into the name hp and the format 0.0; anything after a second colon
            // is ignored.
            var pieces = placeholder.Replace("{", string.Empty).Replace("}", string.Empty).Split(':');
            var variable = script.GetVariable(pieces[0], false);
            if (variable is null || !TryFormatBound(variable.ToString(), pieces.Length > 1 ? pieces[1] : string.Empty, out var text))
            {
                continue;
            }
            result = result.Replace(placeholder, text);
        }
        return result;
    }

    /// <summary>
    /// Pieces keep their braces so that they can be replaced literally. One still open at the end
    /// of the text is dropped, and an opening brace inside another belongs to it: {a{b} is one
    /// piece.
    /// </summary>
    private static List<string> CutPlaceholders(string str)
    {
        var placeholders = new List<string>();
        var current = new StringBuilder();
        var collecting = false;
        foreach (var c in str)
        {
            if (collecting)
            {
                current.Append(c);
                if (c == '}')
                {
                    placeholders.Add(current.ToString());
                    collecting = false;
                }
            }
            else if (c == '{')
            {
                current.Clear().Append(c);
                collecting = true;
            }
            else if (c == '}')
            {
                placeholders.Add("}");
            }
        }
        return placeholders;
    }

    private bool TryFormatBound(string text, string format, out string formatted)
    {
        formatted = text;
        // The text decides, not the variable's kind: a string holding 12 is formatted as a number,
        // while other text comes back whole and its format is ignored.
        if (!TesselUtil.IsNumber(text))
        {
            return true;
        }
        try
        {
            formatted = TesselUtil.ToString(float.Parse(text, CultureInfo.InvariantCulture), format);
            return true;
        }
        catch (FormatException)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            // False makes GetBindedString leave the placeholder standing, even though formatted
            // already holds the plain text.
            return false;
        }
    }
}
