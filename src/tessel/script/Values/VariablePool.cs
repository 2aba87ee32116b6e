namespace Tessel.Script;

/// <summary>The pool of script values.</summary>
public class VariablePool : PoolManager<Variable>
{
}
