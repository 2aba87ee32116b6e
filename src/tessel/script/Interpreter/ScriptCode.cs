namespace Tessel.Script;

/// <summary>
/// The loaded code of a script: its tokens, its labels, the jump positions of its blocks, its
/// functions and the expressions, statements and calls compiled from it. Code only grows (appended code, includes)
/// until the next script replaces it all.
/// </summary>
internal sealed class ScriptCode
{
    private int lastBlockId;

    public List<SimpleToken> Tokens { get; } = new();

    public Dictionary<string, Variable.INDEXPOINTER> Labels { get; } = new();

    public BlockTable Blocks { get; } = new();

    public Dictionary<string, CustomFuncInfo> Functions { get; } = new();

    public ExpressionCache Expressions { get; } = new();

    public ParameterLists Parameters { get; } = new();

    public CompiledByPosition<CompiledStatement> Statements { get; } = new();

    public CompiledByPosition<CallSite> CallSites { get; } = new();

    /// <summary>Where the main body starts: the first token outside a function definition.</summary>
    public Variable.INDEXPOINTER StartOffset { get; set; }

    /// <summary>Changes whenever the code is replaced, so work begun in the old code can tell it is gone.</summary>
    public int Generation { get; private set; }

    /// <summary>A new block id, never used before by this script's code.</summary>
    public int NextBlockId() => ++lastBlockId;

    /// <summary>The tokens changed: what was compiled from them no longer holds.</summary>
    public void Changed()
    {
        Expressions.Invalidate();
        Parameters.Invalidate();
        Statements.Invalidate();
        CallSites.Invalidate();
    }

    public void Clear()
    {
        Generation++;
        Tokens.Clear();
        Labels.Clear();
        Blocks.Clear();
        Functions.Clear();
        Changed();
    }
}
