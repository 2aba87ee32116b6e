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
        var visited = 0;
        try
        {
            while (visited < msgInfos.Count)
            {
                var info = msgInfos[visited++];
                info.sec -= step;
                if (info.sec <= 0f)
                {
                    MessageManager.SendMessage(info.code, info.args, null);
                }
            }
        }
        finally
        {
            // Also after a failing handler, so a message already sent is never sent again.
            RemoveSent(visited);
        }
    }

    /// <summary>Drops the messages among the first <paramref name="visited"/> whose time has run out.</summary>
    private void RemoveSent(int visited)
    {
        var kept = 0;
        for (var i = 0; i < msgInfos.Count; i++)
        {
            var info = msgInfos[i];
            if (i >= visited || info.sec > 0f)
            {
                msgInfos[kept++] = info;
            }
        }
        msgInfos.RemoveRange(kept, msgInfos.Count - kept);
    }

    protected override Component CreateCopy() => new MessageBufferManager();
}
