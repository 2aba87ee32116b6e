/*
 * Builds program text by recursive descent: Next writes functions, starting assignments, a block
 * of statements and closing prints, and statements call back into WriteBlock with a smaller depth
 * until only simple ones remain. One Random supplies the choices in the order the code asks for
 * them. Adding, removing or reordering a draw therefore changes what follows in the stream, and
 * the golden file no longer matches. The loop and function fields tell nested writers which
 * constructs are allowed where they stand.
 */
using System.Globalization;
using System.Text;

namespace Tessel.Tests.Script.Differential;

/// <summary>
/// Writes random, well-formed programs of the script language from a seed: assignments, arithmetic,
/// text, tables, ifs, loops, each, break, goto, functions with recursion, waits and commands.
/// Some expressions fail on purpose (text minus number, unknown functions), so error records are covered.
/// </summary>
internal sealed class ProgramGenerator
{
    /// <summary>
    /// These variables get a value before the main block runs, and ProgramRecord reads the same
    /// names, plus t, when the run is over.
    /// </summary>
    private static readonly string[] Names = ["a", "b", "c", "d", "e"];
    private static readonly string[] BinaryOperators = ["+", "-", "*", "/", "%", "==", "!=", "<", ">", "<=", ">=", "&&", "||"];
    private static readonly string[] Commands = ["floor", "round", "type", "size", "toUpper", "toLower"];

    private readonly Random random;
    private readonly StringBuilder text = new();
    private int labels;
    /// <summary>
    /// Number of loops open at the point being written. It must be raised and lowered in pairs,
    /// since Next does not reset it, and a break is written only while it is above zero.
    /// </summary>
    private int loopDepth;
    private int counters;
    /// <summary>
    /// While set, operands may be p and q, and Expression writes no calls to f0 or f1. The guarded
    /// self-call in WriteFunction is then the only call to a generated function in a body.
    /// </summary>
    private bool inFunction;

    public ProgramGenerator(int seed) => random = new Random(seed);

    public string Next()
    {
        text.Clear();
        labels = 0;
        counters = 0;
        // Zero to two functions are written, yet Expression may call f0 or f1 in any program, so
        // with fewer than two some calls name a function that does not exist.
        var functions = random.Next(3);
        for (var i = 0; i < functions; i++)
        {
            WriteFunction(i);
        }
        foreach (var name in Names)
        {
            Line(0, $"{name} = {Literal()}");
        }
        WriteBlock(0, random.Next(3, 9), 3);
        foreach (var name in Names)
        {
            Line(0, $"print({name})");
        }
        return text.ToString();
    }

    /// <summary>
    /// The guard stands first and p is not a possible assignment target, so a numeric p falls by
    /// one per call until it reaches the limit. With limit 2, f0(5, q) calls itself for 4, 3 and 2,
    /// and the call with 2 goes on to the body.
    /// </summary>
    private void WriteFunction(int index)
    {
        Line(0, $"func f{index}(p, q)");
        inFunction = true;
        Line(1, $"if p > {random.Next(1, 4)} then");
        Line(2, $"return f{index}(p - 1, q) + q");
        Line(1, "endIf");
        WriteBlock(1, random.Next(1, 3), 1);
        Line(1, $"return {Expression(2)}");
        inFunction = false;
        Line(0, "endFunc");
    }

    private void WriteBlock(int indent, int count, int depth)
    {
        for (var i = 0; i < count; i++)
        {
            WriteStatement(indent, depth);
        }
    }

    private void WriteStatement(int indent, int depth)
    {
        // At depth 0 only kinds 0 to 7 can be drawn, none of which opens a nested block, and that
        // is what ends the recursion.
        var kind = random.Next(depth > 0 ? 16 : 8);
        switch (kind)
        {
            case 0:
            case 1:
            case 2:
                Line(indent, $"{Target()} = {Expression(3)}");
                break;
            case 3:
                Line(indent, $"print({Expression(3)})");
                break;
            case 4:
                // The index runs from 0 to 3 on a table of three, so the assignment sometimes adds
                // a member one past the last.
                Line(indent, $"t = [{Expression(1)}, {Expression(1)}, {Literal()}]");
                Line(indent, $"t[{random.Next(4)}] = {Expression(2)}");
                break;
            case 5:
                // The doubled braces come out as {0}-{1} in the script, where they are
                // placeholders for fmt. The delays drawn are 0, 0.1 or 0.2.
                Line(indent, random.Next(3) switch
                {
                    0 => "wait",
                    1 => $"delay {random.Next(3) * 0.1:0.0}",
                    _ => $"print(fmt(\"{{0}}-{{1}}\", {Expression(1)}, {Expression(1)}))",
                });
                break;
            case 6:
                WriteGoto(indent);
                break;
            case 7:
                Line(indent, $"print(sort([{Literal()}, {Literal()}, {Literal()}])[{random.Next(3)}])");
                break;
            case 8:
            case 9:
            case 10:
                WriteIf(indent, depth);
                break;
            case 11:
            case 12:
                WriteFor(indent, depth);
                break;
            case 13:
                WriteEach(indent, depth);
                break;
            // Outside a loop this case does not match and kind 14 falls to the default print. The
            // break sits under a condition so that the statements after it can still be reached.
            case 14 when loopDepth > 0:
                Line(indent, $"if {Expression(1)} then");
                Line(indent + 1, "break");
                Line(indent, "endIf");
                break;
            default:
                Line(indent, $"print({Expression(2)})");
                break;
        }
    }

    private void WriteIf(int indent, int depth)
    {
        Line(indent, $"if {Expression(2)} then");
        WriteBlock(indent + 1, random.Next(1, 3), depth - 1);
        if (random.Next(2) == 0)
        {
            Line(indent, "else");
            WriteBlock(indent + 1, random.Next(1, 3), depth - 1);
        }
        Line(indent, "endIf");
    }

    private void WriteFor(int indent, int depth)
    {
        // Each loop has its own counter so nested loops always end.
        var counter = $"i{counters++}";
        var start = random.Next(-2, 3);
        var step = random.Next(2) == 0 ? 1 : -1;
        // The end lies zero to four steps from the start in the direction of the step: start 2,
        // step -1 and a draw of 3 give -1. A counter moving by the step thus heads towards its
        // end.
        var end = start + step * random.Next(0, 5);
        Line(indent, $"for {counter} = {start}, {end}, {step}");
        loopDepth++;
        WriteBlock(indent + 1, random.Next(1, 3), depth - 1);
        Line(indent + 1, $"print({counter})");
        loopDepth--;
        Line(indent, "endFor");
    }

    private void WriteEach(int indent, int depth)
    {
        // Nested each loops reuse the name v, unlike the for counters, so the print after an inner
        // loop shows what that loop left in it.
        Line(indent, $"each v : [{Literal()}, {Expression(1)}]");
        loopDepth++;
        WriteBlock(indent + 1, 1, depth - 1);
        Line(indent + 1, "print(v)");
        loopDepth--;
        Line(indent, "endEach");
    }

    /// <summary>
    /// The label follows directly after the jump, so the goto only moves forward and cannot form a
    /// loop. A "skipped" in the output would mean the jump was not taken.
    /// </summary>
    private void WriteGoto(int indent)
    {
        var label = $"L{labels++}";
        Line(indent, $"goto {label}");
        Line(indent, "print(\"skipped\")");
        Line(indent, $"@{label}");
    }

    private string Target() => random.Next(6) == 0 ? $"t[{random.Next(3)}]" : Pick(Names);

    /// <summary>
    /// Depth drops by one per level, so the text stays bounded. Binary operands get no brackets of
    /// their own, which leaves the grouping of mixed operators to the script's parser.
    /// </summary>
    private string Expression(int depth)
    {
        if (depth <= 0)
        {
            return Operand();
        }
        return random.Next(7) switch
        {
            0 => Operand(),
            1 => $"({Expression(depth - 1)})",
            2 => $"{Pick(Commands)}({Expression(depth - 1)})",
            3 => $"pow({Expression(depth - 1)}, {random.Next(-1, 4)})",
            4 when !inFunction => $"f{random.Next(2)}({Expression(depth - 1)}, {Expression(depth - 1)})",
            _ => $"{Expression(depth - 1)} {Pick(BinaryOperators)} {Expression(depth - 1)}",
        };
    }

    /// <summary>
    /// Inside a function one draw in three gives a parameter; outside, that draw falls through to a
    /// variable name.
    /// </summary>
    private string Operand() => random.Next(3) switch
    {
        0 => Literal(),
        1 when inFunction => random.Next(2) == 0 ? "p" : "q",
        _ => Pick(Names),
    };

    /// <summary>
    /// Half the draws are whole numbers from 0 to 19. The fractions are quarters from -7.5 to 7.25,
    /// which binary floating point holds exactly, and the invariant culture keeps their decimal
    /// point the same on every machine.
    /// </summary>
    private string Literal() => random.Next(8) switch
    {
        0 => $"\"s{random.Next(10)}\"",
        1 => random.Next(2) == 0 ? "true" : "false",
        2 => (random.Next(-30, 30) / 4.0).ToString(CultureInfo.InvariantCulture),
        3 => "null",
        _ => random.Next(0, 20).ToString(CultureInfo.InvariantCulture),
    };

    private string Pick(string[] options) => options[random.Next(options.Length)];

    /// <summary>
    /// The newline is fixed as '\n' because the golden file is split on that character, whatever
    /// the platform.
    /// </summary>
    private void Line(int indent, string line) => text.Append(' ', indent).Append(line).Append('\n');
}
