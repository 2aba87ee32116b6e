/*
 * Scans a token range for function definitions, holding at most one open at a time since
 * definitions do not nest. RegisterFunction reads the header through the script's pointer and
 * enters the function in the map; CloseFunction later fills in where it ends. The script's pointer
 * is left wherever the last header or end word put it.
 */
namespace Tessel.Script;

/// <summary>The loading pass that finds the function definitions of new code and enters them in the function map.</summary>
internal sealed class FunctionIndexer
{
    private readonly SimpleScript script;
    private readonly ScriptCode code;

    public FunctionIndexer(SimpleScript script, ScriptCode code)
    {
        this.script = script;
        this.code = code;
    }

    public void MakeCustomFuncs(int begin, int end, bool rewritable)
    {
        CustomFuncInfo? open = null;
        for (var i = begin; i < end && i < code.Tokens.Count; i++)
        {
            var token = code.Tokens[i];
            if (token.type != SimpleToken.TOKENTYPE.RESERVED)
            {
                continue;
            }
            if (token.caseString == script.GetCaseString(SDef.RESERVED_FUNC))
            {
                // The new definition replaces the open one, which then gets no end position from
                // this pass.
                if (open is not null)
                {
                    script.Pointer = i;
                    script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
                }
                open = RegisterFunction(i, rewritable);
                // Skips the header just read; the minus one makes up for the loop's i++. With func
                // at 10 and the pointer left at 16, i becomes 15 and the scan goes on at 16.
                i = Math.Max(i, script.Pointer - 1);
            }
            else if (token.caseString == script.GetCaseString(SDef.RESERVED_ENDFUNC))
            {
                CloseFunction(open, i);
                open = null;
            }
        }
    }

    private CustomFuncInfo? RegisterFunction(int funcAt, bool rewritable)
    {
        script.Pointer = funcAt + 1;
        if (script.Pointer >= code.Tokens.Count)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return null;
        }
        var info = new CustomFuncInfo
        {
            funcName = code.Tokens[script.Pointer].caseString,
            pointer = new Variable.INDEXPOINTER(funcAt),
        };
        script.IncPointer(1);
        script.ReadParenthesesOpen();
        // Counts names up to the first token that is not one, so (a, b) gives 2 and () gives 0.
        while (script.Pointer < code.Tokens.Count && code.Tokens[script.Pointer].type == SimpleToken.TOKENTYPE.UNKNOWN)
        {
            info.parameterCount++;
            script.IncPointer(1);
            if (script.IsComma())
            {
                script.IncPointer(1);
            }
        }
        script.ReadParenthesesClose();
        // A refused duplicate is still returned, so that its end word finds an open function and
        // CloseFunction can report it.
        if (rewritable || !code.Functions.ContainsKey(info.funcName))
        {
            code.Functions[info.funcName] = info;
            script.CallTablesChanged();
        }
        return info;
    }

    private void CloseFunction(CustomFuncInfo? open, int endAt)
    {
        script.Pointer = endAt;
        if (open is null)
        {
            script.MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return;
        }
        // Compares by reference, because a refused duplicate has the same name as the registered
        // function but is another object.
        if (!code.Functions.TryGetValue(open.funcName, out var registered) || !ReferenceEquals(registered, open))
        {
            script.MakeError(SDef.SSERR_FUNCNAMEISALREADYEXIST, 1);
        }
        open.endPointer = new Variable.INDEXPOINTER(endAt);
        code.Tokens[open.pointer.pointer].funcEnd = endAt;
    }
}
