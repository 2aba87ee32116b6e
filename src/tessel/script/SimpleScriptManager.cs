namespace Tessel.Script;

/// <summary>Every loaded script under its PID, so that scripts can set each other's variables.</summary>
public class SimpleScriptManager
{
    private static SimpleScriptManager? _instance;
    private readonly Dictionary<string, SimpleScript> _scripts = new();

    private static SimpleScriptManager Instance => _instance ??= new SimpleScriptManager();

    public static void AddScript(string pid, SimpleScript script)
    {
        Instance._scripts.Remove(pid);
        Instance._scripts.Add(pid, script);
    }

    public static void RemoveScript(string pid) => Instance._scripts.Remove(pid);

    public static void RemoveScript(SimpleScript script)
    {
        foreach (var (pid, held) in Instance._scripts)
        {
            if (ReferenceEquals(held, script))
            {
                Instance._scripts.Remove(pid);
                return;
            }
        }
    }

    /// <summary>Sets a variable of the script under <paramref name="pid"/>; nothing happens when either is missing.</summary>
    public static void SendVariable(string pid, string varName, Variable? v)
    {
        if (string.IsNullOrEmpty(pid) || !Instance._scripts.TryGetValue(pid, out var script))
        {
            return;
        }
        script.GetVariable(varName, false)?.SetValue(v);
    }
}
