namespace Tessel.Script;

/// <summary>
/// What a statement inside a function called for its value was compiled to: the words whose work
/// the step loop can do itself, or none (the walk runs it). A condition is kept only where it is
/// one ordering between names and number literals; <see cref="endsAtOwnEnd"/> says that a branch
/// skipped to the block's end lands on that block's own plain end word.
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

    internal static readonly CompiledStatement Walked = new(Kind.Walk, null, false);
    internal static readonly CompiledStatement BlockEnd = new(Kind.BlockEnd, null, false);
    internal static readonly CompiledStatement Return = new(Kind.Return, null, false);

    internal readonly Kind kind;
    internal readonly CompiledExpression? condition;
    internal readonly bool endsAtOwnEnd;

    internal CompiledStatement(Kind kind, CompiledExpression? condition, bool endsAtOwnEnd)
    {
        this.kind = kind;
        this.condition = condition;
        this.endsAtOwnEnd = endsAtOwnEnd;
    }
}
