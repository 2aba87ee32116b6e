namespace Tessel.Script;

/// <summary>
/// What a statement inside a function called for its value was compiled to: the words whose work
/// the step loop can do itself, or none (the walk runs it). A condition is kept only where it is
/// one ordering between names and number literals.
/// </summary>
internal sealed class CompiledStatement
{
    internal enum Kind
    {
        Walk,
        If,
        BlockEnd,
        Return,
    }

    internal static readonly CompiledStatement Walked = new(Kind.Walk, null);
    internal static readonly CompiledStatement BlockEnd = new(Kind.BlockEnd, null);
    internal static readonly CompiledStatement Return = new(Kind.Return, null);

    internal readonly Kind kind;
    internal readonly CompiledExpression? condition;

    internal CompiledStatement(Kind kind, CompiledExpression? condition)
    {
        this.kind = kind;
        this.condition = condition;
    }
}
