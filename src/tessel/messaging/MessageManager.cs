namespace Tessel;

/// <summary>
/// Delivers numbered messages to the registered receivers, in registration order, synchronously.
/// A receiver registered during a delivery is reached by it; one unregistered during a delivery
/// does not make the walk skip the receiver that followed it.
/// </summary>
public sealed class MessageManager
{
    private static readonly MessageManager Instance = new();

    private readonly List<MessageReceiver> receivers = new();

    // Position of each delivery in progress (outermost first), moved back when a receiver before it leaves.
    private readonly List<int> cursors = new();

    private MessageManager()
    {
    }

    /// <summary>Registers <paramref name="receiver"/> unless it already is.</summary>
    public static void AddReceiver(MessageReceiver? receiver)
    {
        if (receiver != null && Instance.IndexOf(receiver) < 0)
        {
            Instance.receivers.Add(receiver);
        }
    }

    public static void RemoveReceiver(MessageReceiver? receiver)
    {
        if (receiver != null)
        {
            Instance.Remove(receiver);
        }
    }

    public static void ClearReceivers()
    {
        Instance.receivers.Clear();
        var cursors = Instance.cursors;
        for (var d = 0; d < cursors.Count; d++)
        {
            cursors[d] = -1;
        }
    }

    /// <summary>Every registered receiver handles the message before this returns; a handler's failure passes out to the sender.</summary>
    public static void SendMessage(long msgCode, MessageReceiver.Args? args, object? sender) =>
        Instance.ProcessMessage(msgCode, args, sender);

    public static void SendMessage(string msg, MessageReceiver.Args? args, object? sender) =>
        SendMessage(StringCodeMapper.GetCode(msg), args, sender);

    private void ProcessMessage(long msgCode, MessageReceiver.Args? args, object? sender)
    {
        var depth = cursors.Count;
        cursors.Add(0);
        try
        {
            while (cursors[depth] < receivers.Count)
            {
                receivers[cursors[depth]].ReceiveMessage(msgCode, args, sender);
                cursors[depth]++;
            }
        }
        finally
        {
            cursors.RemoveAt(depth);
        }
    }

    private void Remove(MessageReceiver receiver)
    {
        var index = IndexOf(receiver);
        if (index < 0)
        {
            return;
        }
        receivers.RemoveAt(index);
        for (var d = 0; d < cursors.Count; d++)
        {
            if (index <= cursors[d])
            {
                cursors[d]--;
            }
        }
    }

    private int IndexOf(MessageReceiver receiver)
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            if (ReferenceEquals(receivers[i], receiver))
            {
                return i;
            }
        }
        return -1;
    }
}
