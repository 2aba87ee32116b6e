namespace Tessel;

/// <summary>
/// Routes named calls to the topmost enabled group of handlers that has one; a modal group hides the
/// groups below it. Process-wide, main thread only.
/// </summary>
public sealed partial class FuncStack
{
    public delegate void Func(float value);

    private static readonly FuncStack Instance = new();

    private readonly List<GroupInfo> _stacks = new();

    private FuncStack()
    {
    }

    /// <summary>Pushes <paramref name="group"/>, enabled, on top of the stack.</summary>
    public static void AddFuncGroup(Group group, bool modal) => Instance._stacks.Add(new GroupInfo(modal, group));

    /// <summary>Removes every entry holding this very group.</summary>
    public static void RemoveFuncGroup(Group group) => Instance._stacks.RemoveAll(info => ReferenceEquals(info.group, group));

    /// <summary>Removes every entry whose group has the id.</summary>
    public static void RemoveFuncGroup(string id) => Instance._stacks.RemoveAll(info => info.group.ID == id);

    /// <summary>Enables or disables the lowest entry whose group has the id; nothing when there is none.</summary>
    public static void EnableGroup(string id, bool flag)
    {
        var info = Instance._stacks.Find(entry => entry.group.ID == id);
        if (info != null)
        {
            info.isEnable = flag;
        }
    }

    /// <summary>
    /// Calls the function for <paramref name="key"/> of the highest enabled group that has one; an
    /// enabled modal group without it stops the search. A disabled group neither answers nor hides.
    /// </summary>
    public static void Run(string key, float value)
    {
        var stacks = Instance._stacks;
        for (var i = stacks.Count - 1; i >= 0; i--)
        {
            var info = stacks[i];
            if (!info.isEnable)
            {
                continue;
            }
            var func = info.group.Get(key);
            if (func != null)
            {
                func(value);
                return;
            }
            if (info.isModal)
            {
                return;
            }
        }
    }
}
