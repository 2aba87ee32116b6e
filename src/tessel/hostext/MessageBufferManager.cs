using Engine;

namespace Tessel.HostExt;

/// <summary>
/// Sends numbered messages after a delay counted down in physics steps; a message is never sent at
/// once, at the earliest on the next physics step. Waiting messages go with the component.
/// </summary>
public sealed partial class MessageBufferManager : SingletonComponent<MessageBufferManager>
{
    private readonly List<MsgInfo> msgInfos = new();

    /// <summary>Queues the message; dropped when the scene has no buffer.</summary>
    public static void SendMessage(long code, MessageReceiver.Args? args, float sec) =>
        Instance?.msgInfos.Add(new MsgInfo(code, args, sec));

    public static void SendMessage(string msg, MessageReceiver.Args? args, float sec) =>
        SendMessage(StringCodeMapper.GetCode(msg), args, sec);

    /// <summary>How many messages of <paramref name="code"/> are waiting (still counted while being delivered).</summary>
    public static int GetMessageCount(long code)
    {
        var buffer = Instance;
        if (buffer == null)
        {
            return 0;
        }
        var count = 0;
        foreach (var info in buffer.msgInfos)
        {
            if (info.code == code)
            {
                count++;
            }
        }
        return count;
    }

    public static int GetMessageCount(string msg) => GetMessageCount(StringCodeMapper.GetCode(msg));

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        try
        {
            for (var i = 0; i < msgInfos.Count; i++)
            {
                var info = msgInfos[i];
                info.sec -= step;
                if (info.sec <= 0f)
                {
                    MessageManager.SendMessage(info.code, info.args, null);
                }
            }
        }
        finally
        {
            // Also after a failing handler: a message already sent is never sent again.
            msgInfos.RemoveAll(static info => info.sec <= 0f);
        }
    }

    protected override Component CreateCopy() => new MessageBufferManager();
}
