using System.Globalization;
using System.Text;

namespace Tessel.Script;

// The built-in commands. An argument that was not passed reads as null: empty text, 0, false.
public partial class SimpleScript
{
    private readonly List<Variable> _sortMembers = new();

    private static Variable? Argument(List<Variable> parameters, int index) => index < parameters.Count ? parameters[index] : null;

    private static string StringArgument(List<Variable> parameters, int index) => Argument(parameters, index)?.String ?? string.Empty;

    private static double NumberArgument(List<Variable> parameters, int index) => Argument(parameters, index)?.Number ?? 0;

    /// <summary>Where print's text goes; the base interpreter writes a line to standard output.</summary>
    public virtual void Log(string msg) => Console.Out.WriteLine(msg);

    // A value's own text: a boolean prints as true or false, not as whatever its text slot last held.
    private void ProcessCommand_print(List<Variable> parameters) => Log(Argument(parameters, 0)?.ToString() ?? string.Empty);

    private void ProcessCommand_printMessage(List<Variable> parameters)
    {
        MessageHandler?.Invoke(StringArgument(parameters, 0), (float)NumberArgument(parameters, 1));
        MakeReturnValue(Variable.NewTemp());
    }

    private void ProcessCommand_size(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(Argument(parameters, 0)?.GetMemberSize() ?? 0));

    // range(t, first, count): count members from position first, shared; null when none fall inside.
    private void ProcessCommand_range(List<Variable> parameters)
    {
        var table = Argument(parameters, 0);
        var first = Math.Max(Variable.ToInt32(NumberArgument(parameters, 1)), 0);
        var count = Variable.ToInt32(NumberArgument(parameters, 2));
        var result = Variable.NewTemp();
        if (table is not null && count > 0 && first < table.GetMemberSize())
        {
            result.SetTable();
            var last = (long)first + count - 1;
            var position = 0;
            for (var i = 0; i < table.MemberCount && position <= last; i++)
            {
                var member = table.MemberAt(i);
                if (position++ >= first)
                {
                    result.AddMember(member);
                }
            }
        }
        MakeReturnValue(result);
    }

    private void ProcessCommand_type(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(TypeNameOf(Argument(parameters, 0))));

    private static string TypeNameOf(Variable? value) => value?.Type switch
    {
        null or Variable.VARTYPE.NULLTYPE => "null",
        Variable.VARTYPE.NONE => "none",
        Variable.VARTYPE.BOOL => "bool",
        Variable.VARTYPE.NUMBER => "number",
        Variable.VARTYPE.STRING => "string",
        Variable.VARTYPE.TABLE => "table",
        Variable.VARTYPE.SCRIPTOBJECT => value.Obj.TypeName,
        _ => string.Empty,
    };

    // sort(t [, descending [, key]]): descending unless told otherwise; tables by the member named key.
    private void ProcessCommand_sort(List<Variable> parameters)
    {
        var table = Argument(parameters, 0);
        var descending = parameters.Count < 2 || parameters[1].Bool;
        var keyArgument = Argument(parameters, 2);
        var key = keyArgument is null ? string.Empty
            : keyArgument.Type == Variable.VARTYPE.NUMBER ? NumberText.Of(keyArgument.Number) : keyArgument.String;
        var result = Variable.NewTemp();
        _sortMembers.Clear();
        if (table is not null && table.Type == Variable.VARTYPE.TABLE)
        {
            // Sorting an empty table gives an empty table, not null.
            result.SetTable();
            if (!MemberSorter.CollectSameKind(table, _sortMembers))
            {
                result.SetNull();
                MakeReturnValue(result);
                return;
            }
            MemberSorter.Sort(_sortMembers, key);
        }
        if (descending)
        {
            _sortMembers.Reverse();
        }
        foreach (var member in _sortMembers)
        {
            result.AddMember(member);
        }
        _sortMembers.Clear();
        MakeReturnValue(result);
    }

    private void ProcessCommand_eval(List<Variable> parameters)
        => MakeReturnValue(GetVariable(StringArgument(parameters, 0), false) ?? Variable.NewTemp());

    private void ProcessCommand_fmt(List<Variable> parameters)
    {
        var format = TextPack.GetText(StringArgument(parameters, 0), TextPack.LOCALE.AUTO) ?? string.Empty;
        var values = new List<object>();
        for (var i = 1; i < parameters.Count; i++)
        {
            switch (parameters[i].Type)
            {
                case Variable.VARTYPE.BOOL:
                    values.Add(parameters[i].Bool);
                    break;
                case Variable.VARTYPE.STRING:
                    values.Add(parameters[i].String);
                    break;
                case Variable.VARTYPE.NUMBER:
                    values.Add(new FormattedNumber(parameters[i].Number));
                    break;
            }
        }
        MakeReturnValue(Variable.NewTemp(FillFormat(format, values.ToArray())));
    }

    // A format that cannot be filled comes back as written, and the author is told.
    private string FillFormat(string format, object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return format;
        }
    }

    private void ProcessCommand_fmtvar(List<Variable> parameters)
    {
        var text = TextPack.GetText(StringArgument(parameters, 0), TextPack.LOCALE.AUTO) ?? string.Empty;
        MakeReturnValue(Variable.NewTemp(GetBindedString(text)));
    }

    /// <summary>Replaces each <c>{name}</c> or <c>{name:format}</c> with that variable's text; unknown names stay.</summary>
    public string GetBindedString(string str)
    {
        var result = str;
        foreach (var placeholder in CutPlaceholders(str))
        {
            var pieces = placeholder.Replace("{", string.Empty).Replace("}", string.Empty).Split(':');
            var variable = GetVariable(pieces[0], false);
            if (variable is null || !TryFormatBound(variable.ToString(), pieces.Length > 1 ? pieces[1] : string.Empty, out var text))
            {
                continue;
            }
            result = result.Replace(placeholder, text);
        }
        return result;
    }

    private static List<string> CutPlaceholders(string str)
    {
        var placeholders = new List<string>();
        var current = new StringBuilder();
        var collecting = false;
        foreach (var c in str)
        {
            if (collecting)
            {
                current.Append(c);
                if (c == '}')
                {
                    placeholders.Add(current.ToString());
                    collecting = false;
                }
            }
            else if (c == '{')
            {
                current.Clear().Append(c);
                collecting = true;
            }
            else if (c == '}')
            {
                placeholders.Add("}");
            }
        }
        return placeholders;
    }

    private bool TryFormatBound(string text, string format, out string formatted)
    {
        formatted = text;
        if (!TesselUtil.IsNumber(text))
        {
            return true;
        }
        try
        {
            formatted = TesselUtil.ToString(float.Parse(text, CultureInfo.InvariantCulture), format);
            return true;
        }
        catch (FormatException)
        {
            MakeError(SDef.SSERR_SYNTAXERROR, 1);
            return false;
        }
    }

    private void ProcessCommand_localeStr(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(TextPack.ConvertLocaleToString(TextPack.DefaultLocale)));

    private void ProcessCommand_toUpper(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(StringArgument(parameters, 0).ToUpperInvariant()));

    private void ProcessCommand_toLower(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(StringArgument(parameters, 0).ToLowerInvariant()));

    /// <summary>The board key of the first argument: scoped by the script's SID unless the flag argument is false.</summary>
    private string BoardKey(List<Variable> parameters, int flagIndex)
    {
        var key = StringArgument(parameters, 0);
        var flag = Argument(parameters, flagIndex);
        var scoped = flag is null || flag.Type != Variable.VARTYPE.BOOL || flag.Bool;
        return scoped ? SID + "_" + key : key;
    }

    private void ProcessCommand_setKey(List<Variable> parameters)
    {
        if (parameters.Count < 2 || _kvpBoard is null)
        {
            return;
        }
        var key = BoardKey(parameters, 2);
        var value = parameters[1];
        switch (value.Type)
        {
            case Variable.VARTYPE.BOOL:
                _kvpBoard.AddBool(key, value.Bool);
                break;
            case Variable.VARTYPE.NUMBER:
                _kvpBoard.AddDouble(key, value.Number, true);
                break;
            case Variable.VARTYPE.STRING:
                _kvpBoard.AddString(key, value.String);
                break;
        }
    }

    // The default argument is the result itself, so a variable passed there receives what was found.
    private void ProcessCommand_getKey(List<Variable> parameters)
    {
        if (parameters.Count == 0)
        {
            return;
        }
        var result = Argument(parameters, 2) ?? Variable.NewTemp(false);
        if (_kvpBoard is not null)
        {
            ReadBoardValue(_kvpBoard, BoardKey(parameters, 1), result);
        }
        MakeReturnValue(result);
    }

    private static void ReadBoardValue(KVPBoard board, string key, Variable result)
    {
        if (board.IsExistString(key))
        {
            result.String = board.GetString(key);
        }
        else if (board.IsExistDouble(key))
        {
            result.Number = board.GetDouble(key);
        }
        else if (board.IsExistBool(key))
        {
            result.Bool = board.GetBool(key);
        }
    }

    private void ProcessCommand_incKey(List<Variable> parameters)
    {
        if (parameters.Count == 0)
        {
            return;
        }
        var result = Argument(parameters, 2) ?? Variable.NewTemp(false);
        var key = BoardKey(parameters, 1);
        if (_kvpBoard is not null && ReadCounter(_kvpBoard, key, result))
        {
            if (result.Type == Variable.VARTYPE.BOOL)
            {
                _kvpBoard.AddBool(key, true);
            }
            else if (result.Type == Variable.VARTYPE.NUMBER)
            {
                _kvpBoard.AddDouble(key, result.Number + 1, true);
            }
        }
        MakeReturnValue(result);
    }

    private static bool ReadCounter(KVPBoard board, string key, Variable result)
    {
        var found = false;
        if (board.IsExistBool(key))
        {
            result.Bool = board.GetBool(key);
            found = true;
        }
        if (board.IsExistDouble(key))
        {
            result.Number = board.GetDouble(key);
            found = true;
        }
        return found;
    }

    private void ProcessCommand_sendVar(List<Variable> parameters)
        => SimpleScriptManager.SendVariable(StringArgument(parameters, 0), StringArgument(parameters, 1), Argument(parameters, 2));

    // Bounds given the wrong way round are swapped rather than failing.
    private void ProcessCommand_random(List<Variable> parameters)
    {
        var min = (float)NumberArgument(parameters, 0);
        var max = (float)NumberArgument(parameters, 1);
        MakeReturnValue(Variable.NewTemp(TesselUtil.Randf(Math.Min(min, max), Math.Max(min, max))));
    }

    // floor, round and pow give the mathematical results: floor(-1.5) is -2, round(-1.6) is -2,
    // pow(2, 0.5) is the square root of 2 and pow(2, -1) is 0.5.
    // The language truncates toward zero: floor(-1.5) is -1 and round(-1.6) is -1.
    private void ProcessCommand_floor(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(Variable.ToInt32(NumberArgument(parameters, 0))));

    private void ProcessCommand_round(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(Variable.ToInt32(NumberArgument(parameters, 0) + 0.5)));

    private void ProcessCommand_pow(List<Variable> parameters)
        => MakeReturnValue(Variable.NewTemp(ScriptMath.WholePower(NumberArgument(parameters, 0), NumberArgument(parameters, 1))));

    public virtual void ProcessCommand_invoke(List<Variable> parameters)
    {
        var info = new InvokedFuncInfo
        {
            sec = (float)NumberArgument(parameters, 0),
            funcName = StringArgument(parameters, 1),
        };
        for (var i = 2; i < parameters.Count; i++)
        {
            var copy = new Variable();
            copy.Copy(parameters[i]);
            info.Parameters.Add(copy);
        }
        _invokedFuncInfos.Add(info);
    }
}
