/*
 * Implements the script language's base commands and binds them by name to one SimpleScript.
 * Scripts can reach them once Register has run; each handler then gets the call's argument list
 * and reads it by position, mostly through CommandArguments, so short calls do not fail. Handlers
 * here answer through MakeReturnValue, except Print and SendVar, which make no return value.
 * Formatting is passed to TextCommands and the key commands to BoardCommands, both bound beside
 * the local handlers.
 */
using static Tessel.Script.CommandArguments;

namespace Tessel.Script;

/// <summary>
/// The base commands of the language (all but <c>invoke</c>, which hosts may override): output,
/// tables, kinds and numbers. The text and board commands have parts of their own.
/// </summary>
internal sealed class Builtins
{
    private readonly SimpleScript script;
    /// <summary>
    /// Working list that Sort reuses to avoid making one per call. A sort started inside another
    /// would wipe the outer one's members.
    /// </summary>
    private readonly List<Variable> _sortMembers = new();
    private readonly TextCommands texts;

    public Builtins(SimpleScript script, BoardCommands board)
    {
        this.script = script;
        texts = new TextCommands(script);
        Board = board;
    }

    public BoardCommands Board { get; }

    public TextCommands Texts => texts;

    public void Register()
    {
        script.AddHostFunc(SDef.CMDFUNC_PRINT, Print, 1);
        script.AddHostFunc(SDef.CMDFUNC_MSG, Message, 2);
        script.AddHostFunc(SDef.CMDFUNC_SIZE, Size, 1);
        script.AddHostFunc(SDef.CMDFUNC_RANGE, Range, 3);
        script.AddHostFunc(SDef.CMDFUNC_TYPE, TypeOf, 1);
        script.AddHostFunc(SDef.CMDFUNC_SORT, Sort, 3);
        script.AddHostFunc(SDef.CMDFUNC_EVAL, Eval, 1);
        script.AddHostFunc(SDef.CMDFUNC_FMT, texts.Format, 999);
        script.AddHostFunc(SDef.CMDFUNC_FMTVAR, texts.FormatVariables, 1);
        script.AddHostFunc(SDef.CMDFUNC_TOLOWER, ToLower, 1);
        script.AddHostFunc(SDef.CMDFUNC_TOUPPER, ToUpper, 1);
        script.AddHostFunc(SDef.CMDFUNC_LOCALESTR, LocaleStr, 0);
        script.AddHostFunc(SDef.CMDFUNC_SETKEY, Board.SetKey, 3);
        script.AddHostFunc(SDef.CMDFUNC_GETKEY, Board.GetKey, 3);
        script.AddHostFunc(SDef.CMDFUNC_INCKEY, Board.IncKey, 3);
        script.AddHostFunc(SDef.CMDFUNC_SENDVAR, SendVar, 3);
        script.AddHostFunc(SDef.CMDFUNC_RANDOM, Random, 2);
        script.AddHostFunc(SDef.CMDFUNC_FLOOR, Floor, 1);
        script.AddHostFunc(SDef.CMDFUNC_ROUND, Round, 1);
        script.AddHostFunc(SDef.CMDFUNC_POW, Pow, 2);
    }

    // A value's own text: a boolean prints as true or false, not as whatever its text slot last held.
    private void Print(List<Variable> parameters) => script.Log(Argument(parameters, 0)?.ToString() ?? string.Empty);

    /// <summary>
    /// The number is narrowed to float, and is 0 if not passed. With no handler set the message is
    /// dropped, but the return value is still made.
    /// </summary>
    private void Message(List<Variable> parameters)
    {
        script.MessageHandler?.Invoke(StringArgument(parameters, 0), (float)NumberArgument(parameters, 1));
        script.MakeReturnValue(Variable.NewTemp());
    }

    private void Size(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(Argument(parameters, 0)?.GetMemberSize() ?? 0));

    // range(t, first, count): count members from position first, shared; null when none fall inside.
    private void Range(List<Variable> parameters)
    {
        var table = Argument(parameters, 0);
        // A negative start moves to 0 without shortening the count: range(t, -2, 3) gives the
        // members at 0, 1 and 2.
        var first = Math.Max(Variable.ToInt32(NumberArgument(parameters, 1)), 0);
        var count = Variable.ToInt32(NumberArgument(parameters, 2));
        var result = Variable.NewTemp();
        if (table is not null && count > 0 && first < table.GetMemberSize())
        {
            result.SetTable();
            // Inclusive, and a long because first + count can pass the int limit. With first 1 and
            // count 2 it is 2: the loop skips position 0, adds 1 and 2, and ends at 3.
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
        script.MakeReturnValue(result);
    }

    private void TypeOf(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(TypeNameOf(Argument(parameters, 0))));

    /// <summary>
    /// A missing argument and a null value read alike, while a script object answers with its own
    /// TypeName. Kinds not listed give empty text.
    /// </summary>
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
    private void Sort(List<Variable> parameters)
    {
        var table = Argument(parameters, 0);
        var descending = parameters.Count < 2 || parameters[1].Bool;
        var keyArgument = Argument(parameters, 2);
        // A number key is turned into text because members are picked by name; without a key the
        // sorter gets empty text.
        var key = keyArgument is null ? string.Empty
            : keyArgument.Type == Variable.VARTYPE.NUMBER ? NumberText.Of(keyArgument.Number) : keyArgument.String;
        var result = Variable.NewTemp();
        // Needed although the method also clears at its end, since the early return below can
        // leave collected members behind.
        _sortMembers.Clear();
        if (table is not null && table.Type == Variable.VARTYPE.TABLE)
        {
            // Sorting an empty table gives an empty table, not null.
            result.SetTable();
            // Members that CollectSameKind rejects make the whole result null, replacing the table
            // set just above.
            if (!MemberSorter.CollectSameKind(table, _sortMembers))
            {
                result.SetNull();
                script.MakeReturnValue(result);
                return;
            }
            MemberSorter.Sort(_sortMembers, key);
        }
        // The sorter leaves the list ascending and descending order comes from reversing all of
        // it, so members that compare equal change places too.
        if (descending)
        {
            _sortMembers.Reverse();
        }
        foreach (var member in _sortMembers)
        {
            result.AddMember(member);
        }
        _sortMembers.Clear();
        script.MakeReturnValue(result);
    }

    /// <summary>
    /// Calculates nothing: the text is taken as a variable's name, and the variable found is handed
    /// back, or an empty value if there is none.
    /// </summary>
    private void Eval(List<Variable> parameters)
        => script.MakeReturnValue(script.GetVariable(StringArgument(parameters, 0), false) ?? Variable.NewTemp());

    private void LocaleStr(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(TextPack.ConvertLocaleToString(TextPack.DefaultLocale)));

    private void ToUpper(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(StringArgument(parameters, 0).ToUpperInvariant()));

    private void ToLower(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(StringArgument(parameters, 0).ToLowerInvariant()));

    /// <summary>
    /// Goes through the static manager, not this script. A third argument that was not passed is
    /// handed on as null.
    /// </summary>
    private void SendVar(List<Variable> parameters)
        => SimpleScriptManager.SendVariable(StringArgument(parameters, 0), StringArgument(parameters, 1), Argument(parameters, 2));

    // Bounds given the wrong way round are swapped rather than failing.
    private void Random(List<Variable> parameters)
    {
        // A bound that was not passed is 0, so random(5) reads 5 and 0 and draws between 0 and 5.
        var min = (float)NumberArgument(parameters, 0);
        var max = (float)NumberArgument(parameters, 1);
        script.MakeReturnValue(Variable.NewTemp(TesselUtil.Randf(Math.Min(min, max), Math.Max(min, max))));
    }

    // The language truncates toward zero: floor(-1.5) is -1 and round(-1.6) is -1.
    private void Floor(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(Variable.ToInt32(NumberArgument(parameters, 0))));

    /// <summary>
    /// Adds one half, then truncates: 2.4 becomes 2.9 and gives 2, 2.5 becomes 3.0 and gives 3,
    /// -1.6 becomes -1.1 and gives -1.
    /// </summary>
    private void Round(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(Variable.ToInt32(NumberArgument(parameters, 0) + 0.5)));

    private void Pow(List<Variable> parameters)
        => script.MakeReturnValue(Variable.NewTemp(ScriptMath.WholePower(NumberArgument(parameters, 0), NumberArgument(parameters, 1))));
}
