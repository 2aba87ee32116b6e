/*
 * Lets tests run a SimpleScript without a real host and look at what it did. A test calls Start
 * and then Update or Frames, or leaves all of that to RunToEnd, and reads the results through
 * Printed, Var and ErrorCodes.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>An interpreter that prints into a list and loads named scripts from a dictionary.</summary>
internal sealed class TestScript : SimpleScript
{
    public readonly List<string> Output = new();
    public readonly Dictionary<string, string> Files = new();
    public readonly List<bool> Outcomes = new();

    public TestScript(bool ignoreCase = false)
        : base(ignoreCase)
    {
    }

    public override void Log(string msg) => Output.Add(msg);

    /// <summary>
    /// An unknown name gives empty text instead of an exception.
    /// </summary>
    public override string LoadString(string fileName) => Files.TryGetValue(fileName, out var text) ? text : string.Empty;

    public string ScriptId => SID;

    public string Printed => string.Join("|", Output);

    public void Start(string code, params Variable[] parameters) => Run(code, parameters.ToList(), Outcomes.Add);

    /// <summary>Runs a script with frames of the given length until it ends or the frames run out.</summary>
    public static TestScript RunToEnd(string code, int maxFrames = 100, float delta = 0.1f)
    {
        var script = new TestScript();
        script.Start(code);
        script.Frames(maxFrames, delta);
        // Callers read variables, output and errors after this, so those must outlast the cleanup.
        script.Cleanup();
        return script;
    }

    public void Frames(int count, float delta = 0.1f)
    {
        // Stops as soon as the script ends; one that loops on "until false" uses up all the
        // frames.
        for (var i = 0; i < count && IsRunning; i++)
        {
            Update(delta);
        }
    }

    public string ErrorCodes => string.Join(",", GetErrors().Select(e => e.code));

    public Variable? Var(string name) => GetVariable(name, false);

    public void AddFunc(string name, HOSTFUNC func, int count) => AddHostFunc(name, func, count);

    public new string AddAsyncID() => base.AddAsyncID();

    public new void RemoveAsyncID(string id) => base.RemoveAsyncID(id);
}
