namespace Tessel.Script;

// Targets and names: a name with its [index] chain, and where a name is looked up.
public partial class SimpleScript
{
    /// <summary>
    /// Reads a name and its <c>[index]</c> chain as a target, entered on the name or on the last
    /// token of the target. A name found nowhere is declared as a local of the current call.
    /// </summary>
    public Variable? ReadLValue(bool errorCheck)
    {
        if (!MoveBackToTargetName())
        {
            return null;
        }
        var name = ReadUnknown();
        if (name.Length == 0)
        {
            return null;
        }
        var variable = FindVariable(name, false);
        if (variable is null)
        {
            if (errorCheck)
            {
                MakeError(SDef.SSERR_VARDONTDECLARE, 1);
                ReadLValueMember(null, errorCheck);
                return null;
            }
            variable = AddLocalVariable(name, null) ?? Variable.NewTemp();
        }
        return ReadLValueMember(variable, errorCheck);
    }

    private bool MoveBackToTargetName()
    {
        var at = Pointer;
        while (at >= 0 && at < _code.Tokens.Count && _code.Tokens[at].type == SimpleToken.TOKENTYPE.BRACKET_CLOSE)
        {
            at = PreviousOpenBracket(at) - 1;
        }
        if (at == Pointer)
        {
            return true;
        }
        DecPointer(Pointer - at);
        return at >= 0;
    }

    private int PreviousOpenBracket(int from)
    {
        for (var i = from - 1; i >= 0; i--)
        {
            if (_code.Tokens[i].type == SimpleToken.TOKENTYPE.BRACKET_OPEN)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Follows <c>[index]</c> groups from a value; each missing member is created as null.</summary>
    public Variable? ReadLValueMember(Variable? parent, bool errorCheck)
    {
        var current = parent;
        while (IsAt(SimpleToken.TOKENTYPE.BRACKET_OPEN))
        {
            IncPointer(1);
            var hasIndex = TryReadValue(out var index);
            ReadBracketClose();
            if (current is null || !hasIndex)
            {
                continue;
            }
            var key = index.Type switch
            {
                Variable.VARTYPE.STRING => index.String,
                Variable.VARTYPE.NUMBER => NumberText.Of(index.Number),
                _ => null,
            };
            if (key is not null)
            {
                current = current.GetMember(key);
            }
        }
        return current;
    }

    /// <summary>The variable of a name, as <see cref="FindVariable"/> finds it; whoever asks may keep it.</summary>
    public Variable? GetVariable(string name, bool enableClosure) => FindVariable(name, enableClosure)?.Kept();

    /// <summary>
    /// Looks a name up in the current call, then the script's main body, then the globals; with
    /// <paramref name="enableClosure"/>, in every call on the stack. A command's own frame is seen
    /// through, so commands find the variables of the script code that called them.
    /// </summary>
    private Variable? FindVariable(string name, bool enableClosure)
    {
        if (name is null)
        {
            return null;
        }
        if (_machine.TryFindLocal(name, enableClosure, out var local))
        {
            return local;
        }
        return _globalVariables.TryGetValue(name, out var global) ? global : null;
    }
}
