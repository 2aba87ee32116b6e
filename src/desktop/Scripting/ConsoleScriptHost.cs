using Tessel.HostExt;

namespace Zorbix.Desktop.Scripting;

/// <summary>The scene's script host, except that print writes its line to the given writer.</summary>
internal sealed class ConsoleScriptHost : SimpleScriptHost
{
    private readonly TextWriter output;

    public ConsoleScriptHost(TextWriter output)
        : base(false) => this.output = output;

    public override void Log(string msg) => output.WriteLine(msg);
}
