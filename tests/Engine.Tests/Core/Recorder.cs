namespace Engine.Tests.Core;

/// <summary>A shared journal that test components write their lifecycle calls to.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);

    public List<string> Take()
    {
        var copy = new List<string>(Calls);
        Calls.Clear();
        return copy;
    }
}
