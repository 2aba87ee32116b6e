/*
 * Takes scripts from the generator until the budget is spent and puts each through a fresh engine
 * instance. Run draws and counts a script, RunOne plays the host's part in a fixed order, and
 * Timed wraps the load and every Update with the watchdog and the clock. An exception that leaves
 * RunOne is reported as an escape, while an internal error found in the engine's own list is
 * reported as a fault, so one script never counts as both.
 */
using System.Diagnostics;
using Tessel;
using Tessel.Script;

namespace Zorbix.Fuzz;

/// <summary>
/// Runs hostile scripts through the script engine's public API as a host would: load, a few frames
/// of Update, talk, a host call, a jump, clean-up. Counts escapes (failures out of the engine) and
/// internal faults the engine caught itself, and times every Update().
/// </summary>
internal sealed class ScriptFuzz
{
    private const int Frames = 6;

    private readonly ScriptGenerator generator;
    private readonly Random random;
    private readonly FuzzReport report;
    private readonly Watchdog watchdog;
    private readonly List<Variable> hostArguments = new();

    public ScriptFuzz(ScriptGenerator generator, Random random, FuzzReport report, Watchdog watchdog)
    {
        this.generator = generator;
        this.random = random;
        this.report = report;
        this.watchdog = watchdog;
    }

    public void Run(FuzzBudget budget)
    {
        for (long done = 0; budget.Allows(done); done++)
        {
            // Drawn outside the try, so a failure of the generator itself ends the run and is not
            // blamed on the engine.
            var (kind, text) = generator.Next();
            report.Count(kind.ToString());
            try
            {
                if (RunOne(text))
                {
                    report.InternalFault(kind.ToString(), text);
                }
            }
            catch (Exception e)
            {
                report.Escape(kind.ToString(), text, e);
            }
        }
    }

    /// <summary>True when the engine recorded an unknown (internal) error.</summary>
    private bool RunOne(string text)
    {
        // This draw comes from the generator's own random stream, so adding or removing one here
        // changes every later script of the same seed.
        var script = new FuzzScript(ignoreCase: random.Next(2) == 0);
        script.SetKVPBoard(new KVPBoard());
        script.TalkingMsgHandler = (_, _, _, _, _) => { };
        script.MessageHandler = (_, _) => { };
        try
        {
            Timed(text, () => script.Run(text, null), isUpdate: false);
            for (var frame = 0; frame < Frames; frame++)
            {
                // The steps grow from 0 to 1.0 second, so the first frame passes no time and later
                // ones can run out short waits.
                var delta = frame * 0.2f;
                Timed(text, () => script.Update(delta), isUpdate: true);
                script.NextTalkingMessage();
            }
            // The list is reused for every script; without the clear it would gain one argument
            // per script.
            hostArguments.Clear();
            hostArguments.Add(new Variable { Number = 1 });
            // The names f and L are those the seed programs and the vocabulary use, so many
            // scripts define them; for the others this asks for a missing function or label.
            script.CallCustomFuncFromHost("f", hostArguments);
            script.GotoLabel("", "L");
            Timed(text, () => script.Update(0.1f), isUpdate: true);
        }
        finally
        {
            script.Cleanup();
        }
        foreach (var error in script.GetErrors())
        {
            if (error.code == SDef.SSERR_UNKNOWN)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only one call can be watched at a time, so calls to this must not be nested.
    /// </summary>
    private void Timed(string text, Action call, bool isUpdate)
    {
        var callName = isUpdate ? "Update()" : "load (Run)";
        watchdog.Enter(callName, text);
        var started = Stopwatch.GetTimestamp();
        try
        {
            call();
        }
        finally
        {
            // Runs on a throw too. Otherwise the watchdog would go on counting a call that has
            // ended and stop the process once the limit passed.
            watchdog.Leave();
            report.Timing(callName, Stopwatch.GetElapsedTime(started), text);
        }
    }
}
