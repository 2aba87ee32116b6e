namespace Tessel.Script;

// Locals, globals and their declarations.
public partial class SimpleScript
{
    private static Variable NewPersistentNull()
    {
        var v = new Variable();
        v.SetNull();
        return v;
    }

    /// <summary>The current call's locals, or with <paramref name="root"/> those of the script's main body.</summary>
    public Dictionary<string, Variable> GetLocalVariables(bool root)
    {
        var locals = root ? _machine.RootFrame.localVariables : _machine.ScopeFrame().localVariables;
        // The host may keep what it finds there.
        foreach (var local in locals.Values)
        {
            local.Kept();
        }
        return locals;
    }

    public Dictionary<string, Variable> GetGlobalVariables() => _globalVariables;

    /// <summary>Whether the name is taken: by a local of the current call, a global, a command, a function or a reserved word.</summary>
    public bool IsExistVariableName(string name)
        => _machine.ScopeFrame().localVariables.ContainsKey(name)
           || _globalVariables.ContainsKey(name)
           || _hostFuncs.ContainsKey(name)
           || _code.Functions.ContainsKey(name)
           || _reserveds.ContainsKey(name);

    /// <summary>Adds a local of the current call; a name already in use is refused (error 5) and gives none.</summary>
    public Variable? AddLocalVariable(string name, Variable? v)
    {
        if (IsExistVariableName(name))
        {
            MakeError(SDef.SSERR_VARNAMEISALREADYEXIST, 0);
            return null;
        }
        var stored = v is null ? NewPersistentNull() : Variable.Persistent(v);
        _machine.ScopeFrame().localVariables[name] = stored;
        return stored;
    }

    /// <summary>
    /// Adds a global. An existing global is replaced, or kept when <paramref name="isStatic"/>; a name
    /// taken by anything else is left alone.
    /// </summary>
    public void AddGlobalVariable(string name, bool isStatic, Variable? v)
    {
        var value = v is null ? NewPersistentNull() : Variable.Persistent(v);
        if (_globalVariables.ContainsKey(name))
        {
            if (!isStatic)
            {
                _globalVariables[name] = value;
            }
            return;
        }
        if (!IsExistVariableName(name))
        {
            _globalVariables[name] = value;
        }
    }

    private void ProcessReserved_global() => DeclareGlobal(isStatic: false);

    private void ProcessReserved_static() => DeclareGlobal(isStatic: true);

    private void DeclareGlobal(bool isStatic)
    {
        var name = ReadUnknown();
        if (name.Length > 0)
        {
            AddGlobalVariable(name, isStatic, null);
        }
        ReadSemicolon();
    }

    private void ProcessReserved_local()
    {
        while (true)
        {
            var name = ReadUnknown();
            if (name.Length > 0)
            {
                AddLocalVariable(name, null);
            }
            if (!IsComma())
            {
                break;
            }
            IncPointer(1);
        }
        ReadSemicolon();
    }
}
