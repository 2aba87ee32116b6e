/*
 * Turns one run of a program into text that can be compared character by character. Of starts the
 * script, updates it with a fixed time step until it stops or reaches the frame limit, then
 * appends frames, outcomes, output, errors and variables in that order. Describe flattens a
 * variable and Escape keeps a text on one line. A change to the order, labels or formatting
 * changes the records and calls for a new golden file.
 */
using System.Globalization;
using System.Text;
using Tessel.Script;

namespace Tessel.Tests.Script.Differential;

/// <summary>Runs a program frame by frame and writes down everything a host can observe of the run.</summary>
internal static class ProgramRecord
{
    /// <summary>
    /// A program still running at this point is recorded as it stands, with a frame count of 300.
    /// </summary>
    private const int MaxFrames = 300;

    // The corpus was recorded at this budget; frames counted per update depend on it.
    private const int RecordedStepBudget = 1_000_000;

    public static string Of(string program)
    {
        var script = new TestScript { StepBudget = RecordedStepBudget };
        script.Start(program);
        var frames = 0;
        while (script.IsRunning && frames < MaxFrames)
        {
            // The fixed step makes delays last the same number of frames in every run.
            script.Update(0.1f);
            frames++;
        }
        var record = new StringBuilder();
        record.Append("frames ").Append(frames).Append('\n');
        record.Append("outcomes ").Append(string.Join(",", script.Outcomes)).Append('\n');
        foreach (var line in script.Output)
        {
            record.Append("out ").Append(Escape(line)).Append('\n');
        }
        foreach (var error in script.GetErrors())
        {
            record.Append("err ").Append(Escape(error.ToString())).Append('\n');
        }
        // Loop counters and function parameters are left out, so a difference in them shows only
        // through output or these names.
        foreach (var name in new[] { "a", "b", "c", "d", "e", "t" })
        {
            record.Append("var ").Append(name).Append(' ').Append(Describe(script.Var(name), 0)).Append('\n');
        }
        // Cleanup comes last, after output, errors and variables have been read from the script.
        script.Cleanup();
        return record.ToString();
    }

    /// <summary>
    /// Tables are written as their members in index order, without keys. Expansion covers depths 0
    /// to 3, and a table below that is written through its own ToString, so the walk ends even for
    /// a table that contains itself.
    /// </summary>
    private static string Describe(Variable? v, int depth)
    {
        if (v is null)
        {
            return "missing";
        }
        if (v.Type != Variable.VARTYPE.TABLE || depth > 3)
        {
            return v.Type + ":" + Escape(v.ToString());
        }
        var members = new List<string>();
        for (var i = 0; i < v.GetMemberSize(); i++)
        {
            members.Add(Describe(v.GetMemberFromIndex(i), depth + 1));
        }
        return "[" + string.Join(" ", members) + "]";
    }

    /// <summary>
    /// Backslashes are doubled first; the other way round, the backslash put in for a newline would
    /// be doubled too, and a real newline would look like a typed \n.
    /// </summary>
    private static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    internal static string Number(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}
