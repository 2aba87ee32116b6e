namespace Tessel.Script;

// A script function called for its value from a plain call site: the arguments' values are found
// before anything is done, then written straight into the new frame, as reading the call and
// entering the function directly would leave them. Where any of it could record an error or make
// a name, nothing is done and the walk reads the call.
public partial class SimpleScript
{
    /// <summary>An argument found at a call site: the variable a lone name passes itself, or a number.</summary>
    private struct FoundArgument
    {
        internal Variable? variable;
        internal double number;
    }

    private readonly Func<int, CallSite> _compileCallSite;
    private FoundArgument[] _foundArguments = new FoundArgument[4];

    /// <summary>Whether plain call sites enter functions without reading the call; off, every call is read (for comparison).</summary>
    internal bool EntersCallSitesDirectly { get; set; } = true;

    private CallSite CompileCallSite(int at) => CallSite.Compile(_code.Tokens, _code.Expressions, at);

    /// <summary>At the name of a function called for its value: enters it from its call site; false when nothing was done.</summary>
    private bool TryEnterAtCallSite(CustomFuncInfo info)
    {
        if (!EntersCallSitesDirectly || !ReadsCompiled || WorkMeter.TextTooLong
            || _machine.Depth >= SDef.MAXCALLDEPTH)
        {
            return false;
        }
        var site = _code.CallSites.At(Pointer, _code.Tokens, _compileCallSite, CallSite.NotPlain);
        var count = site.arguments.Length;
        if (!site.IsPlain || DirectEntryOf(info, count) is not { } plain || !TryFindArguments(site))
        {
            return false;
        }
        Pointer = site.end;
        var frame = BeginDirectEntry(_machine.Values.Count);
        for (var i = 0; i < count; i++)
        {
            ref var found = ref _foundArguments[i];
            var passed = found.variable is { } variable ? PassedArgument(variable) : Variable.FrameLocalNumber(found.number);
            _machine.Names.Bind(frame, plain.Names[i], passed);
            found.variable = null;
        }
        FinishDirectEntry(frame, plain);
        return true;
    }

    // Only looks: every name is found, every calculation is one of numbers.
    private bool TryFindArguments(CallSite site)
    {
        if (_foundArguments.Length < site.arguments.Length)
        {
            Array.Resize(ref _foundArguments, site.arguments.Length);
        }
        for (var i = 0; i < site.arguments.Length; i++)
        {
            if (!TryFindArgument(site.arguments[i], ref _foundArguments[i]))
            {
                ForgetFoundArguments(i);
                return false;
            }
        }
        return true;
    }

    private bool TryFindArgument(CompiledExpression argument, ref FoundArgument found)
    {
        if (argument.IsNumberLiteral)
        {
            found.number = argument.NumberLiteral;
            return true;
        }
        if (argument.IsLoneName)
        {
            found.variable = FindVariable(argument.operands[0].token);
            return found.variable is not null;
        }
        // Every operand is fetched, read by the operator or not, so every name must be found.
        var tree = argument.tree!;
        Variable? left = null, right = null;
        for (var i = 0; i < argument.operands.Length; i++)
        {
            var value = argument.constants?[i] ?? FindVariable(argument.operands[i].token);
            if (value is null)
            {
                return false;
            }
            if (i == tree.left!.operand)
            {
                left = value;
            }
            else if (i == tree.right!.operand)
            {
                right = value;
            }
        }
        return Variable.TryNumberArithmetic(tree.op, left!, right!, out found.number);
    }

    private void ForgetFoundArguments(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _foundArguments[i].variable = null;
        }
    }
}
