namespace Tessel.Script;

/// <summary>The pool of expression nodes.</summary>
public class ExpressionPool : PoolManager<Expression>
{
}
