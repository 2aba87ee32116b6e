using Tessel.Script;

namespace Zorbix.Fuzz;

/// <summary>The script engine as a host sees it, with printing swallowed and one loadable library.</summary>
internal sealed class FuzzScript : SimpleScript
{
    public const string Library = "x = 1\nfunc g()\n return 2\nendFunc";

    public FuzzScript(bool ignoreCase)
        : base(ignoreCase)
    {
    }

    public override void Log(string msg)
    {
    }

    public override string LoadString(string fileName) => fileName == "lib" ? Library : string.Empty;
}
