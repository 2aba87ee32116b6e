using static Tessel.Script.CommandArguments;

namespace Tessel.Script;

// The commands a host may override or call itself; the others are the built-ins' own.
public partial class SimpleScript
{
    /// <summary>Where print's text goes; the base interpreter writes a line to standard output.</summary>
    public virtual void Log(string msg) => Console.Out.WriteLine(msg);

    /// <summary>Replaces each <c>{name}</c> or <c>{name:format}</c> with that variable's text; unknown names stay.</summary>
    public string GetBindedString(string str) => _builtins.Texts.GetBindedString(str);

    public virtual void ProcessCommand_invoke(List<Variable> parameters)
    {
        var info = new InvokedFuncInfo
        {
            sec = (float)NumberArgument(parameters, 0),
            funcName = StringArgument(parameters, 1),
        };
        for (var i = 2; i < parameters.Count; i++)
        {
            var copy = new Variable();
            copy.Copy(parameters[i]);
            info.Parameters.Add(copy);
        }
        _machine.Schedule.Add(info);
    }
}
