namespace Tessel.Tests.Messaging;

public sealed class MessageManagerTests : IDisposable
{
    private const long Code = 999;
    private readonly List<string> calls = new();

    public MessageManagerTests() => MessageManager.ClearReceivers();

    public void Dispose() => MessageManager.ClearReceivers();

    [Fact]
    public void ReceiverRegisteredTwice_HandlesEachMessageOnce()
    {
        var receiver = Receiver("r");
        receiver.Register();
        receiver.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["r"], calls);
    }

    [Fact]
    public void DisabledReceiver_HandlesNothing_UntilEnabledAgain()
    {
        var receiver = Receiver("r");
        receiver.OnReceived += (_, _, _) => calls.Add("notice");
        receiver.Register();

        receiver.IsEnable = false;
        MessageManager.SendMessage(Code, null, null);
        receiver.IsEnable = true;
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["r", "notice"], calls);
    }

    [Fact]
    public void AddFunction_ReplacesTheCodesFunction_AndNullUnbindsIt()
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction(Code, (_, _) => calls.Add("f"));
        receiver.AddFunction(Code, (_, _) => calls.Add("g"));
        receiver.Register();

        MessageManager.SendMessage(Code, null, null);
        receiver.AddFunction(Code, null);
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["g"], calls);
    }

    [Fact]
    public void OnReceived_FollowsTheFunction_AndOnlyForBoundCodes()
    {
        var receiver = Receiver("function");
        var args = new MessageReceiver.Args();
        var sender = new object();
        var notices = new List<(long, MessageReceiver.Args?, object?)>();
        receiver.OnReceived += (code, a, s) =>
        {
            calls.Add("notice");
            notices.Add((code, a, s));
        };
        receiver.Register();

        MessageManager.SendMessage(Code, args, sender);
        MessageManager.SendMessage(232, args, sender);

        Assert.Equal(["function", "notice"], calls);
        Assert.Equal([(Code, args, sender)], notices);
    }

    [Fact]
    public void ReceiversOwnSend_ReachesEveryRegisteredReceiverWithNoSender()
    {
        var senders = new List<object?>();
        var first = new MessageReceiver();
        var second = new MessageReceiver();
        foreach (var r in new[] { first, second })
        {
            r.AddFunction(Code, (_, s) => senders.Add(s));
            r.Register();
        }

        first.SendMessage(Code, null);

        Assert.Equal([null, null], senders);
    }

    [Fact]
    public void SendByName_UsesTheNamesCode()
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction("game over test", (_, _) => calls.Add("by name"));
        receiver.Register();

        MessageManager.SendMessage(StringCodeMapper.GetCode("game over test"), null, null);
        receiver.SendMessage("game over test", null);

        Assert.Equal(["by name", "by name"], calls);
    }

    [Fact]
    public void ReceiverRegisteredDuringADelivery_IsReachedByIt()
    {
        var late = Receiver("late");
        var first = Receiver("first");
        first.AddFunction(Code, (_, _) =>
        {
            calls.Add("first");
            late.Register();
        });
        first.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void ReceiverUnregisteringDuringADelivery_DoesNotMakeTheNextOneMissIt()
    {
        var leaving = new MessageReceiver();
        leaving.AddFunction(Code, (_, _) =>
        {
            calls.Add("leaving");
            leaving.Unregister();
        });
        leaving.Register();
        Receiver("next").Register();

        MessageManager.SendMessage(Code, null, null);
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["leaving", "next", "next"], calls);
    }

    [Fact]
    public void MessageSentFromAFunction_IsDeliveredBeforeTheOuterDeliveryGoesOn()
    {
        var first = new MessageReceiver();
        first.AddFunction(Code, (_, _) =>
        {
            calls.Add("outer first");
            MessageManager.SendMessage(232, null, null);
        });
        first.AddFunction(232, (_, _) => calls.Add("inner first"));
        var second = Receiver("outer second");
        second.AddFunction(232, (_, _) => calls.Add("inner second"));
        first.Register();
        second.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["outer first", "inner first", "inner second", "outer second"], calls);
    }

    [Fact]
    public void FailingFunction_PassesOutToTheSender_AndLaterReceiversMissTheMessage()
    {
        var failing = new MessageReceiver();
        failing.AddFunction(Code, (_, _) => throw new InvalidOperationException("receiver failed"));
        failing.Register();
        Receiver("later").Register();

        Assert.Throws<InvalidOperationException>(() => MessageManager.SendMessage(Code, null, null));
        Assert.Empty(calls);
    }

    [Fact]
    public void Args_MadeOneAfterAnother_HaveConsecutiveSerialNumbers()
    {
        var first = new MessageReceiver.Args();
        var second = new DerivedArgs();

        Assert.True(first.UID > 0);
        Assert.Equal(first.UID + 1, second.UID);
    }

    private MessageReceiver Receiver(string label)
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction(Code, (_, _) => calls.Add(label));
        return receiver;
    }

    private sealed class DerivedArgs : MessageReceiver.Args;
}
