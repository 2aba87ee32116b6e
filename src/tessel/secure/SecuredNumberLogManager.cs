namespace Tessel;

/// <summary>Collects the fault lines of the protected numbers, oldest first, until they are read.</summary>
public sealed class SecuredNumberLogManager
{
    private static readonly SecuredNumberLogManager instance = new();

    private readonly List<string> logs = new();

    private Action<string>? on;

    private SecuredNumberLogManager()
    {
    }

    /// <summary>Told of every new line as it is added; empty by default.</summary>
    public static Action<string>? On
    {
        get => instance.on;
        set => instance.on = value;
    }

    /// <summary>All lines, oldest first; reading empties the log.</summary>
    public static string[] Logs
    {
        get
        {
            var lines = instance.logs.ToArray();
            instance.logs.Clear();
            return lines;
        }
    }

    public static void AddLog(string msg)
    {
        instance.logs.Add(msg);
        instance.on?.Invoke(msg);
    }
}
