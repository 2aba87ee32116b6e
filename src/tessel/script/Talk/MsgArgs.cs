namespace Tessel.Script;

/// <summary>A numbered message sent by a script: its SID and the texts of its arguments.</summary>
public class MsgArgs : MessageReceiver.Args
{
    public string sid = string.Empty;
    public readonly List<string> parameters = new();

    public string SID => sid;

    public List<string> Params => parameters;
}
