/*
 * Lets a script store, read and count values on a key-value board. The commands take the script's
 * argument list, key first, and one helper turns that key into the board key, with or without the
 * script's scope. Reading and counting fill a result variable and hand it to the script as the
 * return value; storing returns nothing. With no board set, storing does nothing, while the other
 * two still return their result variable as it stood.
 */
using static Tessel.Script.CommandArguments;

namespace Tessel.Script;

/// <summary>The key-value board commands; keys are scoped by the script's SID unless told otherwise.</summary>
internal sealed class BoardCommands
{
    private readonly SimpleScript script;

    public BoardCommands(SimpleScript script) => this.script = script;

    /// <summary>The board the commands work on; none until the host sets one.</summary>
    public KVPBoard? Board { get; set; }

    /// <summary>The board key of the first argument: scoped by the script's SID unless the flag argument is false.</summary>
    private string BoardKey(List<Variable> parameters, int flagIndex)
    {
        var key = StringArgument(parameters, 0);
        var flag = Argument(parameters, flagIndex);
        // Only an explicit boolean false leaves the key unscoped: a missing flag, or one of
        // another type such as the number 0, still scopes it. With scope "7", key "hp" becomes
        // "7_hp".
        var scoped = flag is null || flag.Type != Variable.VARTYPE.BOOL || flag.Bool;
        return scoped ? script.KeyScope + "_" + key : key;
    }

    public void SetKey(List<Variable> parameters)
    {
        if (parameters.Count < 2 || Board is null)
        {
            return;
        }
        var key = BoardKey(parameters, 2);
        var value = parameters[1];
        // A value of another type matches no case and leaves the board as it was.
        switch (value.Type)
        {
            case Variable.VARTYPE.BOOL:
                Board.AddBool(key, value.Bool);
                break;
            case Variable.VARTYPE.NUMBER:
                Board.AddDouble(key, value.Number, true);
                break;
            case Variable.VARTYPE.STRING:
                Board.AddString(key, value.String);
                break;
        }
    }

    // The default argument is the result itself, so a variable passed there receives what was found.
    public void GetKey(List<Variable> parameters)
    {
        if (parameters.Count == 0)
        {
            return;
        }
        var result = Argument(parameters, 2) ?? Variable.NewTemp(false);
        if (Board is not null)
        {
            ReadBoardValue(Board, BoardKey(parameters, 1), result);
        }
        script.MakeReturnValue(result);
    }

    /// <summary>
    /// The first kind found wins, in the order string, number, boolean. If the key has none, the
    /// result stays untouched, which is how the caller's default survives.
    /// </summary>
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

    /// <summary>
    /// Returns the value from before the count: a stored 4 returns 4 and leaves 5 on the board. A
    /// boolean becomes true instead, and a key with neither kind is not created.
    /// </summary>
    public void IncKey(List<Variable> parameters)
    {
        if (parameters.Count == 0)
        {
            return;
        }
        var result = Argument(parameters, 2) ?? Variable.NewTemp(false);
        var key = BoardKey(parameters, 1);
        if (Board is not null && ReadCounter(Board, key, result))
        {
            if (result.Type == Variable.VARTYPE.BOOL)
            {
                Board.AddBool(key, true);
            }
            else if (result.Type == Variable.VARTYPE.NUMBER)
            {
                Board.AddDouble(key, result.Number + 1, true);
            }
        }
        script.MakeReturnValue(result);
    }

    /// <summary>
    /// The number is read last, so it overwrites the boolean when the key has both.
    /// </summary>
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
}
