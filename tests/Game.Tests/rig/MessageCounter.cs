using Tessel;

/// <summary>Counts one numbered message as it is broadcast.</summary>
internal sealed class MessageCounter
{
    private readonly MessageReceiver receiver = new();

    public MessageCounter(long code)
    {
        receiver.AddFunction(code, (_, _) => Count++);
        Register();
    }

    public int Count { get; private set; }

    /// <summary>Listens (again, after the message manager was cleared).</summary>
    public void Register() => receiver.Register();
}
