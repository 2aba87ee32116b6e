namespace Tessel;

/// <summary>
/// Handles numbered messages: at most one function per code, run when a registered, enabled receiver
/// is sent that code, followed by the <see cref="OnReceived"/> notice.
/// </summary>
public partial class MessageReceiver
{
    private static long UIDCOUNTER;

    private readonly Dictionary<long, MessageFunc> messageFuncs = new();
    private bool isEnable = true;

    /// <summary>A message handler: the argument object and the sender, either possibly null.</summary>
    public delegate void MessageFunc(Args? args, object? sender);

    /// <summary>Called after one of this receiver's functions has handled a message: (code, args, sender).</summary>
    public event Action<long, Args?, object?>? OnReceived;

    /// <summary>While false the receiver ignores every message; it stays registered.</summary>
    public bool IsEnable
    {
        get => isEnable;
        set => isEnable = value;
    }

    /// <summary>Binds <paramref name="func"/> to <paramref name="msgCode"/>, replacing any function bound to it; null only unbinds.</summary>
    public void AddFunction(long msgCode, MessageFunc? func)
    {
        messageFuncs.Remove(msgCode);
        if (func != null)
        {
            messageFuncs[msgCode] = func;
        }
    }

    public void AddFunction(string msg, MessageFunc? func) => AddFunction(StringCodeMapper.GetCode(msg), func);

    public void Register() => MessageManager.AddReceiver(this);

    public void Unregister() => MessageManager.RemoveReceiver(this);

    /// <summary>Broadcasts to every registered receiver, this one included if registered, with no sender.</summary>
    public void SendMessage(long msgCode, Args? args) => MessageManager.SendMessage(msgCode, args, null);

    public void SendMessage(string msg, Args? args) => MessageManager.SendMessage(msg, args, null);

    /// <summary>Runs the function bound to <paramref name="msgCode"/>, if enabled and bound, then the notice.</summary>
    public void ReceiveMessage(long msgCode, Args? args, object? sender)
    {
        if (!isEnable || !messageFuncs.TryGetValue(msgCode, out var func))
        {
            return;
        }
        func(args, sender);
        OnReceived?.Invoke(msgCode, args, sender);
    }
}
